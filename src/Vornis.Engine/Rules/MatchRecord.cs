using System.Globalization;
using System.Text;

namespace Vornis.Engine;

/// <summary>
/// The text of a match's record: entries separated by single spaces, a move as "(a3->a4)" (ring letter and file of
/// origin and target), an undo as "(U)", a turn lost on time as "(T)".
/// </summary>
public static class MatchRecord
{
    public const string UndoText = "(U)";
    public const string TimeOutText = "(T)";

    /// <summary>The text of one move entry.</summary>
    public static string MoveText(Move move) => string.Create(
        CultureInfo.InvariantCulture, $"({RingLetter(move.FromX)}{move.FromY}->{RingLetter(move.ToX)}{move.ToY})");

    /// <summary>The record's text.</summary>
    public static string Write(IEnumerable<MatchEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var text = new StringBuilder();
        foreach (var entry in entries)
        {
            if (text.Length > 0)
            {
                text.Append(' ');
            }

            text.Append(EntryText(entry));
        }

        return text.ToString();
    }

    public static string EntryText(MatchEntry entry) => entry.Kind switch
    {
        MatchEntryKind.Undo => UndoText,
        MatchEntryKind.TimeOut => TimeOutText,
        _ => MoveText(entry.Outcome.Move),
    };

    /// <summary>The entries of a record's text, each word as written.</summary>
    public static string[] Entries(string record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return record.Split(' ', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>Reads a move entry such as "(a3->a4)"; false for anything that is not a move between two cells of the board.</summary>
    public static bool TryReadMove(string entry, out Move move)
    {
        ArgumentNullException.ThrowIfNull(entry);
        move = Move.InvalidMove;
        var arrow = entry.IndexOf("->", StringComparison.Ordinal);
        if (arrow < 0 || !entry.StartsWith('(') || !entry.EndsWith(')')
            || !TryReadCell(entry.AsSpan(1, arrow - 1), out var fromRing, out var fromFile)
            || !TryReadCell(entry.AsSpan(arrow + 2, entry.Length - arrow - 3), out var toRing, out var toFile))
        {
            return false;
        }

        move = new Move(fromRing, fromFile, toRing, toFile);
        return true;
    }

    private static char RingLetter(int ring) => (char)('a' + ring);

    private static bool TryReadCell(ReadOnlySpan<char> text, out int ring, out int file)
    {
        ring = text.Length > 0 ? text[0] - 'a' : -1;
        file = -1;
        return text.Length >= 2 && ring is >= 0 and < Board.Rings
            && int.TryParse(text[1..], NumberStyles.None, CultureInfo.InvariantCulture, out file) && file < Board.Files;
    }
}
