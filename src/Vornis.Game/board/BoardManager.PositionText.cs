namespace Vornis.Game.Board;

public sealed partial class BoardManager
{
    /// <summary>Whether a position text can be loaded: exactly one king a side, no ring beyond 16 cells, no more pieces of a kind than the search board holds.</summary>
    public static bool IsFenValid(string FEN) => PositionText.IsValid(FEN);

    public string PositionToString() => PositionText.Write(allPieces);
}
