/*
 * Gives the king its kind and eight one-step offsets, from which an inherited helper fills the
 * target list.
 */
namespace Vornis.Game.Board;

/// <summary>The king: one step in any of the eight directions.</summary>
public sealed class Piece_King : Chesspiece
{
    private static readonly (int, int)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    public Piece_King() => p_type = PIECE_TYPE.KING;

    public override List<Cell> Generate_AvailableMoves_Primitive(Chesspiece?[,]? grid)
    {
        var targets = new List<Cell>(Steps.Length);
        // The grid may be null, so GridOrBoard settles which one is searched.
        AddReachableTargets(GridOrBoard(grid), targets, Steps);
        return targets;
    }
}
