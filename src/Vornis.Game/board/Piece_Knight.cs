namespace Vornis.Game.Board;

/// <summary>The knight: the usual jump, with files wrapping round the rings.</summary>
public sealed class Piece_Knight : Chesspiece
{
    private static readonly (int, int)[] Leaps = [(2, 1), (2, -1), (-2, 1), (-2, -1), (1, 2), (-1, 2), (1, -2), (-1, -2)];

    public Piece_Knight() => p_type = PIECE_TYPE.KNIGHT;

    public override List<Cell> Generate_AvailableMoves_Primitive(Chesspiece?[,]? grid)
    {
        var targets = new List<Cell>(Leaps.Length);
        AddReachableTargets(GridOrBoard(grid), targets, Leaps);
        return targets;
    }
}
