using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vornis.Engine;

/// <summary>One position of the search engine: a 4 x 16 grid of piece codes with per-kind piece lists, changed by make and unmake.</summary>
public sealed partial class Board
{
    public const int WhiteIndex = 0;
    public const int BlackIndex = 1;

    public const int Rings = 4;
    public const int Files = 16;

    public int noCaptureCounter;
    public readonly Stack<int> m_savedCounters = new();
    public int plyCount;
    public readonly int[,] squares;
    public bool whiteToMove;
    public int colorToMove;
    public int colorToMoveIndex;
    public int opponentColor;
    public int opponentColorIndex;
    public readonly int[] kingRow = new int[2];
    public readonly int[] kingColumn = new int[2];
    public readonly PieceList[] rooks = [new(2), new(2)];
    public readonly PieceList[] bishops = [new(2), new(2)];
    public readonly PieceList[] queens = [new(1), new(1)];
    public readonly PieceList[] knights = [new(2), new(2)];
    public readonly PieceList[] fwdPawns = [new(4), new(4)];
    public readonly PieceList[] bckPawns = [new(4), new(4)];
    public readonly PieceList[] allPieceLists;

    // Masks of the grid kept beside it for the generator: the cells of each piece code (code 0: the empty cells),
    // and the cells of each pair of colour bits (slot 1 white, slot 2 black; 0 and 3 collect codes of no or both colours).
    internal readonly ulong[] pieceSquares = new ulong[32];
    internal readonly ulong[] colorSlotSquares = new ulong[4];

    // The square of each side's king, beside its ring and file.
    internal readonly int[] kingSquares = new int[2];

    // The pieces' part of the position's key: the keys of every piece on its cell, combined.
    internal ulong pieceKey;

    // Every head-on removal still in effect, for its unmake: the mover's code and, above it, the ply count after the move.
    private int[] _removedMovers = new int[16];
    private int _removedCount;
    private const int PlyShift = 8;

    public Board(bool whiteToMove)
        : this(new int[Rings, Files], whiteToMove)
    {
    }

    /// <summary>Adopts the grid (it is changed in place by later moves) and lists its pieces in scan order.</summary>
    public Board(int[,] squares, bool whiteToMove)
        : this(squares, whiteToMove, 0)
    {
    }

    /// <summary>A board of the same position and no-capture count that a search may change freely.</summary>
    public Board Copy() => new((int[,])squares.Clone(), whiteToMove, noCaptureCounter, NoCaptureLength);

    /// <summary>As <see cref="Board(int[,], bool)"/>, with the plies already played since the last capture, so that
    /// a search sees the no-capture draw coming, and the match's number of moves per side without a capture that draws.</summary>
    public Board(int[,] squares, bool whiteToMove, int noCaptureCounter, ushort noCaptureLength = DrawByNoCaptureLength)
    {
        ArgumentNullException.ThrowIfNull(squares);
        if (squares.GetLength(0) != Rings || squares.GetLength(1) != Files)
        {
            throw new ArgumentException("The grid must have 4 rings of 16 files.", nameof(squares));
        }

        // Without a single move to make, every position would be drawn before it is played.
        ArgumentOutOfRangeException.ThrowIfZero(noCaptureLength);
        NoCaptureLength = noCaptureLength;
        this.squares = squares;
        var empty = new PieceList(0);
        allPieceLists =
        [
            empty, empty, fwdPawns[0], bckPawns[0], knights[0], bishops[0], rooks[0], queens[0],
            empty, empty, fwdPawns[1], bckPawns[1], knights[1], bishops[1], rooks[1], queens[1],
        ];
        SetSideToMove(whiteToMove);
        this.noCaptureCounter = noCaptureCounter;
        pieceSquares[Piece.None] = ulong.MaxValue;
        for (var row = 0; row < Rings; row++)
        {
            for (var column = 0; column < Files; column++)
            {
                var piece = squares[row, column];
                Place(column + (Files * row), Piece.None, piece);
                var kind = Piece.Type(piece);
                if (kind == Piece.None)
                {
                    continue;
                }

                var colorIndex = ColorIndexOf(piece);
                if (kind == Piece.King)
                {
                    kingRow[colorIndex] = row;
                    kingColumn[colorIndex] = column;
                    kingSquares[colorIndex] = column + (Files * row);
                }
                else
                {
                    GetPieceList(kind, colorIndex).AddPieceAtSquare(row, column);
                }
            }
        }

        StartRunningScore();
    }

