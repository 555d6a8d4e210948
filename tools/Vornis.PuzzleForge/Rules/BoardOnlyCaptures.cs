using System.Numerics;
using Vornis.Engine;

namespace Vornis.PuzzleForge.Rules;

/// <summary>
/// The captures of a checking rook that the playing board allows and the engine does not: when one rook is the
/// only checker, the engine lists no move of a pinned rook (even onto that rook), and no move but the king's
/// when the rook checks round both arcs of the ring; the board lets any piece take the rook if that leaves its
/// king safe.
/// </summary>
internal static class BoardOnlyCaptures
{
    public static List<Move> Find(GamePosition position, bool white, List<Move> engineMoves, MoveGenerator generator)
    {
        var extra = new List<Move>();
        var own = white ? Piece.White : Piece.Black;
        if (SoleChecker(position, own, generator.checkRayBitmask) is not { } checker
            || Piece.Type(position[checker / 16, checker % 16]) != Piece.Rook)
        {
            return extra;
        }

        for (var square = 0; square < 64; square++)
        {
            var piece = position[square / 16, square % 16];
            if (!Piece.IsColor(piece, own) || Piece.Type(piece) == Piece.King || !Attacks(position, square, checker))
            {
                continue;
            }

            var capture = new Move(square / 16, square % 16, checker / 16, checker % 16);
            if (!engineMoves.Contains(capture) && LeavesKingSafe(position, capture, white, generator))
            {
                extra.Add(capture);
            }
        }

        return extra;
    }

    private static int? SoleChecker(GamePosition position, int own, ulong checkRay)
    {
        int? checker = null;
        for (var rest = checkRay; rest != 0; rest &= rest - 1)
        {
            var square = BitOperations.TrailingZeroCount(rest);
            var piece = position[square / 16, square % 16];
            if (piece != Piece.None && !Piece.IsColor(piece, own))
            {
                if (checker is not null)
                {
                    return null;
                }

                checker = square;
            }
        }

        return checker;
    }

    private static bool Attacks(GamePosition position, int from, int target)
    {
        var mask = Piece.Type(position[from / 16, from % 16]) switch
        {
            Piece.Knight => PrecomputedMoveData.knightAttackBitboards[from],
            Piece.Bishop => PrecomputedMoveData.bishopAttackBitboards[from],
            Piece.Queen => PrecomputedMoveData.queenAttackBitboards[from],
            Piece.FwdPawn => PrecomputedMoveData.fwdPawnAttackBitboards[from],
            Piece.BckPawn => PrecomputedMoveData.bckPawnAttackBitboards[from],
            _ => RookReach(position, from),
        };
        return (mask & (1UL << target)) != 0;
    }

    private static ulong RookReach(GamePosition position, int from)
    {
        var reach = 0UL;
        var rows = PrecomputedMoveData.RookMoves_Row[from];
        var columns = PrecomputedMoveData.RookMoves_Col[from];
        for (var ray = 0; ray < rows.Length; ray++)
        {
            for (var k = 0; k < rows[ray].Length; k++)
            {
                reach |= 1UL << (columns[ray][k] + (16 * rows[ray][k]));
                if (position[rows[ray][k], columns[ray][k]] != Piece.None)
                {
                    break;
                }
            }
        }

        return reach;
    }

    private static bool LeavesKingSafe(GamePosition position, Move capture, bool white, MoveGenerator generator)
    {
        var board = position.Play(capture).ToBoard(white);
        generator.GenerateMoves(board, false);
        return !generator.InCheck();
    }
}
