using Vornis.Engine.Analysis;

namespace Vornis.Engine.Tests.Analysis;

/// <summary>The positions of a match as analysis takes them, and the moves judged from the verdicts round them.</summary>
public class MatchAnalysisTests
{
    // White's rook takes a pawn along ring 1 twice against the computer: the second capture skips the computer's reply.
    private const string TwoCaptures = "K/R3p-3p-//5r6k";

    internal static Move M(string entry) => MatchRecord.TryReadMove(entry, out var move) ? move : throw new ArgumentException(entry);

    internal static MatchPlay Played(string position, MatchRules rules, params string[] entries)
    {
        var replay = MatchPlay.FromRecord(position, whiteToMove: true, rules, string.Join(' ', entries));
        Assert.True(replay.IsWhole, replay.Reason);
        return replay.Match!;
    }

    [Fact]
    public void EachPositionHasItsMoverToMoveAfterASkippedReplyOrATurnLostOnTime()
    {
        var match = Played(TwoCaptures, MatchRules.AgainstComputer(computerIsWhite: false), "(b0->b4)", "(d5->d6)", "(b4->b8)", "(b8->b7)", "(T)", "(b7->b6)");

        var positions = MatchPositions.Of(match);

        // The skip leaves White to move after its second capture, and Black's time-out hands the move back to White.
        Assert.Equal([true, false, true, true, true], positions.Plies.Select(ply => ply.WhiteMoved));
        Assert.Equal(match.PositionText, PositionNotation.Write(positions.Final.squares));
        Assert.Equal(match.WhiteToMove, positions.Final.whiteToMove);
        Assert.Equal(match.NoCaptureCount, positions.Final.noCaptureCounter);
        Assert.Equal(6, positions.Count);
    }

    [Fact]
    public void AMoveIsJudgedByTheChancesOfItsSideOnceBothPositionsRoundItAreKnown()
    {
        var match = Played(PositionNotation.DefaultPosition, MatchRules.TwoPlayers, "(a3->a4)", "(c10->d12)");
        var analysis = new MatchAnalysis(MatchPositions.Of(match));
        var otherMove = M("(a0->a15)");

        analysis.Set(1, new PositionVerdict(0, M("(c10->d12)"), [], 5));
        Assert.Null(analysis.ReviewOf(0));
        Assert.Null(analysis.ReviewOf(1));

        analysis.Set(0, new PositionVerdict(0, otherMove, [otherMove], 5));
        analysis.Set(2, new PositionVerdict(0, Move.InvalidMove, [], 5));
        var even = analysis.ReviewOf(0)!;
        Assert.Equal((MoveJudgement.Good, otherMove), (even.Judgement, even.Better));
        Assert.Equal((MoveJudgement.Best, Move.InvalidMove), (analysis.ReviewOf(1)!.Judgement, analysis.ReviewOf(1)!.Better));

        // White's score after Black's move rises to a mate: Black's move gave the match away.
        analysis.Set(2, new PositionVerdict(Search.immediateMateScore - 5, Move.InvalidMove, [], 5));
        analysis.Set(1, new PositionVerdict(0, otherMove, [otherMove], 5));
        var lost = analysis.ReviewOf(1)!;
        Assert.Equal((MoveJudgement.Blunder, 1.0), (lost.Judgement, lost.Loss));
        Assert.Equal([1], analysis.MistakesOf(white: false));
        Assert.Empty(analysis.MistakesOf(white: true));
        Assert.Equal(1, analysis.SummaryOf(white: false).CountOf(MoveJudgement.Blunder));
        Assert.True(analysis.IsComplete);
    }

    [Fact]
    public void TheEndOfAMatchIsJudgedByItsResult()
    {
        Assert.Equal(1.0, PositionVerdict.Ended(GameEnding.BlackCheckmated).WhiteChance);
        Assert.Equal(0.0, PositionVerdict.Ended(GameEnding.WhiteLoneKing).WhiteChance);
        Assert.Equal(0.5, PositionVerdict.Ended(GameEnding.DrawNoCapture).WhiteChance);
    }
}
