using System.Globalization;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>What the player earns at the end of a match against the computer: coins by level and playing time, and the sound of the result.</summary>
public static class MatchRewards
{
    public const int TutorialWinCoins = Economy.TutorialWinCoins;

    /// <summary>The coins of a win at a level 0..9, drawn from the level's range.</summary>
    public static int BaseCoins(int aiLevel, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var levels = Economy.WinCoinsByLevel;
        var (least, most) = aiLevel >= 0 && aiLevel < levels.Count ? levels[aiLevel] : levels[^1];
        return random.Next(least, most + 1);
    }

    /// <summary>The bonus of a quick win, by whole minutes played.</summary>
    public static int TimeBonus(int minutes) => Economy.WinTimeBonus(minutes);

    /// <summary>The coins of a draw, by whole minutes played.</summary>
    public static int DrawCoins(int minutes) => Economy.DrawCoins(minutes);

    public static int WholeMinutes(float seconds) => (int)MathF.Floor(seconds / 60f);

    /// <summary>
    /// After a win against the computer: the winner's coins and sound (the tutorial pays its own small reward). The
    /// coins are paid at once; their popup waits <paramref name="resultDelay"/> for the result, so that it does not
    /// hide the banner saying how the match ended.
    /// </summary>
    public static void AfterWin(GameManager game, PIECE_COLOR winner, float resultDelay)
    {
        ArgumentNullException.ThrowIfNull(game);
        var stage = game.Stage!;
        var playerWon = winner == PIECE_COLOR.WHITE;
        if (IsTutorial(stage))
        {
            if (playerWon)
            {
                Pay(game, TutorialWinCoins, resultDelay);
            }

            Play(game, playerWon ? game.winSfx : game.lossSfx);
            return;
        }

        var level = game.AiController is IComputerOpponent ai ? ai.AILevel : 0;
        if (playerWon)
        {
            var minutes = Math.Max(WholeMinutes(game.totalTimePassed), 0);
            Pay(game, BaseCoins(level, stage.Random) + TimeBonus(minutes), resultDelay);
            Play(game, game.winSfx);
            stage.Log.Info("AI Match Won By Player, AI Level " + level.ToString(CultureInfo.InvariantCulture));
            ChallengeProgress.Current?.CountAiWin(level, game.totalTimePassed);
        }
        else
        {
            Play(game, game.lossSfx);
            stage.Log.Info("Player Lost To Ai");
        }

        stage.Preferences.Save();
    }

    /// <summary>After a draw against the computer: coins by playing time, outside the tutorial, and the loss sound.</summary>
    public static void AfterDraw(GameManager game, float resultDelay)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (!IsTutorial(game.Stage!))
        {
            Pay(game, DrawCoins(WholeMinutes(game.totalTimePassed)), resultDelay);
        }

        Play(game, game.lossSfx);
    }

    private static void Pay(GameManager game, int coins, float popupDelay)
    {
        Wallet.AddMoney(coins);
        Timer.Schedule(game, popupDelay, () => Wallet.ShowRewardPopup(coins));
    }

    private static bool IsTutorial(GameStage stage) => stage.Screens.Current == ScreenNames.Tutorial;

    private static void Play(GameManager game, SoundClip? clip) => game.sfxAudioSource?.PlayOneShot(clip);
}
