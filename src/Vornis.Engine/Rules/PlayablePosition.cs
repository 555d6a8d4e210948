namespace Vornis.Engine;

/// <summary>Whether a match can start from a position: its first move must not be able to take a king.</summary>
public static class PlayablePosition
{
    /// <summary>Whether the side that is not to move is in check, so that the side to move could take its king.</summary>
    public static bool ExposesKing(this Referee referee, Board board)
    {
        ArgumentNullException.ThrowIfNull(referee);
        ArgumentNullException.ThrowIfNull(board);
        return referee.StateOf(board, !board.whiteToMove) is KingState.Check or KingState.Checkmate;
    }

    /// <summary>Whether a match can start from a position text with the given side to move: the text is valid and the side not to move is not in check.</summary>
    public static bool IsPlayable(this Referee referee, string text, bool whiteToMove) =>
        PositionNotation.IsValid(text) && !referee.ExposesKing(new Board(PositionNotation.Read(text), whiteToMove));
}
