namespace Vornis.Engine;

/// <summary>
/// The cells a piece can move to by its own rule, before asking whether its king stays safe: the generator's tables
/// for the leapers and the pawns' captures, its rays for the rook (up to the first piece, taken when an enemy's).
/// </summary>
public static class PieceReach
{
    /// <summary>The reach of the piece on the square as a cell mask (bit n for square n); empty for an empty cell.</summary>
    public static ulong Of(int[,] squares, int square)
    {
        ArgumentNullException.ThrowIfNull(squares);
        var piece = squares[square >> 4, square & 15];
        if (piece == Piece.None)
        {
            return 0;
        }

        var own = Occupied(squares, Piece.Color(piece));
        var enemy = Occupied(squares, Piece.Color(piece) ^ (Piece.White | Piece.Black));
        return Piece.Type(piece) switch
        {
            Piece.King => PrecomputedMoveData.KingMasks[square] & ~own,
            Piece.Knight => PrecomputedMoveData.KnightMasks[square] & ~own,
            Piece.Bishop => PrecomputedMoveData.BishopMasks[square] & ~own,
            Piece.Queen => PrecomputedMoveData.QueenMasks[square] & ~own,
            Piece.Rook => RookReach(square, own | enemy, enemy),
            Piece.FwdPawn => PawnReach(PrecomputedMoveData.FwdPawnStepSquares[square], PrecomputedMoveData.FwdPawnMasks[square], own | enemy, enemy),
            _ => PawnReach(PrecomputedMoveData.BckPawnStepSquares[square], PrecomputedMoveData.BckPawnMasks[square], own | enemy, enemy),
        };
    }

    private static ulong RookReach(int square, ulong occupied, ulong enemy)
    {
        var rays = PrecomputedMoveData.RookRayTable;
        var reach = 0UL;
        for (var ray = 0; ray < rays.RayCounts[square]; ray++)
        {
            var start = (square * RookRays.SquareStride) + (ray * RookRays.RayStride);
            for (var k = 0; k < rays.Lengths[(square * 4) + ray]; k++)
            {
                var cell = 1UL << rays.Cells[start + k];
                if ((occupied & cell) != 0)
                {
                    reach |= enemy & cell;
                    break;
                }

                reach |= cell;
            }
        }

        return reach;
    }

    private static ulong PawnReach(int step, ulong captures, ulong occupied, ulong enemy) =>
        (((occupied >> step) & 1) == 0 ? 1UL << step : 0) | (captures & enemy);

    private static ulong Occupied(int[,] squares, int color)
    {
        var mask = 0UL;
        for (var square = 0; square < 64; square++)
        {
            if (Piece.IsColor(squares[square >> 4, square & 15], color))
            {
                mask |= 1UL << square;
            }
        }

        return mask;
    }
}