    /// <summary>The number of moves per side without a capture after which a match is drawn, unless its board is given another.</summary>
    public const ushort DrawByNoCaptureLength = 20;

    /// <summary>The number of moves per side without a capture after which this board's match is drawn.</summary>
    public ushort NoCaptureLength { get; }

    /// <summary>The plies without a capture that draw this board's match: the counter counts the moves of both sides.</summary>
    public int NoCaptureDrawPlies => 2 * NoCaptureLength;

    public PieceList GetPieceList(int pieceType, int colorIndex) => allPieceLists[pieceType + (colorIndex * 8)];

    /// <summary>Sets the side to move and the fields derived from it.</summary>
    public void SetSideToMove(bool white)
    {
        whiteToMove = white;
        colorToMove = white ? Piece.White : Piece.Black;
        opponentColor = white ? Piece.Black : Piece.White;
        colorToMoveIndex = white ? WhiteIndex : BlackIndex;
        opponentColorIndex = white ? BlackIndex : WhiteIndex;
    }

    public void MakeMove(Move move, out int capturedPiece)
    {
        var from = move.From;
        var to = move.To;
        ref var cells = ref GridAccess.At(squares, 0);
        var piece = Unsafe.Add(ref cells, from);
        var captured = Unsafe.Add(ref cells, to);
        capturedPiece = captured;
        Unsafe.Add(ref cells, to) = piece;
        Unsafe.Add(ref cells, from) = Piece.None;
        ToggleMasks(from, to, piece, captured);

        if (captured != Piece.None)
        {
            ListOf(captured).RemoveSquare(to);
            m_savedCounters.Push(noCaptureCounter);
            noCaptureCounter = 0;
            TakeOffScore(captured, to);
        }
        else
        {
            noCaptureCounter++;
        }

        MovePieceOfKind(piece, from, to);
        if ((piece & 6) == Piece.FwdPawn)
        {
            RemoveHeadOnPawns(piece, to);
        }

        SetSideToMove(!whiteToMove);
        plyCount++;
    }

    /// <summary>Takes back the move just made, given the piece that <see cref="MakeMove"/> reported captured.</summary>
    public void ReverseMove(Move move, int capturedPiece)
    {
        var from = move.From;
        var to = move.To;
        if (_removedCount != 0 && _removedMovers[_removedCount - 1] >> PlyShift == plyCount)
        {
            RestoreHeadOnPawns(to);
        }

        SetSideToMove(!whiteToMove);
        ref var cells = ref GridAccess.At(squares, 0);
        var piece = Unsafe.Add(ref cells, to);
        Unsafe.Add(ref cells, from) = piece;
        Unsafe.Add(ref cells, to) = capturedPiece;
        ToggleMasks(from, to, piece, capturedPiece);

        // The mover goes back before the captured piece is listed again, so a list never holds one cell twice.
        MovePieceOfKind(piece, to, from);
        if (capturedPiece != Piece.None)
        {
            ListOf(capturedPiece).AddSquare(to);
            noCaptureCounter = m_savedCounters.Pop();
            PutBackScore(capturedPiece, to);
        }
        else
        {
            noCaptureCounter--;
        }

        plyCount--;
    }

    /// <summary>Leaves the board as making the move and taking it back would, for a move whose result is known without
    /// making it: a captured piece's list then holds it last.</summary>
    internal void PassOver(Move move)
    {
        var captured = GridAccess.At(squares, move.To);
        if (captured != Piece.None)
        {
            ListOf(captured).MoveToEnd(move.To);
        }
    }

    /// <summary>The cell ahead of a pawn on the square, in its own direction; -1 for any other piece.</summary>
    public static int SquareAheadOfPawn(int piece, int square) => Piece.Type(piece) switch
    {
        Piece.FwdPawn => (square & ~15) | ((square + 1) & 15),
        Piece.BckPawn => (square & ~15) | ((square - 1) & 15),
        _ => -1,
    };

    /// <summary>The piece that stands head to head with a pawn of the same colour that has just arrived ahead of it.</summary>
    public static int HeadOnPartnerOf(int pawn) => pawn ^ (Piece.FwdPawn ^ Piece.BckPawn);

