namespace Vornis.Game.Board;

public abstract partial class Chesspiece
{
    /// <summary>The cells this piece may move to by its own rule, before asking whether its king stays safe.</summary>
    public virtual List<Cell> Generate_AvailableMoves_Primitive(Chesspiece?[,]? grid) => [];

    /// <summary>
    /// The legal targets in this piece's own order, each once: the targets of its rule that the engine's rules allow, so
    /// that after the move (and a head-on removal it causes) no enemy piece could move onto the own king. The grid is
    /// never changed, so <paramref name="createClone"/> is moot.
    /// </summary>
    public List<Cell> Generate_AvailableMoves(Chesspiece?[,]? grid, bool createClone)
    {
        var board = GridOrBoard(grid);
        var allowed = new List<Cell>();
        foreach (var move in LegalMovesOfMySide(board))
        {
            if (move.FromX == position.x && move.FromY == position.y)
            {
                allowed.Add(new Cell(move.ToX, move.ToY));
            }
        }

        var targets = new List<Cell>(allowed.Count);
        foreach (var target in Generate_AvailableMoves_Primitive(board))
        {
            // A king is never taken: a cell holding one is no target, even when the side not to move stands in check.
            if (allowed.Contains(target) && !targets.Contains(target) && PieceGrid.LivePieceAt(board, target) is not { p_type: PIECE_TYPE.KING })
            {
                targets.Add(target);
            }
        }

        return targets;
    }

    /// <summary>Appends, in the offsets' order, every cell an offset leads to that the engine's reach of this piece holds.</summary>
    protected void AddReachableTargets(Chesspiece?[,] grid, List<Cell> targets, ReadOnlySpan<(int Rings, int Files)> offsets)
    {
        var reach = ReachOn(grid);
        foreach (var (rings, files) in offsets)
        {
            var ring = position.x + rings;
            if (Cell.IsRingOnBoard(ring))
            {
                AddIfReached(targets, reach, new Cell(ring, Cell.WrapFile(position.y + files)));
            }
        }
    }

    /// <summary>The cells this piece reaches by its own rule, as the engine's mask of the grid's position.</summary>
    protected ulong ReachOn(Chesspiece?[,] grid)
    {
        var codes = BoardManager.Instance is { Match: { } match } board && ReferenceEquals(grid, board.allPieces)
            ? match.Board.squares
            : FastBoard.Codes(grid);
        return Vornis.Engine.PieceReach.Of(codes, position.y + (Cell.Files * position.x));
    }

    /// <summary>Appends the cell when the reach holds it, and says whether it did.</summary>
    protected static bool AddIfReached(List<Cell> targets, ulong reach, Cell cell)
    {
        if (((reach >> (cell.y + (Cell.Files * cell.x))) & 1) == 0)
        {
            return false;
        }

        targets.Add(cell);
        return true;
    }

    /// <summary>The legal moves of this piece's side: the match's own when the grid is the board's, else the grid's rules.</summary>
    private List<Vornis.Engine.Move> LegalMovesOfMySide(Chesspiece?[,] grid)
    {
        var white = p_color == PIECE_COLOR.WHITE;
        return BoardManager.Instance is { Match: { } match } board && ReferenceEquals(grid, board.allPieces)
            ? match.LegalMoves(white)
            : BoardRules.Referee.LegalMoves(BoardRules.SearchBoard(grid, noCaptureCounter: 0), white);
    }

    protected static Chesspiece?[,] GridOrBoard(Chesspiece?[,]? grid) => grid ?? BoardManager.Instance!.allPieces;
}
