namespace Vornis.Game.Board;

/// <summary>The bishop: leaps exactly two rings and two files diagonally, over whatever stands between.</summary>
public sealed class Piece_Bishop : Chesspiece
{
    private static readonly (int, int)[] Leaps = [(2, 2), (-2, 2), (2, -2), (-2, -2)];

    public Piece_Bishop() => p_type = PIECE_TYPE.BISHOP;

    public override List<Cell> Generate_AvailableMoves_Primitive(Chesspiece?[,]? grid)
    {
        var targets = new List<Cell>(Leaps.Length);
        AddReachableTargets(GridOrBoard(grid), targets, Leaps);
        return targets;
    }
}
