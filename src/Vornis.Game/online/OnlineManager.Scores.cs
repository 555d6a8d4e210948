using Vornis.Backend;
using Vornis.Game.Common;

namespace Vornis.Game.Online;

public sealed partial class OnlineManager
{
    // What is on its way: each score and each win is sent once at a time, however often it is asked for.
    private readonly HashSet<(int Level, int Score)> _sending = [];
    private readonly HashSet<UnsentWin> _winsSending = [];
    private readonly Dictionary<int, int> _taken = [];
    private UnsentScores? _unsent;
    private UnsentWins? _wins;

    private UnsentScores Unsent => _unsent ??= new UnsentScores(Stage!.Preferences);

    private UnsentWins Wins => _wins ??= new UnsentWins(Stage!.Preferences);

    public void KeepWin(int AIlevel, string record)
    {
        ArgumentNullException.ThrowIfNull(record);
        Wins.Keep(AIlevel, record);
    }

    /// <summary>
    /// Sends a score and keeps it until the back end has taken it: one that fails on the way is sent again after the
    /// next login or the back end's next answer, in this run or the next. The wins kept for the level go with it, each
    /// with its record, which the back end replays to count it.
    /// </summary>
    public bool SendLeaderboard(int score, int AIlevel)
    {
        var wins = Wins.Of(AIlevel).ToList();
        if (wins.Count > 0)
        {
            return wins.Aggregate(true, (handed, win) => SendWin(win, score) && handed);
        }

        // The back end keeps each player's best: a score no higher than one it has taken in this run is there already.
        if (_taken.TryGetValue(AIlevel, out var taken) && taken >= score)
        {
            return true;
        }

        Unsent.Keep(AIlevel, score);
        return SendScore(AIlevel, score);
    }

    // What the back end cannot take now or later: sending it again would only be refused again.
    private static bool IsRefusedForGood(BackendError error) =>
        error.Code is ErrorCodes.UnknownStatistic or ErrorCodes.InvalidStatisticValue or ErrorCodes.InvalidRequest
            or ErrorCodes.RequestTooLarge or WinErrors.RecordRequiredCode or WinErrors.RecordRefusedCode;

    private bool SendScore(int level, int score) =>
        SendOnce(_sending, (level, score), level, score, record: null, () => Unsent.Done(level, score));

    private bool SendWin(UnsentWin win, int score) =>
        SendOnce(_winsSending, win, win.Level, score, win.Record, () => Wins.Done(win));

    /// <summary>
    /// One statistics update of <paramref name="level"/>, with the match's record of a win, unless <paramref name="item"/> is on its way already;
    /// <paramref name="done"/> runs once the back end has taken it or refused it for good.
    /// </summary>
    private bool SendOnce<T>(HashSet<T> sending, T item, int level, int score, string? record, Action done)
    {
        if (sending.Contains(item))
        {
            return true;
        }

        var statistic = new PlayerStatistic(LeaderboardName(level), score, record);
        var sent = Send((backend, token) => backend.UpdatePlayerStatisticsAsync([statistic], token), AnswerChecks.IsComplete,
            result =>
            {
                sending.Remove(item);
                _taken[level] = Math.Max(score, _taken.GetValueOrDefault(level));
                done();
                OnLeaderboardUpdate(result);
            },
            error =>
            {
                sending.Remove(item);
                if (IsRefusedForGood(error))
                {
                    done();
                }

                OnError(error);
            });
        if (sent)
        {
            sending.Add(item);
        }

        return sent;
    }

    /// <summary>The back end answers again: the scores, wins and puzzle results it has not yet taken go to it now.</summary>
    private void SendUnsent()
    {
        foreach (var (level, score) in Unsent.Entries)
        {
            SendScore(level, score);
        }

        foreach (var win in Wins.Entries)
        {
            SendWin(win, Stage!.Preferences.GetInt(PrefKeys.AILevelScore(win.Level)));
        }

        SendUnsentPuzzleResults();
    }
}
