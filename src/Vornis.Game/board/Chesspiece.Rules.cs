namespace Vornis.Game.Board;

public abstract partial class Chesspiece
{
    /// <summary>The cells this piece may move to by its own rule, before asking whether its king stays safe.</summary>
    public virtual List<Cell> Generate_AvailableMoves_Primitive(Chesspiece?[,]? grid) => [];

    /// <summary>The legal targets: the pseudo-legal ones after which no enemy piece could move onto the own king.</summary>
    public virtual List<Cell> Generate_AvailableMoves(Chesspiece?[,]? grid, bool createClone)
    {
        var board = GridOrBoard(grid);
        var moves = Generate_AvailableMoves_Primitive(board);
        var enemies = new List<Chesspiece>();
        Chesspiece? king = null;
        foreach (var piece in PieceGrid.LivePieces(board))
        {
            if (piece.p_color != p_color)
            {
                enemies.Add(piece);
            }
            else if (piece.p_type == PIECE_TYPE.KING)
            {
                king = piece;
            }
        }

        if (king is null)
        {
            return moves;
        }

        // A piece about to be captured on the target cell no longer attacks.
        moves.RemoveAll(target => enemies.Exists(enemy =>
            enemy.position != target && CanSeeKing_Block(enemy, king, position, target, board, createClone)));
        return moves;
    }

    /// <summary>The pseudo-legal targets on the grid as it would be after the piece on <paramref name="blockMoveFrom"/> moved.</summary>
    public virtual List<Cell> Generate_AvailableMoves_Primitive_WithBlock(
        Cell blockMoveFrom, Cell blockMoveTo, Chesspiece?[,]? grid, bool createClone)
    {
        var board = GridOrBoard(grid);
        return PieceGrid.WithHypotheticalMove(
            board, board[blockMoveFrom.x, blockMoveFrom.y], blockMoveFrom, blockMoveTo, createClone, Generate_AvailableMoves_Primitive);
    }

    /// <summary>Whether <paramref name="attacker"/> could move onto <paramref name="to"/> once <paramref name="piece"/> stood there instead of on <paramref name="from"/>.</summary>
    public static bool CanSeePiece_Move(
        Chesspiece attacker, Chesspiece piece, Cell from, Cell to, Chesspiece?[,]? grid, bool createClone) =>
        PieceGrid.WithHypotheticalMove(
            GridOrBoard(grid), piece, from, to, createClone, board => attacker.Generate_AvailableMoves_Primitive(board).Contains(to));

    public static bool CanTakePiece(Chesspiece attacker, Chesspiece piece, Chesspiece?[,]? grid, bool createClone) =>
        attacker.Generate_AvailableMoves(grid, createClone).Contains(piece.position);

    public static bool CanSeeKing_Block(
        Chesspiece attacker, Chesspiece king, Cell blockMoveFrom, Cell blockMoveTo, Chesspiece?[,]? grid, bool createClone) =>
        attacker.Generate_AvailableMoves_Primitive_WithBlock(blockMoveFrom, blockMoveTo, grid, createClone).Contains(king.position);

    /// <summary>Appends every leap target that lies on the board and is empty or held by an enemy, in the offsets' order.</summary>
    protected void AddFreeOrEnemyTargets(Chesspiece?[,] grid, List<Cell> targets, ReadOnlySpan<(int Rings, int Files)> offsets)
    {
        foreach (var (rings, files) in offsets)
        {
            var ring = position.x + rings;
            if (!Cell.IsRingOnBoard(ring))
            {
                continue;
            }

            var target = new Cell(ring, Cell.WrapFile(position.y + files));
            if (PieceGrid.IsFreeOrEnemy(grid, target, p_color))
            {
                targets.Add(target);
            }
        }
    }

    protected static Chesspiece?[,] GridOrBoard(Chesspiece?[,]? grid) => grid ?? BoardManager.Instance!.allPieces;
}
