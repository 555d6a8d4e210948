using Vornis.Backend;
using Vornis.Stage;

namespace Vornis.Game.Online;

/// <summary>
/// The back end the game talks to: a shared server when one is named, else the same service run inside the game
/// on a file in its data folder, so that the leaderboards work offline with the players of this installation.
/// </summary>
public static class OnlineBackends
{
    public const string LocalFileName = "online.db";

    /// <summary>A request to the shared server that has no answer by then counts as failed.</summary>
    public static readonly TimeSpan ServerTimeout = TimeSpan.FromSeconds(10);

    public static IGameBackend Open(string dataFolder, Uri? server, Log log)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        if (server is null)
        {
            var path = Path.Combine(dataFolder, LocalFileName);
            LocalStoreFile.SetAsideIfDamaged(path, log);
            return new LocalGameBackend(path, referee: new EngineWinReferee(), puzzleReferee: new EnginePuzzleReferee());
        }

        // Calls are paths below the base address, which therefore has to end with a slash.
        var root = server.AbsoluteUri.EndsWith('/') ? server : new Uri(server.AbsoluteUri + "/");
        return new HttpGameBackend(new HttpClient { BaseAddress = root, Timeout = ServerTimeout });
    }

    /// <summary>Lets go of the local file, once the game is done with it.</summary>
    public static void Close(IGameBackend backend)
    {
        if (backend is IAsyncDisposable disposable)
        {
            disposable.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
