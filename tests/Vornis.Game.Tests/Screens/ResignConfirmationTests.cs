/*
 * Covers the question that a tap on a resign flag opens in a match: only Yes resigns, while No and
 * Back close it and play goes on. Tests tap buttons by their path under the Canvas and then read
 * the running flag, the result text and the end-of-match log entry. While the question is open,
 * both the turn clock and the computer must wait. A stored preference of 0 skips the question
 * altogether.
 */
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Tests.Screens;

public sealed class ResignConfirmationTests
{
    /// <summary>
    /// Each row is tapped in order and none contains Yes. Rows that end on a flag must leave the
    /// question open, even after repeated taps; rows that end on No must leave it closed.
    /// </summary>
    public static TheoryData<string[]> StrayClicks => new()
    {
        { ["BlackPanel/Resign"] },
        { ["BlackPanel/Resign", "BlackPanel/Resign"] },
        { ["WhitePanel/Resign", "WhitePanel/Resign", "WhitePanel/Resign"] },
        { ["BlackPanel/Resign", "ResignConfirm/No"] },
        { ["WhitePanel/Resign", "ResignConfirm/No", "WhitePanel/Resign", "ResignConfirm/No"] },
    };

    [Theory]
    [MemberData(nameof(StrayClicks))]
    public void ClicksWithoutYesNeverResign(string[] clicks)
    {
        using var screen = new VornisScreenFixture();

        foreach (var path in clicks)
        {
            screen.Runtime.Tap(screen.ButtonAt(path));
            screen.Runtime.Step();
        }

        screen.Runtime.RunFor(1);
        Assert.True(GameManager.IsMatchRunning);
        Assert.Equal(0, screen.Runtime.Log.Count("--- GAME END ---"));
        // The last tap alone decides: the question is open unless that tap was No.
        Assert.Equal(clicks[^1] != "ResignConfirm/No", screen.Stage.Find("Canvas")!.FindChild("ResignConfirm")!.ActiveSelf);
    }

    [Theory]
    [InlineData("WhitePanel", "Player2 Won")]
    [InlineData("BlackPanel", "Player1 Won")]
    public void YesGivesTheMatchToTheOtherSide(string panel, string result)
    {
        using var screen = new VornisScreenFixture();

        screen.ResignBy(panel);
        screen.Runtime.RunFor(0.6);

        Assert.False(GameManager.IsMatchRunning);
        Assert.Equal(result, screen.ResultText);
        Assert.False(screen.Stage.Find("Canvas")!.FindChild("ResignConfirm")!.ActiveSelf);
    }

    [Fact]
    public void WithTheQuestionTurnedOffTheFlagResignsAtOnce()
    {
        // The preference is stored before the screen loads, so it already holds when the match
        // starts.
        using var screen = new VornisScreenFixture(p => p.SetInt(ConfirmResign.Key, 0));

        screen.Runtime.Tap(screen.ButtonAt("WhitePanel/Resign"));
        screen.Runtime.RunFor(0.6);

        Assert.False(GameManager.IsMatchRunning);
        Assert.Equal("Player2 Won", screen.ResultText);
    }

    [Fact]
    public void AMatchThatEndsWhileTheQuestionIsOpenClosesItAndYesChangesNothing()
    {
        using var screen = new VornisScreenFixture();
        screen.Runtime.Tap(screen.ButtonAt("WhitePanel/Resign"));
        // Fetched while the question is open, so the same button can be checked after the match
        // has ended.
        var yes = screen.ButtonAt("ResignConfirm/Yes");

        screen.Game.Resign(PIECE_COLOR.BLACK);
        screen.Runtime.Step();
        // Called directly because the button is hidden by now. If it still resigned for White, the
        // result would turn to Player2 or a second end would be logged.
        screen.Stage.FindBehaviour<ResignConfirmation>()!.Confirm();
        screen.Runtime.RunFor(0.6);

        Assert.False(yes.SceneObject.ActiveInHierarchy);
        Assert.Equal("Player1 Won", screen.ResultText);
        Assert.Equal(1, screen.Runtime.Log.Count("--- GAME END ---"));
    }

    [Fact]
    public void EscapeClosesTheQuestionAndStaysInTheMatch()
    {
        using var screen = new VornisScreenFixture();
        screen.Runtime.Tap(screen.ButtonAt("WhitePanel/Resign"));

        screen.Runtime.Back();
        // Leaves time for a change of screen to happen, so that staying in the match is really
        // shown.
        screen.Runtime.RunFor(3);

        Assert.Equal(ScreenNames.Vornis, screen.Stage.Screens.Current);
        Assert.False(screen.Stage.Find("Canvas")!.FindChild("ResignConfirm")!.ActiveSelf);
        Assert.True(GameManager.IsMatchRunning);
    }

    [Fact]
    public void TheClockStandsStillWhileTheQuestionIsOpen()
    {
        using var screen = new VornisScreenFixture();
        screen.Runtime.Tap(screen.ButtonAt("BlackPanel/Resign"));
        var left = screen.Game.turn_CurrentTime;

        // Longer than a whole turn: a running clock would have used up White's time.
        screen.Runtime.RunFor(screen.Game.turn_MaxTime + 5);

        Assert.Equal(left, screen.Game.turn_CurrentTime);
        Assert.Equal(PIECE_COLOR.WHITE, screen.Game.turnPieceColor);
        screen.Runtime.Tap(screen.ButtonAt("ResignConfirm/No"));
        screen.Runtime.RunFor(1);
        Assert.True(screen.Game.turn_CurrentTime < left);
    }

    [Fact]
    public void TheComputerWaitsForTheAnswer()
    {
        using var screen = new ComputerScreenFixture();
        screen.Move((2, 2), (3, 4));
        screen.Runtime.Tap(screen.Stage.Find("Canvas")!.FindChild("WhitePanel/Resign")!.GetBehaviour<Button>()!);

        // The computer gets its choice while the question is open, so only the wait for an answer
        // can keep it from playing during these five seconds.
        screen.Choices.ReleaseAll();
        screen.Runtime.RunFor(5);

        Assert.Equal(PIECE_COLOR.BLACK, screen.Game.turnPieceColor);
        screen.Runtime.Tap(screen.Stage.Find("Canvas")!.FindChild("ResignConfirm/No")!.GetBehaviour<Button>()!);
        screen.LetComputerReply();
        Assert.Equal(PIECE_COLOR.WHITE, screen.Game.turnPieceColor);
    }
}
