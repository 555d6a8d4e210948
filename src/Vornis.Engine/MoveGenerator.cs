using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vornis.Engine;

/// <summary>Lists the legal moves of the side to move, and on the way finds checks, pins and the cells the opponent attacks.</summary>
public sealed partial class MoveGenerator
{
    /// <summary>More moves than any position can have: the piece lists bound a side to 122.</summary>
    public const int MaxMoveCount = 128;

    public List<Move> moves = [];
    public bool isWhiteToMove;
    public int friendlyColor;
    public int opponentColor;
    public int friendlyKingRow;
    public int friendlyKingColumn;
    public int friendlyKingSquareIndex;
    public int friendlyColorIndex;
    public int opponentColorIndex;
    public bool inCheck;
    public bool inDoubleCheck;
    public bool pinsExistInPosition;
    public ulong checkRayBitmask;
    public ulong pinRayBitmask;

    // The cells the opponent attacks, by kind. A generation of captures alone fills in those of the rooks and leapers only
    // when the king has an enemy piece beside it, since only the king's own moves read them.
    public ulong opponentKnightAttacks;
    public ulong opponentBishopAttacks;
    public ulong opponentQueenAttacks;
    public ulong opponentAttackMapNoPawns;
    public ulong opponentAttackMap;
    public ulong opponentPawnAttackMap;
    public ulong opponentSlidingAttackMap;
    public bool genQuiets;
    public Board? board;

    private readonly Move[] _scratch = new Move[MaxMoveCount];
    private Move[] _output = [];
    private int _count;
    private int _rookCheckerSquare;
    private ulong _occupied;
    private ulong _friendlySquares;
    private ulong _enemySquares;

    // Cells where a non-king move may land as far as the check is concerned: all of them when not in check.
    private ulong _checkFilter;

    /// <summary>Returns a new list of the legal moves (only captures when <paramref name="includeQuietMoves"/> is false).</summary>
    public List<Move> GenerateMoves(Board board, bool includeQuietMoves)
    {
        var count = GenerateMoves(board, includeQuietMoves, _scratch);
        var list = new List<Move>(count);
        CollectionsMarshal.SetCount(list, count);
        _scratch.AsSpan(0, count).CopyTo(CollectionsMarshal.AsSpan(list));
        moves = list;
        return list;
    }

    /// <summary>Writes the legal moves into a buffer of at least <see cref="MaxMoveCount"/> entries and returns their number; <see cref="moves"/> is left as it was.</summary>
    // Kept out of its callers: inlined into the search it swells the search's frames, which every node then clears.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public int GenerateMoves(Board board, bool includeQuietMoves, Move[] buffer)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(buffer);
        if (buffer.Length < MaxMoveCount)
        {
            throw new ArgumentException($"The buffer must hold {MaxMoveCount} moves.", nameof(buffer));
        }

        // Stored only when they change: the search passes the same board and buffers again and again.
        if (!ReferenceEquals(this.board, board))
        {
            this.board = board;
        }

        if (!ReferenceEquals(_output, buffer))
        {
            _output = buffer;
        }

        genQuiets = includeQuietMoves;
        Init(board);
        CalculateAttackData(board);
        _checkFilter = inCheck ? checkRayBitmask : ulong.MaxValue;
        GenerateKingMoves();
        if (!inDoubleCheck)
        {
            GenerateSlidingMoves(board);
            GenerateLeaperMoves(board.knights[friendlyColorIndex], PrecomputedMoveData.KnightTargets, PrecomputedMoveData.KnightMasks, mayMoveWhenPinned: false);
            GenerateLeaperMoves(board.bishops[friendlyColorIndex], PrecomputedMoveData.BishopTargets, PrecomputedMoveData.BishopMasks, mayMoveWhenPinned: true);
            GenerateLeaperMoves(board.queens[friendlyColorIndex], PrecomputedMoveData.QueenTargets, PrecomputedMoveData.QueenMasks, mayMoveWhenPinned: true);
            GeneratePawnMoves(board);
        }

