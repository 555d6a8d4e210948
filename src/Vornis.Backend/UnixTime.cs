namespace Vornis.Backend;

/// <summary>Instants as the store keeps them: whole microseconds since 1970, the same in every engine.</summary>
public static class UnixTime
{
    public static long Microseconds(DateTimeOffset instant) => (instant - DateTimeOffset.UnixEpoch).Ticks / TimeSpan.TicksPerMicrosecond;
}
