namespace Vornis.Game.Board;

/// <summary>
/// The way a piece goes to each of its targets, cell by cell round the rings and across them, and whether that way
/// passes between file 15 and file 0: the ring has no edge there, and the lines shown to the player say so.
/// </summary>
public static class RingPath
{
    /// <summary>The cells from the origin to the target, both included, the way the move's trail goes.</summary>
    public static List<Cell> Of(Chesspiece?[,] grid, Chesspiece piece, Cell from, Cell to)
    {
        var cells = MoveTrail.Cells(grid, piece, from, to);
        cells.Add(to);
        return cells;
    }

    /// <summary>Whether the way steps between file 15 and file 0 (either way round).</summary>
    public static bool Wraps(IReadOnlyList<Cell> path)
    {
        for (var i = 1; i < path.Count; i++)
        {
            if (Math.Abs(path[i].y - path[i - 1].y) == Cell.Files - 1)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A pawn's way on along its ring past its target, over empty cells, to show where its direction leads.</summary>
    public static List<Cell> PawnRay(Chesspiece?[,] grid, Cell from, int step)
    {
        var cells = new List<Cell> { from };
        for (var i = 1; i < Cell.Files; i++)
        {
            var next = new Cell(from.x, Cell.WrapFile(from.y + (step * i)));
            if (!PieceGrid.IsEmpty(grid, next))
            {
                break;
            }

            cells.Add(next);
        }

        return cells;
    }
}
