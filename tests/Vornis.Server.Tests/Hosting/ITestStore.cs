namespace Vornis.Server.Tests.Hosting;

/// <summary>A fresh, empty database for one test, given to the server as configuration settings.</summary>
public interface ITestStore : IAsyncDisposable
{
    IReadOnlyDictionary<string, string> Settings { get; }

    /// <summary>Removes the tables under the running server, as a database lost mid-service would.</summary>
    Task BreakAsync();

    /// <summary>The tables whose writes <see cref="BlockWritesAsync"/> blocks unless told others: the scores and the health check's row.</summary>
    public static readonly IReadOnlyList<string> WrittenTables = ["store_probe", "player_statistics"];

    /// <summary>Makes every write of the given tables (by default the scores and the health check) fail while reads go on, as a full disk would; or lifts that again.</summary>
    Task BlockWritesAsync(bool blocked, IReadOnlyList<string>? tables = null);

    /// <summary>Runs SQL of the test's own on the store's tables, to set up a state play would take long to reach.</summary>
    Task ExecuteAsync(string sql);
}
