/*
 * Runs a match on a headless stage in simulated time and reads back the turn clocks: texts,
 * panels, hourglasses, the time-out and the countdown sound. xUnit makes a new instance of the
 * class per test, so a test begins with a fresh ControllerFixture. A test calls StartMatch, runs
 * the runtime for some seconds and then checks the GameManager; without StartMatch no time counts.
 * Tests that need stored preferences give up that fixture and build their own.
 */
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Tests.Match;

public sealed class TurnClockTests : IDisposable
{
    private readonly ControllerFixture _match = new();

    public void Dispose() => _match.Dispose();

    private GameManager Game => _match.Game;

    [Fact]
    public void BeforeTheMatchRunsBothClocksReadAWholeTurnAndNothingCounts()
    {
        _match.Runtime.RunFor(5);

        Assert.Equal("00:30", Game.Txt_Timer_White!.Text);
        Assert.Equal("00:30", Game.Txt_Timer_Black!.Text);
        Assert.Equal(0f, Game.totalTimePassed);
        Assert.False(Game.Obj_TimerGlass_White!.ActiveSelf);
        Assert.False(Game.Obj_TimerGlass_Black!.ActiveSelf);
    }

    [Fact]
    public void TheSideToMoveHasTheRunningClockTheLitPanelAndTheHourglassAndTheWaitingClockReadsAWholeTurn()
    {
        _match.StartMatch();
        // A 30 s turn less 10.2 s leaves 19.8 s, which has to read 00:20, so the display must not
        // cut off the fraction.
        _match.Runtime.RunFor(10.2);

        Assert.Equal(PIECE_COLOR.WHITE, Game.turnPieceColor);
        Assert.Equal("00:20", Game.Txt_Timer_White!.Text);
        Assert.Equal("00:30", Game.Txt_Timer_Black!.Text);
        Assert.True(Game.Obj_TimerGlass_White!.ActiveSelf);
        Assert.False(Game.Obj_TimerGlass_Black!.ActiveSelf);
        Assert.Equal(Color.White, Game.Obj_Timer_White!.Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Game.Obj_Timer_Black!.Color);
        Assert.InRange(Game.totalTimePassed, 10.1f, 10.3f);

        // White has used about 10 s by now. The switch has to put White's text back to a whole
        // turn, and the second that follows comes off Black's clock.
        Game.SwitchTurn(false, false);
        _match.Runtime.RunFor(1);

        Assert.Equal(PIECE_COLOR.BLACK, Game.turnPieceColor);
        Assert.Equal("00:29", Game.Txt_Timer_Black.Text);
        Assert.Equal("00:30", Game.Txt_Timer_White.Text);
        Assert.True(Game.Obj_TimerGlass_Black.ActiveSelf);
        Assert.False(Game.Obj_TimerGlass_White.ActiveSelf);
        Assert.Equal(Color.White, Game.Obj_Timer_Black.Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Game.Obj_Timer_White.Color);
    }

    [Fact]
    public void ATimeOutWithoutABoardInCheckPassesTheMoveWithAFullClock()
    {
        var timeOuts = 0;
        GameManager.OnTurnTimerEnds.Add(() => timeOuts++);
        _match.StartMatch();
        // Stops 0.05 s short of the time-out; the next 0.1 s ends 0.05 s past it. Black has then
        // used only a sliver of the new turn, which still reads 00:30.
        _match.Runtime.RunFor(ControllerFixture.TurnSeconds - 0.05);
        Assert.Equal(0, timeOuts);

        _match.Runtime.RunFor(0.1);

        Assert.Equal(1, timeOuts);
        Assert.Equal(PIECE_COLOR.BLACK, Game.turnPieceColor);
        Assert.Equal("00:30", Game.Txt_Timer_Black!.Text);
        Assert.Equal("00:30", Game.Txt_Timer_White!.Text);
        // The flag stays set after the move has passed to Black, and the time-out does not end the
        // match.
        Assert.True(Game.hasTimeRunOut);
        Assert.True(GameManager.IsMatchRunning);
    }

