namespace Vornis.Game.Match;

/// <summary>The seam to the daily challenge: its live manager, or none.</summary>
public static class ChallengeProgress
{
    public static IChallengeProgress? Current { get; set; }
}
