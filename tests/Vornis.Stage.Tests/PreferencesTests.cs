/*
 * Checks that integers and strings held by `Preferences` survive saving, reopening, damaged files
 * and a process killed in mid-save. xUnit makes a new instance of the class for each test and each
 * theory row, so `_folder` and `_log` start out empty, and `Dispose` removes the folder
 * afterwards. A typical test writes through one `Preferences`, or puts raw content at `FilePath`,
 * then opens the path anew and compares values and log entries. The kill test does its saving in a
 * child process, since the process that saves has to die.
 */
using System.Diagnostics;
using Vornis.Stage;

namespace Vornis.Stage.Tests;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vornis-prefs-").FullName;
    private readonly Log _log = new();

    private string FilePath => Path.Combine(_folder, Preferences.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void SavedValuesReadBackAfterReopening()
    {
        var preferences = Preferences.Open(FilePath, _log);
        preferences.SetInt("Coins", 120);
        preferences.SetInt("Negative", -5);
        preferences.SetString("P1", "Ann \"the\" ✓");
        preferences.SetString("Empty", "");
        preferences.Save();

        var reopened = Preferences.Open(FilePath, _log);

        // These reads come from disk: `reopened` shares nothing with `preferences` but the path
        // and the log. The quotes and the non-ASCII check mark in P1 show that escaping and
        // encoding round-trip.
        Assert.Equal(120, reopened.GetInt("Coins"));
        Assert.Equal(-5, reopened.GetInt("Negative"));
        Assert.Equal("Ann \"the\" ✓", reopened.GetString("P1"));
        // An empty string is a stored value, so its key must still exist after reopening.
        Assert.True(reopened.HasKey("Empty"));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void ClosingTheStageSavesWhatWasWrittenSinceTheLastSave()
    {
        // No `Save` call here: leaving the using block disposes the stage, and that alone must
        // write Coins to the file in `DataFolder`.
        using (var stage = new GameStage(new StageOptions { DataFolder = _folder }))
        {
            stage.Preferences.SetInt("Coins", 40);
        }

        Assert.Equal(40, Preferences.Open(FilePath, _log).GetInt("Coins"));
    }

    [Fact]
    public void ReadsGiveTheDefaultForAbsentKeysAndForValuesOfTheOtherType()
    {
        var preferences = Preferences.InMemory(_log);
        preferences.SetString("FEN", "text");
        preferences.SetInt("WTM", 1);

        // FEN holds a string, so an integer read gives the caller's default 7 instead of throwing
        // or converting. WTM is the same case the other way round.
        Assert.Equal(7, preferences.GetInt("FEN", 7));
        Assert.Equal("none", preferences.GetString("WTM", "none"));
        Assert.Equal(1, preferences.GetInt("MovesToWin", 1));
        // Reading with a default must not store that default as a side effect.
        Assert.False(preferences.HasKey("MovesToWin"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAllTakeEffectAtOnceAndOnDisk()
    {
        var preferences = Preferences.Open(FilePath, _log);
        preferences.SetInt("a", 1);
        preferences.SetInt("b", 2);
        preferences.DeleteKey("a");
        Assert.False(preferences.HasKey("a"));
        preferences.Save();
        preferences.DeleteAll();
        Assert.Equal(0, preferences.Count);
        preferences.Save();

        Assert.Equal(0, Preferences.Open(FilePath, _log).Count);
    }

    /// <summary>
    /// The second argument is the Coins value that must survive, with -1 for none. A number counts
    /// only once something after it proves it complete: `5000` at the end of the text may be cut
    /// short and is dropped, while `5,` is kept. In the last row the object is whole, but the text
    /// after it still counts as damage.
    /// </summary>
    [Theory]
    [InlineData("not json at all", -1)]
    [InlineData("[1, 2]", -1)]
    [InlineData("", -1)]
    [InlineData("{\"Coins\": 5000", -1)]
    [InlineData("{\"Coins\": 5, \"P", 5)]
    [InlineData("{\"Coins\": 7, \"P1\": \"Ann", 7)]
    [InlineData("{\"Coins\": 7} {}", 7)]
    public void AFileDamagedPartWayIsSetAsideKeepingTheKeysBeforeTheDamage(string content, int coinsKept)
    {
        File.WriteAllText(FilePath, content);

        var preferences = Preferences.Open(FilePath, _log);

        Assert.Equal(coinsKept, preferences.GetInt("Coins", -1));
        // Coins is the one key that can be kept, so the count is 1 when it survives and 0 when -1
        // says it does not.
        Assert.Equal(coinsKept < 0 ? 0 : 1, preferences.Count);
        Assert.Equal(LogLevel.Warning, Assert.Single(_log.Entries).Level);
        // The damaged text must remain in one separate file, unchanged, so that nothing the user
        // had is lost when the next save writes `FilePath`.
        var aside = Assert.Single(Directory.GetFiles(_folder, "*.damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        preferences.SetInt("AILVL", 3);
        preferences.Save();
        Assert.Equal(3, Preferences.Open(FilePath, _log).GetInt("AILVL"));
    }

    /// <summary>
    /// These rows are valid JSON syntax but hold no usable value: the first two lie outside the
    /// range of int (the second by one), 1.5 and 1e3 are not plain integers, and the last string
    /// escapes half of a surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("99999999999")]
    [InlineData("-2147483649")]
    [InlineData("1.5")]
    [InlineData("1e3")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("{\"Coins\": 1}")]
    [InlineData("\"A\\ud800\"")]
    public void OneBadValueIsDroppedWithAWarningAndEveryOtherKeyKept(string badValue)
    {
        File.WriteAllText(FilePath, $$"""{"Coins": 5000, "AILVL": {{badValue}}, "P1": "Ann"}""");

        var preferences = Preferences.Open(FilePath, _log);

        Assert.Equal(5000, preferences.GetInt("Coins"));
        Assert.Equal("Ann", preferences.GetString("P1"));
        Assert.False(preferences.HasKey("AILVL"));
        Assert.Contains("\"AILVL\"", Assert.Single(_log.Entries, e => e.Level == LogLevel.Warning).Message, StringComparison.Ordinal);
        // One unusable value is not damage to the file, so nothing is set aside.
        Assert.Empty(Directory.GetFiles(_folder, "*.damaged-*"));
    }

    [Fact]
    public void InvalidUtf8InAValueOrANameCostsOnlyThatKey()
    {
        // 0xFF and 0xFE never occur in UTF-8, and 0xC3 opens a two-byte sequence that the closing
        // quote fails to complete. The first spoils the value of P1, the second the name of X,
        // which leaves Coins and P2.
        byte[] content = [.. "{\"Coins\": 5000, \"P1\": \"A"u8, 0xFF, 0xFE, .. "\", \"X"u8, 0xC3, .. "\": 1, \"P2\": \"Bo\"}"u8];
        File.WriteAllBytes(FilePath, content);

        var preferences = Preferences.Open(FilePath, _log);

        Assert.Equal(5000, preferences.GetInt("Coins"));
        Assert.Equal("Bo", preferences.GetString("P2"));
        Assert.Equal(2, preferences.Count);
        Assert.Equal(2, _log.Entries.Count(e => e.Level == LogLevel.Warning));
        // Saving writes the two good keys alone, so the next open has nothing left to warn about.
        // The log is cleared first to make that visible.
        preferences.Save();
        _log.Clear();
        Assert.Equal(2, Preferences.Open(FilePath, _log).Count);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void AFileStartingWithAByteOrderMarkReadsWhole()
    {
        File.WriteAllBytes(FilePath, [.. "\uFEFF"u8, .. "{\"Coins\": 12, \"P1\": \"Ann\"}"u8]);

        var preferences = Preferences.Open(FilePath, _log);

        Assert.Equal(12, preferences.GetInt("Coins"));
        Assert.Equal("Ann", preferences.GetString("P1"));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void SaveThatCannotWriteIsLoggedAndKeepsTheValues()
    {
        var blocked = Path.Combine(_folder, "blocked");
        File.WriteAllText(blocked, "a file where a folder should be");
        // The parent of this path is a file, so no folder can be made there and the write has to
        // fail. Opening it logs nothing: the single entry checked below is the error from `Save`.
        var preferences = Preferences.Open(Path.Combine(blocked, Preferences.FileName), _log);
        preferences.SetInt("Coins", 9);

        preferences.Save();

        Assert.Equal(9, preferences.GetInt("Coins"));
        Assert.Equal(LogLevel.Error, Assert.Single(_log.Entries).Level);
    }

    [Fact]
    public void AKillDuringSaveLeavesTheOldOrTheNewContentWhole()
    {
        // The kill lands at an arbitrary moment of the child's saving, so a few attempts give more
        // chances to hit the middle of a write.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            using var child = StartWriter();
            // Blocks until the child reports that it is running; killing it sooner could leave no
            // content to check.
            Assert.Equal("ready", child.StandardOutput.ReadLine());
            child.Kill();
            // `Kill` only requests the end. Waiting makes sure that the child no longer writes to
            // the file when it is opened below.
            child.WaitForExit();

            var preferences = Preferences.Open(FilePath, _log);

            Assert.InRange(PreferenceContents.Variant(preferences), 0, 1);
            // An empty log shows that the file was not taken for damaged, so a half-written state
            // never became visible at `FilePath`.
            Assert.Empty(_log.Entries);
        }
    }

    private Process StartWriter()
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // The dotnet host takes the assembly to run as its first argument and passes the remaining
        // ones on to that program.
        info.ArgumentList.Add(typeof(PreferenceWriterProgram).Assembly.Location);
        info.ArgumentList.Add(PreferenceWriterProgram.SaveForever);
        info.ArgumentList.Add(FilePath);
        return Process.Start(info)!;
    }

    /// <summary>
    /// The property pattern rejects both an unset and an empty variable; the fallback relies on
    /// dotnet being on the PATH.
    /// </summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
