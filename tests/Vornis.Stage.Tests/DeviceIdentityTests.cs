/*
 * Checks that a device id outlives the stage that made it and that an unreadable one is replaced.
 * Each test works in its own temporary folder, deleted afterwards.
 */
using Vornis.Stage;

namespace Vornis.Stage.Tests;

public sealed class DeviceIdentityTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vornis-device-").FullName;
    private readonly Log _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The second stage opens the same folder after the preferences were wiped and saved, so an id
    /// stored among them would have changed.
    /// </summary>
    [Fact]
    public void IdIsMadeOnceAndKeptApartFromThePreferences()
    {
        using var first = new GameStage(new StageOptions { DataFolder = _folder });
        var id = first.DeviceId;
        first.Preferences.DeleteAll();
        first.Preferences.Save();

        using var second = new GameStage(new StageOptions { DataFolder = _folder });

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, second.DeviceId);
        Assert.True(File.Exists(Path.Combine(_folder, DeviceIdentity.FileName)));
    }

    /// <summary>
    /// The second load must return the same id without another warning, which proves that the
    /// replacement was written to the file.
    /// </summary>
    [Fact]
    public void DamagedIdFileIsReplacedWithAWarning()
    {
        File.WriteAllText(Path.Combine(_folder, DeviceIdentity.FileName), "xyz");

        var id = DeviceIdentity.LoadOrCreate(_folder, _log);

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, DeviceIdentity.LoadOrCreate(_folder, _log));
        Assert.Equal(LogLevel.Warning, Assert.Single(_log.Entries).Level);
    }
}
