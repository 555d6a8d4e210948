/*
 * Writes a real SQLite store, damages its bytes in one of three ways and opens it through
 * OnlineBackends. The damaged file must survive byte for byte under another name, with one warning
 * that names it, while a new store takes its place and works. A sound file must be opened with no
 * log entry and no extra file.
 */
using Microsoft.Data.Sqlite;
using Vornis.Backend;
using Vornis.Game.Online;
using Vornis.Stage;

namespace Vornis.Game.Tests.Online;

/// <summary>A damaged offline leaderboard file is set aside beside itself and a new one started, as the preferences are.</summary>
public sealed class DamagedStoreTests : IDisposable
{
    /// <summary>
    /// Matches SQLite's default page size, so that the damage in the third case covers one whole
    /// page.
    /// </summary>
    private const int PageSize = 4096;
    private readonly string _folder = Directory.CreateTempSubdirectory("vornis-online-").FullName;

    private string DatabasePath => Path.Combine(_folder, OnlineBackends.LocalFileName);

    public void Dispose()
    {
        // Pooled connections keep the database file open, which can stop the folder from being
        // deleted.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("random bytes")]
    [InlineData("half a file")]
    [InlineData("a garbled page")]
    public async Task ADamagedFileIsKeptAsideAndANewOneServesTheLeaderboards(string damage)
    {
        await WriteStoreAsync();
        Damage(damage);
        // Read after the damage and before opening, as the reference for the copy set aside.
        var damaged = await File.ReadAllBytesAsync(DatabasePath);
        var log = new Log();

        var backend = OnlineBackends.Open(_folder, server: null, log);
        try
        {
            await using var fixture = new OnlineFixture(folder: _folder, backend: backend);
            await fixture.SettleAsync();
            Assert.True(fixture.Manager.IsLoggedIn);
            // Logging in and storing a score prove that the replacement is a usable database and
            // not merely an empty file.
            Assert.True((await backend.UpdatePlayerStatisticsAsync([new PlayerStatistic("AILevel2", 0)])).IsSuccess);
        }
        finally
        {
            OnlineBackends.Close(backend);
        }

        var aside = Assert.Single(Directory.GetFiles(_folder, $"{OnlineBackends.LocalFileName}.damaged-*"));
        Assert.Equal(damaged, await File.ReadAllBytesAsync(aside));
        var warning = Assert.Single(log.Entries, entry => entry.Level == LogLevel.Warning);
        Assert.Contains(Path.GetFileName(aside), warning.Message, StringComparison.Ordinal);

        // Opening again must add no second warning, which shows that the replacement was left
        // sound on disk. The log is shared with the first opening, so the count stays at one.
        var reopened = OnlineBackends.Open(_folder, server: null, log);
        OnlineBackends.Close(reopened);
        Assert.Single(log.Entries, entry => entry.Level == LogLevel.Warning);
    }

    [Fact]
    public async Task ASoundFileIsLeftInPlaceWithoutAWord()
    {
        await WriteStoreAsync();
        var log = new Log();

        OnlineBackends.Close(OnlineBackends.Open(_folder, server: null, log));

        Assert.Empty(log.Entries);
        // The pattern also matches names that only begin with the database's name, so a set-aside
        // copy or a leftover journal file would fail this.
        Assert.Single(Directory.GetFiles(_folder, $"{OnlineBackends.LocalFileName}*"), path => path == DatabasePath);
    }

    /// <summary>A store with an account and enough rows to fill many pages, closed as the game closes it.</summary>
    private async Task WriteStoreAsync()
    {
        // The inner block disposes the backend before the second connection opens, so its work is
        // finished when the filler is written.
        await using (var backend = new LocalGameBackend(DatabasePath))
        {
            await backend.LoginWithCustomIdAsync("this-device", createAccount: true);
            await backend.UpdatePlayerStatisticsAsync([new PlayerStatistic("AILevel1", 3)]);
        }

        // Without pooling, disposing the connection really closes the file, which the damage step
        // then reads and rewrites.
        await using var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        await connection.OpenAsync();
        // 2000 rows of 200 characters come to about 400,000 bytes, close to a hundred pages, so
        // page offset 10 lies well inside the file. The checkpoint moves what is in the
        // write-ahead log into the main file and empties the log; otherwise the damage might miss
        // the data or be repaired from the log.
        await using var command = new SqliteCommand(
            """
            CREATE TABLE filler (id INTEGER PRIMARY KEY, text TEXT NOT NULL);
            WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 2000)
            INSERT INTO filler SELECT i, printf('%0200d', i) FROM n;
            PRAGMA wal_checkpoint(TRUNCATE);
            """, connection);
        await command.ExecuteNonQueryAsync();
    }

    private void Damage(string damage)
    {
        // The fixed seed used below makes the damage the same on each run.
        var bytes = File.ReadAllBytes(DatabasePath);
        switch (damage)
        {
            case "random bytes":
                new Random(7).NextBytes(bytes);
                break;
            case "half a file":
                // Cutting keeps the header readable but leaves it describing more pages than the
                // file has.
                bytes = bytes[..(bytes.Length / 2)];
                break;
            // Overwrites bytes 40,960 to 45,055 and leaves the header alone, so the file still
            // looks like a database until its contents are checked.
            default:
                // One page in the middle of a table, scribbled over as a failing disk would.
                new Random(7).NextBytes(bytes.AsSpan(PageSize * 10, PageSize));
                break;
        }

        File.WriteAllBytes(DatabasePath, bytes);
    }
}
