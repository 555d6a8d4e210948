namespace Vornis.Game.Board;

/// <summary>The playing board of a match screen.</summary>
public sealed partial class BoardManager
{
    public static BoardManager Instance { get; private set; } = null!;

    public Chesspiece?[,] allPieces = PieceGrid.CreateEmpty();
}
