using Vornis.Engine;

namespace Vornis.PuzzleForge;

/// <summary>Where the game's puzzle sets live in the repository this tool runs from.</summary>
public static class ContentFolder
{
    private static readonly string RelativePath = Path.Combine("src", "Vornis.Game", "content", "puzzles");

    /// <summary>The puzzle folder of the first folder upwards from the start that holds the solution file.</summary>
    public static DirectoryInfo? Find(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Vornis.sln")))
            {
                return new DirectoryInfo(Path.Combine(folder.FullName, RelativePath));
            }
        }

        return null;
    }

    /// <summary>Reads one set file of a puzzle folder; a missing file reads as a set without puzzles that names it.</summary>
    public static PuzzleSetReading ReadSet(DirectoryInfo folder, int movesToWin) =>
        Read(folder, PuzzleSetFile.FileName(movesToWin), movesToWin);

    /// <summary>Reads one rated set file of a puzzle folder, the same way.</summary>
    public static PuzzleSetReading ReadRatedSet(DirectoryInfo folder, int movesToWin) =>
        Read(folder, PuzzleSetFile.RatedFileName(movesToWin), movesToWin);

    private static PuzzleSetReading Read(DirectoryInfo folder, string name, int movesToWin)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = Path.Combine(folder.FullName, name);
        return File.Exists(path)
            ? PuzzleSetFile.Parse(File.ReadAllText(path), name, movesToWin)
            : new PuzzleSetReading(name, [], [$"{name}: no such file in {folder.FullName}"]);
    }
}
