namespace Vornis.Server;

/// <summary>One token bucket's shape: a burst of <see cref="Burst"/> calls, refilled at <see cref="PerSecond"/>.</summary>
public sealed record BucketSize(double Burst, double PerSecond)
{
    /// <summary>This instance's part of a limit that several instances share evenly, never below one call.</summary>
    public BucketSize ShareOf(int instances) =>
        instances <= 1 ? this : new BucketSize(Math.Max(1, Burst / instances), PerSecond / instances);
}
