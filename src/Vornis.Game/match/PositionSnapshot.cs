using Vornis.Game.Board;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>A position of the board as it looked: each cell's piece code and the picture its piece was drawn with.</summary>
public sealed class PositionSnapshot
{
    private PositionSnapshot(int[,] codes, Picture?[,] pictures)
    {
        Codes = codes;
        Pictures = pictures;
    }

    /// <summary>The search engine's piece codes, [ring, file].</summary>
    public int[,] Codes { get; }

    public Picture?[,] Pictures { get; }

    /// <summary>The position text; runs of more than nine empty cells are split, so the text reads back the same.</summary>
    public string Text => Vornis.Engine.PositionNotation.Write(Codes);

    public static PositionSnapshot Of(Chesspiece?[,] grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var pictures = new Picture?[Cell.Rings, Cell.Files];
        for (var ring = 0; ring < Cell.Rings; ring++)
        {
            for (var file = 0; file < Cell.Files; file++)
            {
                if (PieceGrid.IsLive(grid[ring, file]))
                {
                    pictures[ring, file] = grid[ring, file]!.GetBehaviour<Sprite>()?.Picture;
                }
            }
        }

        return new PositionSnapshot(FastBoard.Codes(grid), pictures);
    }

    /// <summary>Whether the grid holds the same pieces on the same cells, without making anything.</summary>
    public bool Matches(Chesspiece?[,] grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        for (var ring = 0; ring < Cell.Rings; ring++)
        {
            for (var file = 0; file < Cell.Files; file++)
            {
                var piece = grid[ring, file];
                var code = PieceGrid.IsLive(piece) ? FastBoard.PieceCode(piece!) : 0;
                if (code != Codes[ring, file])
                {
                    return false;
                }
            }
        }

        return true;
    }
}
