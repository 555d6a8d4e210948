namespace Vornis.Game.Board;

/// <summary>The king: one step in any of the eight directions.</summary>
public sealed class Piece_King : Chesspiece
{
    private static readonly (int, int)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    public Piece_King() => p_type = PIECE_TYPE.KING;

    public override List<Cell> Generate_AvailableMoves_Primitive(Chesspiece?[,]? grid)
    {
        var targets = new List<Cell>(Steps.Length);
        AddFreeOrEnemyTargets(GridOrBoard(grid), targets, Steps);
        return targets;
    }

    /// <summary>The king's own filter: drop each step onto a cell some enemy could then move to.</summary>
    public override List<Cell> Generate_AvailableMoves(Chesspiece?[,]? grid, bool createClone)
    {
        var board = GridOrBoard(grid);
        var moves = Generate_AvailableMoves_Primitive(board);
        moves.RemoveAll(target => IsMoveInCheck(target, board, createClone));
        return moves;
    }

    /// <summary>An enemy king's reach does not depend on the other side's move, so the grid is left as it is.</summary>
    public override List<Cell> Generate_AvailableMoves_Primitive_WithBlock(
        Cell blockMoveFrom, Cell blockMoveTo, Chesspiece?[,]? grid, bool createClone) =>
        Generate_AvailableMoves_Primitive(grid);

    public bool IsMoveInCheck(Cell move, Chesspiece?[,]? grid, bool createClone)
    {
        var board = GridOrBoard(grid);
        foreach (var enemy in PieceGrid.LivePieces(board))
        {
            if (enemy.p_color != p_color && enemy.position != move && CanSeePiece_Move(enemy, this, position, move, board, createClone))
            {
                return true;
            }
        }

        return false;
    }
}
