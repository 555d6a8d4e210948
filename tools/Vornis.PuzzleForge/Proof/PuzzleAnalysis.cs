using Vornis.Engine;

namespace Vornis.PuzzleForge.Proof;

/// <summary>
/// The result of proving a puzzle. When it holds: a proven key, the work a searcher needs to find it (the
/// difficulty grade), the number of first moves that force the mate (when counted), and a main line that
/// ends in mate against the most stubborn defence.
/// </summary>
public sealed record PuzzleAnalysis(string? Problem, Move Key, long Effort, int KeyCount, IReadOnlyList<Move> MainLine, int MatingKind)
{
    public const int NotCounted = -1;

    public bool Holds => Problem is null;

    public static PuzzleAnalysis Refused(string problem) => new(problem, Move.InvalidMove, 0, 0, [], 0);
}
