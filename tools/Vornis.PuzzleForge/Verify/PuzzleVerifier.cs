/*
 * Turns puzzle set readings into a list of PuzzleCheck results. Verify first reports reading
 * errors and wrong puzzle counts as checks without a puzzle, then runs Check on the puzzles of all
 * sets in parallel and appends those results. Check reads the position text and passes the
 * position to PuzzleAnalyzer; a null Problem in the analysis means the puzzle holds.
 */
using Vornis.Engine;
using Vornis.PuzzleForge.Proof;
using Vornis.PuzzleForge.Text;

namespace Vornis.PuzzleForge.Verify;

/// <summary>Re-proves every puzzle of the given set files, in parallel, and reports each puzzle and each bad line.</summary>
public static class PuzzleVerifier
{
    public static IReadOnlyList<PuzzleCheck> Verify(IReadOnlyList<PuzzleSetReading> sets, bool countKeys, Action? onPuzzleDone = null)
    {
        var checks = new List<PuzzleCheck>();
        foreach (var set in sets)
        {
            checks.AddRange(set.Errors.Select(error => new PuzzleCheck(set.FileName, null, error, null)));
            if (set.Puzzles.Count != PuzzleSetFile.SetSize)
            {
                checks.Add(new PuzzleCheck(set.FileName, null, $"holds {set.Puzzles.Count} puzzles instead of {PuzzleSetFile.SetSize}", null));
            }
        }

        var puzzles = sets.SelectMany(set => set.Puzzles.Select(puzzle => (set.FileName, puzzle))).ToList();
        var proven = new PuzzleCheck[puzzles.Count];
        // Each iteration writes only its own slot, so results keep set and puzzle order without a
        // lock, while onPuzzleDone may run on several threads at once.
        Parallel.For(0, puzzles.Count, i =>
        {
            proven[i] = Check(puzzles[i].FileName, puzzles[i].puzzle, countKeys);
            onPuzzleDone?.Invoke();
        });
        checks.AddRange(proven);
        return checks;
    }

    public static PuzzleCheck Check(string fileName, PuzzleRecord puzzle, bool countKeys)
    {
        if (!PositionText.TryRead(puzzle.Fen, out var squares, out var error))
        {
            return new PuzzleCheck(fileName, puzzle, $"invalid position text: {error}", null);
        }

        var start = Rules.GamePosition.Of(squares, puzzle.WhiteToMove);
        var analysis = PuzzleAnalyzer.Analyze(start, puzzle.MovesToWin, countKeys, traceMainLine: false);
        return new PuzzleCheck(fileName, puzzle, analysis.Problem, analysis);
    }
}
