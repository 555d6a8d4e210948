using Vornis.Engine;
using Vornis.PuzzleForge.Rules;
using Vornis.PuzzleForge.Text;

namespace Vornis.PuzzleForge;

/// <summary>Every puzzle of a puzzle folder, the three sets and the rated sets, with its start position.</summary>
public static class ShippedPuzzles
{
    /// <summary>The set files of a folder that exist: the three sets always (a missing one reads as named), the rated sets when present.</summary>
    public static IReadOnlyList<PuzzleSetReading> ReadSets(DirectoryInfo folder) =>
    [
        .. PuzzleSetFile.MovesToWinOfSets.Select(n => ContentFolder.ReadSet(folder, n)),
        .. PuzzleSetFile.MovesToWinOfRatedSets
            .Where(n => File.Exists(Path.Combine(folder.FullName, PuzzleSetFile.RatedFileName(n))))
            .Select(n => ContentFolder.ReadRatedSet(folder, n)),
    ];

    public static IEnumerable<(PuzzleRecord Puzzle, GamePosition Start)> Read(DirectoryInfo folder) =>
        ReadSets(folder)
            .SelectMany(set => set.Puzzles)
            .Where(p => PositionText.TryRead(p.Fen, out _, out _))
            .Select(p => (p, GamePosition.FromText(p.Fen, p.WhiteToMove)));
}
