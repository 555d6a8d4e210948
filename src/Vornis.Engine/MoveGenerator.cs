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

    private const int RingUp = 2;
    private const int RingDown = 6;

    private readonly Move[] _scratch = new Move[MaxMoveCount];
    private Move[] _output = [];
    private int _count;
    private int _rookCheckerSquare;
    private ulong _occupied;
    private ulong _friendlySquares;
    private ulong _enemySquares;

    // Cells where a non-king move may land as far as the check is concerned: all of them when not in check.
    private ulong _checkFilter;

    // A pawn move of this call lands right behind a pawn of its own colour facing it: both leave the board.
    private bool _headOnCandidates;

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
        Init();
        CalculateAttackData();
        _checkFilter = inCheck ? checkRayBitmask : ulong.MaxValue;
        GenerateKingMoves();
        if (!inDoubleCheck)
        {
            GenerateSlidingMoves();
            GenerateKnightMoves();
            GenerateBishopMoves();
            GenerateQueenMoves();
            GeneratePawnMoves();
            if (_headOnCandidates)
            {
                DropHeadOnMovesExposingTheKing();
            }
        }

        return _count;
    }

    /// <summary>Whether a piece of the given colour index attacks the cell on the board as it stands.</summary>
    public static bool IsSquareAttacked(Board board, int square, int byColorIndex)
    {
        ArgumentNullException.ThrowIfNull(board);
        var color = byColorIndex == Board.WhiteIndex ? Piece.White : Piece.Black;
        var pieces = board.pieceSquares;
        var enemyKing = board.kingColumn[byColorIndex] + (16 * board.kingRow[byColorIndex]);
        return ((PrecomputedMoveData.KnightMasks[square] & pieces[Piece.Knight | color])
                | (PrecomputedMoveData.BishopMasks[square] & pieces[Piece.Bishop | color])
                | (PrecomputedMoveData.QueenMasks[square] & pieces[Piece.Queen | color])
                | (PrecomputedMoveData.BckPawnMasks[square] & pieces[Piece.FwdPawn | color])
                | (PrecomputedMoveData.FwdPawnMasks[square] & pieces[Piece.BckPawn | color])
                | (PrecomputedMoveData.KingMasks[square] & Bit(enemyKing))
                | (RookAttacks(square >> 4, square & 15, board.OccupiedSquares) & pieces[Piece.Rook | color])) != 0;
    }

    public bool InCheck() => inCheck;

    public bool SquareIsAttacked(int row, int col) => BitBoardContainsSquare(opponentAttackMap, col + (16 * row));

    public bool SquareIsInCheckRay(int row, int col) => inCheck && BitBoardContainsSquare(checkRayBitmask, col + (16 * row));

    public bool IsPinned(int row, int col) => pinsExistInPosition && BitBoardContainsSquare(pinRayBitmask, col + (16 * row));

    public static bool BitBoardContainsSquare(ulong bitboard, int square) => ((bitboard >> square) & 1) != 0;

    /// <summary>The pin test: whether the line between the two cells runs along the direction, either way.</summary>
    public static bool IsMovingAlongRay(int dirIndex, int startRow, int startCol, int targetRow, int targetCol) =>
        PrecomputedMoveData.IsAlongDirection(dirIndex, targetRow - startRow, targetCol - startCol);

    private static ref int Cells(Board board) => ref GridAccess.At(board.squares, 0);

    private static ulong Bit(int square) => 1UL << square;

    private static int SquareOf(PieceList list, int index) => list.occupiedSquareIndices[index];

    private void Init()
    {
        var b = board!;
        _count = 0;
        _headOnCandidates = false;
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

    private void Add(int from, int to) => _output[_count++] = new Move(from >> 4, from & 15, to >> 4, to & 15);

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
            var square = enemyRooks.occupiedSquareIndices[i];
            UpdateSlidingAttackPiece(square >> 4, square & 15);
        }
    }

    // The moving side's king is left out of the blockers: seeing through it keeps the king from stepping back along the line of the attack.
    private void UpdateSlidingAttackPiece(int startRow, int startColumn) =>
        opponentSlidingAttackMap |= RookAttacks(startRow, startColumn, _occupied & ~Bit(friendlyKingSquareIndex));

    // Every cell a rook reaches along its rays, the first piece on each ray included.
    private static ulong RookAttacks(int row, int column, ulong blockers)
    {
        var attacks = RingLines.Placed(RingLines.RookReach(RingLines.Turned(blockers, row, column)), row, column);
        for (var r = row + 1; r < Board.Rings; r++)
        {
            var bit = Bit(column + (16 * r));
            attacks |= bit;
            if ((blockers & bit) != 0)
            {
                break;
            }
        }

        for (var r = row - 1; r >= 0; r--)
        {
            var bit = Bit(column + (16 * r));
            attacks |= bit;
            if ((blockers & bit) != 0)
            {
                break;
            }
        }

        return attacks;
    }

    private void FindRookChecksAndPins()
    {
        var directions = PrecomputedMoveData.RookRayTable.Directions;
        var king = friendlyKingSquareIndex;
        if ((board!.pieceSquares[Piece.Rook | opponentColor] & KingLines(king)) == 0)
        {
            return;
        }

        var turned = RingLines.Turned(_occupied, friendlyKingRow, friendlyKingColumn);
        for (var i = 0; i < PrecomputedMoveData.RookRayTable.RayCounts[king] && !inDoubleCheck; i++)
        {
            switch (directions[(king * 4) + i])
            {
                case RingUp:
                    FindOnArc(turned, up: true);
                    break;
                case RingDown:
                    FindOnArc(turned, up: false);
                    break;
                default:
                    FindOnRadialRay(i);
                    break;
            }
        }
    }

    // The first piece round the arc from the king checks if it is an enemy rook; if it is a friendly piece, an enemy rook right behind it pins it.
    private void FindOnArc(uint turned, bool up)
    {
        ref var cells = ref Cells(board!);
        var first = up ? RingLines.DistanceUp(turned) : RingLines.DistanceDown(turned);
        if (first == 0)
        {
            return;
        }

        var piece = Unsafe.Add(ref cells, ArcSquare(first, up));
        if (Piece.IsColor(piece, friendlyColor))
        {
            var rest = turned & ~(1u << (up ? first : RingLines.Files - first));
            var second = up ? RingLines.DistanceUp(rest) : RingLines.DistanceDown(rest);
            if (second != 0 && Unsafe.Add(ref cells, ArcSquare(second, up)) == (Piece.Rook | opponentColor))
            {
                pinsExistInPosition = true;
                pinRayBitmask |= ArcMask(second, up);
            }
        }
        else if (piece == (Piece.Rook | opponentColor))
        {
            RegisterRookCheck(ArcSquare(first, up), ArcMask(first, up));
        }
    }

    // The king's ring and file: only an enemy rook there can check it or pin a piece to it.
    private static ulong KingLines(int king) => (0xFFFFUL << (king & ~15)) | (0x0001000100010001UL << (king & 15));

    private int ArcSquare(int distance, bool up) =>
        ((friendlyKingColumn + (up ? distance : -distance)) & 15) + (16 * friendlyKingRow);

    private ulong ArcMask(int distance, bool up) =>
        RingLines.Placed(up ? RingLines.CellsUp(distance) : RingLines.CellsDown(distance), friendlyKingRow, friendlyKingColumn);

    private void FindOnRadialRay(int ray)
    {
        ref var cells = ref Cells(board!);
        var rays = PrecomputedMoveData.RookRayTable;
        var king = friendlyKingSquareIndex;
        var start = (king * RookRays.SquareStride) + (ray * RookRays.RayStride);
        var end = start + rays.Lengths[(king * 4) + ray];
        var enemyRook = Piece.Rook | opponentColor;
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

            if (Piece.IsColor(piece, friendlyColor) && !friendlyPassed)
            {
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

            return;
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
        var table = PrecomputedMoveData.KingTargets;
        var from = friendlyKingSquareIndex;
        var candidates = PrecomputedMoveData.KingMasks[from] & ~_friendlySquares & ~opponentAttackMap;
        if (!genQuiets)
        {
            candidates &= _enemySquares;
        }
        else if (inCheck)
        {
            candidates &= ~(checkRayBitmask & ~_enemySquares);
        }

        AddTargets(from, table, candidates);
    }

    private void GenerateSlidingMoves()
    {
        var friendlyRooks = board!.rooks[friendlyColorIndex];
        for (var i = 0; i < friendlyRooks.numPieces; i++)
        {
            var square = friendlyRooks.occupiedSquareIndices[i];
            GenerateRookMoves(square >> 4, square & 15);
        }
    }

    // A pinned rook keeps to the line of its pin; when also in check its moves must answer the check as well
    // (on a ring the pinning rook can be the checking one, and then capturing it answers both).
    private void GenerateRookMoves(int startRow, int startColumn)
    {
        ref var cells = ref Cells(board!);
        var rays = PrecomputedMoveData.RookRayTable;
        var from = startColumn + (16 * startRow);
        if (!genQuiets && !inCheck && (RookAttacks(startRow, startColumn, _occupied) & _occupied & ~_friendlySquares) == 0)
        {
            return;
        }

        var pinned = IsPinnedSquare(from);
        // Round a ring holding at most one other piece both ring rays reach the same cells; each is listed once, from the first ray.
        var listed = 0UL;
        for (var i = 0; i < rays.RayCounts[from]; i++)
        {
            if (pinned && !PrecomputedMoveData.IsAlongDirectionFast(rays.Directions[(from * 4) + i], friendlyKingSquareIndex, from))
            {
                continue;
            }

            var start = (from * RookRays.SquareStride) + (i * RookRays.RayStride);
            var end = start + rays.Lengths[(from * 4) + i];
            if (!genQuiets && !inCheck)
            {
                AddRookCapture(from, start, end, ref listed);
                continue;
            }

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

                if ((isCapture || genQuiets) && (listed & Bit(target)) == 0)
                {
                    listed |= Bit(target);
                    Add(from, target);
                }

                if (isCapture || inCheck)
                {
                    break;
                }
            }
        }
    }

    // Only captures wanted and no check to answer: the ray's one move is onto its first piece, if that is not a friendly one.
    private void AddRookCapture(int from, int start, int end, ref ulong listed)
    {
        var cells = PrecomputedMoveData.RookRayTable.Cells;
        for (var k = start; k < end; k++)
        {
            var target = cells[k];
            if ((_occupied & Bit(target)) != 0)
            {
                if ((_friendlySquares & Bit(target)) == 0 && (listed & Bit(target)) == 0)
                {
                    listed |= Bit(target);
                    Add(from, target);
                }

                return;
            }
        }
    }

    // A knight never lands on the line of its pin, so a pinned knight has no move.
    private void GenerateKnightMoves()
    {
        var table = PrecomputedMoveData.KnightTargets;
        var knights = board!.knights[friendlyColorIndex];
        var allowed = (genQuiets ? ~_friendlySquares : _enemySquares) & _checkFilter;
        for (var i = 0; i < knights.numPieces; i++)
        {
            var from = SquareOf(knights, i);
            if (!IsPinnedSquare(from))
            {
                AddTargets(from, table, PrecomputedMoveData.KnightMasks[from] & allowed);
            }
        }
    }

    private void GenerateBishopMoves() =>
        GenerateDiagonalLeaperMoves(board!.bishops[friendlyColorIndex], PrecomputedMoveData.BishopTargets, PrecomputedMoveData.BishopMasks);

    private void GenerateQueenMoves() =>
        GenerateDiagonalLeaperMoves(board!.queens[friendlyColorIndex], PrecomputedMoveData.QueenTargets, PrecomputedMoveData.QueenMasks);

    private void GenerateDiagonalLeaperMoves(PieceList pieces, LeaperTargets table, ulong[] masks)
    {
        var allowed = (_enemySquares | (genQuiets ? ~_occupied : 0)) & _checkFilter;
        for (var i = 0; i < pieces.numPieces; i++)
        {
            var from = SquareOf(pieces, i);
            var candidates = masks[from] & allowed;
            if (candidates != 0)
            {
                AddTargetsAlongPin(from, table, candidates, IsPinnedSquare(from));
            }
        }
    }

    private void GeneratePawnMoves()
    {
        var b = board!;
        // Only a side with pawns of both directions can bring two of them head to head.
        _headOnCandidates = b.pieceSquares[Piece.FwdPawn | friendlyColor] != 0 && b.pieceSquares[Piece.BckPawn | friendlyColor] != 0;
        GeneratePawnMovesOfKind(b.fwdPawns[friendlyColorIndex], PrecomputedMoveData.FwdPawnStepSquares,
            PrecomputedMoveData.FwdPawnCaptureTargets, PrecomputedMoveData.FwdPawnMasks);
        GeneratePawnMovesOfKind(b.bckPawns[friendlyColorIndex], PrecomputedMoveData.BckPawnStepSquares,
            PrecomputedMoveData.BckPawnCaptureTargets, PrecomputedMoveData.BckPawnMasks);
    }

    // A pawn pinned along its ring may still step along it; no pawn capture stays on the line of a pin.
    private void GeneratePawnMovesOfKind(PieceList pawns, int[] stepSquares, LeaperTargets captures, ulong[] captureMasks)
    {
        const int alongRing = 2;
        var stepAllowed = genQuiets ? ~_occupied & _checkFilter : 0;
        var captureAllowed = _enemySquares & _checkFilter;
        for (var i = 0; i < pawns.numPieces; i++)
        {
            var from = SquareOf(pawns, i);
            var step = stepSquares[from];
            if ((stepAllowed & Bit(step)) != 0
                && (!IsPinnedSquare(from) || PrecomputedMoveData.IsAlongDirectionFast(alongRing, from, friendlyKingSquareIndex)))
            {
                Add(from, step);
            }

            var candidates = captureMasks[from] & captureAllowed;
            if (candidates != 0)
            {
                AddTargetsAlongPin(from, captures, candidates, IsPinnedSquare(from));
            }
        }
    }

    // Removing the mover and its partner can only open lines onto the king, so the moves found legal so far are the only
    // candidates; those that would leave the king attacked once both pawns are gone are struck out, keeping the order.
    private void DropHeadOnMovesExposingTheKing()
    {
        var b = board!;
        ref var cells = ref Cells(b);
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var move = _output[i];
            var from = move.FromY + (16 * move.FromX);
            var to = move.ToY + (16 * move.ToX);
            var piece = Unsafe.Add(ref cells, from);
            var ahead = Board.SquareAheadOfPawn(piece, to);
            if (ahead >= 0 && Unsafe.Add(ref cells, ahead) == Board.HeadOnPartnerOf(piece) && ExposesKing(b, move))
            {
                continue;
            }

            _output[kept++] = move;
        }

        _count = kept;
    }

    private bool ExposesKing(Board b, Move move)
    {
        b.MakeMove(move, out var captured);
        var exposed = IsSquareAttacked(b, friendlyKingSquareIndex, opponentColorIndex);
        b.ReverseMove(move, captured);
        return exposed;
    }

    // Adds the moves onto the candidate cells in the order of the piece's target list.
    private void AddTargets(int from, LeaperTargets table, ulong candidates)
    {
        if (candidates == 0)
        {
            return;
        }

        var first = from * LeaperTargets.Stride;
        for (var k = first; k < first + table.Counts[from]; k++)
        {
            var target = table.Squares[k];
            if ((candidates & Bit(target)) != 0)
            {
                Add(from, target);
            }
        }
    }

    private void AddTargetsAlongPin(int from, LeaperTargets table, ulong candidates, bool pinned)
    {
        var first = from * LeaperTargets.Stride;
        for (var k = first; k < first + table.Counts[from]; k++)
        {
            var target = table.Squares[k];
            if ((candidates & Bit(target)) != 0
                && (!pinned || PrecomputedMoveData.IsAlongDirectionFast(table.Directions[k], friendlyKingSquareIndex, from)))
            {
                Add(from, target);
            }
        }
    }
}
