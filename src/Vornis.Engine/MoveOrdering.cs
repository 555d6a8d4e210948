using System.Runtime.CompilerServices;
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

    // The capture part of a move's score at [captured kind * 8 + moving kind]; 0 when nothing is captured.
    private static readonly int[] CaptureScores = BuildCaptureScores();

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
        ref var cells = ref GridAccess.At(board.squares, 0);
        var pawnAttacks = moveGenerator.opponentPawnAttackMap;
        var scores = moveScores.AsSpan(0, moves.Length);
        for (var i = 0; i < moves.Length; i++)
        {
            ref readonly var move = ref moves[i];
            var target = move.ToY + (16 * move.ToX);
            var movingKind = Piece.Type(Unsafe.Add(ref cells, move.FromY + (16 * move.FromX)));
            var capturedKind = Piece.Type(Unsafe.Add(ref cells, target));
            var penalty = (int)((pawnAttacks >> target) & 1) * squareControlledByOpponentPawnPenalty;
            scores[i] = CaptureScores[(capturedKind * 8) + movingKind] - penalty;
        }

        Sort(moves);
    }

    private static int[] BuildCaptureScores()
    {
        var scores = new int[64];
        for (var captured = Piece.King; captured <= Piece.Queen; captured++)
        {
            for (var moving = Piece.None; moving <= Piece.Queen; moving++)
            {
                scores[(captured * 8) + moving] = (capturedPieceValueMultiplier * GetPieceValue(captured)) - GetPieceValue(moving);
            }
        }

        return scores;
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
