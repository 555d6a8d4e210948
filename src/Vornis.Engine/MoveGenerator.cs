using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vornis.Engine;

/// <summary>Lists the legal moves of the side to move, and on the way finds checks, pins and the cells the opponent attacks.</summary>
public sealed class MoveGenerator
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
    public int GenerateMoves(Board board, bool includeQuietMoves, Move[] buffer)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(buffer);
        if (buffer.Length < MaxMoveCount)
        {
            throw new ArgumentException($"The buffer must hold {MaxMoveCount} moves.", nameof(buffer));
        }

        this.board = board;
        genQuiets = includeQuietMoves;
        _output = buffer;
        Init();
        CalculateAttackData();
        GenerateKingMoves();
        if (!inDoubleCheck)
        {
            GenerateSlidingMoves();
            GenerateKnightMoves();
            GenerateBishopMoves();
            GenerateQueenMoves();
            GeneratePawnMoves();
        }

        _output = [];
        return _count;
    }

    public bool InCheck() => inCheck;

    public bool SquareIsAttacked(int row, int col) => BitBoardContainsSquare(opponentAttackMap, col + (16 * row));

    public bool SquareIsInCheckRay(int row, int col) => inCheck && BitBoardContainsSquare(checkRayBitmask, col + (16 * row));

    public bool IsPinned(int row, int col) => pinsExistInPosition && BitBoardContainsSquare(pinRayBitmask, col + (16 * row));

    public static bool BitBoardContainsSquare(ulong bitboard, int square) => ((bitboard >> square) & 1) != 0;

    /// <summary>The pin test: whether the line between the two cells runs along the direction, either way.</summary>
    public static bool IsMovingAlongRay(int dirIndex, int startRow, int startCol, int targetRow, int targetCol) =>
        PrecomputedMoveData.IsAlongDirection(dirIndex, targetRow - startRow, targetCol - startCol);

    private static ref int Cells(Board board) =>
        ref Unsafe.As<byte, int>(ref MemoryMarshal.GetArrayDataReference(board.squares));

    private static ulong Bit(int square) => 1UL << square;

    private static int SquareOf(PieceList list, int index) => list.occupiedColumns[index] + (16 * list.occupiedRows[index]);

    private void Init()
    {
        var b = board!;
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
    }

    private void Add(int from, int to) => _output[_count++] = new Move(from >> 4, from & 15, to >> 4, to & 15);

    private bool PassesCheckFilter(int target) => !inCheck || (checkRayBitmask & Bit(target)) != 0;

    private bool IsPinnedSquare(int square) => pinsExistInPosition && (pinRayBitmask & Bit(square)) != 0;

    private void CalculateAttackData()
    {
        var b = board!;
        GenSlidingAttackMap();
        FindRookChecksAndPins();
        opponentKnightAttacks = LeaperAttacks(b.knights[opponentColorIndex], PrecomputedMoveData.KnightMasks);
        opponentBishopAttacks = LeaperAttacks(b.bishops[opponentColorIndex], PrecomputedMoveData.BishopMasks);
        opponentQueenAttacks = LeaperAttacks(b.queens[opponentColorIndex], PrecomputedMoveData.QueenMasks);
        opponentPawnAttackMap = LeaperAttacks(b.fwdPawns[opponentColorIndex], PrecomputedMoveData.FwdPawnMasks)
            | LeaperAttacks(b.bckPawns[opponentColorIndex], PrecomputedMoveData.BckPawnMasks);
        var enemyKingSquare = b.kingColumn[opponentColorIndex] + (16 * b.kingRow[opponentColorIndex]);
        var enemyKingAttacks = PrecomputedMoveData.KingMasks[enemyKingSquare];
        // Kings standing side by side only come from a typed position; the enemy king then checks like any piece.
        if ((enemyKingAttacks & Bit(friendlyKingSquareIndex)) != 0)
        {
            RegisterCheck(Bit(enemyKingSquare));
        }

        opponentAttackMapNoPawns = opponentSlidingAttackMap | opponentKnightAttacks | opponentBishopAttacks
            | opponentQueenAttacks | enemyKingAttacks;
        opponentAttackMap = opponentAttackMapNoPawns | opponentPawnAttackMap;
    }

    private void RegisterCheck(ulong answeringCells)
    {
        inDoubleCheck = inCheck;
        inCheck = true;
        checkRayBitmask |= answeringCells;
    }

    // Every enemy piece that reaches the king is a checker of its own, a second one of the same kind too.
    private ulong LeaperAttacks(PieceList enemies, ulong[] masks)
    {
        var attacks = 0UL;
        var kingBit = Bit(friendlyKingSquareIndex);
        for (var i = 0; i < enemies.numPieces; i++)
        {
            var square = SquareOf(enemies, i);
            var mask = masks[square];
            attacks |= mask;
            if ((mask & kingBit) != 0)
            {
                RegisterCheck(Bit(square));
            }
        }

        return attacks;
    }

    private void GenSlidingAttackMap()
    {
        opponentSlidingAttackMap = 0;
        var enemyRooks = board!.rooks[opponentColorIndex];
        for (var i = 0; i < enemyRooks.numPieces; i++)
        {
            UpdateSlidingAttackPiece(enemyRooks.occupiedRows[i], enemyRooks.occupiedColumns[i]);
        }
    }

    // Seeing through the moving side's king keeps the king from stepping back along the line of the attack.
    private void UpdateSlidingAttackPiece(int startRow, int startColumn)
    {
        ref var cells = ref Cells(board!);
        var rays = PrecomputedMoveData.RookRayTable;
        var square = startColumn + (16 * startRow);
        for (var i = 0; i < rays.RayCounts[square]; i++)
        {
            var start = (square * RookRays.SquareStride) + (i * RookRays.RayStride);
            var end = start + rays.Lengths[(square * 4) + i];
            for (var k = start; k < end; k++)
            {
                var cell = rays.Cells[k];
                opponentSlidingAttackMap |= Bit(cell);
                if (Unsafe.Add(ref cells, cell) != Piece.None && cell != friendlyKingSquareIndex)
                {
                    break;
                }
            }
        }
    }

    private void FindRookChecksAndPins()
    {
        ref var cells = ref Cells(board!);
        var rays = PrecomputedMoveData.RookRayTable;
        var king = friendlyKingSquareIndex;
        var enemyRook = Piece.Rook | opponentColor;
        for (var i = 0; i < rays.RayCounts[king] && !inDoubleCheck; i++)
        {
            var start = (king * RookRays.SquareStride) + (i * RookRays.RayStride);
            var end = start + rays.Lengths[(king * 4) + i];
            var rayMask = 0UL;
            var friendlyPassed = false;
            for (var k = start; k < end; k++)
            {
                var cell = rays.Cells[k];
                rayMask |= Bit(cell);
                var piece = Unsafe.Add(ref cells, cell);
                if (piece == Piece.None)
                {
                    continue;
                }

                if (Piece.IsColor(piece, friendlyColor))
                {
                    if (friendlyPassed)
                    {
                        break;
                    }

                    friendlyPassed = true;
                    continue;
                }

                if (piece == enemyRook)
                {
                    if (friendlyPassed)
                    {
                        pinsExistInPosition = true;
                        pinRayBitmask |= rayMask;
                    }
                    else
                    {
                        RegisterRookCheck(cell, rayMask);
                    }
                }

                break;
            }
        }
    }

    // A rook reaching the king round both arcs of its ring is one checker: only its capture answers both lines.
    private void RegisterRookCheck(int rookSquare, ulong rayMask)
    {
        if (inCheck && rookSquare == _rookCheckerSquare)
        {
            checkRayBitmask &= rayMask;
            return;
        }

        _rookCheckerSquare = rookSquare;
        RegisterCheck(rayMask);
    }

    private void GenerateKingMoves()
    {
        ref var cells = ref Cells(board!);
        var table = PrecomputedMoveData.KingTargets;
        var from = friendlyKingSquareIndex;
        var first = from * LeaperTargets.Stride;
        for (var k = first; k < first + table.Counts[from]; k++)
        {
            var target = table.Squares[k];
            var piece = Unsafe.Add(ref cells, target);
            if (Piece.IsColor(piece, friendlyColor))
            {
                continue;
            }

            var isCapture = Piece.IsColor(piece, opponentColor);
            if (!isCapture && (!genQuiets || (inCheck && (checkRayBitmask & Bit(target)) != 0)))
            {
                continue;
            }

            if ((opponentAttackMap & Bit(target)) == 0)
            {
                Add(from, target);
            }
        }
    }

    private void GenerateSlidingMoves()
    {
        var friendlyRooks = board!.rooks[friendlyColorIndex];
        for (var i = 0; i < friendlyRooks.numPieces; i++)
        {
            GenerateRookMoves(friendlyRooks.occupiedRows[i], friendlyRooks.occupiedColumns[i]);
        }
    }

    // A pinned rook keeps to the line of its pin; when also in check its moves must answer the check as well
    // (on a ring the pinning rook can be the checking one, and then capturing it answers both).
    private void GenerateRookMoves(int startRow, int startColumn)
    {
        ref var cells = ref Cells(board!);
        var rays = PrecomputedMoveData.RookRayTable;
        var from = startColumn + (16 * startRow);
        var pinned = IsPinnedSquare(from);
        for (var i = 0; i < rays.RayCounts[from]; i++)
        {
            if (pinned && !PrecomputedMoveData.IsAlongDirectionFast(rays.Directions[(from * 4) + i], friendlyKingSquareIndex, from))
            {
                continue;
            }

            var start = (from * RookRays.SquareStride) + (i * RookRays.RayStride);
            var end = start + rays.Lengths[(from * 4) + i];
            for (var k = start; k < end; k++)
            {
                var target = rays.Cells[k];
                var piece = Unsafe.Add(ref cells, target);
                if (Piece.IsColor(piece, friendlyColor))
                {
                    break;
                }

                var isCapture = piece != Piece.None;
                if (inCheck && (checkRayBitmask & Bit(target)) == 0)
                {
                    if (isCapture)
                    {
                        break;
                    }

                    continue;
                }

                if (isCapture || genQuiets)
                {
                    Add(from, target);
                }

                if (isCapture || inCheck)
                {
                    break;
                }
            }
        }
    }

    // A knight never lands on the line of its pin, so a pinned knight has no move.
    private void GenerateKnightMoves()
    {
        ref var cells = ref Cells(board!);
        var table = PrecomputedMoveData.KnightTargets;
        var knights = board!.knights[friendlyColorIndex];
        for (var i = 0; i < knights.numPieces; i++)
        {
            var from = SquareOf(knights, i);
            if (IsPinnedSquare(from))
            {
                continue;
            }

            var first = from * LeaperTargets.Stride;
            for (var k = first; k < first + table.Counts[from]; k++)
            {
                var target = table.Squares[k];
                var piece = Unsafe.Add(ref cells, target);
                if (!(Piece.IsColor(piece, opponentColor) || genQuiets) || Piece.IsColor(piece, friendlyColor))
                {
                    continue;
                }

                if (PassesCheckFilter(target))
                {
                    Add(from, target);
                }
            }
        }
    }

    private void GenerateBishopMoves() =>
        GenerateDiagonalLeaperMoves(board!.bishops[friendlyColorIndex], PrecomputedMoveData.BishopTargets);

    private void GenerateQueenMoves() =>
        GenerateDiagonalLeaperMoves(board!.queens[friendlyColorIndex], PrecomputedMoveData.QueenTargets);

    private void GenerateDiagonalLeaperMoves(PieceList pieces, LeaperTargets table)
    {
        ref var cells = ref Cells(board!);
        for (var i = 0; i < pieces.numPieces; i++)
        {
            var from = SquareOf(pieces, i);
            var pinned = IsPinnedSquare(from);
            var first = from * LeaperTargets.Stride;
            for (var k = first; k < first + table.Counts[from]; k++)
            {
                if (pinned && !PrecomputedMoveData.IsAlongDirectionFast(table.Directions[k], from, friendlyKingSquareIndex))
                {
                    continue;
                }

                var target = table.Squares[k];
                var piece = Unsafe.Add(ref cells, target);
                var wanted = Piece.IsColor(piece, opponentColor) || (piece == Piece.None && genQuiets);
                if (wanted && PassesCheckFilter(target))
                {
                    Add(from, target);
                }
            }
        }
    }

    private void GeneratePawnMoves()
    {
        var b = board!;
        GeneratePawnMovesOfKind(b.fwdPawns[friendlyColorIndex], PrecomputedMoveData.FwdPawnStepSquares, PrecomputedMoveData.FwdPawnCaptureTargets);
        GeneratePawnMovesOfKind(b.bckPawns[friendlyColorIndex], PrecomputedMoveData.BckPawnStepSquares, PrecomputedMoveData.BckPawnCaptureTargets);
    }

    private void GeneratePawnMovesOfKind(PieceList pawns, int[] stepSquares, LeaperTargets captures)
    {
        ref var cells = ref Cells(board!);
        const int alongRing = 2;
        for (var i = 0; i < pawns.numPieces; i++)
        {
            var from = SquareOf(pawns, i);
            var pinned = IsPinnedSquare(from);
            if (genQuiets)
            {
                var step = stepSquares[from];
                if (Unsafe.Add(ref cells, step) == Piece.None
                    && (!pinned || PrecomputedMoveData.IsAlongDirectionFast(alongRing, from, friendlyKingSquareIndex))
                    && PassesCheckFilter(step))
                {
                    Add(from, step);
                }
            }

            var first = from * LeaperTargets.Stride;
            for (var k = first; k < first + captures.Counts[from]; k++)
            {
                if (pinned && !PrecomputedMoveData.IsAlongDirectionFast(captures.Directions[k], friendlyKingSquareIndex, from))
                {
                    continue;
                }

                var target = captures.Squares[k];
                if (Piece.IsColor(Unsafe.Add(ref cells, target), opponentColor) && PassesCheckFilter(target))
                {
                    Add(from, target);
                }
            }
        }
    }
}
