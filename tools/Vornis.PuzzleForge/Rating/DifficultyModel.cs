namespace Vornis.PuzzleForge.Rating;

/// <summary>
/// The difficulty of a puzzle on the scale of player ratings, from its features: a logistic model fitted to the
/// grading levels' results, in which a level of strength R solves a puzzle of difficulty D with the chance
/// 1 / (1 + 10^((D - R) / 400)). The levels' strengths are fitted with it; the mean of them is 1500.
/// </summary>
public sealed class DifficultyModel
{
    public const int Centre = 1500;
    public const int Lowest = 400;
    public const int Highest = 3000;

    // Rating points per unit of the logistic model's scale.
    private static readonly double PointsPerLogit = 400 / Math.Log(10);

    private readonly double[] _means;
    private readonly double[] _spreads;
    private readonly double[] _weights;
    private readonly double _levelMean;

    private DifficultyModel(double[] means, double[] spreads, double[] weights, double[] levelStrengths)
    {
        _means = means;
        _spreads = spreads;
        _weights = weights;
        _levelMean = levelStrengths.Average();
        LevelRatings = [.. levelStrengths.Select(theta => Centre + (PointsPerLogit * (theta - _levelMean)))];
    }

    /// <summary>The fitted strength of each grading level, on the same scale as the difficulty.</summary>
    public IReadOnlyList<double> LevelRatings { get; }

    /// <summary>Rating points that one standard deviation of each feature adds to the difficulty.</summary>
    public IReadOnlyList<double> PointsPerFeature => [.. _weights.Select(w => w * PointsPerLogit)];

    /// <summary>Fits the model to each puzzle's features and whether each level solved it.</summary>
    public static DifficultyModel Fit(IReadOnlyList<(PuzzleFeatures Features, IReadOnlyList<bool> Solves)> results, int iterations = 3000)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (results.Count == 0)
        {
            throw new ArgumentException("No results to fit the difficulty to.", nameof(results));
        }

        var vectors = results.Select(r => r.Features.Vector()).ToList();
        var width = vectors[0].Length;
        var means = Enumerable.Range(0, width).Select(i => vectors.Average(v => v[i])).ToArray();
        var spreads = Enumerable.Range(0, width).Select(i => Spread(vectors, i, means[i])).ToArray();
        var standard = vectors.Select(v => v.Select((x, i) => (x - means[i]) / spreads[i]).ToArray()).ToList();
        var levels = results[0].Solves.Count;
        var weights = new double[width];
        var thetas = new double[levels];
        const double rate = 0.5;
        const double ridge = 1e-3;
        var samples = results.Count * levels;
        for (var step = 0; step < iterations; step++)
        {
            var gradWeights = new double[width];
            var gradThetas = new double[levels];
            for (var p = 0; p < results.Count; p++)
            {
                var difficulty = Dot(weights, standard[p]);
                for (var level = 0; level < levels; level++)
                {
                    var chance = 1 / (1 + Math.Exp(difficulty - thetas[level]));
                    var error = (results[p].Solves[level] ? 1 : 0) - chance;
                    gradThetas[level] += error;
                    for (var i = 0; i < width; i++)
                    {
                        gradWeights[i] -= error * standard[p][i];
                    }
                }
            }

            for (var i = 0; i < width; i++)
            {
                weights[i] += rate * ((gradWeights[i] / samples) - (ridge * weights[i]));
            }

            for (var level = 0; level < levels; level++)
            {
                thetas[level] += rate * gradThetas[level] / results.Count;
            }
        }

        return new DifficultyModel(means, spreads, weights, thetas);
    }

    /// <summary>The difficulty of a puzzle with these features, rounded and kept within the scale.</summary>
    public int Difficulty(PuzzleFeatures features)
    {
        ArgumentNullException.ThrowIfNull(features);
        var vector = features.Vector();
        var logit = vector.Select((x, i) => (x - _means[i]) / _spreads[i] * _weights[i]).Sum();
        var rating = Centre + (PointsPerLogit * (logit - _levelMean));
        return (int)Math.Clamp(Math.Round(rating), Lowest, Highest);
    }

    /// <summary>The chance the model gives a player or level of the given rating to solve a puzzle of the given difficulty.</summary>
    public static double SolveChance(double rating, double difficulty) => 1 / (1 + Math.Pow(10, (difficulty - rating) / 400));

    private static double Dot(double[] a, double[] b)
    {
        var sum = 0.0;
        for (var i = 0; i < a.Length; i++)
        {
            sum += a[i] * b[i];
        }

        return sum;
    }

    // A feature that never varies keeps a spread of one, so it adds nothing instead of dividing by zero.
    private static double Spread(List<double[]> vectors, int i, double mean)
    {
        var spread = Math.Sqrt(vectors.Average(v => (v[i] - mean) * (v[i] - mean)));
        return spread > 1e-9 ? spread : 1;
    }
}
