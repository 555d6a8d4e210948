namespace Vornis.Game.Menus;

/// <summary>
/// Dense ranks of a leaderboard listed best first: equal values share a rank and the next lower value takes the
/// next rank, so 50, 50, 40 rank 0, 0, 1. A player with no wins holds no place (rank -1, no badge): a board of
/// players who have not won yet has no first place.
/// </summary>
public static class LeaderboardRanking
{
    /// <summary>The place badges of a row: one each for the first five ranks, and one for every rank below.</summary>
    public const int BadgeCount = 6;

    /// <summary>Fills <paramref name="ranks"/> and, beside each, the value that opened its rank.</summary>
    public static void Rank(IReadOnlyList<long> values, List<int> ranks, List<long> highScores)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(ranks);
        ArgumentNullException.ThrowIfNull(highScores);
        ranks.Clear();
        highScores.Clear();
        var rank = 0;
        var previous = 0L;
        for (var i = 0; i < values.Count; i++)
        {
            if (i == 0)
            {
                previous = values[0];
            }
            else if (values[i] < previous)
            {
                rank++;
                previous = values[i];
            }

            highScores.Add(previous);
            ranks.Add(values[i] > 0 ? rank : -1);
        }
    }

    /// <summary>
    /// The player's rank from their own value: the rank of that value in the list, or the number of listed
    /// entries less one when the list does not hold it.
    /// </summary>
    public static int OwnRank(long value, List<int> ranks, List<long> highScores)
    {
        ArgumentNullException.ThrowIfNull(ranks);
        ArgumentNullException.ThrowIfNull(highScores);
        if (value <= 0)
        {
            return -1;
        }

        var at = highScores.IndexOf(value);
        return at >= 0 ? ranks[at] : ranks.Count - 1;
    }

    /// <summary>The badge (0..5) a rank shows: its own for ranks 0 to 4, the last for every rank from 5; none below 0.</summary>
    public static int Badge(int rank) => rank < 0 ? -1 : Math.Min(rank, BadgeCount - 1);
}
