namespace Vornis.Server;

/// <summary>
/// The limits on callers, each a token bucket: calls per account (<see cref="Burst"/>, <see cref="PerSecond"/>),
/// calls per client address, and logins per client address. Behind a load balancer each of
/// <see cref="Instances"/> servers enforces an even share, so the whole cluster never lets more through than one limit.
/// </summary>
public sealed record RateLimitSettings
{
    public double Burst { get; init; } = 60;

    public double PerSecond { get; init; } = 2;

    public double AddressBurst { get; init; } = 600;

    public double AddressPerSecond { get; init; } = 20;

    public double LoginBurst { get; init; } = 20;

    public double LoginPerSecond { get; init; } = 0.2;

    public int Instances { get; init; } = 1;

    public BucketSize PerAccount => new BucketSize(Burst, PerSecond).ShareOf(Instances);

    public BucketSize PerAddress => new BucketSize(AddressBurst, AddressPerSecond).ShareOf(Instances);

    public BucketSize LoginsPerAddress => new BucketSize(LoginBurst, LoginPerSecond).ShareOf(Instances);
}
