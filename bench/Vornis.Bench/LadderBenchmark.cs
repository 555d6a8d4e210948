/*
 * Turns the arguments into a list of games, plays them in parallel and prints strength and timing
 * tables. Each job names a pair of levels, an opening and a colour, and gets its own LadderGame
 * and random generator. The games gather their outcomes in shared concurrent bags and in arrays
 * indexed by level, which PrintPairs and PrintMoveTimes read during the run and once more at its
 * end. Levels count from 0 inside the code but from 1 in arguments and output, so each crossing
 * adds or subtracts one. With "frames" the frame probe runs instead of any games.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Vornis.Engine;
using Vornis.Game.Content;

namespace Vornis.Bench;

/// <summary>
/// Self-play of each computer level against the next, and of level 10 against level 1, on the rules core: both
/// colours of the start position and of openings of a few random moves, several games at once.
/// </summary>
public sealed class LadderBenchmark : IBenchmark
{
    /// <summary>
    /// Includes the plain start position, so 12 means the start and 11 random openings.
    /// </summary>
    private const int DefaultOpenings = 12;
    private const int OpeningPlies = 4;
    private const int DefaultSeed = 20261223;

    private const int FrameProbeTurns = 8;
    /// <summary>
    /// Counted in openings, each played by every pair with both colours: with ten pairs the interim
    /// tables come every 5 x 2 x 10 = 100 games.
    /// </summary>
    private const int InterimRounds = 5;

    public string Name => "ladder";

    public string Usage => "ladder [--seed N] [--millis MS] [OPENINGS [THREADS [PAIR...]]] | ladder frames [LEVEL]   levels 1-10 against the next and 10 against 1 (or only the pairs listed: a level 2-11 for it against the level below, or LOWER-UPPER; 11 is the master, 12 the master on one thread, 13-18 that with one search switch turned), each opening with both colours, openings drawn from the seed, every level at MS per move if given; or the frame times of ordinary turns while level 10 (or LEVEL, 11 for the master) thinks";

    public int Run(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // With more than one argument after "frames" this does not match, and the word is then
        // refused below as a number of openings, which prints the usage.
        if (args is ["frames", ..] && args.Count <= 2)
        {
            var level = AiLevels.Count;
            // The typed level counts from 1 and MasterLevel from 0, hence the + 1 in the limit;
            // the probe gets the index again through level - 1.
            if (args.Count == 2 && (!TryLevel(args[1], out level) || level > AiLevels.MasterLevel + 1))
            {
                Console.WriteLine($"usage: {Usage}");
                return 2;
            }

            LadderFrameProbe.Run(FrameProbeTurns, level - 1);
            return 0;
        }

        var seed = DefaultSeed;
        int? millis = null;
        // Takes leading options two arguments at a time; a repeated option overrides the earlier
        // one. An option without a value does not match and stays in the list, where TryCount
        // refuses it. A seed may be negative, but a time must be at least 1 ms.
        while (args is [var option, var value, ..] && option.StartsWith("--", StringComparison.Ordinal))
        {
            if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
                || (option != "--seed" && option != "--millis") || (option == "--millis" && number < 1))
            {
                Console.WriteLine($"usage: {Usage}");
                return 2;
            }

            if (option == "--seed")
            {
                seed = number;
            }
            else
            {
                millis = number;
            }

            args = [.. args.Skip(2)];
        }

        // What remains is positional: openings, threads, then pairs. By default one core is left
        // free, though at least one game always runs.
        if (!TryCount(args, 0, DefaultOpenings, out var openings) || !TryCount(args, 1, Math.Max(Environment.ProcessorCount - 1, 1), out var threads)
            || !TryPairs(args, out var chosenPairs))
        {
            Console.WriteLine($"usage: {Usage}");
            return 2;
        }

        // A single generator draws the openings one after another, so the same seed with a larger
        // count keeps the earlier openings and adds new ones behind them. The empty list in front
        // is the start position itself.
        var random = new Random(seed);
        var openingMoves = new List<List<Move>> { new() };
        while (openingMoves.Count < openings)
        {
            openingMoves.Add(LadderGame.RandomOpening(random, OpeningPlies));
        }

        // Without listed pairs, each level meets the next, and the last pair sets the top level
        // against the lowest.
        List<(int Lower, int Upper)> pairs = chosenPairs.Count > 0
            ? chosenPairs
            : [.. Enumerable.Range(0, AiLevels.Count - 1).Select(level => (level, level + 1)), (0, AiLevels.Count - 1)];
        var jobs = new List<(int Pair, int Opening, bool UpperIsWhite)>();
        // Opening by opening, every pair in turn, so that a run cut short has played each pair about as often; within a
        // turn the strongest levels, which think longest, start first.
        for (var opening = 0; opening < openingMoves.Count; opening++)
        {
            for (var pair = pairs.Count - 1; pair >= 0; pair--)
            {
                jobs.Add((pair, opening, true));
                jobs.Add((pair, opening, false));
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{jobs.Count} games: {pairs.Count} pairs x {openingMoves.Count} openings (the start and {OpeningPlies} random plies, seed {seed}) x 2 colours, {threads} at once{(millis is null ? "" : $", {millis} ms per move")}"));
        foreach (var (lower, upper) in pairs)
        {
            Console.WriteLine($"pair {upper + 1} vs {lower + 1}: {LadderLevels.Name(upper)} against {LadderLevels.Name(lower)}");
        }

        // The score is always that of the higher level of the pair, whichever colour it had.
        var results = new ConcurrentBag<(int Pair, double Score, int Plies, bool NoCaptureDraw)>();
        var moveTimes = new ConcurrentBag<(int Level, TimeSpan Time)>();
        // Sized by LadderLevels, not AiLevels, because listed pairs may name the master and its
        // variants. Several games write here at once, so the counts change only through
        // Interlocked.
        var noMoveInTime = new int[LadderLevels.Count];
        var headOnLosses = new int[LadderLevels.Count];
        var needlessHeadOn = new int[LadderLevels.Count];
        var finished = 0;
        var stopwatch = Stopwatch.StartNew();
        // Without buffering, the jobs are handed out singly and in list order; handing them out in
        // chunks would undo the order built above.
        Parallel.ForEach(Partitioner.Create(jobs, EnumerablePartitionerOptions.NoBuffering), new ParallelOptions { MaxDegreeOfParallelism = threads }, job =>
        {
            var (lower, upper) = pairs[job.Pair];
            var upperSide = (upper, LadderLevels.Settings(upper, millis));
            var lowerSide = (lower, LadderLevels.Settings(lower, millis));
            var game = new LadderGame(openingMoves[job.Opening]);
            var gameRandom = new Random(GameSeed(seed, lower, upper, job.Opening, job.UpperIsWhite));
            var whiteWins = job.UpperIsWhite ? game.Play(upperSide, lowerSide, gameRandom) : game.Play(lowerSide, upperSide, gameRandom);
            // The draw is tested first, since null equals neither colour and would count as a
            // loss. If Black wins while the higher level plays Black, false == false gives 1.
            results.Add((job.Pair, whiteWins is null ? 0.5 : whiteWins == job.UpperIsWhite ? 1.0 : 0.0, game.MoveTimes.Count,
                game.Ending == GameEnding.DrawNoCapture));
            // What is drawn shows where the strong levels fail to win.
            if (whiteWins is null)
            {
                // The sum of both levels less White's leaves Black's: with levels 3 and 4 and
                // White at 3, the line reads "4 (White) vs 5".
                var white = job.UpperIsWhite ? upper : lower;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"draw ({game.Ending}) {white + 1} (White) vs {upper + lower - white + 1}, {game.MoveTimes.Count} plies: {game.PositionText}"));
            }

            foreach (var entry in game.MoveTimes)
            {
                moveTimes.Add(entry);
            }

            foreach (var (level, count) in game.NoMoveInTime)
            {
                Interlocked.Add(ref noMoveInTime[level], count);
            }

            foreach (var (level, replay, needed) in game.HeadOnLosses)
            {
                Interlocked.Increment(ref headOnLosses[level]);
                if (!needed)
                {
                    Interlocked.Increment(ref needlessHeadOn[level]);
                }

                Console.WriteLine($"head-on loss by level {level + 1}, {(needed ? "needed" : "without need")}: {replay}");
            }

            // A long run shows its progress on the error stream, and the tables so far every few rounds of pairs.
            var done = Interlocked.Increment(ref finished);
            var outcome = whiteWins is null ? "drawn" : whiteWins == job.UpperIsWhite ? $"won by {upper + 1}" : $"won by {lower + 1}";
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{done}/{jobs.Count} games, {stopwatch.Elapsed.TotalSeconds:F0} s; {upper + 1} vs {lower + 1} {outcome} in {game.MoveTimes.Count} plies"));
            // Each finished game gets its own number, so just one thread meets each multiple. The
            // last game is left out because the final tables follow the loop.
            if (done % (InterimRounds * 2 * pairs.Count) == 0 && done < jobs.Count)
            {
                // Keeps two interim tables from mixing. Other games may still add results
                // meanwhile, so a table can hold a few more games than its heading says.
                lock (results)
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"after {done} games, {stopwatch.Elapsed.TotalSeconds:F0} s:"));
                    PrintPairs(pairs, results);
                    PrintMoveTimes(moveTimes, noMoveInTime, headOnLosses, needlessHeadOn);
                }
            }
        });

        PrintPairs(pairs, results);
        PrintMoveTimes(moveTimes, noMoveInTime, headOnLosses, needlessHeadOn);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"total {stopwatch.Elapsed.TotalSeconds:F0} s"));
        return 0;
    }

    private static void PrintPairs(List<(int Lower, int Upper)> pairs, ConcurrentBag<(int Pair, double Score, int Plies, bool NoCaptureDraw)> results)
    {
        Console.WriteLine();
        Console.WriteLine("| pair (higher vs lower) | games | wins | draws (by the no-capture limit) | losses | score | Elo difference (95%) | mean plies |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        for (var pair = 0; pair < pairs.Count; pair++)
        {
            // Matched by position in the list, not by levels, so a pair listed twice gets two
            // rows. A pair without games yet is skipped, as the averages below would throw on an
            // empty list.
            var scores = results.Where(result => result.Pair == pair).ToList();
            if (scores.Count == 0)
            {
                continue;
            }

            // Comparing doubles exactly works here because the only scores stored are 0, 0.5 and
            // 1.
            var wins = scores.Count(result => result.Score == 1.0);
            var draws = scores.Count(result => result.Score == 0.5);
            var losses = scores.Count - wins - draws;
            var (lower, upper) = pairs[pair];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {upper + 1} vs {lower + 1} | {scores.Count} | {wins} | {draws} ({scores.Count(result => result.NoCaptureDraw)}) | {losses} | {scores.Average(result => result.Score):P0} "
                + $"| {EloText(scores.ConvertAll(result => result.Score))} | {scores.Average(result => result.Plies):F0} |"));
        }
    }

    private static void PrintMoveTimes(ConcurrentBag<(int Level, TimeSpan Time)> moveTimes, int[] noMoveInTime, int[] headOnLosses, int[] needlessHeadOn)
    {
        Console.WriteLine();
        Console.WriteLine("| level | moves | median ms | max ms | searches without a move in time | head-on losses of two pawns for less | of them without need |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        for (var level = 0; level < LadderLevels.Count; level++)
        {
            // Sorted, so that the middle entry is the median and the last the maximum. With an
            // even number it takes the upper of the two middle ones: the third of four.
            var times = moveTimes.Where(entry => entry.Level == level).Select(entry => entry.Time.TotalMilliseconds).Order().ToList();
            if (times.Count == 0)
            {
                continue;
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {level + 1} | {times.Count} | {times[times.Count / 2]:F1} | {times[^1]:F0} | {noMoveInTime[level]} | {headOnLosses[level]} | {needlessHeadOn[level]} |"));
        }
    }

    // The same game gets the same seed in every run and whichever pairs are listed, so that a game can be played again;
    // HashCode.Combine would not do, as it is salted anew in every process.
    private static int GameSeed(int seed, int lower, int upper, int opening, bool upperIsWhite) =>
        unchecked(seed + (((((lower * AiLevels.Count) + upper) * 1000) + opening) * 2) + (upperIsWhite ? 1 : 0));

    /// <summary>The Elo difference of a mean score, with the half width of its 95% interval from the spread of the game scores.</summary>
    private static string EloText(List<double> scores)
    {
        var n = scores.Count;
        var mean = scores.Average();
        // The standard error of the mean: the variance of the scores, divided by n once more.
        // Scores 1, 0.5, 0 and 0.5 have mean 0.5 and error 0.177, which ends as "0 ± 297".
        var deviation = Math.Sqrt(scores.Sum(score => (score - mean) * (score - mean)) / n / n);
        // Half a point over all games is the closest a score may come to 0 or 1, where the Elo
        // difference would be infinite. Ten wins out of ten count as 0.95 and print as ">+512 ±
        // 0"; the prefix marks a mean at or beyond the bound.
        var bound = 0.5 / n;
        var clamped = Math.Clamp(mean, bound, 1 - bound);
        var low = Elo(Math.Clamp(mean - (1.96 * deviation), bound, 1 - bound));
        var high = Elo(Math.Clamp(mean + (1.96 * deviation), bound, 1 - bound));
        var prefix = mean >= 1 - bound ? ">" : mean <= bound ? "<" : "";
        // The interval is not symmetric in Elo, so half its whole width stands after the sign.
        return string.Create(CultureInfo.InvariantCulture, $"{prefix}{Elo(clamped):+0;-0;0} ± {(high - low) / 2:F0}");
    }

    /// <summary>
    /// Needs a score strictly between 0 and 1: 0.5 gives 0 and 0.75 about +191.
    /// </summary>
    private static double Elo(double score) => -400 * Math.Log10((1 / score) - 1);

    // The pairs named after the openings and threads: a level (2 to 10) names its pair with the level below it, and
    // "LOWER-UPPER" names any pair, so that levels further apart can be set against each other too.
    private static bool TryPairs(IReadOnlyList<string> args, out List<(int Lower, int Upper)> pairs)
    {
        pairs = [];
        for (var i = 2; i < args.Count; i++)
        {
            // The last part is the upper level in both forms: "5" becomes (3, 4) and "1-10"
            // becomes (0, 9).
            var parts = args[i].Split('-');
            if (!TryLevel(parts[^1], out var upper) || parts.Length > 2)
            {
                return false;
            }

            var lower = upper - 1;
            // TryLevel replaces the default lower level only when two parts are given. A lone "1"
            // is refused because nothing lies below it, and so are "5-5" and "7-3".
            if ((parts.Length == 2 && !TryLevel(parts[0], out lower)) || lower < 1 || lower >= upper)
            {
                return false;
            }

            pairs.Add((lower - 1, upper - 1));
        }

        return true;
    }

    /// <summary>
    /// Accepts digits only, without sign or spaces, and leaves the level counted from 1; callers
    /// subtract one.
    /// </summary>
    private static bool TryLevel(string text, out int level) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out level) && level is >= 1 and <= LadderLevels.Count;

    /// <summary>
    /// A missing argument succeeds with the fallback, while one that is present but unreadable or 0
    /// fails, so a typing error ends in the usage text instead of a long run with defaults.
    /// </summary>
    private static bool TryCount(IReadOnlyList<string> args, int index, int fallback, out int value)
    {
        value = fallback;
        return index >= args.Count || (int.TryParse(args[index], NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1);
    }
}
