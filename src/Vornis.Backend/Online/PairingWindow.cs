namespace Vornis.Backend.Online;

/// <summary>How far apart two waiting players' ratings may be to be paired: a window that widens the longer a player waits.</summary>
public static class PairingWindow
{
    public const double StartWidth = 100;
    public const double WideningPerSecond = 25;

    public static double Width(long waitedMs) => StartWidth + (WideningPerSecond * Math.Max(0, waitedMs) / 1000.0);

    /// <summary>Whether two seeks fit: within the wider of the two players' windows.</summary>
    public static bool Fits(double ratingA, long waitedA, double ratingB, long waitedB) =>
        Math.Abs(ratingA - ratingB) <= Math.Max(Width(waitedA), Width(waitedB));
}
