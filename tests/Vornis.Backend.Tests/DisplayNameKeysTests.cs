/*
 * Takes a database back to an older schema by hand and checks what migrating it forward again does
 * to names that look the same. The single test migrates a fresh SQLite file, creates three
 * accounts through the service, then uses raw SQL to rewrite two names and undo the later schema
 * steps. A second migration has to rebuild the comparison data, and the assertions go through the
 * service's login and rename calls. The store and the raw connection share one file in a temporary
 * folder, which is deleted after the test.
 */
using Microsoft.Data.Sqlite;
using Vornis.Backend.Storage;

namespace Vornis.Backend.Tests;

/// <summary>A store from before names were compared by their look, brought up to date.</summary>
public sealed class DisplayNameKeysTests : IDisposable
{
    /// <summary>
    /// The first letter is Cyrillic and the rest Latin, so it reads as "Alba" on screen while an
    /// ordinal comparison tells the two apart.
    /// </summary>
    private const string CyrillicAlba = "\u0410lba";
    private readonly string _folder = Directory.CreateTempSubdirectory("vornis-name-keys-").FullName;

    private string DatabasePath => Path.Combine(_folder, "vornis.db");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task KeptNamesGetTheNewKeysAndTwoThatNowLookAlikeBothStayAsTheyWere()
    {
        await using var store = GameStore.OpenSqlite(DatabasePath);
        await store.MigrateAsync();
        var service = new GameService(store, TimeProvider.System, new BackendSettings());
        var alba = (await service.LoginAsync("alba-device", createAccount: true)).Value!;
        var lookAlike = (await service.LoginAsync("look-alike-device", createAccount: true)).Value!;
        var newcomer = (await service.LoginAsync("newcomer-device", createAccount: true)).Value!;

        // As the old rule left them: keys in capitals alone, so a Cyrillic "А" made a name of its own.
        await ExecuteAsync($"""
            UPDATE accounts SET display_name = 'Alba', display_name_key = 'ALBA', created_at = 1 WHERE id = '{alba.AccountId}';
            UPDATE accounts SET display_name = '{CyrillicAlba}', display_name_key = '{CyrillicAlba.ToUpperInvariant()}', created_at = 2 WHERE id = '{lookAlike.AccountId}';
            DROP INDEX accounts_by_display_name_shape;
            ALTER TABLE accounts DROP COLUMN display_name_shape;
            DROP TABLE counted_wins;
            DROP TABLE player_puzzle_ratings;
            DROP TABLE puzzle_ratings;
            DROP TABLE rated_puzzles;
            DROP TABLE online_rating_history;
            DROP TABLE online_ratings;
            DROP TABLE online_instances;
            DROP TABLE online_connections;
            DROP TABLE online_invites;
            DROP TABLE online_pairing_locks;
            DROP TABLE online_seeks;
            DROP TABLE online_matches;
            DELETE FROM schema_version WHERE version >= 3;
            """);
        // This call has work to do only because the rows for version 3 and up were deleted; the
        // tables, index and column were dropped with them so that creating them again does not
        // collide.
        await store.MigrateAsync();

        Assert.Equal(ErrorCodes.DisplayNameTaken, (await service.UpdateDisplayNameAsync(newcomer.AccountId, "ALBA")).Error?.Code);
        // The digit one stands in for the letter l, so changing case alone would not find this
        // clash.
        Assert.Equal(ErrorCodes.DisplayNameTaken, (await service.UpdateDisplayNameAsync(newcomer.AccountId, "A1ba")).Error?.Code);
        Assert.Equal("Alba", (await service.LoginAsync("alba-device", createAccount: false)).Value!.Profile.DisplayName);
        Assert.Equal(CyrillicAlba, (await service.LoginAsync("look-alike-device", createAccount: false)).Value!.Profile.DisplayName);

        // The later of the two can still change its name, and its old one is then free for nobody but the first.
        Assert.True((await service.UpdateDisplayNameAsync(lookAlike.AccountId, "Second Alba")).IsSuccess);
        // The Cyrillic spelling has no owner now, yet it still looks like the first account's
        // "Alba".
        Assert.Equal(ErrorCodes.DisplayNameTaken, (await service.UpdateDisplayNameAsync(newcomer.AccountId, CyrillicAlba)).Error?.Code);
    }

    private async Task ExecuteAsync(string sql)
    {
        // Without pooling, disposing the connection closes its file handle, which would otherwise
        // linger and could block deletion of the folder on Windows.
        await using var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        await connection.OpenAsync();
        await using var command = new SqliteCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
