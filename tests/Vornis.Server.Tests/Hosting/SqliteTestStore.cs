namespace Vornis.Server.Tests.Hosting;

/// <summary>A SQLite file in a folder of its own, removed afterwards.</summary>
public sealed class SqliteTestStore : ITestStore
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"vornis-server-tests-{Guid.NewGuid():N}");

    public IReadOnlyDictionary<string, string> Settings => new Dictionary<string, string> { ["data"] = _folder };

    public static Task<ITestStore> CreateAsync() => Task.FromResult<ITestStore>(new SqliteTestStore());

    public ValueTask DisposeAsync()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }

        return ValueTask.CompletedTask;
    }
}
