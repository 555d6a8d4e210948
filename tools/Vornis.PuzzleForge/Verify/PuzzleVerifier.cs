using System.Diagnostics;
using Vornis.Engine;
using Vornis.PuzzleForge.Forge;
using Vornis.PuzzleForge.Proof;
using Vornis.PuzzleForge.Text;

namespace Vornis.PuzzleForge.Verify;

/// <summary>
/// Re-proves every puzzle of the given set files, in parallel, and reports each puzzle and each bad line. The three
/// sets hold 24 puzzles each; a rated set holds any number, each with a difficulty and a single key.
/// </summary>
public static class PuzzleVerifier
{
    // The machine is shared with other builds, so the proofs take at most eight threads.
    private static readonly int Workers = Math.Min(8, Environment.ProcessorCount);

    public static IReadOnlyList<PuzzleCheck> Verify(IReadOnlyList<PuzzleSetReading> sets, bool countKeys, Action? onPuzzleDone = null)
    {
        var checks = new List<PuzzleCheck>();
        foreach (var set in sets)
        {
            checks.AddRange(set.Errors.Select(error => new PuzzleCheck(set.FileName, null, error, null)));
            if (!PuzzleSetFile.IsRatedFileName(set.FileName) && set.Puzzles.Count != PuzzleSetFile.SetSize)
            {
                checks.Add(new PuzzleCheck(set.FileName, null, $"holds {set.Puzzles.Count} puzzles instead of {PuzzleSetFile.SetSize}", null));
            }
        }

        var puzzles = sets.SelectMany(set => set.Puzzles.Select(puzzle => (set.FileName, puzzle))).ToList();
        var proven = new PuzzleCheck[puzzles.Count];
        Parallel.For(0, puzzles.Count, new ParallelOptions { MaxDegreeOfParallelism = Workers }, i =>
        {
            var rated = PuzzleSetFile.IsRatedFileName(puzzles[i].FileName);
            proven[i] = rated ? CheckRated(puzzles[i].FileName, puzzles[i].puzzle) : Check(puzzles[i].FileName, puzzles[i].puzzle, countKeys);
            onPuzzleDone?.Invoke();
        });
        checks.AddRange(proven);
        return checks;
    }

    /// <summary>Re-proves a puzzle of a rated set: it must have a difficulty and a single key.</summary>
    public static PuzzleCheck CheckRated(string fileName, PuzzleRecord puzzle)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        if (puzzle.Difficulty is null)
        {
            return new PuzzleCheck(fileName, puzzle, "has no difficulty", null);
        }

        var check = Check(fileName, puzzle, countKeys: true);
        return check.Passed && check.Analysis!.KeyCount != 1
            ? check with { Problem = $"has {check.Analysis.KeyCount} key moves instead of one" }
            : check;
    }

    public static PuzzleCheck Check(string fileName, PuzzleRecord puzzle, bool countKeys)
    {
        if (!PositionText.TryRead(puzzle.Fen, out var squares, out var error))
        {
            return new PuzzleCheck(fileName, puzzle, $"invalid position text: {error}", null);
        }

        var start = Rules.GamePosition.Of(squares, puzzle.WhiteToMove);
        var clock = Stopwatch.StartNew();
        var analysis = PuzzleAnalyzer.Analyze(start, puzzle.MovesToWin, countKeys, traceMainLine: false);
        return new PuzzleCheck(fileName, puzzle, analysis.Problem, analysis, clock.Elapsed);
    }

    /// <summary>One problem for each puzzle that is a copy, under the board's symmetries, of one before it in any of the files.</summary>
    public static IReadOnlyList<PuzzleCheck> Copies(IReadOnlyList<PuzzleSetReading> sets)
    {
        var first = new Dictionary<string, string>(StringComparer.Ordinal);
        var copies = new List<PuzzleCheck>();
        foreach (var set in sets)
        {
            foreach (var puzzle in set.Puzzles.Where(p => PositionText.TryRead(p.Fen, out _, out _)))
            {
                var form = CanonicalForm.Of(Rules.GamePosition.FromText(puzzle.Fen, puzzle.WhiteToMove));
                var place = $"{set.FileName} puzzle {puzzle.PuzzleNo}";
                if (!first.TryAdd(form, place))
                {
                    copies.Add(new PuzzleCheck(set.FileName, puzzle, $"is a copy of {first[form]} under the board's symmetries", null));
                }
            }
        }

        return copies;
    }
}
