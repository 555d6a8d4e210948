using Vornis.Engine;

namespace Vornis.PuzzleForge.Rules;

/// <summary>The engine's referee over the forge's positions: how the match stands after a move and, if it goes on, the moves of the side to move.</summary>
public sealed class PuzzleReferee
{
    private readonly Referee _referee = new();

    public Verdict Judge(GamePosition position)
    {
        var board = position.ToBoard(position.WhiteToMove);
        var ending = _referee.Judge(board);
        var moves = _referee.LegalMoves(board);
        return new Verdict(ending, moves, _referee.StateOf(board, position.WhiteToMove) is KingState.Check or KingState.Checkmate);
    }

    /// <summary>Whether the side to move is checkmated, with no earlier end test deciding otherwise.</summary>
    public bool IsCheckmateOfSideToMove(GamePosition position) =>
        _referee.Judge(position.ToBoard(position.WhiteToMove)) == (position.WhiteToMove ? GameEnding.WhiteCheckmated : GameEnding.BlackCheckmated);

    /// <summary>Whether the side not to move is in check, so that no match could start from the position.</summary>
    public bool ExposesKing(GamePosition position) => _referee.ExposesKing(position.ToBoard(position.WhiteToMove));

    /// <summary>Whether the king of the given side is attacked in the position.</summary>
    public bool InCheck(GamePosition position, bool white) =>
        _referee.StateOf(position.ToBoard(white), white) is KingState.Check or KingState.Checkmate;
}
