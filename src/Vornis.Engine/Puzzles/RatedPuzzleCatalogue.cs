using System.Globalization;

namespace Vornis.Engine;

/// <summary>
/// The rated sets' puzzles by the names the game and the server give them ("r2-0017": mate in 2, number 17), each with
/// the difficulty it ships with. Only puzzles that carry a difficulty are in it.
/// </summary>
public sealed class RatedPuzzleCatalogue
{
    public const string UnknownPuzzleReason = "There is no rated puzzle of that name";

    private readonly Dictionary<string, PuzzleRecord> _puzzles = new(StringComparer.Ordinal);

    /// <summary>A catalogue of the rated sets; <paramref name="readSet"/> reads the set of a length (mate in n).</summary>
    public RatedPuzzleCatalogue(Func<int, PuzzleSetReading> readSet)
    {
        ArgumentNullException.ThrowIfNull(readSet);
        foreach (var movesToWin in PuzzleSetFile.MovesToWinOfRatedSets)
        {
            foreach (var puzzle in readSet(movesToWin).Puzzles.Where(puzzle => puzzle.Difficulty is not null))
            {
                _puzzles[IdOf(movesToWin, puzzle.PuzzleNo)] = puzzle;
            }
        }
    }

    public int Count => _puzzles.Count;

    public static string IdOf(int movesToWin, int puzzleNo) => string.Create(CultureInfo.InvariantCulture, $"r{movesToWin}-{puzzleNo:D4}");

    public PuzzleRecord? Find(string id) => _puzzles.GetValueOrDefault(id);

    /// <summary>None when <paramref name="record"/> solves the puzzle named <paramref name="id"/>; otherwise why it does not.</summary>
    public string? Refusal(string id, string record) =>
        Find(id) is { } puzzle ? PuzzleSolve.Refusal(puzzle, record) : UnknownPuzzleReason;
}
