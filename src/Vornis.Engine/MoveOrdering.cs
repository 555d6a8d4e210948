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
    private readonly Move[] _aboveZero = new Move[maxMoveCount];
    private readonly int[] _aboveZeroScores = new int[maxMoveCount];
    private readonly Move[] _belowZero = new Move[maxMoveCount];
    private readonly int[] _belowZeroScores = new int[maxMoveCount];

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

    /// <summary>Orders the moves in place, and leaves each one's score at its place in <see cref="moveScores"/>.</summary>
    public void OrderMoves(Board board, Span<Move> moves)
    {
        ArgumentNullException.ThrowIfNull(board);
        Order(board, moves);
        ref var cells = ref GridAccess.At(board.squares, 0);
        var pawnAttacks = moveGenerator.opponentPawnAttackMap;
        for (var i = 0; i < moves.Length; i++)
        {
            moveScores[i] = ScoreOf(ref cells, pawnAttacks, moves[i]);
        }
    }

    /// <summary>As <see cref="OrderMoves(Board, Span{Move})"/>, for the search, which needs the order alone.</summary>
    internal void Order(Board board, Span<Move> moves)
    {
        ref var cells = ref GridAccess.At(board.squares, 0);
        var pawnAttacks = moveGenerator.opponentPawnAttackMap;
        ref var above = ref MemoryMarshal.GetArrayDataReference(_aboveZero);
        ref var aboveScores = ref MemoryMarshal.GetArrayDataReference(_aboveZeroScores);
        ref var below = ref MemoryMarshal.GetArrayDataReference(_belowZero);
        ref var belowScores = ref MemoryMarshal.GetArrayDataReference(_belowZeroScores);

        // Most moves score 0 and keep their generation order, so the moves are dealt into three runs (above, at and
        // below 0) in that order and only the two short runs are sorted: the same order as one stable sort of them all.
        // The run at 0 is gathered in place, never ahead of the move being read.
        ref var list = ref MemoryMarshal.GetReference(moves);
        int aboveCount = 0, atZero = 0, belowCount = 0;
        for (var i = 0; i < moves.Length; i++)
        {
            var move = Unsafe.Add(ref list, i);
            var score = ScoreOf(ref cells, pawnAttacks, move);
            if (score == 0)
            {
                Unsafe.Add(ref list, atZero++) = move;
            }
            else if (score > 0)
            {
                Unsafe.Add(ref above, aboveCount) = move;
                Unsafe.Add(ref aboveScores, aboveCount++) = score;
            }
            else
            {
                Unsafe.Add(ref below, belowCount) = move;
                Unsafe.Add(ref belowScores, belowCount++) = score;
            }
        }

        if (aboveCount != 0)
        {
            moves[..atZero].CopyTo(moves[aboveCount..]);
            SortRun(_aboveZero.AsSpan(0, aboveCount), _aboveZeroScores.AsSpan(0, aboveCount));
            _aboveZero.AsSpan(0, aboveCount).CopyTo(moves);
        }

        SortRun(_belowZero.AsSpan(0, belowCount), _belowZeroScores.AsSpan(0, belowCount));
        _belowZero.AsSpan(0, belowCount).CopyTo(moves[(aboveCount + atZero)..]);
    }

    // The move's score on the board: what it captures against what moves, less the penalty for a target the enemy pawns
    // attack. A quiet move's score is its penalty alone: the moving piece is read for captures only.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int ScoreOf(ref int cells, ulong pawnAttacks, Move move)
    {
        var target = move.To;
        var capturedKind = Piece.Type(Unsafe.Add(ref cells, target));
        var score = -(int)((pawnAttacks >> target) & 1) * squareControlledByOpponentPawnPenalty;
        if (capturedKind != Piece.None)
        {
            score += Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(CaptureScores), (capturedKind * 8) + Piece.Type(Unsafe.Add(ref cells, move.From)));
        }

        return score;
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
    public void Sort(Span<Move> moves) => SortRun(moves, moveScores.AsSpan(0, moves.Length));

    // Insertion that stops at the first smaller-or-equal neighbour: the same result as running every pass down to the start.
    private static void SortRun(Span<Move> moves, Span<int> scores)
    {
        for (var i = 1; i < moves.Length; i++)
        {
            var score = scores[i];
            var move = moves[i];
            var j = i;
            for (; j > 0 && scores[j - 1] < score; j--)
            {
                scores[j] = scores[j - 1];
                moves[j] = moves[j - 1];
            }

            scores[j] = score;
            moves[j] = move;
        }
    }
}
