/*
 * Runs LocalGameBackend against a real SQLite file in a temporary folder. One test writes, closes
 * and reopens the database to show what persists; the other gives a path that cannot be opened.
 * Each backend and connection must be disposed before the folder is deleted.
 */
using Microsoft.Data.Sqlite;
using Vornis.Backend;

namespace Vornis.Backend.Tests;

/// <summary>The offline service over a SQLite file, without any HTTP.</summary>
public sealed class LocalGameBackendTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the random name gives each its own folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"vornis-local-{Guid.NewGuid():N}");

    /// <summary>
    /// The test never creates "nested" or its parent, so the backend has to.
    /// </summary>
    private string DatabasePath => Path.Combine(_folder, "nested", "vornis.db");

    [Fact]
    public async Task TheOfflineServiceKeepsAccountsNamesAndBestScoresAcrossRestarts()
    {
        string accountId;
        await using (var backend = new LocalGameBackend(DatabasePath))
        {
            // Asked before any login on purpose: the session, not the file, decides this error.
            Assert.Equal(ErrorCodes.NotLoggedIn, (await backend.GetLeaderboardAsync("AILevel1", 0, 100)).Error?.Code);
            var login = await backend.LoginWithCustomIdAsync("this-device", createAccount: true);
            Assert.True(login.IsSuccess);
            Assert.True(login.Value.NewlyCreated);
            accountId = login.Value.AccountId;
            Assert.True((await backend.UpdateDisplayNameAsync("Offline Ann")).IsSuccess);
            await backend.UpdatePlayerStatisticsAsync([new PlayerStatistic("AILevel4", 6)]);
            // The lower score comes second, so keeping the latest value instead of the best would
            // leave 2 where 6 is expected below.
            await backend.UpdatePlayerStatisticsAsync([new PlayerStatistic("AILevel4", 2)]);
            Assert.Equal(ErrorCodes.UnknownStatistic, (await backend.UpdatePlayerStatisticsAsync([new PlayerStatistic("", 5)])).Error?.Code);
        }

        await using (var reopened = new LocalGameBackend(DatabasePath))
        {
            // With createAccount false, the login can only succeed if the account was read back
            // from the file.
            var login = await reopened.LoginWithCustomIdAsync("this-device", createAccount: false);
            Assert.False(login.Value!.NewlyCreated);
            Assert.Equal(accountId, login.Value.AccountId);
            Assert.Equal("Offline Ann", login.Value.Profile.DisplayName);
            var top = await reopened.GetLeaderboardAsync("AILevel4", 0, 100);
            // Positions count from 0, so the only player stands at 0.
            Assert.Equal([new LeaderboardEntry(0, accountId, "Offline Ann", 6)], top.Value!.Entries);
            var own = await reopened.GetLeaderboardAroundPlayerAsync("AILevel4", 1);
            Assert.Equal(top.Value.Entries, own.Value!.Entries);
        }

        // Without pooling, disposing the connection really closes the file; a pooled handle could
        // stop Dispose from deleting the folder on Windows. WAL mode is stored in the database
        // file, so a separate connection can see it.
        await using var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        await connection.OpenAsync();
        await using var journal = new SqliteCommand("PRAGMA journal_mode", connection);
        Assert.Equal("wal", await journal.ExecuteScalarAsync());
    }

    [Fact]
    public async Task AnUnusableFileIsReportedAsAnErrorNotThrown()
    {
        Directory.CreateDirectory(_folder);
        var blocker = Path.Combine(_folder, "plain-file");
        await File.WriteAllTextAsync(blocker, "not a folder");
        // The parent of this path is a plain file, so neither a folder nor a database can be
        // created there.
        await using var backend = new LocalGameBackend(Path.Combine(blocker, "vornis.db"));

        var login = await backend.LoginWithCustomIdAsync("this-device", createAccount: true);

        Assert.Equal(ErrorCodes.StoreUnavailable, login.Error?.Code);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
