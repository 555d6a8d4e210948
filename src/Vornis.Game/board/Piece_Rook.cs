namespace Vornis.Game.Board;

/// <summary>The rook: slides both ways round its ring and across the rings along its file.</summary>
public sealed class Piece_Rook : Chesspiece
{
    public Piece_Rook() => p_type = PIECE_TYPE.ROOK;

    public override List<Cell> Generate_AvailableMoves_Primitive(Chesspiece?[,]? grid)
    {
        var board = GridOrBoard(grid);
        var reach = ReachOn(board);
        var targets = new List<Cell>();

        // Both ways round the ring; on a circle the two slides may list the same cells.
        Slide(board, reach, targets, 0, 1, Cell.Files - 1);
        Slide(board, reach, targets, 0, -1, Cell.Files - 1);
        Slide(board, reach, targets, 1, 0, Cell.Rings - 1 - position.x);
        Slide(board, reach, targets, -1, 0, position.x);
        return targets;
    }

    /// <summary>Lists the reached cells one step at a time, up to and including the first piece met.</summary>
    private void Slide(Chesspiece?[,] grid, ulong reach, List<Cell> targets, int ringStep, int fileStep, int maxSteps)
    {
        for (var step = 1; step <= maxSteps; step++)
        {
            var cell = new Cell(position.x + (ringStep * step), Cell.WrapFile(position.y + (fileStep * step)));
            if (!AddIfReached(targets, reach, cell) || !PieceGrid.IsEmpty(grid, cell))
            {
                return;
            }
        }
    }
}
