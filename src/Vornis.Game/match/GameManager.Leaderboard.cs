using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Match;

public sealed partial class GameManager
{
    public const float LeaderboardRetrySeconds = 0.2f;
    public const float LeaderboardGiveUpSeconds = 8f;

    public const string PracticeMatchLog = "A practice match from a typed position: it counts on no leaderboard";

    /// <summary>A match from a typed start position (or its Play Again): the leaderboards count only wins from the start position.</summary>
    public static bool IsPracticeMatch =>
        LiveBoard?.Match is { } match && (match.StartPosition != PositionNotation.DefaultPosition || !match.StartWhiteToMove);

    /// <summary>The online manager, when the game runs with one.</summary>
    private IOnlineLeaderboard? Online => Stage?.FindBehaviour<IOnlineLeaderboard>();

    /// <summary>
    /// After a match against the computer outside the tutorial: a win raises the count of wins at that level and
    /// sends it, a loss sends 0 to the first level.
    /// </summary>
    public IEnumerator<Wait> SendMatchResult(PIECE_COLOR winner)
    {
        if (IsTutorial)
        {
            return Enumerable.Empty<Wait>().GetEnumerator();
        }

        // The computer's levels count from 0, the leaderboards from 1.
        return winner == PIECE_COLOR.WHITE
            ? KeepAndSendWin(LeaderboardOf(AiController is IComputerOpponent ai ? ai.AILevel : 0))
            : SendLoss();
    }

    // The ten levels' boards are numbered 1 to 10 and the master's has its own number.
    private static int LeaderboardOf(int aiLevel) => aiLevel == AiLevels.MasterLevel ? MasterLeaderboard.Board : aiLevel + 1;

    /// <summary>
    /// Counts a win against a leaderboard level (1..10) on this device and sends the new count with the match's record,
    /// which the back end replays; without an online manager nothing is kept or sent. A practice match (from a typed
    /// position, or its Play Again) counts on no leaderboard.
    /// </summary>
    public IEnumerator<Wait> KeepAndSendWin(int level)
    {
        if (Online is not { } online)
        {
            yield break;
        }

        if (IsPracticeMatch)
        {
            Stage!.Log.Info(PracticeMatchLog);
            yield break;
        }

        var key = PrefKeys.AILevelScore(level);
        var count = Prefs.GetInt(key) + 1;
        Prefs.SetInt(key, count);
        Prefs.Save();
        online.KeepWin(level, BoardManager.CurrentGameMoves);
        yield return Wait.For(StartSequence(SendLeaderBoard(count, level, LeaderboardRetrySeconds, LeaderboardGiveUpSeconds)));
    }

    /// <summary>After a loss a 0 goes to the first level's board, whatever level was played.</summary>
    public IEnumerator<Wait> SendLoss()
    {
        if (Online is not null)
        {
            yield return Wait.For(StartSequence(SendLeaderBoard(0, 1, LeaderboardRetrySeconds, LeaderboardGiveUpSeconds)));
        }
    }

    /// <summary>
    /// Sends score <paramref name="n"/> of level <paramref name="m"/>, trying again every
    /// <paramref name="tryAgainTime"/> seconds of real time while the online manager cannot take it (before its
    /// login is answered, say), and giving up silently once more than <paramref name="maxTime"/> have passed.
    /// </summary>
    public IEnumerator<Wait> SendLeaderBoard(int n, int m, float tryAgainTime, float maxTime)
    {
        var elapsed = 0f;
        while (Online is { } online && !online.SendLeaderboard(n, m) && elapsed <= maxTime)
        {
            yield return Wait.ForRealSeconds(tryAgainTime);
            elapsed += tryAgainTime;
        }
    }
}
