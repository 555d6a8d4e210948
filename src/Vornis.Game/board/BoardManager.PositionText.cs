using Vornis.Engine;

namespace Vornis.Game.Board;

public sealed partial class BoardManager
{
    /// <summary>Whether a position text can be loaded: exactly one king a side, no ring beyond 16 cells, no more pieces of a kind than the search board holds.</summary>
    public static bool IsFenValid(string FEN) => PositionNotation.IsValid(FEN);

    /// <summary>
    /// A valid position text in which the side that does not move first is not in check: otherwise the first move could
    /// take a king.
    /// </summary>
    public static bool IsFenValid(string FEN, bool whiteToMove) => BoardRules.Referee.IsPlayable(FEN, whiteToMove);

    /// <summary>Places the pieces of a position text; what lies beyond the grid is skipped with a warning.</summary>
    public void LoadFENPosition(string FEN)
    {
        foreach (var placement in PositionText.Read(FEN, Stage!.Log.Warning))
        {
            Spawn(placement.Type, placement.Color, placement.Cell, placement.IsOppositeDirection);
        }
    }

    public string PositionToString() => PositionText.Write(allPieces);
}
