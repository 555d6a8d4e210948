/*
 * Turns a played match, with any analysis of it, into lines of text and back again. Write sets the
 * header lines, the record and one line per known verdict. Read checks the first line and sorts
 * the others into header values and verdict lines; Open then replays the record under the stored
 * rules, and the verdicts are fitted to the positions of that replayed match. Both directions use
 * the same key constants and hold no state between calls. A file refused for its contents comes
 * back as a reading with a reason, not as an exception.
 */
using System.Globalization;
using System.Text;

namespace Vornis.Engine.Analysis;

/// <summary>
/// The text of a saved match: a first line that names the kind of file, a header of "Key: value" lines (players, date,
/// result, then what replaying needs: the start position, the side to move and the match's rules), the record as
/// <see cref="MatchRecord"/> writes it, and the verdict of each analysed position, if any, one a line.
/// </summary>
public static class MatchFile
{
    public const string FirstLine = "Vornis match record";
    public const string NotAMatchFile = "This is not a Vornis match file";
    public const string NoStartPosition = "The match file has no start position";
    public const string NoRecord = "The match file has no record of moves";
    public const string BadRules = "The match file's rules cannot be read";
    public const string BadAnalysis = "The analysis kept in the match file does not fit its moves; it is left out";

    private const string WhiteKey = "White";
    private const string BlackKey = "Black";
    private const string DateKey = "Date";
    private const string ResultKey = "Result";
    private const string PositionKey = "Position";
    private const string WhiteToMoveKey = "White to move";
    private const string ComputerKey = "Computer";
    private const string StreakKey = "Capture streak";
    private const string JudgedFirstKey = "Judged first";
    private const string NoCaptureKey = "Moves without capture";
    private const string RecordKey = "Record";
    /// <summary>
    /// The space at the end keeps verdict lines apart from the start position: "Position 3" begins
    /// with this key, while plain "Position" does not.
    /// </summary>
    private const string VerdictKey = "Position ";
    private const string Yes = "yes";
    private const string No = "no";
    private const string NoMove = "-";

    /// <summary>
    /// A null analysis leaves out the verdict lines; an unfinished one is written as far as it is
    /// known.
    /// </summary>
    public static string Write(MatchFileHeader header, MatchPlay match, MatchAnalysis? analysis)
    {
        ArgumentNullException.ThrowIfNull(header);
        ArgumentNullException.ThrowIfNull(match);
        var text = new StringBuilder();
        text.Append(FirstLine).Append('\n');
        Line(text, WhiteKey, header.White);
        Line(text, BlackKey, header.Black);
        Line(text, DateKey, header.Date);
        Line(text, ResultKey, header.Result);
        Line(text, PositionKey, match.StartPosition);
        Line(text, WhiteToMoveKey, match.StartWhiteToMove ? Yes : No);
        Line(text, ComputerKey, match.Rules.ComputerIsWhite switch { true => WhiteKey, false => BlackKey, null => "none" });
        Line(text, StreakKey, match.Rules.CaptureStreakSkipsTurn ? Yes : No);
        Line(text, JudgedFirstKey, match.Rules.JudgeWhiteFirst ? WhiteKey : BlackKey);
        Line(text, NoCaptureKey, match.Rules.NoCaptureLength.ToString(CultureInfo.InvariantCulture));
        Line(text, RecordKey, match.RecordText);
        if (analysis is not null)
        {
            for (var i = 0; i < analysis.Verdicts.Count; i++)
            {
                // Positions still without a verdict get no line. The index is part of the key, so
                // the gaps survive: verdicts for 0 and 2 give "Position 0" and "Position 2", and
                // reading leaves 1 unknown.
                if (analysis.Verdicts[i] is { } verdict)
                {
                    Line(text, VerdictKey + i.ToString(CultureInfo.InvariantCulture), VerdictText(verdict));
                }
            }
        }

        return text.ToString();
    }

    public static MatchFileReading Read(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // Splitting yields at least one line even for an empty text, so lines[0] exists and an
        // empty file is refused as not a match file.
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        if (lines[0].Trim() != FirstLine)
        {
            return MatchFileReading.Refused(NotAMatchFile);
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var verdictLines = new List<(string Index, string Value)>();
        foreach (var line in lines.Skip(1))
        {
            // Only the first colon divides key from value, so "Date: 12:30" keeps "12:30" whole.
            // Blank lines, lines without a colon and lines that start with one are passed over.
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0)
            {
                continue;
            }

            var (key, value) = (line[..colon], line[(colon + 1)..].Trim());
            if (key.StartsWith(VerdictKey, StringComparison.Ordinal))
            {
                verdictLines.Add((key[VerdictKey.Length..], value));
            }
            else
            {
                // The first of two lines with the same key counts. Unknown keys are stored too,
                // but nothing looks them up.
                values.TryAdd(key, value);
            }
        }

        return Open(values, verdictLines);
    }

