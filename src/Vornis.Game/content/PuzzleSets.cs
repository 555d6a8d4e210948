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

    /// <summary>The rated sets by the names rated play gives their puzzles.</summary>
    public static RatedPuzzleCatalogue RatedCatalogue() => EmbeddedPuzzleSets.RatedCatalogue(Assembly.GetExecutingAssembly());

    private static PuzzleSetReading Read(string fileName, int movesToWin) => EmbeddedPuzzleSets.Read(Assembly.GetExecutingAssembly(), fileName, movesToWin);
}
