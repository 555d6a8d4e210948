namespace Vornis.Stage;

public enum AudioEventKind
{
    /// <summary>The player starts its clip (from the beginning, looping if it loops), replacing what it played.</summary>
    Play,

    /// <summary>The player plays the clip once on top of what it plays.</summary>
    OneShot,

    /// <summary>The player falls silent.</summary>
    Stop,
}
