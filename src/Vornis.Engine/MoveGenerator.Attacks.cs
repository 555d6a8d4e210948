using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vornis.Engine;

// What the opponent attacks, and the checks and pins on the moving side's king.
public sealed partial class MoveGenerator
{
    private const int RingUp = 2;
    private const int RingDown = 6;

    // Every cell a rook on the square reaches along its rays, the first piece on each ray included.
    internal static ulong RookAttacks(int square, ulong blockers)
    {
        var ring = square >> 4;
        var file = square & 15;
        var attacks = RingLines.Placed(RingLines.RookReach(RingLines.Turned(blockers, ring, file)), ring, file);
        var outwards = At(RadialRays.Outwards, square);
        var stop = blockers & outwards;
        attacks |= stop == 0 ? outwards : outwards & ((2UL << BitOperations.TrailingZeroCount(stop)) - 1);
        var inwards = At(RadialRays.Inwards, square);
        stop = blockers & inwards;
        attacks |= stop == 0 ? inwards : inwards & ~((1UL << (63 - BitOperations.LeadingZeroCount(stop))) - 1);
        return attacks;
    }

    /// <summary>Whether no piece of the side to move reaches an enemy piece: then it has no capture at all, legal or not,
    /// and a capture-only generation would list nothing. Leaves the generator's fields as they were.</summary>
    internal static bool CannotCapture(Board b) =>
        NoPieceReaches(b, b.colorToMove, b.KingSquare(b.colorToMoveIndex), ulong.MaxValue, b.ColorSquares(b.opponentColorIndex), b.OccupiedSquares);

    /// <summary>As <see cref="CannotCapture"/> for the other side once the side to move has made the move, worked out
    /// without making it; for a move that removes no pawns head-on.</summary>
    internal static bool CannotCaptureAfter(Board b, Move move)
    {
        var left = ~Bit(move.From);
        var arrived = Bit(move.To);
        return NoPieceReaches(b, b.opponentColor, b.KingSquare(b.opponentColorIndex), ~arrived,
            (b.ColorSquares(b.colorToMoveIndex) & left) | arrived, (b.OccupiedSquares & left) | arrived);
    }

    // Whether no piece of the colour (those on kept cells, and its king) reaches any of the targets past the occupied cells.
    private static bool NoPieceReaches(Board b, int color, int kingSquare, ulong kept, ulong targets, ulong occupied)
    {
        var pieces = b.pieceSquares;
        var knights = pieces[Piece.Knight | color] & kept;
        var reach = RingsApart(FilesEitherWay(knights, 1), 2) | RingsApart(FilesEitherWay(knights, 2), 1)
            | RingsApart(FilesEitherWay(pieces[Piece.Bishop | color] & kept, 2), 2)
            | RingsApart(FilesEitherWay(pieces[Piece.Queen | color] & kept, 1), 1)
            | PawnCaptureCells(pieces[Piece.FwdPawn | color] & kept, 1) | PawnCaptureCells(pieces[Piece.BckPawn | color] & kept, -1)
            | At(PrecomputedMoveData.KingMasks, kingSquare);
        if ((reach & targets) != 0)
        {
            return false;
        }

        for (var rooks = pieces[Piece.Rook | color] & kept; rooks != 0; rooks &= rooks - 1)
        {
            if ((RookAttacks(BitOperations.TrailingZeroCount(rooks), occupied) & targets) != 0)
            {
                return false;
            }
        }

        return true;
    }

    private static ref int Cells(Board board) => ref GridAccess.At(board.squares, 0);

