using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vornis.Engine;

/// <summary>Static score of a position for the side to move: material plus a bonus for pieces near the enemy king.</summary>
public sealed class Evaluation
{
    public const int pawnValue = 100;
    public const int knightValue = 800;
    public const int bishopValue = 300;
    public const int rookValue = 1000;
    public const int queenValue = 400;

    // Every kind earns the proximity bonus with the same weight.
    private const int proximityValue = 100;

    // The bonus of one piece at [enemy king square * 64 + square], worked out once for that weight.
    private static readonly int[] ProximityBonusByKing = BuildProximityTable();

    public int EvaluatePosition(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        var whiteKing = KingSquare(board, Board.WhiteIndex);
        var blackKing = KingSquare(board, Board.BlackIndex);
        var score = Material(board, Piece.White) - Material(board, Piece.Black)
            + ProximityBonus(board.ColorSquares(Board.WhiteIndex) & ~(1UL << whiteKing), blackKing)
            - ProximityBonus(board.ColorSquares(Board.BlackIndex) & ~(1UL << blackKing), whiteKing);
        return board.whiteToMove ? score : -score;
    }

    public int CountMaterial(Board board, int colorIndex)
    {
        ArgumentNullException.ThrowIfNull(board);
        return (pawnValue * (board.fwdPawns[colorIndex].numPieces + board.bckPawns[colorIndex].numPieces))
            + (knightValue * board.knights[colorIndex].numPieces)
            + (bishopValue * board.bishops[colorIndex].numPieces)
            + (rookValue * board.rooks[colorIndex].numPieces)
            + (queenValue * board.queens[colorIndex].numPieces);
    }

    /// <summary>Sum over the list of the inverse distance to the enemy king times the value, each product truncated.</summary>
    public int DistanceEval(PieceList pieceList, int pieceValue, int enemyKingSquareIndex)
    {
        ArgumentNullException.ThrowIfNull(pieceList);
        var inverse = PrecomputedMoveData.inverseDistanceFromKing.Values;
        var sum = 0;
        for (var i = 0; i < pieceList.numPieces; i++)
        {
            sum += Bonus(inverse[(pieceList.occupiedSquareIndices[i] * 64) + enemyKingSquareIndex], pieceValue);
        }

        return sum;
    }

    // Computed in single precision and truncated towards zero.
    private static int Bonus(float inverseDistance, int pieceValue) => (int)(inverseDistance * pieceValue);

    private static int[] BuildProximityTable()
    {
        var table = new int[64 * 64];
        for (var king = 0; king < 64; king++)
        {
            for (var square = 0; square < 64; square++)
            {
                table[(king * 64) + square] = Bonus(PrecomputedMoveData.inverseDistanceFromKing[square, king], proximityValue);
            }
        }

        return table;
    }

    private static int KingSquare(Board board, int colorIndex) => board.kingColumn[colorIndex] + (16 * board.kingRow[colorIndex]);

    // The same sum as the piece lists give: every piece on the board is in its list in a position a game reaches.
    private static int Material(Board board, int color)
    {
        var pieces = board.pieceSquares;
        return (pawnValue * BitOperations.PopCount(pieces[Piece.FwdPawn | color] | pieces[Piece.BckPawn | color]))
            + (knightValue * BitOperations.PopCount(pieces[Piece.Knight | color]))
            + (bishopValue * BitOperations.PopCount(pieces[Piece.Bishop | color]))
            + (rookValue * BitOperations.PopCount(pieces[Piece.Rook | color]))
            + (queenValue * BitOperations.PopCount(pieces[Piece.Queen | color]));
    }

    // Each piece's bonus is truncated on its own, so the sum does not depend on the order the pieces are visited in.
    private static int ProximityBonus(ulong pieces, int enemyKingSquare)
    {
        ref var row = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(ProximityBonusByKing), enemyKingSquare * 64);
        var sum = 0;
        for (; pieces != 0; pieces &= pieces - 1)
        {
            sum += Unsafe.Add(ref row, BitOperations.TrailingZeroCount(pieces));
        }

        return sum;
    }
}
