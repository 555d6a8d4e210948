using Vornis.Engine;
using Vornis.PuzzleForge.Proof;

namespace Vornis.PuzzleForge.Verify;

/// <summary>The outcome of re-proving one shipped puzzle, or a problem of its set file that names the line.</summary>
public sealed record PuzzleCheck(string FileName, PuzzleRecord? Puzzle, string? Problem, PuzzleAnalysis? Analysis, TimeSpan ProofTime = default)
{
    public bool Passed => Problem is null;

    public string Describe() => Puzzle is null
        ? $"{FileName}: {Problem}"
        : $"{FileName} puzzle {Puzzle.PuzzleNo}: {Problem ?? "holds"} ({Puzzle.ToLine()})";
}
