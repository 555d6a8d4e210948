namespace Vornis.Game.Board;

/// <summary>The cells of a move's trail: a row of markers from the origin towards the target, the target itself excluded.</summary>
internal static class MoveTrail
{
    private const int MaxMarkers = Cell.Files;

    public static List<Cell> Cells(Chesspiece?[,] grid, Chesspiece piece, Cell from, Cell to)
    {
        var stepsDown = Cell.WrapFile(from.y - to.y);
        var stepsUp = Cell.WrapFile(to.y - from.y);
        var fileStep = Math.Sign(stepsDown - stepsUp);
        if (piece.p_type == PIECE_TYPE.ROOK)
        {
            var downClear = IsArcClear(grid, from, to, -1);
            var upClear = IsArcClear(grid, from, to, 1);

            // With both arcs clear the ring holds only the rook and its target: the shorter way round will do.
            fileStep = (downClear, upClear) switch
            {
                (true, false) => -1,
                (false, true) => 1,
                (false, false) => 0,
                _ => fileStep == 0 ? 1 : fileStep,
            };
        }

        var cells = new List<Cell>();
        var cursor = from;
        while (cells.Count < MaxMarkers && cursor != to)
        {
            cells.Add(cursor);
            var ring = cursor.x + Math.Sign(to.x - cursor.x);
            var file = cursor.y == to.y ? cursor.y : Cell.WrapFile(cursor.y + fileStep);
            cursor = new Cell(ring, file);
        }

        return cells;
    }

    /// <summary>Walks round the origin's ring; clear if the target comes before any piece, or nothing is met in sixteen cells.</summary>
    private static bool IsArcClear(Chesspiece?[,] grid, Cell from, Cell to, int direction)
    {
        for (var step = 1; step <= Cell.Files; step++)
        {
            var cell = new Cell(from.x, Cell.WrapFile(from.y + (direction * step)));
            if (cell == to)
            {
                return true;
            }

            if (!PieceGrid.IsEmpty(grid, cell))
            {
                return false;
            }
        }

        return true;
    }
}
