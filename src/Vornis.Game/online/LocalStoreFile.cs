using System.Globalization;
using Microsoft.Data.Sqlite;
using Vornis.Stage;

namespace Vornis.Game.Online;

/// <summary>
/// The offline leaderboard's file, looked at once before the game opens it: a damaged one is kept aside beside it
/// and a new one started, as the preferences file is, so that one bad write does not end the leaderboards for good.
/// </summary>
public static class LocalStoreFile
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // The write-ahead log and its index belong to the file and go aside with it; left behind, they would be
    // read into the new one.
    private static readonly string[] Companions = ["-wal", "-shm"];

    /// <summary>Sets <paramref name="path"/> aside when it is damaged; a file that merely cannot be read now is left for the store to report.</summary>
    public static void SetAsideIfDamaged(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        if (FindDamage(path) is { } damage)
        {
            SetAside(path, damage, log);
        }
    }

    private static string? FindDamage(string path)
    {
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
        {
            return null;
        }

        var connectionText = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString();
        try
        {
            using var connection = new SqliteConnection(connectionText);
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check(1)";
            var verdict = Convert.ToString(check.ExecuteScalar(), CultureInfo.InvariantCulture);
            return verdict == "ok" ? null : verdict ?? "no answer";
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return exception.Message;
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void SetAside(string path, string damage, Log log)
    {
        var name = Path.GetFileName(path);
        var reason = damage.ReplaceLineEndings(" ").Trim();
        var aside = DamagedFile.AsideName(path);

        try
        {
            File.Move(path, aside);
            foreach (var companion in Companions.Where(suffix => File.Exists(path + suffix)))
            {
                File.Move(path + companion, aside + companion);
            }

            log.Warning($"ONLINE | The leaderboard file {name} was damaged ({reason}); kept aside as {Path.GetFileName(aside)}, starting a new one");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warning($"ONLINE | The leaderboard file {name} was damaged ({reason}) and could not be moved aside: {exception.Message}");
        }
    }
}
