using System.Data.Common;

namespace Vornis.Backend.Storage;

/// <summary>
/// Runs a write again when the database gave it up for a deadlock, a serialization conflict or a busy file:
/// such a failure changed nothing, and a second try usually passes. After the last try the failure stands.
/// </summary>
internal static class TransientRetry
{
    public const int MaxAttempts = 4;

    public static async Task<T> RunAsync<T>(Func<Task<T>> attempt, Func<DbException, bool> isTransient, CancellationToken cancellationToken)
    {
        for (var tried = 1; ; tried++)
        {
            try
            {
                return await attempt();
            }
            catch (DbException exception) when (tried < MaxAttempts && isTransient(exception))
            {
                // A random pause keeps two writers that collided from colliding again in step.
                await Task.Delay(TimeSpan.FromMilliseconds(Random.Shared.Next(1, 1 + (8 * tried))), cancellationToken);
            }
        }
    }
}
