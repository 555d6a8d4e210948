namespace Vornis.Engine.Tests;

/// <summary>The move list's notation, read from the outcome of moves played through the match.</summary>
public class MoveNotationTests
{
    [Theory]
    [InlineData(PositionNotation.DefaultPosition, "(a3->a4)", "a3-a4")] // a pawn has no letter
    [InlineData(PositionNotation.DefaultPosition, "(c2->d4)", "Nc2-d4")]
    [InlineData("K3R/4p+/4p+5k/7p+", "(a4->b4)", "Ra4xb4")]
    [InlineData("K3R/4p+/4p+5k/7p+", "(a4->b4) (d7->d8) (b4->c4)", "Rb4xc4+")] // takes and checks along ring c
    [InlineData("/1K3R//p-k6p-", "(b5->d5)", "Rb5-d5#")]
    public void TheLastMoveIsWrittenWithItsLetterCaptureAndCheck(string position, string record, string expected)
    {
        var replay = MatchPlay.FromRecord(position, whiteToMove: true, MatchRules.TwoPlayers, record);

        Assert.True(replay.IsWhole, replay.Reason);
        Assert.Equal(expected, MoveNotation.Of(replay.Match!.LastPly!.Value));
    }
}
