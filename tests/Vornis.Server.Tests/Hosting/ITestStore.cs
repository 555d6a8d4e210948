namespace Vornis.Server.Tests.Hosting;

/// <summary>A fresh, empty database for one test, given to the server as configuration settings.</summary>
public interface ITestStore : IAsyncDisposable
{
    IReadOnlyDictionary<string, string> Settings { get; }
}
