using System.Collections.Concurrent;
using System.Globalization;
using Vornis.Engine;
using Vornis.Engine.Analysis;
using Vornis.Game.Content;

namespace Vornis.Bench;

/// <summary>
/// Fits the constant of the curve from score to winning chances on self-play of the ladder: games of neighbouring
/// levels from the start and from a few random plies, a position of every few plies scored by the analysis' own search
/// (without contempt, from White's view), set against the game's result (1 for a White win, 0.5 a draw, 0 a loss). The
/// constant is the one that makes the results likeliest (the least log loss); the table shows how well it fits.
/// </summary>
internal static class ChanceCalibration
{
    private const int Seed = 20270103;
    private const int OpeningPlies = 4;
    private const int PliesBetweenSamples = 3;
    private static readonly TimeSpan ScoringBudget = TimeSpan.FromMilliseconds(60);

    // Levels 4 to 7 against the level above: strong enough that the score tells, quick enough for many games.
    private static readonly (int Lower, int Upper)[] Pairs = [(3, 4), (4, 5), (5, 6), (6, 7)];

    public static void Run(int games, int threads)
    {
        var random = new Random(Seed);
        var jobs = Enumerable.Range(0, games).Select(game => (Pair: Pairs[game % Pairs.Length], Opening: LadderGame.RandomOpening(random, OpeningPlies), UpperIsWhite: game / Pairs.Length % 2 == 0, Seed: Seed + game)).ToList();
        var samples = new ConcurrentBag<(int Score, double Result)>();
        var finished = 0;
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = threads }, job =>
        {
            var positions = new List<Board>();
            var ply = 0;
            var game = new LadderGame(job.Opening)
            {
                PositionReached = board =>
                {
                    if (ply++ % PliesBetweenSamples == 0)
                    {
                        positions.Add(board.Copy());
                    }
                },
            };
            var upper = (job.Pair.Upper, AiLevels.Levels[job.Pair.Upper]);
            var lower = (job.Pair.Lower, AiLevels.Levels[job.Pair.Lower]);
            var whiteWins = job.UpperIsWhite ? game.Play(upper, lower, new Random(job.Seed)) : game.Play(lower, upper, new Random(job.Seed));
            var result = whiteWins switch { true => 1.0, false => 0.0, null => 0.5 };
            var analyser = new PositionAnalyser(ScoringBudget);
            foreach (var position in positions)
            {
                // A forced mate is at the curve's edge whatever the constant: it tells nothing of the slope.
                if (analyser.Analyse(position, Move.InvalidMove, CancellationToken.None) is { IsMate: false } verdict)
                {
                    samples.Add((verdict.WhiteScore, result));
                }
            }

            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Interlocked.Increment(ref finished)}/{games} games"));
        });

        Report(samples.ToList(), games);
    }

    private static void Report(List<(int Score, double Result)> samples, int games)
    {
        var constant = Fit(samples);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"calibration: {games} games, {samples.Count} positions (every {PliesBetweenSamples} plies, scored in {ScoringBudget.TotalMilliseconds:F0} ms each)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fitted constant {constant:G3} per unit (in use: {WinChances.ScoreConstant:G3}); log loss {LogLoss(samples, constant):F4} a position, "
            + $"{LogLoss(samples, WinChances.ScoreConstant):F4} with the constant in use, {LogLoss(samples, 0):F4} for even chances everywhere"));
        Console.WriteLine();
        Console.WriteLine("| White's chances by the curve | positions | mean by the curve | White's mean result |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var bucket in samples.GroupBy(sample => Math.Min(9, (int)(WinChances.OfWhite(sample.Score, constant) * 10))).OrderBy(group => group.Key))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {bucket.Key / 10.0:F1}-{(bucket.Key + 1) / 10.0:F1} | {bucket.Count()} | {bucket.Average(sample => WinChances.OfWhite(sample.Score, constant)):F3} | {bucket.Average(sample => sample.Result):F3} |"));
        }
    }

    // The log loss has one minimum in the constant: a golden-section search on its logarithm finds it.
    private static double Fit(List<(int Score, double Result)> samples)
    {
        var (low, high) = (Math.Log(1e-5), Math.Log(0.05));
        var ratio = (Math.Sqrt(5) - 1) / 2;
        for (var step = 0; step < 60; step++)
        {
            var a = high - (ratio * (high - low));
            var b = low + (ratio * (high - low));
            if (LogLoss(samples, Math.Exp(a)) < LogLoss(samples, Math.Exp(b)))
            {
                high = b;
            }
            else
            {
                low = a;
            }
        }

        return Math.Exp((low + high) / 2);
    }

    private static double LogLoss(List<(int Score, double Result)> samples, double constant) =>
        samples.Average(sample =>
        {
            var chance = Math.Clamp(WinChances.OfWhite(sample.Score, constant), 1e-9, 1 - 1e-9);
            return -((sample.Result * Math.Log(chance)) + ((1 - sample.Result) * Math.Log(1 - chance)));
        });
}