    // Two pawns of one colour that come to face each other both leave the board.
    private void RemoveHeadOnPawns(int piece, int to)
    {
        var ahead = SquareAheadOfPawn(piece, to);
        var partner = HeadOnPartnerOf(piece);
        if (GridAccess.At(squares, ahead) != partner)
        {
            return;
        }

        var colorIndex = ColorIndexOf(piece);
        if (_removedCount == _removedMovers.Length)
        {
            Array.Resize(ref _removedMovers, _removedCount * 2);
        }

        _removedMovers[_removedCount++] = piece | ((plyCount + 1) << PlyShift);
        GridAccess.At(squares, to) = Piece.None;
        GridAccess.At(squares, ahead) = Piece.None;
        Place(to, piece, Piece.None);
        Place(ahead, partner, Piece.None);
        GetPieceList(Piece.Type(piece), colorIndex).RemovePieceAtSquare(to >> 4, to & 15);
        GetPieceList(Piece.Type(partner), colorIndex).RemovePieceAtSquare(ahead >> 4, ahead & 15);
        TakeOffHeadOnPawns(colorIndex, to, ahead);
    }

    // Called when the top removal was made by the move being taken back.
    private void RestoreHeadOnPawns(int to)
    {
        var removal = _removedMovers[--_removedCount];
        var piece = removal & ((1 << PlyShift) - 1);
        var kind = Piece.Type(piece);
        var ahead = SquareAheadOfPawn(piece, to);
        var partner = HeadOnPartnerOf(piece);
        var colorIndex = ColorIndexOf(piece);
        GridAccess.At(squares, to) = piece;
        GridAccess.At(squares, ahead) = partner;
        Place(to, Piece.None, piece);
        Place(ahead, Piece.None, partner);
        GetPieceList(kind, colorIndex).AddPieceAtSquare(to >> 4, to & 15);
        GetPieceList(Piece.Type(partner), colorIndex).AddPieceAtSquare(ahead >> 4, ahead & 15);
        PutBackHeadOnPawns(colorIndex, to, ahead);
    }

    // The lists of the piece's own colour are used, so that even an impossible position keeps every list true to the grid.
    private static int ColorIndexOf(int piece) => Piece.IsColor(piece, Piece.Black) ? BlackIndex : WhiteIndex;

    internal ulong OccupiedSquares => ~pieceSquares[Piece.None];

    internal int KingSquare(int colorIndex) => kingSquares[colorIndex];

    internal ulong ColorSquares(int colorIndex) => colorSlotSquares[colorIndex + 1];

    // Codes beyond 31 never come from a position; they are folded into the table rather than refused.
    private void Place(int square, int oldPiece, int newPiece)
    {
        pieceKey ^= PieceKeys.Of(oldPiece, square) ^ PieceKeys.Of(newPiece, square);
        var bit = 1UL << square;
        pieceSquares[oldPiece & 31] &= ~bit;
        pieceSquares[newPiece & 31] |= bit;
        colorSlotSquares[(oldPiece >> 3) & 3] &= ~bit;
        colorSlotSquares[(newPiece >> 3) & 3] |= bit;
    }

    private void MovePieceOfKind(int piece, int from, int to)
    {
        var colorIndex = ColorIndexOf(piece);
        if (Piece.Type(piece) == Piece.King)
        {
            kingRow[colorIndex] = to >> 4;
            kingColumn[colorIndex] = to & 15;
            kingSquares[colorIndex] = to;
            MoveKingInScore(colorIndex);
        }
        else
        {
            ListOf(piece).MoveSquare(from, to);
            MoveInScore(colorIndex, from, to);
        }
    }

    private PieceList ListOf(int piece) =>
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(allPieceLists), (piece & Piece.typeMask) + (ColorIndexOf(piece) * 8));

    // A move's change of the masks: the mover leaves its cell for the target, and a captured piece leaves the target.
    // Toggling the same bits again takes the move back.
    private void ToggleMasks(int from, int to, int piece, int captured)
    {
        var fromBit = 1UL << from;
        var toBit = 1UL << to;
        ref var pieces = ref MemoryMarshal.GetArrayDataReference(pieceSquares);
        ref var colors = ref MemoryMarshal.GetArrayDataReference(colorSlotSquares);
        Unsafe.Add(ref pieces, piece & 31) ^= fromBit | toBit;
        Unsafe.Add(ref colors, (piece >> 3) & 3) ^= fromBit | toBit;
        pieceKey ^= PieceKeys.Of(piece, from) ^ PieceKeys.Of(piece, to);
        if (captured != Piece.None)
        {
            pieceKey ^= PieceKeys.Of(captured, to);
            Unsafe.Add(ref pieces, captured & 31) ^= toBit;
            Unsafe.Add(ref colors, (captured >> 3) & 3) ^= toBit;
            pieces ^= fromBit;
        }
        else
        {
            pieces ^= fromBit | toBit;
        }
    }
}
