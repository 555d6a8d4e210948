/*
 * Checks that resigning needs a Yes when the question is turned on, and who wins once it is given.
 * The flag on a player's panel opens ResignConfirm; only its Yes ends the match, which shows in
 * GameManager.IsMatchRunning and in the "--- GAME END ---" log entry.
 */
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;

namespace Vornis.Game.Tests.Screens;

public sealed class ResignConfirmationTests
{
    /// <summary>
    /// Each row is one array of button paths, tapped in order. The repeated flags check that a
    /// second tap does not pass for a Yes.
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
        // The question stays open unless the last tap was No: a row ending in Resign expects true.
        // Rows must not be empty, because the last element is read.
        Assert.Equal(clicks[^1] != "ResignConfirm/No", screen.Stage.Find("Canvas")!.FindChild("ResignConfirm")!.ActiveSelf);
    }

    /// <summary>
    /// The panel names the side that gives up, so White's flag makes Player2 the winner.
    /// </summary>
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

    /// <summary>
    /// With the stored setting at 0, one tap is enough and no Yes follows.
    /// </summary>
    [Fact]
    public void WithTheQuestionTurnedOffTheFlagResignsAtOnce()
    {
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
        var yes = screen.ButtonAt("ResignConfirm/Yes");

        screen.Game.Resign(PIECE_COLOR.BLACK);
        screen.Runtime.Step();
        // Confirms White's question directly, as its button is hidden once Black's resignation has
        // ended the match. If this still counted, there would be a second end entry or Player2 as
        // winner.
        screen.Stage.FindBehaviour<ResignConfirmation>()!.Confirm();
        screen.Runtime.RunFor(0.6);

        Assert.False(yes.SceneObject.ActiveInHierarchy);
        Assert.Equal("Player1 Won", screen.ResultText);
        Assert.Equal(1, screen.Runtime.Log.Count("--- GAME END ---"));
    }
}
