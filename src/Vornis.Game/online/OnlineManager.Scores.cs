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

    private bool SendScore(int level, int score)
    {
        if (_sending.Contains((level, score)))
        {
            return true;
        }

        var sent = SendStatistic(new PlayerStatistic(LeaderboardName(level), score), () =>
        {
            _sending.Remove((level, score));
            _taken[level] = Math.Max(score, _taken.GetValueOrDefault(level));
            Unsent.Done(level, score);
        }, forGood =>
        {
            _sending.Remove((level, score));
            if (forGood)
            {
                Unsent.Done(level, score);
            }
        });
        if (sent)
        {
            _sending.Add((level, score));
        }

        return sent;
    }

    private bool SendWin(UnsentWin win, int score)
    {
        if (_winsSending.Contains(win))
        {
            return true;
        }

        var sent = SendStatistic(new PlayerStatistic(LeaderboardName(win.Level), score, win.Record), () =>
        {
            _winsSending.Remove(win);
            _taken[win.Level] = Math.Max(score, _taken.GetValueOrDefault(win.Level));
            Wins.Done(win);
        }, forGood =>
        {
            _winsSending.Remove(win);
            if (forGood)
            {
                Wins.Done(win);
            }
        });
        if (sent)
        {
            _winsSending.Add(win);
        }

        return sent;
    }

    /// <summary>One statistics update; <paramref name="failed"/> learns whether the back end refused it for good.</summary>
    private bool SendStatistic(PlayerStatistic statistic, Action taken, Action<bool> failed) =>
        Send((backend, token) => backend.UpdatePlayerStatisticsAsync([statistic], token), AnswerChecks.IsComplete,
            result =>
            {
                taken();
                OnLeaderboardUpdate(result);
            },
            error =>
            {
                failed(IsRefusedForGood(error));
                OnError(error);
            });

    /// <summary>The back end answers again: the scores and wins it has not yet taken go to it now.</summary>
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
    }
}
