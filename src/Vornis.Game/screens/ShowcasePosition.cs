namespace Vornis.Game.Screens;

/// <summary>
/// Reads a position text for the showcase: rings from the innermost, separated by "/"; in a ring, piece
/// letters (upper case White, lower case Black) and digits for runs of empty cells; a pawn letter is
/// followed by its direction, "+" or "-". Anything that would fall off the 4 x 16 grid is left out.
/// </summary>
public static class ShowcasePosition
{
    public const string Start = "P-KQP+4p-qkp+/P-BBP+4p-bbp+/P-NNP+4p-nnp+/P-RRP+4p-rrp+";

    private const string Kinds = "kqrbnp";

    /// <summary>The pieces of a position; colour 1 is White and 0 Black, kinds run king, queen, rook, bishop, knight, pawn.</summary>
    public static IReadOnlyList<ShowcasePiece> Read(string text)
    {
        var pieces = new List<ShowcasePiece>();
        var (ring, file) = (0, 0);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '/')
            {
                (ring, file) = (ring + 1, 0);
            }
            else if (char.IsAsciiDigit(c))
            {
                file += c - '0';
            }
            else if (Kinds.IndexOf(char.ToLowerInvariant(c), StringComparison.Ordinal) is var kind and >= 0)
            {
                var pawnDirection = kind == Kinds.Length - 1 && i + 1 < text.Length ? text[++i] : ' ';
                if (ring < 4 && file < 16)
                {
                    pieces.Add(new ShowcasePiece(ring, file, char.IsUpper(c) ? 1 : 0, kind, pawnDirection == '-'));
                }

                file++;
            }
        }

        return pieces;
    }
}
