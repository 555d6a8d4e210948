namespace Vornis.Server.Tests.Hosting;

/// <summary>A fresh, empty database for one test, given to the server as configuration settings.</summary>
public interface ITestStore : IAsyncDisposable
{
    IReadOnlyDictionary<string, string> Settings { get; }

    /// <summary>Removes the tables under the running server, as a database lost mid-service would.</summary>
    Task BreakAsync();

    /// <summary>Makes every write of scores and of the health check fail while reads go on, as a full disk would; or lifts that again.</summary>
    Task BlockWritesAsync(bool blocked);
}
