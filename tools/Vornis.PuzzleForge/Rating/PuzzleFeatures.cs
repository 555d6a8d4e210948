namespace Vornis.PuzzleForge.Rating;

/// <summary>
/// What can be measured of a proven puzzle and bears on how hard it is: its length, the first moves and the defences,
/// the first moves that look forcing besides the key, what the key looks like, the depth a plain search needs to find
/// it, and how many of the grading levels' searches find it at their settings.
/// </summary>
public sealed record PuzzleFeatures(
    int MovesToWin,
    int FirstMoves,
    int Defences,
    int PlausibleMoves,
    KeyClass Key,
    int SearchDepth,
    int LevelsFinding)
{
    /// <summary>The features as numbers for the difficulty model, counts taken on a log scale.</summary>
    public double[] Vector() =>
    [
        MovesToWin,
        Math.Log(1 + FirstMoves),
        Math.Log(1 + Defences),
        Math.Log(1 + PlausibleMoves),
        Key == KeyClass.Quiet ? 1 : 0,
        Key == KeyClass.Capture ? 1 : 0,
        SearchDepth,
        LevelsFinding / (double)LevelPlayer.GradingLevels.Count,
    ];

    public static readonly IReadOnlyList<string> VectorNames =
        ["moves to win", "log first moves", "log defences", "log plausible moves", "quiet key", "capture key", "search depth", "levels finding"];
}
