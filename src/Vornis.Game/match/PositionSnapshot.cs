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

    /// <summary>A position of piece codes (copied), each piece drawn with the picture its code has.</summary>
    public static PositionSnapshot Of(int[,] codes, Func<int, Picture?> pictureOf)
    {
        ArgumentNullException.ThrowIfNull(codes);
        ArgumentNullException.ThrowIfNull(pictureOf);
        var pictures = new Picture?[Cell.Rings, Cell.Files];
        for (var ring = 0; ring < Cell.Rings; ring++)
        {
            for (var file = 0; file < Cell.Files; file++)
            {
                pictures[ring, file] = codes[ring, file] == 0 ? null : pictureOf(codes[ring, file]);
            }
        }

        return new PositionSnapshot((int[,])codes.Clone(), pictures);
    }
}
