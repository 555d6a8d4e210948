/*
 * Packs a piece into one int, kind plus colour, so a white rook is 6 + 8 = 14, and reads either
 * part back by masking; an empty cell is 0 and matches neither colour.
 */
namespace Vornis.Engine;

/// <summary>Integer piece codes of the search board: kind in the low three bits, colour in bits 3 and 4.</summary>
public static class Piece
{
    public const int None = 0;
    public const int King = 1;
    public const int FwdPawn = 2;
    public const int BckPawn = 3;
    public const int Knight = 4;
    public const int Bishop = 5;
    public const int Rook = 6;
    public const int Queen = 7;

    public const int White = 8;
    public const int Black = 16;
    public const int WhiteAndBlack = 24;

    public const int typeMask = 7;
    public const int whiteMask = 8;
    public const int blackMask = 16;
    public const int colorMask = 24;

    public static bool IsColor(int piece, int color) => (piece & colorMask) == color;

    public static bool IsType(int piece, int type) => (piece & typeMask) == type;

    public static int Color(int piece) => piece & colorMask;

    public static int Type(int piece) => piece & typeMask;

    /// <summary>
    /// Leans on the numbering: only 6 and 7 hold both bits of 6.
    /// </summary>
    public static bool IsRookOrQueen(int piece) => (piece & 6) == 6;

    public static bool IsBishopOrQueen(int piece) => (piece & 5) == 5;

    /// <summary>
    /// Flips both colour bits, so 8 gives 16 and 16 gives 8.
    /// </summary>
    public static int OtherColor(int color) => color ^ WhiteAndBlack;
}
