using Vornis.Engine;
using Vornis.PuzzleForge.Proof;
using Vornis.PuzzleForge.Rules;

namespace Vornis.PuzzleForge.Rating;

/// <summary>
/// A proven puzzle measured: its analysis and the time the proof took, its features, whether each grading level
/// solved it, and which piece kinds made the key and the defences and whether they crossed the seam.
/// </summary>
public sealed record PuzzleMeasurement(
    GamePosition Start,
    int MovesToWin,
    PuzzleAnalysis Analysis,
    TimeSpan ProofTime,
    PuzzleFeatures Features,
    IReadOnlyList<bool> LevelSolves,
    int KeyKind,
    IReadOnlySet<int> DefenceKinds,
    bool KeyCrossesSeam,
    bool DefenceCrossesSeam)
{
    public bool SingleKey => Analysis.Holds && Analysis.KeyCount == 1;

    public Move Key => Analysis.Key;
}
