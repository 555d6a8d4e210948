/*
 * Writes a match to text and reads it back, with and without analysis, then feeds the reader texts
 * that are broken in one way each. The reader keeps two kinds of failure apart: a bad header,
 * position, rule or record refuses the whole file through Problem, while a bad verdict line only
 * drops the analysis and is told in AnalysisProblem. Matches are built by replaying a record
 * through the helper of the match analysis tests.
 */
using Vornis.Engine.Analysis;

namespace Vornis.Engine.Tests.Analysis;

/// <summary>A saved match read back whole with its analysis, and the files that cannot be opened refused with a reason.</summary>
public class MatchFileTests
{
    private const string TwoCaptures = "K/R3p-3p-//5r6k";

    /// <summary>
    /// The line break in the name is deliberate: the file is read by lines, so the name must come
    /// back with a space in its place.
    /// </summary>
    private static readonly MatchFileHeader Header = new("Ana\nLine", "Evo Whisper", "2027-01-03 20:55", "Ana won");

    /// <summary>
    /// The record holds a skipped reply, an undo and a time-out, so reading it back has to replay
    /// more than plain moves to reach the same position and turn.
    /// </summary>
    private static MatchPlay SampleMatch() =>
        MatchAnalysisTests.Played(TwoCaptures, MatchRules.AgainstComputer(computerIsWhite: false), "(b0->b4)", "(d5->d6)", "(b4->b8)", "(b8->b7)", "(U)", "(b8->b6)", "(T)");

    [Fact]
    public void AMatchWithItsAnalysisReadsBackAsItWasSaved()
    {
        var match = SampleMatch();
        var analysis = new MatchAnalysis(MatchPositions.Of(match));
        var best = MatchAnalysisTests.M("(b8->b9)");
        // Only positions 0 and 2 get verdicts, so the gaps between them must survive the file as
        // well; the second is a negative mate score with a line of two moves.
        analysis.Set(0, new PositionVerdict(120, MatchAnalysisTests.M("(b0->b4)"), [MatchAnalysisTests.M("(b0->b4)")], 7));
        analysis.Set(2, new PositionVerdict(-Search.immediateMateScore + 4, best, [best, MatchAnalysisTests.M("(d6->d5)")], 9));

        var reading = MatchFile.Read(MatchFile.Write(Header, match, analysis));

        Assert.True(reading.IsOpen, reading.Problem);
        Assert.Equal(Header with { White = "Ana Line" }, reading.Header);
        Assert.Equal((match.RecordText, match.PositionText, match.WhiteToMove, match.Rules), (reading.Match!.RecordText, reading.Match.PositionText, reading.Match.WhiteToMove, reading.Match.Rules));
        Assert.Equal(2, reading.Analysis!.Known);
        Assert.Equal(analysis.Verdicts.Select(Text), reading.Analysis.Verdicts.Select(Text));
        Assert.Equal("", reading.AnalysisProblem);
    }

    [Fact]
    public void AMatchWithoutAnalysisOpensWithoutOne()
    {
        var reading = MatchFile.Read(MatchFile.Write(Header, SampleMatch(), analysis: null));
        Assert.True(reading.IsOpen);
        Assert.Null(reading.Analysis);
    }

    /// <summary>
    /// The rows go from no file at all to a record that fails: each gets past the checks of the
    /// rows before it and stops at its own. In the last, White moves twice in a row, and the
    /// message counts entries from 1.
    /// </summary>
    [Theory]
    [InlineData("", MatchFile.NotAMatchFile)]
    [InlineData("\0\u0001PNG", MatchFile.NotAMatchFile)]
    [InlineData("Vornis match record\nRecord: (a3->a4)", MatchFile.NoStartPosition)]
    [InlineData("Vornis match record\nPosition: P-KQP+4p-qkp+/P-BBP+4p-bbp+/P-NNP+4p-nnp+/P-RRP+4p-rrp+", MatchFile.NoRecord)]
    [InlineData("Vornis match record\nPosition: K///7k\nMoves without capture: 0\nRecord: ", MatchFile.BadRules)]
    [InlineData("Vornis match record\nPosition: KK///7k\nRecord: ", MatchPlay.NotPlayableReason)]
    [InlineData("Vornis match record\nPosition: P-KQP+4p-qkp+/P-BBP+4p-bbp+/P-NNP+4p-nnp+/P-RRP+4p-rrp+\nRecord: (a3->a4) (a4->a5)", "Entry 2 of the record, (a4->a5), cannot be played")]
    public void AFileThatCannotBeOpenedIsRefusedWithItsReason(string text, string problem)
    {
        var reading = MatchFile.Read(text);
        Assert.False(reading.IsOpen);
        Assert.Equal(problem, reading.Problem);
    }

    /// <summary>
    /// In turn: an index past the last position, a score that is no number, and a move to a ring
    /// the board does not have.
    /// </summary>
    [Theory]
    [InlineData("Position 99: 0 3 -")]
    [InlineData("Position 0: lots 3 -")]
    [InlineData("Position 0: 0 3 (a3->z9)")]
    public void AnAnalysisThatDoesNotFitIsLeftOutAndTheMatchStillOpens(string verdictLine)
    {
        var text = MatchFile.Write(Header, SampleMatch(), analysis: null) + verdictLine + "\n";
        var reading = MatchFile.Read(text);
        Assert.True(reading.IsOpen);
        Assert.Null(reading.Analysis);
        Assert.Equal(MatchFile.BadAnalysis, reading.AnalysisProblem);
    }

    /// <summary>
    /// Spells out the line move by move, so two verdicts compare by what they hold and not by which
    /// list object they hold; a missing verdict becomes "none".
    /// </summary>
    private static string Text(PositionVerdict? verdict) =>
        verdict is null ? "none" : $"{verdict.WhiteScore} {verdict.Depth} {verdict.Best} {string.Join(",", verdict.Line)}";
}
