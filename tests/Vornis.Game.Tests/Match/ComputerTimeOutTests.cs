/*
 * Checks what White's expired clock does in a match against the computer: the count of time outs
 * in a row, the loss at the fourth, and when undo is offered. Each test gets its own running match
 * with 50 coins stored. Turns are passed by calling SwitchTurn directly, since the fixture's
 * computer makes no moves.
 */
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;

namespace Vornis.Game.Tests.Match;

public sealed class ComputerTimeOutTests : IDisposable
{
    private readonly ControllerFixture _match = new(p => p.SetInt(PrefKeys.Coins, 50), withComputer: true, kind: Gametype.AI);

    public ComputerTimeOutTests() => _match.StartMatch();

    public void Dispose() => _match.Dispose();

    private GameManager Game => _match.Game;

    [Fact]
    public void ThePlayersFourthTimeOutInARowLosesWithItsReasonAndAMoveInBetweenResetsTheCount()
    {
        TimeOutWhite();
        TimeOutWhite();
        // White moves, then Black: White's turn ended without a time out, so the count of two
        // returns to zero.
        Game.SwitchTurn(false, false);
        Game.SwitchTurn(false, false);
        Assert.Equal(0, Game.playerRanOutOfTimeCount);

        TimeOutWhite();
        TimeOutWhite();
        TimeOutWhite();
        Assert.True(GameManager.IsMatchRunning);
        Assert.Equal("", _match.Gameover.txt_reason!.Text);

        // The fourth time out ends the match at once, so Black gets no turn and TimeOutWhite,
        // which expects one, cannot be used.
        RunOutTheClock();
        Assert.False(GameManager.IsMatchRunning);
        Assert.Equal(4, Game.playerRanOutOfTimeCount);
        _match.Runtime.RunFor(0.6);
        Assert.Equal("AI Won", _match.ResultText.Text);
        Assert.Equal("Your time ran out 4 turns in a row", _match.Gameover.txt_reason.Text);
    }

    [Fact]
    public void UndoIsOfferedAtWhitesTurnWithEnoughCoinsButNotRightAfterATimeOut()
    {
        // Switched off by hand, so that finding it on proves the turn change did it.
        Game.undoButton!.Interactable = false;
        Game.SwitchTurn(false, false);
        Game.SwitchTurn(false, false);
        Assert.True(Game.undoButton.Interactable);

        TimeOutWhite();
        Assert.False(Game.undoButton.Interactable);
        Assert.False(Game.hasTimeRunOut);
    }

    [Fact]
    public void WithFewerThanTwentyCoinsUndoStaysOff()
    {
        // One coin below the limit, stored after the match began with 50: the turn change has to
        // go by the current balance.
        _match.Stage.Preferences.SetInt(PrefKeys.Coins, 19);
        Game.undoButton!.Interactable = false;
        Game.SwitchTurn(false, false);
        Game.SwitchTurn(false, false);

        Assert.False(Game.undoButton.Interactable);
    }

    /// <summary>White's clock runs out, then Black moves, so White is to move again.</summary>
    private void TimeOutWhite()
    {
        RunOutTheClock();
        Assert.Equal(PIECE_COLOR.BLACK, Game.turnPieceColor);
        Game.SwitchTurn(false, false);
    }

    /// <summary>
    /// The extra 0.05 seconds carries the clock past its end whatever the frame boundary.
    /// </summary>
    private void RunOutTheClock() => _match.Runtime.RunFor(ControllerFixture.TurnSeconds + 0.05);
}
