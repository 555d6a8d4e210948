namespace Vornis.Game.Content;

/// <summary>
/// Names of the piece pictures the desktop draws. Sets are in shop order (piece set ID = index + 1),
/// colours are indexed like the board's piece colour (black 0, white 1) and kinds like its piece type
/// (king, queen, rook, bishop, knight, pawn), so a name is looked up without building strings.
/// </summary>
public static class PieceArtNames
{
    public const string Classic = "classic";
    public const string Staunton = "staunton";
    public const string Tokens = "tokens";
    public const string Glass = "glass";

    public static readonly IReadOnlyList<string> Sets = [Classic, Staunton, Tokens, Glass];
    public static readonly IReadOnlyList<string> Colours = ["black", "white"];
    public static readonly IReadOnlyList<string> Kinds = ["king", "queen", "rook", "bishop", "knight", "pawn"];

    /// <summary>The kind index of the pawn.</summary>
    public const int Pawn = 5;

    private static readonly string[,,] Names = BuildNames();

    /// <summary>The picture name of one piece, e.g. "piece/classic/white/king".</summary>
    public static string Get(int set, int colour, int kind) => Names[set, colour, kind];

    /// <summary>
    /// A pawn's picture with its direction marked on it: the pawn's name followed by "+" (towards higher files) or
    /// "-" (towards lower files), as a position text writes it.
    /// </summary>
    public static string Directed(string pawnPicture, bool towardsLowerFiles) => pawnPicture + (towardsLowerFiles ? "-" : "+");

    /// <summary>The picture of one piece; a pawn's shows its direction.</summary>
    public static string Get(int set, int colour, int kind, bool towardsLowerFiles) =>
        kind == Pawn ? Directed(Names[set, colour, kind], towardsLowerFiles) : Names[set, colour, kind];

    private static string[,,] BuildNames()
    {
        var names = new string[Sets.Count, Colours.Count, Kinds.Count];
        for (var s = 0; s < Sets.Count; s++)
        {
            for (var c = 0; c < Colours.Count; c++)
            {
                for (var k = 0; k < Kinds.Count; k++)
                {
                    names[s, c, k] = $"piece/{Sets[s]}/{Colours[c]}/{Kinds[k]}";
                }
            }
        }

        return names;
    }
}
