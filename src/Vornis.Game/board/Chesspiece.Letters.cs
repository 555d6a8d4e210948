namespace Vornis.Game.Board;

public abstract partial class Chesspiece
{
    /// <summary>The white letters, indexed by <see cref="PIECE_TYPE"/>; black uses the lower case.</summary>
    private const string WhiteLetters = "KQRBNP";

    public virtual string TypeToString() => Letter(p_type, p_color).ToString();

    public static char Letter(PIECE_TYPE type, PIECE_COLOR color)
    {
        var letter = WhiteLetters[(int)type];
        return color == PIECE_COLOR.WHITE ? letter : char.ToLowerInvariant(letter);
    }

    /// <summary>Reads a piece letter; any other character gives false with (KING, BLACK).</summary>
    public static bool TypeFromChar(char c, out (PIECE_TYPE type, PIECE_COLOR color) result)
    {
        var index = WhiteLetters.IndexOf(char.ToUpperInvariant(c), StringComparison.Ordinal);
        if (index < 0 || !char.IsAsciiLetter(c))
        {
            result = (PIECE_TYPE.KING, PIECE_COLOR.BLACK);
            return false;
        }

        result = ((PIECE_TYPE)index, char.IsAsciiLetterUpper(c) ? PIECE_COLOR.WHITE : PIECE_COLOR.BLACK);
        return true;
    }
}
