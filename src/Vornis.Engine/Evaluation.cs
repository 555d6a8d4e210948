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

    // The bonus of one piece at [square * 64 + enemy king square], worked out once for that weight.
    private static readonly int[] ProximityBonusTable = BuildProximityTable();

    public int EvaluatePosition(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        var whiteMaterial = CountMaterial(board, Board.WhiteIndex);
        var blackMaterial = CountMaterial(board, Board.BlackIndex);
        var whiteBonus = ProximityBonus(board, Board.WhiteIndex, KingSquare(board, Board.BlackIndex));
        var blackBonus = ProximityBonus(board, Board.BlackIndex, KingSquare(board, Board.WhiteIndex));
        var score = whiteMaterial - blackMaterial + whiteBonus - blackBonus;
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

    private static int[] BuildProximityTable() =>
        [.. PrecomputedMoveData.inverseDistanceFromKing.Values.Select(inverse => Bonus(inverse, proximityValue))];

    private static int TableBonus(PieceList pieceList, int enemyKingSquareIndex)
    {
        var sum = 0;
        for (var i = 0; i < pieceList.numPieces; i++)
        {
            sum += ProximityBonusTable[(pieceList.occupiedSquareIndices[i] * 64) + enemyKingSquareIndex];
        }

        return sum;
    }

    private static int KingSquare(Board board, int colorIndex) => board.kingColumn[colorIndex] + (16 * board.kingRow[colorIndex]);

    private static int ProximityBonus(Board board, int colorIndex, int enemyKingSquare) =>
        TableBonus(board.fwdPawns[colorIndex], enemyKingSquare)
        + TableBonus(board.bckPawns[colorIndex], enemyKingSquare)
        + TableBonus(board.knights[colorIndex], enemyKingSquare)
        + TableBonus(board.bishops[colorIndex], enemyKingSquare)
        + TableBonus(board.queens[colorIndex], enemyKingSquare)
        + TableBonus(board.rooks[colorIndex], enemyKingSquare);
}
