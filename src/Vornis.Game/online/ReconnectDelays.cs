using Microsoft.AspNetCore.SignalR.Client;

namespace Vornis.Game.Online;

/// <summary>
/// How long to wait before each new try at the server after a lost connection: at once, then doubling up to a cap,
/// each spread a little so that the players of a stopped server do not all come back in the same instant. It never
/// gives up: a match waits on the other side.
/// </summary>
public sealed class ReconnectDelays(Random random) : IRetryPolicy
{
    public static readonly TimeSpan Longest = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan First = TimeSpan.FromMilliseconds(250);

    public TimeSpan? NextRetryDelay(RetryContext retryContext)
    {
        ArgumentNullException.ThrowIfNull(retryContext);
        return Delay(retryContext.PreviousRetryCount);
    }

    /// <summary>The wait before try number <paramref name="tries"/> + 1 (0 for the first).</summary>
    public TimeSpan Delay(long tries)
    {
        if (tries <= 0)
        {
            return TimeSpan.Zero;
        }

        var doubled = First.TotalMilliseconds * Math.Pow(2, Math.Min(tries - 1, 10));
        var capped = Math.Min(doubled, Longest.TotalMilliseconds);
        // Up to a fifth shorter, never longer than the cap.
        return TimeSpan.FromMilliseconds(capped * (1 - (random.NextDouble() * 0.2)));
    }
}
