namespace Vornis.Game.Board;

/// <summary>The queen: a short-range piece that steps one cell diagonally.</summary>
public sealed class Piece_Queen : Chesspiece
{
    private static readonly (int, int)[] Steps = [(1, 1), (-1, 1), (1, -1), (-1, -1)];

    public Piece_Queen() => p_type = PIECE_TYPE.QUEEN;

    public override List<Cell> Generate_AvailableMoves_Primitive(Chesspiece?[,]? grid)
    {
        var targets = new List<Cell>(Steps.Length);
        AddReachableTargets(GridOrBoard(grid), targets, Steps);
        return targets;
    }
}
