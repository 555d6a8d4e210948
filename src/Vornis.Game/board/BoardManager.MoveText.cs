using System.Globalization;

namespace Vornis.Game.Board;

public sealed partial class BoardManager
{
    /// <summary>"a" to "d" for rings 0 to 3, the character with code 0 otherwise.</summary>
    public static char IntCoordToChar(int n) => n is >= 0 and < Cell.Rings ? (char)('a' + n) : '\0';

    public static int CharCoordToInt(char c) => c is >= 'a' and <= 'd' ? c - 'a' : -1;

    /// <summary>Reads one move entry such as "(a3->a4)"; false for anything that is not a move between two cells of the board.</summary>
    public static bool ProcessString(string moveStr, out Cell from, out Cell to)
    {
        from = default;
        to = default;
        var parts = moveStr.Split("->");
        return parts.Length == 2
            && parts[0].StartsWith('(')
            && parts[1].EndsWith(')')
            && TryParseRecordCell(parts[0][1..], out from)
            && TryParseRecordCell(parts[1][..^1], out to);
    }

    internal static string WithMoveEntry(string record, Cell from, Cell to)
    {
        var format = string.IsNullOrWhiteSpace(record) ? "({0}{1}->{2}{3})" : " ({0}{1}->{2}{3})";
        return record + string.Format(
            CultureInfo.InvariantCulture, format, IntCoordToChar(from.x), from.y, IntCoordToChar(to.x), to.y);
    }

    private static bool TryParseRecordCell(string text, out Cell cell)
    {
        cell = default;
        if (text.Length < 2 || !int.TryParse(text.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var file))
        {
            return false;
        }

        cell = new Cell(CharCoordToInt(text[0]), file);
        return cell.IsOnBoard;
    }
}
