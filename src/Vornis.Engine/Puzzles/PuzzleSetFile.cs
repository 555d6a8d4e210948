using System.Globalization;

namespace Vornis.Engine;

/// <summary>
/// The mate puzzle sets as text files, read by the game and written by the puzzle tools: the three sets of 24 (mate in
/// 1, 2 and 3) and the large rated sets (mate in 1 to 4). Each file holds one puzzle per line: "number side moves
/// position", e.g. "0 white 1 K7/...", and in a rated set a fifth field, the difficulty ("0 white 1 K7/... 1350").
/// Lines starting with '#' and blank lines are ignored.
/// </summary>
public static class PuzzleSetFile
{
    public const int SetSize = 24;
    public const char CommentMark = '#';
    public static readonly IReadOnlyList<int> MovesToWinOfSets = [1, 2, 3];

    public static readonly IReadOnlyList<int> MovesToWinOfRatedSets = [1, 2, 3, 4];

    public static string FileName(int movesToWin) => $"mate-in-{movesToWin}.txt";

    /// <summary>The file of the rated set of the given length, beside the three sets.</summary>
    public static string RatedFileName(int movesToWin) => $"rated-mate-in-{movesToWin}.txt";

    /// <summary>Whether a file name is that of a rated set, whose puzzles each carry a difficulty.</summary>
    public static bool IsRatedFileName(string fileName) =>
        MovesToWinOfRatedSets.Any(n => string.Equals(fileName, RatedFileName(n), StringComparison.Ordinal));

    /// <summary>The lines of a set file: each comment behind the comment mark, then one line per puzzle.</summary>
    public static IEnumerable<string> Lines(IEnumerable<string> comments, IEnumerable<PuzzleRecord> puzzles) =>
        comments.Select(comment => $"{CommentMark} {comment}").Concat(puzzles.Select(puzzle => puzzle.ToLine()));

    /// <summary>Reads the text of a set file; a bad line is left out and named in the errors.</summary>
    public static PuzzleSetReading Parse(string text, string fileName, int movesToWin)
    {
        ArgumentNullException.ThrowIfNull(text);
        var puzzles = new List<PuzzleRecord>();
        var errors = new List<string>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith(CommentMark))
            {
                continue;
            }

            var problem = TryParseLine(line, puzzles.Count, movesToWin, out var puzzle);
            if (problem is null)
            {
                puzzles.Add(puzzle!);
            }
            else
            {
                errors.Add($"{fileName} line {i + 1}: {problem}");
            }
        }

        return new PuzzleSetReading(fileName, puzzles, errors);
    }

    private static string? TryParseLine(string line, int expectedNumber, int movesToWin, out PuzzleRecord? puzzle)
    {
        puzzle = null;
        var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length is not (4 or 5))
        {
            return $"expected 4 fields (number side moves position), found {fields.Length}";
        }

        if (!int.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            return $"the number '{fields[0]}' is not a whole number";
        }

        // The progression compares a puzzle's number with its place in the list, so they must agree.
        if (number != expectedNumber)
        {
            return $"the number {number} should be {expectedNumber}, its place in the set";
        }

        var wtm = fields[1] switch
        {
            PuzzleRecord.WhiteSide => 1,
            PuzzleRecord.BlackSide => 0,
            _ => -1,
        };
        if (wtm < 0)
        {
            return $"the side '{fields[1]}' is neither {PuzzleRecord.WhiteSide} nor {PuzzleRecord.BlackSide}";
        }

        if (fields[2] != movesToWin.ToString(CultureInfo.InvariantCulture))
        {
            return $"the moves to win '{fields[2]}' should be {movesToWin} in this set";
        }

        int? difficulty = null;
        if (fields.Length == 5)
        {
            if (!int.TryParse(fields[4], NumberStyles.None, CultureInfo.InvariantCulture, out var rated))
            {
                return $"the difficulty '{fields[4]}' is not a whole number";
            }

            difficulty = rated;
        }

        puzzle = new PuzzleRecord(number, wtm, movesToWin, fields[3], difficulty);
        return null;
    }
}
