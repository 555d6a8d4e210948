namespace Vornis.Backend.Ratings;

/// <summary>A Glicko-2 rating on the usual scale: the rating, its deviation (how unsure it is) and its volatility.</summary>
public readonly record struct Glicko2Rating(double Rating, double Deviation, double Volatility)
{
    /// <summary>Where a new player or a puzzle nobody has tried yet starts: provisional, with a wide deviation.</summary>
    public static readonly Glicko2Rating Provisional = new(1500, 350, 0.06);

    /// <summary>Below this deviation a rating is taken as settled rather than provisional.</summary>
    public const double SettledDeviation = 110;

    public bool IsProvisional => Deviation >= SettledDeviation;
}
