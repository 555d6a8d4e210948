namespace Vornis.Backend;

/// <summary>Instants as the store keeps them: whole microseconds (online clocks: milliseconds) since 1970, the same in every engine.</summary>
public static class UnixTime
{
    public static long Microseconds(DateTimeOffset instant) => (instant - DateTimeOffset.UnixEpoch).Ticks / TimeSpan.TicksPerMicrosecond;

    /// <summary>Whole milliseconds since 1970, as online matches keep their clocks.</summary>
    public static long Milliseconds(DateTimeOffset instant) => (instant - DateTimeOffset.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;
}
