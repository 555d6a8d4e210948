namespace Vornis.Game.Board;

/// <summary>The result of <see cref="BoardManager.CheckWinOrStalemate"/> for each side on one grid.</summary>
public readonly record struct SideEndings(CheckType White, CheckType Black)
{
    public CheckType Of(PIECE_COLOR color) => color == PIECE_COLOR.WHITE ? White : Black;
}
