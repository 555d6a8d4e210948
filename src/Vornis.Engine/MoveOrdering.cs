using System.Runtime.InteropServices;

namespace Vornis.Engine;

/// <summary>Sorts a move list so that good captures come first and moves onto cells enemy pawns attack come last.</summary>
public sealed class MoveOrdering
{
    public const int maxMoveCount = 218;
    public const int squareControlledByOpponentPawnPenalty = 350;
    public const int capturedPieceValueMultiplier = 10;

    public readonly int[] moveScores = new int[maxMoveCount];

    private static readonly int[] PieceValues = [0, 0, 100, 100, 800, 300, 1000, 400];

    private readonly MoveGenerator moveGenerator;

    public MoveOrdering(MoveGenerator moveGenerator)
    {
        this.moveGenerator = moveGenerator;
    }

    public static int GetPieceValue(int pieceType) => PieceValues[pieceType & Piece.typeMask];

    /// <summary>Orders the list that the generator's last call produced on this board, in place.</summary>
    public void OrderMoves(Board board, List<Move> moves)
    {
        ArgumentNullException.ThrowIfNull(moves);
        OrderMoves(board, CollectionsMarshal.AsSpan(moves));
    }

    public void OrderMoves(Board board, Span<Move> moves)
    {
        ArgumentNullException.ThrowIfNull(board);
        var squares = board.squares;
        var pawnAttacks = moveGenerator.opponentPawnAttackMap;
        for (var i = 0; i < moves.Length; i++)
        {
            var move = moves[i];
            var target = move.ToY + (16 * move.ToX);
            var movingKind = Piece.Type(GridAccess.At(squares, move.FromY + (16 * move.FromX)));
            var capturedKind = Piece.Type(GridAccess.At(squares, target));
            var score = 0;
            if (capturedKind != Piece.None)
            {
                score = (capturedPieceValueMultiplier * GetPieceValue(capturedKind)) - GetPieceValue(movingKind);
            }

            if (MoveGenerator.BitBoardContainsSquare(pawnAttacks, target))
            {
                score -= squareControlledByOpponentPawnPenalty;
            }

            moveScores[i] = score;
        }

        Sort(moves);
    }

    public void Sort(List<Move> moves)
    {
        ArgumentNullException.ThrowIfNull(moves);
        Sort(CollectionsMarshal.AsSpan(moves));
    }

    /// <summary>Sorts by descending score; equal scores keep their generation order.</summary>
    public void Sort(Span<Move> moves)
    {
        // Insertion that stops at the first smaller-or-equal neighbour: the same result as running every pass down to the start.
        for (var i = 1; i < moves.Length; i++)
        {
            var score = moveScores[i];
            var move = moves[i];
            var j = i;
            for (; j > 0 && moveScores[j - 1] < score; j--)
            {
                moveScores[j] = moveScores[j - 1];
                moves[j] = moves[j - 1];
            }

            moveScores[j] = score;
            moves[j] = move;
        }
    }
}
