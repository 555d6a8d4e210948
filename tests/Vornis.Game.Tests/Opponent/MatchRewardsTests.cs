/*
 * Checks what a finished match pays and which sound it plays. The two theories call the
 * MatchRewards arithmetic directly, while the facts end a running match by win, resignation or
 * draw and read the purse, the log and the audio history. Open switches the computer off and sets
 * up the sounds, and no coins are stored, so the balance read at the end is the payout itself.
 */
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Tests.Opponent;

public class MatchRewardsTests
{
    [Theory]
    [InlineData(0, 8, 9)]
    [InlineData(1, 15, 24)]
    [InlineData(2, 25, 31)]
    [InlineData(3, 40, 44)]
    [InlineData(4, 50, 54)]
    [InlineData(5, 10, 10)]
    [InlineData(9, 10, 10)]
    public void TheBaseCoinsOfAWinCoverTheirLevelsRange(int level, int lowest, int highest)
    {
        var random = new Random(6);
        // Comparing sets proves both directions: no draw falls outside the range, and each value
        // in it turns up within 400 draws. The fixed seed keeps the result repeatable. Levels 5
        // and 9 have a single value, 10.
        var draws = Enumerable.Range(0, 400).Select(_ => MatchRewards.BaseCoins(level, random)).ToHashSet();
        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1).ToHashSet(), draws);
    }

    /// <summary>
    /// The rows sit on both sides of each step, at 5, 6 and 8 whole minutes: 299 seconds count as 4
    /// minutes, 300 as 5. In each row the draw coins are the bonus plus 5.
    /// </summary>
    [Theory]
    [InlineData(299f, 20, 25)]
    [InlineData(300f, 10, 15)]
    [InlineData(359.9f, 10, 15)]
    [InlineData(360f, 5, 10)]
    [InlineData(479.9f, 5, 10)]
    [InlineData(480f, 2, 7)]
    [InlineData(5000f, 2, 7)]
    public void TheTimeBonusAndTheDrawCoinsFollowTheWholeMinutesPlayed(float seconds, int bonus, int drawCoins)
    {
        var minutes = MatchRewards.WholeMinutes(seconds);
        Assert.Equal(bonus, MatchRewards.TimeBonus(minutes));
        Assert.Equal(drawCoins, MatchRewards.DrawCoins(minutes));
    }

    [Fact]
    public void AWinAgainstTheComputerPaysOnceWithTheWinSoundAndALaterDrawPaysNothing()
    {
        using var fixture = Open(level: 5);
        fixture.Game.totalTimePassed = 299f;
        fixture.Game.StartSequence(fixture.Game.PlayerWon(PIECE_COLOR.WHITE, 6f));
        fixture.Game.StartSequence(fixture.Game.PlayerWon(PIECE_COLOR.WHITE, 6f));
        fixture.Game.Draw();
        // Level 5 pays a fixed 10, and 299 seconds add a bonus of 20. The second win and the draw
        // must leave these 30 untouched.
        Assert.Equal(30, ShopManager.GetUserCoins());
        Assert.Equal(1, CountSounds(fixture, "win"));
        Assert.Equal(1, fixture.CountLog("AI Match Won By Player, AI Level 5"));
    }

    [Fact]
    public void ALossPaysNothingAndPlaysTheLossSound()
    {
        using var fixture = Open(level: 2);
        fixture.Board.ButtonResign();
        Assert.Equal(0, ShopManager.GetUserCoins());
        Assert.Equal(1, CountSounds(fixture, "loss"));
        Assert.Equal(1, fixture.CountLog("Player Lost To Ai"));
    }

    [Fact]
    public void ADrawAfterSixMinutesPaysTenCoinsWithTheLossSound()
    {
        using var fixture = Open(level: 0);
        fixture.Game.totalTimePassed = 365f;
        fixture.Game.Draw();
        Assert.Equal(10, ShopManager.GetUserCoins());
        Assert.Equal(1, CountSounds(fixture, "loss"));
    }

    private static OpponentFixture Open(int level)
    {
        var fixture = OpponentFixture.Open(settings: OpponentFixture.Unthreaded(), stored: prefs => prefs.SetInt(PrefKeys.AILVL, level));
        fixture.Game.sfxAudioSource = fixture.Game.SceneObject.AddBehaviour<SoundPlayer>();
        fixture.Game.winSfx = new SoundClip("win");
        fixture.Game.lossSfx = new SoundClip("loss");
        // Without this the computer could move and change the match while a test is ending it.
        fixture.Ai.Enabled = false;
        return fixture;
    }

    private static int CountSounds(OpponentFixture fixture, string clip)
    {
        fixture.Runtime.Step();
        return fixture.Runtime.AudioHistory.Count(sound => sound.Clip?.Name == clip);
    }
}
