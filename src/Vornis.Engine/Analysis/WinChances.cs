namespace Vornis.Engine.Analysis;

/// <summary>
/// White's chances of winning as a share from 0 to 1, read off a score from White's view through a logistic curve whose
/// constant was fitted on the results of the computer levels' self-play: half at an even score, the whole at a forced mate.
/// </summary>
public static class WinChances
{
    /// <summary>The curve's steepness per evaluation unit, fitted by the benchmark's calibration.</summary>
    public const double ScoreConstant = 0.00108;

    public static double OfWhite(int whiteScore) => OfWhite(whiteScore, ScoreConstant);

    /// <summary>As <see cref="OfWhite(int)"/> with another constant, for fitting it.</summary>
    public static double OfWhite(int whiteScore, double constant)
    {
        if (Search.IsMateScore(whiteScore))
        {
            return whiteScore > 0 ? 1 : 0;
        }

        return 1 / (1 + Math.Exp(-constant * whiteScore));
    }

    /// <summary>A side's chances on the scale from -1 (lost) through 0 (even) to 1 (won).</summary>
    public static double Balance(double whiteChance, bool white) => white ? (2 * whiteChance) - 1 : 1 - (2 * whiteChance);
}