    // A generation of captures alone works out the rooks' and leapers' maps only when the king has something to take.
    private void CalculateAttackData(Board b)
    {
        var king = friendlyKingSquareIndex;
        var kingBit = Bit(king);
        FindRookChecksAndPins(b);
        var pieces = b.pieceSquares;
        if (genQuiets || (At(PrecomputedMoveData.KingMasks, king) & _enemySquares) != 0)
        {
            GenSlidingAttackMap(b);
            var knights = pieces[Piece.Knight | opponentColor];
            opponentKnightAttacks = RingsApart(FilesEitherWay(knights, 1), 2) | RingsApart(FilesEitherWay(knights, 2), 1);
            opponentBishopAttacks = RingsApart(FilesEitherWay(pieces[Piece.Bishop | opponentColor], 2), 2);
            opponentQueenAttacks = RingsApart(FilesEitherWay(pieces[Piece.Queen | opponentColor], 1), 1);
        }
        else
        {
            opponentSlidingAttackMap = 0;
            opponentKnightAttacks = 0;
            opponentBishopAttacks = 0;
            opponentQueenAttacks = 0;
        }

        var forward = pieces[Piece.FwdPawn | opponentColor];
        var backward = pieces[Piece.BckPawn | opponentColor];
        opponentPawnAttackMap = PawnCaptureCells(forward, 1) | PawnCaptureCells(backward, -1);

        // Every enemy piece that reaches the king is a checker of its own, a second one of the same kind too.
        for (var checkers = LeaperAttackersOf(b, king, opponentColor); checkers != 0; checkers &= checkers - 1)
        {
            RegisterCheck(checkers & (0 - checkers));
        }

        var enemyKingSquare = b.kingColumn[opponentColorIndex] + (16 * b.kingRow[opponentColorIndex]);
        var enemyKingAttacks = At(PrecomputedMoveData.KingMasks, enemyKingSquare);
        // Kings standing side by side only come from a typed position; the enemy king then checks like any piece.
        if ((enemyKingAttacks & kingBit) != 0)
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

    // Every cell moved the given number of files up its ring, wrapping round.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong FilesUp(ulong cells, int files)
    {
        var stayOnRing = 0x0001000100010001UL * (0xFFFFUL & (0xFFFFUL << files));
        return ((cells << files) & stayOnRing) | ((cells >> (16 - files)) & ~stayOnRing);
    }

    private static ulong FilesEitherWay(ulong cells, int files) => FilesUp(cells, files) | FilesUp(cells, 16 - files);

    // The cells pawns stepping the given way round their ring (1 forward, -1 backward) may capture on: one file ahead, on
    // the rings either side.
    private static ulong PawnCaptureCells(ulong pawns, int step) => RingsApart(FilesUp(pawns, step & 15), 1);

    // Every cell moved the given number of rings in and out, dropping what leaves the board.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong RingsApart(ulong cells, int rings) => (cells << (16 * rings)) | (cells >> (16 * rings));

    // The moving side's king is left out of the blockers: seeing through it keeps the king from stepping back along the line of the attack.
    private void GenSlidingAttackMap(Board b)
    {
        var attacks = 0UL;
        var enemyRooks = b.rooks[opponentColorIndex];
        var blockers = _occupied & ~Bit(friendlyKingSquareIndex);
        for (var i = 0; i < enemyRooks.numPieces; i++)
        {
            attacks |= RookAttacks(At(enemyRooks.occupiedSquareIndices, i), blockers);
        }

        opponentSlidingAttackMap = attacks;
    }

    private void FindRookChecksAndPins(Board b)
    {
        var king = friendlyKingSquareIndex;
        if ((b.pieceSquares[Piece.Rook | opponentColor] & KingLines(king)) == 0)
        {
            return;
        }

        var directions = PrecomputedMoveData.RookRayTable.Directions;
        var turned = RingLines.Turned(_occupied, friendlyKingRow, friendlyKingColumn);
        for (var i = 0; i < PrecomputedMoveData.RookRayTable.RayCounts[king] && !inDoubleCheck; i++)
        {
            switch (directions[(king * 4) + i])
            {
                case RingUp:
                    FindOnArc(b, turned, up: true);
                    break;
                case RingDown:
                    FindOnArc(b, turned, up: false);
                    break;
                default:
                    FindOnRadialRay(b, i);
                    break;
            }
        }
    }

    // The first piece round the arc from the king checks if it is an enemy rook; if it is a friendly piece, an enemy rook right behind it pins it.
    private void FindOnArc(Board b, uint turned, bool up)
    {
        ref var cells = ref Cells(b);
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

    private void FindOnRadialRay(Board b, int ray)
    {
        ref var cells = ref Cells(b);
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

    // Whether the king would stand attacked once the given friendly cells are emptied and the enemy piece on the
    // captured cell (if any) is gone: what a head-on move leaves behind.
    private bool KingAttackedWithout(Board b, ulong emptied, int capturedSquare)
    {
        var king = friendlyKingSquareIndex;
        var gone = ~Bit(capturedSquare);
        var rooks = b.pieceSquares[Piece.Rook | opponentColor] & gone;
        return ((LeaperAttackersOf(b, king, opponentColor) & gone)
            | (RookAttacks(king, _occupied & ~emptied) & rooks)) != 0;
    }
}
