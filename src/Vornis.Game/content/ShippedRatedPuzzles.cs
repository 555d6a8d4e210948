using System.Globalization;

namespace Vornis.Game.Content;

/// <summary>
/// The three shipped sets as a rated pool: each set is ordered from easy to hard, so a puzzle's difficulty is its set's
/// base rating and a step for each place in the set. Longer mates start higher.
/// </summary>
public sealed class ShippedRatedPuzzles : IRatedPuzzleSet
{
    public const int StepPerPlace = 30;

    private static readonly IReadOnlyDictionary<int, int> BaseOfSet = new Dictionary<int, int> { [1] = 700, [2] = 1150, [3] = 1500 };

    private IReadOnlyList<RatedPuzzle>? _puzzles;

    public IReadOnlyList<RatedPuzzle> Puzzles => _puzzles ??= Read();

    public static string IdOf(int movesToWin, int puzzleNo) => string.Create(CultureInfo.InvariantCulture, $"m{movesToWin}-{puzzleNo:D3}");

    private static RatedPuzzle[] Read() =>
    [
        .. PuzzleSets.MovesToWinOfSets
            .SelectMany(moves => PuzzleSets.Load(moves).Puzzles)
            .Select(record => new RatedPuzzle(IdOf(record.MovesToWin, record.PuzzleNo), BaseOfSet[record.MovesToWin] + (record.PuzzleNo * StepPerPlace), record))
            .OrderBy(puzzle => puzzle.Difficulty)
            .ThenBy(puzzle => puzzle.Id, StringComparer.Ordinal),
    ];
}
