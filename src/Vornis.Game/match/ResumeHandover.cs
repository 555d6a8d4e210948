namespace Vornis.Game.Match;

/// <summary>The kept match that the menu's "Continue match" hands to the match screen of one stage.</summary>
public sealed class ResumeHandover
{
    public SavedMatch? PendingResume;
}
