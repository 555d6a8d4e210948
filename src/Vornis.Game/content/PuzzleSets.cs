using System.Reflection;
using Vornis.Engine;

namespace Vornis.Game.Content;

/// <summary>The shipped puzzle sets, the three of mate in 1, 2 and 3 and the rated ones, read from the copies embedded in the game.</summary>
public static class PuzzleSets
{
    public const int SetSize = PuzzleSetFile.SetSize;
    public static readonly IReadOnlyList<int> MovesToWinOfSets = PuzzleSetFile.MovesToWinOfSets;

    /// <summary>Reads a set from the copy embedded in the game.</summary>
    public static PuzzleSetReading Load(int movesToWin) => Read(PuzzleSetFile.FileName(movesToWin), movesToWin);

    /// <summary>Reads a rated set (mate in 1 to 4, each puzzle with its difficulty) from the copy embedded in the game.</summary>
    public static PuzzleSetReading LoadRated(int movesToWin) => Read(PuzzleSetFile.RatedFileName(movesToWin), movesToWin);

    private static PuzzleSetReading Read(string fileName, int movesToWin)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("puzzles/" + fileName);
        if (stream is null)
        {
            return new PuzzleSetReading(fileName, [], [$"{fileName}: not found among the game's content"]);
        }

        using var reader = new StreamReader(stream);
        return PuzzleSetFile.Parse(reader.ReadToEnd(), fileName, movesToWin);
    }
}
