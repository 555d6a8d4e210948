namespace Vornis.Game.Match;

/// <summary>Pictures of the match screen that the shared art catalogue does not list.</summary>
public static class MatchArtNames
{
    /// <summary>The hourglass beside the clock of the side to move, drawn in its tint colour.</summary>
    public const string Hourglass = "icon/hourglass";
}
