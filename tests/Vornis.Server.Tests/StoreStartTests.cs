/*
 * Starts the server as a separate process on a temporary data folder and judges it from outside,
 * by its health answer, exit code, output and the files it leaves. Each test first puts the folder
 * into one state, such as an empty file, a broken database or missing write rights, and only then
 * starts the process. The two write helpers build a real SQLite file, and the damaging one
 * overwrites part of it afterwards. Dispose removes the folder after each test.
 */
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using Vornis.Server.Tests.Hosting;

namespace Vornis.Server.Tests;

/// <summary>The server's look at its SQLite file before it serves: damage stops it with one line, an empty file only warns.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class StoreStartTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vornis-store-start-").FullName;

    /// <summary>
    /// The name must match the one the server opens in its data folder, or the prepared file would
    /// go unnoticed.
    /// </summary>
    private string DatabasePath => Path.Combine(_folder, "vornis.db");

    public void Dispose()
    {
        // Write rights come back first, because one test takes them away and the entries of a
        // folder without them cannot be deleted.
        File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task AnEmptyFileStartsAnEmptyStoreWithAWarning()
    {
        await File.WriteAllBytesAsync(DatabasePath, []);
        using var server = ServerProcess.Start(new Dictionary<string, string> { ["data"] = _folder });

        using var client = await server.ReadyAsync();

        Assert.Equal(System.Net.HttpStatusCode.OK, (await client.GetAsync("health")).StatusCode);
        Assert.Contains("is empty (0 bytes)", server.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// True damages a page inside a real database, so the file still begins as SQLite expects;
    /// false writes 5000 letters that never were a database.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ADamagedFileIsRefusedWithOneClearLineAndKeptAsItWas(bool damagedPage)
    {
        if (damagedPage)
        {
            await WriteDatabaseWithADamagedPageAsync();
        }
        else
        {
            await File.WriteAllTextAsync(DatabasePath, new string('x', 5000));
        }

        // Read before the server starts, so the last assertion can show byte for byte that the
        // refused start left the file alone.
        var before = await File.ReadAllBytesAsync(DatabasePath);
        using var server = ServerProcess.Start(new Dictionary<string, string> { ["data"] = _folder });

        Assert.Equal(1, server.WaitForExit());

        // Assert.Single fails on zero lines and on two, so a stack trace beside the message would
        // break the test.
        var line = Assert.Single(server.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("is damaged", line, StringComparison.Ordinal);
        Assert.Equal(before, await File.ReadAllBytesAsync(DatabasePath));
    }

    /// <summary>
    /// Covers a folder with a healthy database and one with none, as the server has to open a file
    /// in one case and create it in the other.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AFolderThatCannotBeWrittenIsReportedAsSuchNotAsDamage(bool holdsADatabase)
    {
        if (holdsADatabase)
        {
            await WriteDatabaseAsync();
        }

        // Everyone may read and enter but nobody may write. The group and other bits matter when
        // the launcher switches to another user, who could not even enter a folder open to its
        // owner alone.
        File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
            | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        using var server = ServerProcess.Start(new Dictionary<string, string> { ["data"] = _folder }, launcher: AsAnotherUserWhenRoot());

        Assert.Equal(1, server.WaitForExit());

        var line = Assert.Single(server.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"the data folder {_folder} cannot be written", line, StringComparison.Ordinal);
        Assert.DoesNotContain("damaged", line, StringComparison.Ordinal);
    }

    [Fact]
    public async Task WithoutADataFolderTheFileLivesBesideTheServersProgramWhateverTheWorkingDirectory()
    {
        // This folder lies outside the temporary one, so Dispose does not reach it and the finally
        // block has to remove it.
        var beside = Path.Combine(ServerProcess.ProgramFolder, "data");
        try
        {
            // The working directory is set to the temporary folder, so a path resolved against it
            // would create the data folder there, which the last assertion rules out.
            using (var server = ServerProcess.Start(new Dictionary<string, string>(), workingDirectory: _folder))
            {
                using var client = await server.ReadyAsync();
                Assert.Equal(System.Net.HttpStatusCode.OK, (await client.GetAsync("health")).StatusCode);
            }

            Assert.True(File.Exists(Path.Combine(beside, "vornis.db")));
            Assert.False(Directory.Exists(Path.Combine(_folder, "data")));
        }
        finally
        {
            if (Directory.Exists(beside))
            {
                Directory.Delete(beside, recursive: true);
            }
        }
    }

    // Root may write anywhere, so a folder without write rights stops only another user.
    private static string[]? AsAnotherUserWhenRoot() =>
        Environment.UserName == "root" ? ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups"] : null;

    private async Task WriteDatabaseWithADamagedPageAsync()
    {
        await WriteDatabaseAsync();

        // Scribble over the middle of a table page, as a failing disk would.
        await using var file = new FileStream(DatabasePath, FileMode.Open, FileAccess.Write);
        // With 4096-byte pages the offset is 40968, eight bytes into the eleventh page. The 2000
        // bytes end at 42967, inside that same page, so the pages around it stay intact.
        file.Seek((4096 * 10) + 8, SeekOrigin.Begin);
        file.Write(Enumerable.Repeat((byte)0xA5, 2000).ToArray());
    }

    /// <summary>
    /// Makes 2000 rows of 200 characters each, about 400,000 bytes of text, so the file reaches
    /// well past the eleventh page that the damaging helper overwrites.
    /// </summary>
    private async Task WriteDatabaseAsync()
    {
        // With pooling off, disposing the connection closes the file, so no handle from this
        // process remains when it is overwritten or the server opens it.
        await using (var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False"))
        {
            await connection.OpenAsync();
            // The page size has to be set before the first table is created, since it is fixed
            // from then on and the damage offset counts on 4096.
            await using var command = new SqliteCommand(
                """
                PRAGMA page_size = 4096;
                CREATE TABLE filler (id INTEGER PRIMARY KEY, text TEXT NOT NULL);
                WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 2000)
                INSERT INTO filler SELECT i, printf('%0200d', i) FROM n;
                """, connection);
            await command.ExecuteNonQueryAsync();
        }
    }
}