    private static MatchFileReading Open(Dictionary<string, string> values, List<(string Index, string Value)> verdictLines)
    {
        if (!values.TryGetValue(PositionKey, out var position) || position.Length == 0)
        {
            return MatchFileReading.Refused(NoStartPosition);
        }

        // Only a missing record is refused here; an empty one goes on to the replay, whereas an
        // empty start position has already been turned away.
        if (!values.TryGetValue(RecordKey, out var record))
        {
            return MatchFileReading.Refused(NoRecord);
        }

        if (RulesOf(values) is not { } rules)
        {
            return MatchFileReading.Refused(BadRules);
        }

        // White moves first unless the value is exactly "no", so a missing line also means White.
        var whiteToMove = values.GetValueOrDefault(WhiteToMoveKey, Yes) != No;
        var replay = MatchPlay.FromRecord(position, whiteToMove, rules, record);
        if (replay.Match is not { } match)
        {
            // A negative FailedEntry means no single entry is to blame, so the general reason is
            // given. Otherwise the index counts from 0 and the message from 1: FailedEntry 4 reads
            // as "Entry 5".
            return MatchFileReading.Refused(replay.FailedEntry < 0
                ? MatchPlay.NotPlayableReason
                : string.Create(CultureInfo.InvariantCulture, $"Entry {replay.FailedEntry + 1} of the record, {replay.Entry}, cannot be played"));
        }

        var header = new MatchFileHeader(
            values.GetValueOrDefault(WhiteKey, ""), values.GetValueOrDefault(BlackKey, ""),
            values.GetValueOrDefault(DateKey, ""), values.GetValueOrDefault(ResultKey, ""));
        var analysis = AnalysisOf(match, verdictLines);
        // A null analysis is a problem only if the file had verdict lines; a match saved without
        // any opens with no message.
        return new MatchFileReading(match, header, analysis, "", verdictLines.Count > 0 && analysis is null ? BadAnalysis : "");
    }

    private static MatchRules? RulesOf(Dictionary<string, string> values)
    {
        // A missing line falls back to 20, but one that is present must be plain digits from 1 to
        // 65535: a sign, a zero or a larger number refuses the file.
        if (!ushort.TryParse(values.GetValueOrDefault(NoCaptureKey, "20"), NumberStyles.None, CultureInfo.InvariantCulture, out var length) || length == 0)
        {
            return null;
        }

        // Any value other than the two colour names, a missing one included, means that neither
        // side is the computer's.
        bool? computerIsWhite = values.GetValueOrDefault(ComputerKey, "none") switch
        {
            WhiteKey => true,
            BlackKey => false,
            _ => null,
        };
        return new MatchRules
        {
            NoCaptureLength = length,
            ComputerIsWhite = computerIsWhite,
            CaptureStreakSkipsTurn = values.GetValueOrDefault(StreakKey, No) == Yes,
            JudgeWhiteFirst = values.GetValueOrDefault(JudgedFirstKey, WhiteKey) != BlackKey,
        };
    }

    // The whole analysis, or none: a verdict that does not read, or names a position the match does not have, spoils it.
    private static MatchAnalysis? AnalysisOf(MatchPlay match, List<(string Index, string Value)> lines)
    {
        if (lines.Count == 0)
        {
            return null;
        }

        var analysis = new MatchAnalysis(MatchPositions.Of(match));
        foreach (var (indexText, value) in lines)
        {
            // Digits only, so an index cannot be negative. Verdicts has one place more than the
            // match has moves: after 10 moves, 0 to 10 fit and 11 spoils the analysis.
            if (!int.TryParse(indexText, NumberStyles.None, CultureInfo.InvariantCulture, out var index) || index >= analysis.Verdicts.Count
                || ReadVerdict(value) is not { } verdict)
            {
                return null;
            }

            // Positions without a line stay unknown, and a repeated index replaces the earlier
            // verdict without being counted twice.
            analysis.Set(index, verdict);
        }

        return analysis;
    }

    /// <summary>
    /// Score, depth, best move, then the rest of the line, parted by spaces: score -35 at depth 8
    /// begins "-35 8 ". ReadVerdict relies on this order.
    /// </summary>
    private static string VerdictText(PositionVerdict verdict)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{verdict.WhiteScore} {verdict.Depth} ");
        text.Append(verdict.Best == Move.InvalidMove ? NoMove : MatchRecord.MoveText(verdict.Best));
        // The line's first move is taken to be the best move, written just before, so it is
        // skipped here; ReadVerdict puts it back at the front.
        foreach (var move in verdict.Line.Skip(1))
        {
            text.Append(' ').Append(MatchRecord.MoveText(move));
        }

        return text.ToString();
    }

    private static PositionVerdict? ReadVerdict(string value)
    {
        var words = value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The third word is required even when there is no best move, which is why "-" is written
        // then. The score may carry a sign, the depth may not.
        if (words.Length < 3
            || !int.TryParse(words[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var score)
            || !int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var depth)
            || Math.Abs(score) > Search.immediateMateScore)
        {
            return null;
        }

        var best = Move.InvalidMove;
        if (words[2] != NoMove && !MatchRecord.TryReadMove(words[2], out best))
        {
            return null;
        }

        var line = new List<Move>();
        if (best != Move.InvalidMove)
        {
            line.Add(best);
        }

        foreach (var word in words.Skip(3))
        {
            // One unreadable move gives up the whole verdict, and with it AnalysisOf gives up the
            // whole analysis.
            if (!MatchRecord.TryReadMove(word, out var move))
            {
                return null;
            }

            line.Add(move);
        }

        return new PositionVerdict(score, best, line, depth);
    }

    // One line per value: a line break in a name would end the value early, so it becomes a space.
    private static void Line(StringBuilder text, string key, string value) =>
        text.Append(key).Append(": ").Append(value.ReplaceLineEndings(" ")).Append('\n');
}
