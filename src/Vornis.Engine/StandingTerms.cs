namespace Vornis.Engine;

/// <summary>What the score of the board as it stands is made of, from the side to move's view: read once at a node and
/// shared by the scores its moves are foreseen to leave.</summary>
internal readonly record struct StandingTerms(int MoverScore, int MoverMaterial, int OtherMaterial, int MoverPieces, int OtherPieces)
{
    public static StandingTerms Of(Board board)
    {
        var running = board.RunningScore();
        return new(
            board.whiteToMove ? running : -running,
            board.MaterialOf(board.colorToMoveIndex),
            board.MaterialOf(board.opponentColorIndex),
            board.PieceCountBesidesKing(board.colorToMoveIndex),
            board.PieceCountBesidesKing(board.opponentColorIndex));
    }
}
