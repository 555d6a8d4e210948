using System.Globalization;
using Vornis.PuzzleForge.Rules;

namespace Vornis.PuzzleForge.Forge;

/// <summary>
/// The harvest's output: one proven puzzle per line, tab-separated: moves to win, side to move, source, proof time in
/// milliseconds, position. Appended to as puzzles are found, so a stopped run keeps what it made.
/// </summary>
public static class PoolFile
{
    public const string FileName = "pool.tsv";

    public static string Line(HarvestedPuzzle puzzle) => string.Join(
        '\t',
        puzzle.MovesToWin.ToString(CultureInfo.InvariantCulture),
        puzzle.Start.WhiteToMove ? "white" : "black",
        puzzle.Source,
        puzzle.ProofTime.TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture),
        puzzle.Start.ToText());

    /// <summary>The entries of a pool file; a line that does not read is left out.</summary>
    public static IReadOnlyList<PoolEntry> Read(string path)
    {
        var entries = new List<PoolEntry>();
        if (!File.Exists(path))
        {
            return entries;
        }

        foreach (var line in File.ReadLines(path))
        {
            var fields = line.Split('\t');
            if (fields.Length == 5
                && int.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out var movesToWin)
                && fields[1] is "white" or "black"
                && double.TryParse(fields[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var millis)
                && Text.PositionText.TryRead(fields[4], out var squares, out _))
            {
                entries.Add(new PoolEntry(movesToWin, GamePosition.Of(squares, fields[1] == "white"), fields[2], millis));
            }
        }

        return entries;
    }
}
