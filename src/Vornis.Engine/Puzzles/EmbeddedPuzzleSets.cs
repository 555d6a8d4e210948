using System.Reflection;

namespace Vornis.Engine;

/// <summary>Puzzle set files embedded in an assembly under "puzzles/" and their file name, as the game and the server carry them.</summary>
public static class EmbeddedPuzzleSets
{
    public const string ResourceFolder = "puzzles/";

    public static PuzzleSetReading Read(Assembly assembly, string fileName, int movesToWin)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        using var stream = assembly.GetManifestResourceStream(ResourceFolder + fileName);
        if (stream is null)
        {
            return new PuzzleSetReading(fileName, [], [$"{fileName}: not found among the embedded content"]);
        }

        using var reader = new StreamReader(stream);
        return PuzzleSetFile.Parse(reader.ReadToEnd(), fileName, movesToWin);
    }

    /// <summary>The rated sets embedded in <paramref name="assembly"/>, by name.</summary>
    public static RatedPuzzleCatalogue RatedCatalogue(Assembly assembly) =>
        new(movesToWin => Read(assembly, PuzzleSetFile.RatedFileName(movesToWin), movesToWin));
}
