using Vornis.Engine;

namespace Vornis.PuzzleForge.Text;

/// <summary>The game's position text as grids of piece codes, for the forge: only texts the game would accept are read.</summary>
public static class PositionText
{
    public static bool TryRead(string text, out int[,] squares, out string error)
    {
        if (!PositionNotation.IsValid(text))
        {
            squares = new int[Board.Rings, Board.Files];
            error = "the game's validity test refuses it";
            return false;
        }

        squares = PositionNotation.Read(text);
        error = "";
        return true;
    }

    public static string Write(int[,] squares) => PositionNotation.Write(squares);

    public static int Count(int[,] squares, int piece)
    {
        var count = 0;
        foreach (var square in squares)
        {
            count += square == piece ? 1 : 0;
        }

        return count;
    }
}
