using Vornis.Game.Board;
using Vornis.Stage;

namespace Vornis.Game.Tests.Board;

/// <summary>Grids of piece objects that are never placed on a screen, read from position texts, for testing the rules without a screen.</summary>
internal static class TestGrid
{
    public static Chesspiece?[,] FromText(string text)
    {
        var grid = new Chesspiece?[Cell.Rings, Cell.Files];
        foreach (var placement in PositionText.Read(text, _ => { }))
        {
            grid[placement.Cell.x, placement.Cell.y] = Create(placement);
        }

        return grid;
    }

    public static Chesspiece Create(PiecePlacement placement)
    {
        var piece = Chesspiece.OfKind(placement.Type);
        if (piece is Piece_Pawn pawn)
        {
            pawn.isOppositeDirection = placement.IsOppositeDirection ?? false;
        }

        piece.position = placement.Cell;
        piece.p_color = placement.Color;
        return new SceneObject(piece.TypeToString()).AddBehaviour(piece);
    }

    /// <summary>Each occupied cell with its piece's letters, in scan order.</summary>
    public static string Describe(Chesspiece?[,] grid)
    {
        var cells = new List<string>();
        for (var ring = 0; ring < Cell.Rings; ring++)
        {
            for (var file = 0; file < Cell.Files; file++)
            {
                if (grid[ring, file] is { } piece)
                {
                    cells.Add($"{ring}_{file}:{piece.TypeToString()}");
                }
            }
        }

        return string.Join(' ', cells);
    }

    /// <summary>Moves a piece on the grid, capturing what stands on the target, with the head-on pawn rule.</summary>
    public static void Play(Chesspiece?[,] grid, (Cell From, Cell To) move)
    {
        var piece = At(grid, move.From.x, move.From.y);
        grid[move.From.x, move.From.y] = null;
        grid[move.To.x, move.To.y] = piece;
        piece.position = move.To;
        if (piece is Piece_Pawn pawn && pawn.HeadOnPartner(grid) is { } partner)
        {
            grid[pawn.position.x, pawn.position.y] = null;
            grid[partner.position.x, partner.position.y] = null;
        }
    }

    public static Chesspiece At(Chesspiece?[,] grid, int ring, int file) =>
        grid[ring, file] ?? throw new InvalidOperationException($"no piece on {ring}_{file}");
}
