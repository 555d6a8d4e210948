using System.Reflection;
using Vornis.Engine;

namespace Vornis.Game.Content;

/// <summary>The three shipped puzzle sets (mate in 1, 2 and 3), read from the copies embedded in the game.</summary>
public static class PuzzleSets
{
    public const int SetSize = PuzzleSetFile.SetSize;
    public static readonly IReadOnlyList<int> MovesToWinOfSets = PuzzleSetFile.MovesToWinOfSets;

    /// <summary>Reads a set from the copy embedded in the game.</summary>
    public static PuzzleSetReading Load(int movesToWin)
    {
        var fileName = PuzzleSetFile.FileName(movesToWin);
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("puzzles/" + fileName);
        if (stream is null)
        {
            return new PuzzleSetReading(fileName, [], [$"{fileName}: not found among the game's content"]);
        }

        using var reader = new StreamReader(stream);
        return PuzzleSetFile.Parse(reader.ReadToEnd(), fileName, movesToWin);
    }
}
