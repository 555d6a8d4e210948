namespace Vornis.Game.Board;

/// <summary>Cell access on a 4 x 16 grid of pieces, where a destroyed piece counts as an empty cell.</summary>
internal static class PieceGrid
{
    public static Chesspiece?[,] CreateEmpty() => new Chesspiece?[Cell.Rings, Cell.Files];

    /// <summary>Only destruction empties a cell, so the rules also apply to grids of pieces that were never put on a screen.</summary>
    public static bool IsLive(Chesspiece? piece) => piece is not null && !piece.SceneObject.IsDestroyed;

    public static Chesspiece? LivePieceAt(Chesspiece?[,] grid, Cell cell)
    {
        var piece = grid[cell.x, cell.y];
        return IsLive(piece) ? piece : null;
    }

    public static bool IsEmpty(Chesspiece?[,] grid, Cell cell) => LivePieceAt(grid, cell) is null;

    public static Chesspiece?[,] Copy(Chesspiece?[,] grid) => (Chesspiece?[,])grid.Clone();

    /// <summary>Every live piece in scan order: ring by ring from ring 0, file by file from file 0.</summary>
    public static IEnumerable<Chesspiece> LivePieces(Chesspiece?[,] grid)
    {
        for (var ring = 0; ring < Cell.Rings; ring++)
        {
            for (var file = 0; file < Cell.Files; file++)
            {
                if (LivePieceAt(grid, new Cell(ring, file)) is { } piece)
                {
                    yield return piece;
                }
            }
        }
    }
}
