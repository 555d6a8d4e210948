/*
 * Checks which finished matches reach the daily challenge manager and what they count for. Open
 * puts a manager on the stage of a match against the computer, End finishes that match with a
 * chosen winner and playing time, and Shown reads the result off the panel. Wins in the tutorial
 * and in a local match run through the same PlayerWon sequence but must leave the progress alone.
 */
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Menus;
using Vornis.Game.Tests.Match;
using Vornis.Game.Tests.Opponent;
using static Vornis.Game.Tests.Daily.ChallengeFixture;

namespace Vornis.Game.Tests.Daily;

public sealed class ChallengeFeedTests
{
    private static (OpponentFixture Match, DailyChallengeManager Manager) Open(DailyChallenge challenge, int aiLevel, string? screen = null)
    {
        var match = OpponentFixture.Open(settings: OpponentFixture.Unthreaded(), stored: prefs => prefs.SetInt(PrefKeys.AILVL, aiLevel),
            screenName: screen ?? OpponentFixture.ScreenName);
        // With the computer player switched off it makes no moves of its own, so the test alone
        // decides how the match ends.
        match.Ai.Enabled = false;
        var manager = Add(match.Stage, challenge);
        match.Runtime.Step();
        return (match, manager);
    }

    private static void End(OpponentFixture match, PIECE_COLOR winner, float seconds)
    {
        // The time has to be set before the win runs, because the win hands it on to the manager.
        // PlayerWon only returns a sequence, so it is started and given a step.
        match.Game.totalTimePassed = seconds;
        match.Game.StartSequence(match.Game.PlayerWon(winner, 6f));
        match.Runtime.Step();
    }

    /// <summary>
    /// The stored level counts from 0, so AILevel3Win is met at level 2 and not at 3. The limit is
    /// inclusive: 600 s against 600 counts, 660 does not. A limit of 0 means no limit, and GameWin
    /// takes a win at level 0 as well as 9.
    /// </summary>
    [Theory]
    [InlineData(ChallengeType.AILevel3Win, 600f, 2, 540f, "1/1")]
    [InlineData(ChallengeType.AILevel3Win, 600f, 2, 600f, "1/1")]
    [InlineData(ChallengeType.AILevel3Win, 600f, 2, 660f, "0/1")]
    [InlineData(ChallengeType.AILevel3Win, 600f, 3, 100f, "0/1")]
    [InlineData(ChallengeType.AILevel3Win, 0f, 2, 5000f, "1/1")]
    [InlineData(ChallengeType.GameWin, 0f, 0, 10f, "1/1")]
    [InlineData(ChallengeType.GameWin, 0f, 9, 4000f, "1/1")]
    public void AWinAgainstTheComputerCountsForTheChallengeItMeets(ChallengeType type, float limit, int aiLevel, float seconds, string status)
    {
        var (match, manager) = Open(Challenge(type, seconds: limit), aiLevel);
        using (match)
        {
            End(match, PIECE_COLOR.WHITE, seconds);

            Assert.Equal(status, Shown(manager).Status);
            Assert.Equal(status == "1/1", Shown(manager).Reward);
            Assert.Equal(seconds, manager.gameTimeCounter);
            // The win counters rise even when the win misses the challenge, as in the 660 s row.
            Assert.Equal(1, manager.gameWinCounter);
            Assert.Equal(1, manager.aiLevelWinCounter[aiLevel]);
        }
    }

    [Fact]
    public void ALossCountsNothing()
    {
        var (match, manager) = Open(Challenge(ChallengeType.GameWin), 1);
        using (match)
        {
            End(match, PIECE_COLOR.BLACK, 30f);

            Assert.Equal(("0/1", true, false), Shown(manager));
            Assert.Equal(0, manager.gameWinCounter);
        }
    }

    [Fact]
    public void ATutorialWinDoesNotCount()
    {
        var (match, manager) = Open(Challenge(ChallengeType.GameWin), 0, ScreenNames.Tutorial);
        using (match)
        {
            End(match, PIECE_COLOR.WHITE, 30f);

            Assert.Equal("0/1", Shown(manager).Status);
        }
    }

    [Fact]
    public void ALocalWinDoesNotCount()
    {
        using var local = new ControllerFixture();
        var manager = Add(local.Stage, Challenge(ChallengeType.GameWin));
        local.Runtime.Step();
        local.StartMatch();

        local.Game.StartSequence(local.Game.PlayerWon(PIECE_COLOR.WHITE, 6f));
        local.Runtime.Step();

        Assert.Equal("0/1", Shown(manager).Status);
    }

    [Fact]
    public void ADrawNotesThePlayingTimeOnly()
    {
        var (match, manager) = Open(Challenge(ChallengeType.GameWin), 1);
        using (match)
        {
            match.Game.totalTimePassed = 321f;
            // A draw passes on its 321 s but no win, so the time changes while the status stays at
            // 0/1.
            match.Game.Draw();

            Assert.Equal(321f, manager.gameTimeCounter);
            Assert.Equal("0/1", Shown(manager).Status);
        }
    }
}
