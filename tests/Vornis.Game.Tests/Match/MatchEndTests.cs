/*
 * Checks how a match ends: by a win, a draw or a resignation. The first ending counts: it stops
 * play at once, and the result panel follows after a wait, while later endings of the same match
 * change nothing. Each test starts from a running two player match made in the constructor; the
 * last one replaces it with a match against the computer.
 */
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;

namespace Vornis.Game.Tests.Match;

public sealed class MatchEndTests : IDisposable
{
    private readonly ControllerFixture _match = new();

    public MatchEndTests() => _match.StartMatch();

    public void Dispose() => _match.Dispose();

    private GameManager Game => _match.Game;

    [Fact]
    public void AWinStopsPlayOnceAndShowsTheResultAfterTheWait()
    {
        // 7.2 seconds are played, which the total time shows as 00:07.
        _match.Runtime.RunFor(7.2);
        // Counts the moves of both sides, so 7 of them are reported as 4 full moves: the
        // unfinished one counts.
        Game.totalMovesDone = 7;

        // The sequence runs up to its wait inside StartSequence, which is why the flag, totals and
        // log can be checked below without a frame. If the second win counted, its result would
        // show after 0.5 seconds instead of 6.
        Game.StartSequence(Game.PlayerWon(PIECE_COLOR.WHITE, 6f));
        Game.StartSequence(Game.PlayerWon(PIECE_COLOR.BLACK, 0.5f));
        Game.Draw();

        Assert.False(GameManager.IsMatchRunning);
        Assert.Equal("Playing Time 00:07", Game.totalTimeText!.Text);
        Assert.Equal("Total Moves: 4", Game.totalMoveText!.Text);
        Assert.Equal(1, _match.Runtime.Log.Count("--- GAME END ---"));
        Assert.True(_match.Runtime.Log.Contains("WHITE won!"));
        Assert.True(_match.Runtime.Log.Contains("Wind Check for is IsMatchRunning: False"));
        Assert.False(_match.Runtime.Log.Contains("Draw"));

        // 5.9 and then 6.1 seconds after the win, either side of its wait.
        _match.Runtime.RunFor(5.9);
        Assert.Equal("", _match.ResultText.Text);
        _match.Runtime.RunFor(0.2);
        Assert.Equal("Player1 Won", _match.ResultText.Text);
        Assert.True(_match.ResultPanel.BlocksInput);
    }

    [Fact]
    public void ADrawEndsTheMatchSoASecondDrawOfTheSameMatchIsIgnored()
    {
        Game.Draw();
        Assert.False(GameManager.IsMatchRunning);
        _match.Runtime.RunFor(1);
        // This draw comes one second after the first and must not restart the wait: the result is
        // still blank at 2.9 seconds and shows at 3.1, counted from the first draw.
        Game.Draw();
        Game.StartSequence(Game.PlayerWon(PIECE_COLOR.BLACK, 0.5f));

        Assert.Equal(1, _match.Runtime.Log.Count("Draw"));
        Assert.False(_match.Runtime.Log.Contains("BLACK won!"));
        Assert.Equal("Total Moves: 0", Game.totalMoveText!.Text);
        _match.Runtime.RunFor(1.9);
        Assert.Equal("", _match.ResultText.Text);
        _match.Runtime.RunFor(0.2);
        Assert.Equal("Draw", _match.ResultText.Text);
    }

    [Fact]
    public void AfterTheEndTheClocksStandStill()
    {
        _match.Runtime.RunFor(3);
        Game.Draw();
        var left = Game.turn_CurrentTime;
        var played = Game.totalTimePassed;

        // Twice the turn length: a clock still running would have run out and passed the turn to
        // Black.
        _match.Runtime.RunFor(ControllerFixture.TurnSeconds * 2);

        Assert.Equal(left, Game.turn_CurrentTime);
        Assert.Equal(played, Game.totalTimePassed);
        Assert.Equal(PIECE_COLOR.WHITE, Game.turnPieceColor);
    }

    [Theory]
    [InlineData(PIECE_COLOR.WHITE, "Player2 Won")]
    [InlineData(PIECE_COLOR.BLACK, "Player1 Won")]
    public void InATwoPlayerMatchTheResigningSideLoses(PIECE_COLOR resigning, string result)
    {
        Game.Resign(resigning);
        _match.Runtime.RunFor(0.6);

        Assert.Equal(result, _match.ResultText.Text);
        // A win between two players uses the draw background, not the one for a win by White.
        Assert.True(_match.Gameover.drawBG!.ActiveSelf);
        Assert.False(_match.Gameover.whitePlayerWinBG!.ActiveSelf);
    }

    [Fact]
    public void AgainstTheComputerResigningHandsTheWinToTheComputer()
    {
        // The constructor's match is closed before another is built, as both would use the same
        // static match state. Dispose runs on it again after the test, so the fixture has to
        // accept a second call.
        _match.Dispose();
        using var match = new ControllerFixture(withComputer: true, kind: Gametype.AI);
        match.StartMatch();

        match.Game.Resign(PIECE_COLOR.WHITE);
        match.Runtime.RunFor(0.6);

        // White is the player's side, so the win goes to the computer, whose behaviour is switched
        // off along with undo.
        Assert.Equal("AI Won", match.ResultText.Text);
        Assert.True(match.Gameover.blackPlayerWinBG!.ActiveSelf);
        Assert.False(match.Game.AiController!.Enabled);
        Assert.False(match.Game.undoButton!.Interactable);
    }
}
