namespace Vornis.Backend.Ratings;

/// <summary>
/// The Glicko-2 rating system: the update of one rating after a rating period of results against opponents of known
/// rating, in Glickman's steps (the scale change, the estimated variance and improvement, the new volatility found by
/// the Illinois method, then the new deviation and rating). A puzzle attempt is one period of one result.
/// </summary>
public sealed class Glicko2
{
    private const double ScaleFactor = 173.7178;
    private const double Convergence = 0.000001;
    private const int MaxIterations = 100;

    /// <summary>The system constant τ: how far the volatility may move in one period.</summary>
    public double Tau { get; }

    /// <summary>The lowest and highest deviation a rating keeps, so that it never freezes nor grows past provisional.</summary>
    public double MinDeviation { get; }

    public double MaxDeviation { get; }

    public Glicko2(double tau = 0.5, double minDeviation = 30, double maxDeviation = 350)
    {
        if (tau <= 0 || minDeviation <= 0 || maxDeviation < minDeviation)
        {
            throw new ArgumentOutOfRangeException(nameof(tau), "tau and the deviation bounds must be positive and ordered");
        }

        (Tau, MinDeviation, MaxDeviation) = (tau, minDeviation, maxDeviation);
    }

    /// <summary>The rating after one result against one opponent; score 1 a win (a solve), 0 a loss, 0.5 a draw.</summary>
    public Glicko2Rating Update(Glicko2Rating player, Glicko2Rating opponent, double score) =>
        Update(player, [new Glicko2Result(opponent, score)]);

    /// <summary>The rating after a period of results; a period without results only widens the deviation.</summary>
    public Glicko2Rating Update(Glicko2Rating player, IReadOnlyList<Glicko2Result> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var mu = Mu(player);
        var phi = player.Deviation / ScaleFactor;
        if (results.Count == 0)
        {
            var widened = Math.Sqrt((phi * phi) + (player.Volatility * player.Volatility)) * ScaleFactor;
            return player with { Deviation = Bound(widened) };
        }

        double inverseVariance = 0, improvementSum = 0;
        foreach (var result in results)
        {
            if (result.Score is < 0 or > 1 || double.IsNaN(result.Score))
            {
                throw new ArgumentOutOfRangeException(nameof(results), "a score lies between 0 and 1");
            }

            var opponentMu = Mu(result.Opponent);
            var g = G(result.Opponent.Deviation / ScaleFactor);
            var expected = Expected(mu, opponentMu, g);
            inverseVariance += g * g * expected * (1 - expected);
            improvementSum += g * (result.Score - expected);
        }

        var variance = 1 / inverseVariance;
        var delta = variance * improvementSum;
        var sigma = NewVolatility(phi, player.Volatility, variance, delta);
        var phiStar = Math.Sqrt((phi * phi) + (sigma * sigma));
        var newPhi = 1 / Math.Sqrt((1 / (phiStar * phiStar)) + (1 / variance));
        var newMu = mu + (newPhi * newPhi * improvementSum);
        return new Glicko2Rating((newMu * ScaleFactor) + 1500, Bound(newPhi * ScaleFactor), sigma);
    }

    /// <summary>The expected score of <paramref name="player"/> against <paramref name="opponent"/>, 0 to 1.</summary>
    public static double ExpectedScore(Glicko2Rating player, Glicko2Rating opponent) =>
        Expected(Mu(player), Mu(opponent), G(opponent.Deviation / ScaleFactor));

    // The rating on Glicko-2's own scale, centred on 1500.
    private static double Mu(Glicko2Rating rating) => (rating.Rating - 1500) / ScaleFactor;

    private static double G(double phi) => 1 / Math.Sqrt(1 + (3 * phi * phi / (Math.PI * Math.PI)));

    private static double Expected(double mu, double opponentMu, double g) => 1 / (1 + Math.Exp(-g * (mu - opponentMu)));

    private double Bound(double deviation) => Math.Clamp(deviation, MinDeviation, MaxDeviation);

    // Step 5 of Glickman's paper: the root of f by the Illinois variant of regula falsi.
    private double NewVolatility(double phi, double sigma, double variance, double delta)
    {
        var a = Math.Log(sigma * sigma);
        var tauSquared = Tau * Tau;
        double F(double x)
        {
            var ex = Math.Exp(x);
            var d = (phi * phi) + variance + ex;
            return (ex * ((delta * delta) - (phi * phi) - variance - ex) / (2 * d * d)) - ((x - a) / tauSquared);
        }

        var lower = a;
        double upper;
        if (delta * delta > (phi * phi) + variance)
        {
            upper = Math.Log((delta * delta) - (phi * phi) - variance);
        }
        else
        {
            var k = 1;
            while (F(a - (k * Tau)) < 0 && k < MaxIterations)
            {
                k++;
            }

            upper = a - (k * Tau);
        }

        var fLower = F(lower);
        var fUpper = F(upper);
        for (var i = 0; i < MaxIterations && Math.Abs(upper - lower) > Convergence; i++)
        {
            var c = lower + ((lower - upper) * fLower / (fUpper - fLower));
            var fc = F(c);
            if (fc * fUpper <= 0)
            {
                (lower, fLower) = (upper, fUpper);
            }
            else
            {
                fLower /= 2;
            }

            (upper, fUpper) = (c, fc);
        }

        return Math.Exp(lower / 2);
    }
}
