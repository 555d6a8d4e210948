using Vornis.Engine;

namespace Vornis.Game.Content;

/// <summary>The rated sets of mate in 1 to 4 that the forge proved, each puzzle with the difficulty it was rated at.</summary>
public sealed class ForgedRatedPuzzles : IRatedPuzzleSet
{
    private IReadOnlyList<RatedPuzzle>? _puzzles;

    public IReadOnlyList<RatedPuzzle> Puzzles => _puzzles ??= Read();

    public static string IdOf(int movesToWin, int puzzleNo) => RatedPuzzleCatalogue.IdOf(movesToWin, puzzleNo);

    private static RatedPuzzle[] Read() =>
    [
        .. PuzzleSetFile.MovesToWinOfRatedSets
            .SelectMany(moves => PuzzleSets.LoadRated(moves).Puzzles)
            .Where(record => record.Difficulty is not null)
            .Select(record => new RatedPuzzle(IdOf(record.MovesToWin, record.PuzzleNo), record.Difficulty!.Value, record))
            .OrderBy(puzzle => puzzle.Difficulty)
            .ThenBy(puzzle => puzzle.Id, StringComparer.Ordinal),
    ];
}