    [Theory]
    [InlineData(false, Gametype.Local, "Ada's time ran out!", "Brun's time ran out!")]
    [InlineData(true, Gametype.AI, "Your time ran out!", "AI's time ran out!")]
    public void ATimeOutSaysWhoseTimeRanOutForAMoment(bool computer, Gametype kind, string whiteText, string blackText)
    {
        // Preferences go in through the fixture's constructor, so the default fixture is given up
        // for a new one. xUnit disposes the class afterwards too, so the fixture's Dispose must
        // bear a second call.
        _match.Dispose();
        using var match = new ControllerFixture(p =>
        {
            p.SetString(PrefKeys.P1, "Ada");
            p.SetString(PrefKeys.P2, "Brun");
        }, withComputer: computer, kind: kind);
        match.StartMatch();

        match.Runtime.RunFor(ControllerFixture.TurnSeconds + 0.05);
        Assert.True(match.Banner.ActiveSelf);
        Assert.Equal(whiteText, match.BannerText);
        match.Runtime.RunFor(3);
        Assert.False(match.Banner.ActiveSelf);

        // Adds up to two whole turns plus 0.05 s, so Black's turn has just run out: White is to
        // move and the banner speaks of Black.
        match.Runtime.RunFor(ControllerFixture.TurnSeconds - 3);
        Assert.Equal(PIECE_COLOR.WHITE, match.Game.turnPieceColor);
        Assert.Equal(blackText, match.BannerText);
    }

    [Fact]
    public void TheCountdownPlaysOnceWhenTheClockCrossesFiveSeconds()
    {
        _match.StartMatch();
        // Leaves 5.1 s on the clock, just above the mark. The 4 s that follow take it to 1.1 s,
        // and the many frames below five seconds must not start the sound again.
        _match.Runtime.RunFor(ControllerFixture.TurnSeconds - 5.1);
        Assert.Equal(0, CountdownPlays());

        _match.Runtime.RunFor(4);
        Assert.Equal(1, CountdownPlays());
        Assert.True(Game.timerAudioSource!.IsPlaying);

        // The move to Black stops the countdown and arms it again for Black's turn.
        Game.SwitchTurn(false, false);
        Assert.False(Game.timerAudioSource.IsPlaying);
        _match.Runtime.RunFor(ControllerFixture.TurnSeconds - 2);
        Assert.Equal(2, CountdownPlays());
    }

    [Fact]
    public void StoredTurnLengthReplacesTheConfiguredOne()
    {
        _match.Dispose();
        using var match = new ControllerFixture(p => p.SetInt(PrefKeys.T, 12));
        match.StartMatch();
        // A single frame is enough to refresh the text, and the sliver of time it takes still
        // reads as the full 12 s.
        match.Runtime.Step();

        Assert.Equal(12f, match.Game.turn_MaxTime);
        Assert.Equal("00:12", match.Game.Txt_Timer_White!.Text);
    }

    [Fact]
    public void TheClockStopsWhenTheMatchIsNotRunningOrCountTimeIsOff()
    {
        _match.StartMatch();
        _match.Runtime.RunFor(2);
        GameManager.StopGameProcesses();
        // These 3 s must not count: 2 s were used before the stop, so the clock stays at 28. The
        // second pause, through CountTime, is checked with a tolerance on the raw value.
        _match.Runtime.RunFor(3);
        Assert.Equal("00:28", Game.Txt_Timer_White!.Text);

        GameManager.StartGameProcesses();
        Game.CountTime = false;
        _match.Runtime.RunFor(3);
        Assert.InRange(Game.turn_CurrentTime, 27.9f, 28.1f);
        Assert.Contains(_match.Runtime.Log.Entries, e => e.Message == "Stop Game Processes");
    }

    /// <summary>
    /// Counts play events in the audio history rather than asking the source, so a countdown that
    /// has been stopped since is still counted.
    /// </summary>
    private int CountdownPlays() =>
        _match.Runtime.AudioHistory.Count(e => e.Kind == AudioEventKind.Play && e.Clip == Game.countdown);
}
