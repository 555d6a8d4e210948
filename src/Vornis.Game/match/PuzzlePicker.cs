using Vornis.Engine;
using Vornis.Game.Content;

namespace Vornis.Game.Match;

/// <summary>Chooses the next rated puzzle: near a rating, the next step of a streak, or the puzzle of a date.</summary>
public static class PuzzlePicker
{
    /// <summary>How many of the closest puzzles a rated choice draws from, so that the same rating does not always meet the same puzzle.</summary>
    public const int NearestDrawn = 5;

    /// <summary>The difficulty a streak's first puzzle is near, and how much each solve adds to it.</summary>
    public const int StreakStart = 700;
    public const int StreakStep = 45;

    /// <summary>One of the puzzles closest to <paramref name="rating"/> that was not played lately; none from an empty pool.</summary>
    public static RatedPuzzle? NearRating(IReadOnlyList<RatedPuzzle> pool, double rating, IReadOnlyCollection<string> recent, Random random)
    {
        ArgumentNullException.ThrowIfNull(pool);
        ArgumentNullException.ThrowIfNull(random);
        var fresh = pool.Where(puzzle => !recent.Contains(puzzle.Id)).ToList();
        // Once every puzzle was played lately, the pool starts over.
        var candidates = fresh.Count > 0 ? fresh : [.. pool];
        if (candidates.Count == 0)
        {
            return null;
        }

        var nearest = candidates.OrderBy(puzzle => Math.Abs(puzzle.Difficulty - rating)).ThenBy(puzzle => puzzle.Id, StringComparer.Ordinal).Take(NearestDrawn).ToList();
        return nearest[random.Next(nearest.Count)];
    }

    /// <summary>The puzzle of a streak after <paramref name="solved"/> solves: each one harder than the last.</summary>
    public static RatedPuzzle? ForStreak(IReadOnlyList<RatedPuzzle> pool, int solved, IReadOnlyCollection<string> recent, Random random) =>
        NearRating(pool, StreakStart + ((double)solved * StreakStep), recent, random);

    /// <summary>The same puzzle for everyone on a date: a fixed shuffle of the pool by the day's number.</summary>
    public static RatedPuzzle? Daily(IReadOnlyList<RatedPuzzle> pool, DateOnly date)
    {
        ArgumentNullException.ThrowIfNull(pool);
        if (pool.Count == 0)
        {
            return null;
        }

        // Mixed, so that neighbouring days land far apart in the pool, the same in every build of the game.
        return pool[(int)(BitMixing.SplitMix64((ulong)date.DayNumber) % (ulong)pool.Count)];
    }
}
