using Vornis.Game.Board;

namespace Vornis.Game.Menus;

/// <summary>Tells whether a typed start position can be played.</summary>
public static class CustomPosition
{
    /// <summary>A valid position text in which the side that does not move first is not in check.</summary>
    public static bool IsPlayable(string text, bool whiteToMove) => BoardManager.IsFenValid(text, whiteToMove);
}
