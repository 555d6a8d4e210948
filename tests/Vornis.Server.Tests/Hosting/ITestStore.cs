namespace Vornis.Server.Tests.Hosting;

/// <summary>A fresh, empty database for one test, given to the server as configuration settings.</summary>
public interface ITestStore : IAsyncDisposable
{
    IReadOnlyDictionary<string, string> Settings { get; }

    /// <summary>Removes the tables under the running server, as a database lost mid-service would.</summary>
    Task BreakAsync();
}
