namespace Vornis.Stage;

/// <summary>One thing the desktop must do with sound this frame.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, SoundPlayer Player, SoundClip? Clip);
