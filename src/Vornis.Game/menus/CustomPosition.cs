using Vornis.Engine;
using Vornis.Game.Board;

namespace Vornis.Game.Menus;

/// <summary>Tells whether a typed start position can be played.</summary>
public static class CustomPosition
{
    /// <summary>
    /// A valid position text in which the side that does not move first is not in check: otherwise the first move
    /// could take a king, which the board cannot play.
    /// </summary>
    public static bool IsPlayable(string text, bool whiteToMove)
    {
        if (!BoardManager.IsFenValid(text))
        {
            return false;
        }

        var board = new Vornis.Engine.Board(PositionNotation.Read(text), whiteToMove);
        return new Referee().StateOf(board, white: !whiteToMove) is not (KingState.Check or KingState.Checkmate);
    }
}
