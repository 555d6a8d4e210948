namespace Vornis.Engine;

/// <summary>Static score of a position for the side to move: material plus a bonus for pieces near the enemy king, faded as
/// the no-capture draw comes nearer.</summary>
public sealed class Evaluation
{
    public const int pawnValue = 100;
    public const int knightValue = 800;
    public const int bishopValue = 300;
    public const int rookValue = 1000;
    public const int queenValue = 400;

    public int EvaluatePosition(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        return EvaluatePosition(board, board.noCaptureCounter);
    }

    /// <summary>The score faded as after <paramref name="fadeCounter"/> plies without a capture, whatever the board counts.</summary>
    internal static int EvaluatePosition(Board board, int fadeCounter)
    {
        var score = (board.tracksScore ? board.RunningScore() : FullScore(board)) + AdvantagePressure.Score(board);
        return NoCaptureFade.Apply(board.whiteToMove ? score : -score, fadeCounter, board.NoCaptureLength);
    }

    /// <summary>What <see cref="EvaluatePosition"/> gives once the move of the side to move is made (for the side then to
    /// move), worked out without making it; false for a move whose score this cannot read off the move, which must then
    /// be made. Every term of the score has to be covered here too: a move that would bring the advantage bonus into
    /// play is one of those.</summary>
    public bool TryEvaluateAfter(Board board, Move move, out int eval)
    {
        ArgumentNullException.ThrowIfNull(board);
        return TryEvaluateAfter(board, move, StandingTerms.Of(board), out eval);
    }

    /// <summary>As <see cref="TryEvaluateAfter(Board, Move, out int)"/>, given the terms of the board as it stands.</summary>
    internal static bool TryEvaluateAfter(Board board, Move move, in StandingTerms standing, out int eval)
    {
        var captures = GridAccess.At(board.squares, move.To) != Piece.None;
        return TryEvaluateAfter(board, move, standing, captures ? 0 : board.noCaptureCounter + 1, out eval);
    }

    /// <summary>As <see cref="TryEvaluateAfter(Board, Move, in StandingTerms, out int)"/>, faded as after
    /// <paramref name="fadeCounter"/> plies without a capture.</summary>
    internal static bool TryEvaluateAfter(Board board, Move move, in StandingTerms standing, int fadeCounter, out int eval)
    {
        eval = 0;
        if (!board.TryScoreChange(move, out var change))
        {
            return false;
        }

        var captured = GridAccess.At(board.squares, move.To);
        var lead = standing.MoverMaterial - (standing.OtherMaterial - ScoreTerms.ValueOf(captured));
        var otherPieces = standing.OtherPieces - (captured != Piece.None ? 1 : 0);
        if (AdvantagePressure.Applies(lead, lead > 0 ? otherPieces : standing.MoverPieces))
        {
            return false;
        }

        eval = NoCaptureFade.Apply(-(standing.MoverScore + change), fadeCounter, board.NoCaptureLength);
        return true;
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
            sum += ScoreTerms.Bonus(inverse[(pieceList.occupiedSquareIndices[i] * 64) + enemyKingSquareIndex], pieceValue);
        }

        return sum;
    }

    /// <summary>White's score worked out from the whole board, for a board that does not keep it move by move.</summary>
    internal static int FullScore(Board board)
    {
        var whiteKing = board.KingSquare(Board.WhiteIndex);
        var blackKing = board.KingSquare(Board.BlackIndex);
        return ScoreTerms.Material(board.pieceSquares, Piece.White) - ScoreTerms.Material(board.pieceSquares, Piece.Black)
            + ScoreTerms.ProximityBonus(board.ColorSquares(Board.WhiteIndex) & ~(1UL << whiteKing), blackKing)
            - ScoreTerms.ProximityBonus(board.ColorSquares(Board.BlackIndex) & ~(1UL << blackKing), whiteKing);
    }
}