        return _count;
    }

    /// <summary>Whether a piece of the given colour index attacks the cell on the board as it stands.</summary>
    public static bool IsSquareAttacked(Board board, int square, int byColorIndex)
    {
        ArgumentNullException.ThrowIfNull(board);
        var color = byColorIndex == Board.WhiteIndex ? Piece.White : Piece.Black;
        var enemyKing = board.kingColumn[byColorIndex] + (16 * board.kingRow[byColorIndex]);
        return (LeaperAttackersOf(board, square, color) | (PrecomputedMoveData.KingMasks[square] & Bit(enemyKing))
            | (RookAttacks(square, board.OccupiedSquares) & board.pieceSquares[Piece.Rook | color])) != 0;
    }

    public bool InCheck() => inCheck;

    public bool SquareIsAttacked(int row, int col) => BitBoardContainsSquare(opponentAttackMap, col + (16 * row));

    public bool SquareIsInCheckRay(int row, int col) => inCheck && BitBoardContainsSquare(checkRayBitmask, col + (16 * row));

    public bool IsPinned(int row, int col) => pinsExistInPosition && BitBoardContainsSquare(pinRayBitmask, col + (16 * row));

    public static bool BitBoardContainsSquare(ulong bitboard, int square) => ((bitboard >> square) & 1) != 0;

    /// <summary>The pin test: whether the line between the two cells runs along the direction, either way.</summary>
    public static bool IsMovingAlongRay(int dirIndex, int startRow, int startCol, int targetRow, int targetCol) =>
        PrecomputedMoveData.IsAlongDirection(dirIndex, targetRow - startRow, targetCol - startCol);

    private static ulong Bit(int square) => 1UL << square;

    // The knights, bishops, queens and pawns of the colour that reach the cell; every one of these kinds attacks symmetrically,
    // a pawn seen from its target by the capture of the other direction.
    private static ulong LeaperAttackersOf(Board board, int square, int color)
    {
        var pieces = board.pieceSquares;
        return (At(PrecomputedMoveData.KnightMasks, square) & pieces[Piece.Knight | color])
            | (At(PrecomputedMoveData.BishopMasks, square) & pieces[Piece.Bishop | color])
            | (At(PrecomputedMoveData.QueenMasks, square) & pieces[Piece.Queen | color])
            | (At(PrecomputedMoveData.BckPawnMasks, square) & pieces[Piece.FwdPawn | color])
            | (At(PrecomputedMoveData.FwdPawnMasks, square) & pieces[Piece.BckPawn | color]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static T At<T>(T[] table, int index) => Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(table), index);

    private void Init(Board b)
    {
        _count = 0;
        _rookCheckerSquare = -1;
        inCheck = false;
        inDoubleCheck = false;
        pinsExistInPosition = false;
        checkRayBitmask = 0;
        pinRayBitmask = 0;
        isWhiteToMove = b.colorToMove == Piece.White;
        friendlyColor = isWhiteToMove ? Piece.White : Piece.Black;
        opponentColor = Piece.OtherColor(friendlyColor);
        friendlyColorIndex = isWhiteToMove ? Board.WhiteIndex : Board.BlackIndex;
        opponentColorIndex = 1 - friendlyColorIndex;
        friendlyKingRow = b.kingRow[friendlyColorIndex];
        friendlyKingColumn = b.kingColumn[friendlyColorIndex];
        friendlyKingSquareIndex = friendlyKingColumn + (16 * friendlyKingRow);
        _occupied = b.OccupiedSquares;
        _friendlySquares = b.ColorSquares(friendlyColorIndex);
        _enemySquares = b.ColorSquares(opponentColorIndex);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Add(int from, int to) =>
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_output), _count++) = Move.Between(from, to);

    private bool IsPinnedSquare(int square) => pinsExistInPosition && (pinRayBitmask & Bit(square)) != 0;

    private void GenerateKingMoves()
    {
        var from = friendlyKingSquareIndex;
        var candidates = At(PrecomputedMoveData.KingMasks, from) & ~_friendlySquares & ~opponentAttackMap;
        if (!genQuiets)
        {
            candidates &= _enemySquares;
        }
        else if (inCheck)
        {
            candidates &= ~(checkRayBitmask & ~_enemySquares);
        }

        AddTargets(from, PrecomputedMoveData.KingTargets, candidates);
    }

    // A knight never lands on the line of its pin, so a pinned knight has no move; a bishop or queen keeps to the line of its pin.
    private void GenerateLeaperMoves(PieceList pieces, LeaperTargets table, ulong[] masks, bool mayMoveWhenPinned)
    {
        var allowed = (_enemySquares | (genQuiets ? ~_occupied : 0)) & _checkFilter;
        for (var i = 0; i < pieces.numPieces; i++)
        {
            var from = At(pieces.occupiedSquareIndices, i);
            var candidates = At(masks, from) & allowed;
            if (candidates == 0)
            {
                continue;
            }

            if (!IsPinnedSquare(from))
            {
                AddTargets(from, table, candidates);
            }
            else if (mayMoveWhenPinned)
            {
                AddTargetsAlongPin(from, table, candidates);
            }
        }
    }

    // Adds the moves onto the candidate cells in the order of the piece's target list.
    private void AddTargets(int from, LeaperTargets table, ulong candidates)
    {
        ref var squares = ref MemoryMarshal.GetArrayDataReference(table.Squares);
        ref var output = ref MemoryMarshal.GetArrayDataReference(_output);
        var count = _count;
        for (var k = from * LeaperTargets.Stride; candidates != 0; k++)
        {
            var target = Unsafe.Add(ref squares, k);
            var bit = Bit(target);
            if ((candidates & bit) != 0)
            {
                candidates &= ~bit;
                Unsafe.Add(ref output, count++) = Move.Between(from, target);
            }
        }

        _count = count;
    }

    private void AddTargetsAlongPin(int from, LeaperTargets table, ulong candidates)
    {
        var first = from * LeaperTargets.Stride;
        for (var k = first; k < first + table.Counts[from]; k++)
        {
            var target = table.Squares[k];
            if ((candidates & Bit(target)) != 0
                && PrecomputedMoveData.IsAlongDirectionFast(table.Directions[k], friendlyKingSquareIndex, from))
            {
                Add(from, target);
            }
        }
    }
}
