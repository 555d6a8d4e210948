/*
 * Checks that the coins given to a new player are paid once and announced once, also across a
 * restart. Both tests keep a data folder on disk, and OpenMenu starts a new runtime on it, so
 * opening the menu twice stands for two runs of the game by the same player. What a player already
 * has is decided by the preferences file in that folder.
 */
using Vornis.Game.Common;
using Vornis.Game.Menus;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Game.Tests.Menus;

public sealed class StarterCoinsTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("vornis-starter-").FullName;

    public void Dispose()
    {
        MenuFixture.ResetSharedState();
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void ANewPlayerGetsTheStarterCoinsOnceAndIsToldOnTheFirstVisitOnly()
    {
        using (var first = OpenMenu())
        {
            Assert.Equal(100, first.Stage.Preferences.GetInt(PrefKeys.Coins));
            Assert.Equal("100", CoinLabel(first));
            Assert.True(Note(first).ActiveInHierarchy);

            // A second visit within the same run: the coins are not paid again and the note is
            // hidden.
            first.Stage.Screens.Load(NewMenuScreen.Name);
            first.RunFor(MenuFixture.OpeningSeconds);
            Assert.Equal(100, first.Stage.Preferences.GetInt(PrefKeys.Coins));
            Assert.False(Note(first).ActiveInHierarchy);
        }

        // A kill right after the first visit keeps them: they were saved with the visit.
        Assert.Equal(100, Preferences.Open(Path.Combine(_data, Preferences.FileName), new Log()).GetInt(PrefKeys.Coins));
        // A new runtime on the same folder acts as the next start of the game.
        using var again = OpenMenu();
        Assert.Equal(100, again.Stage.Preferences.GetInt(PrefKeys.Coins));
        Assert.False(Note(again).ActiveInHierarchy);
    }

    [Fact]
    public void APlayerFromBeforeTheStarterCoinsGetsNone()
    {
        var stored = Preferences.Open(Path.Combine(_data, Preferences.FileName), new Log());
        // A stored FirstRun marks a player who has played before, so the 7 coins must stay 7.
        stored.SetInt(PrefKeys.FirstRun, 1);
        stored.SetInt(PrefKeys.Coins, 7);
        // Has to be written to disk, because the runtime opened next reads the file and not this
        // object.
        stored.Save();

        using var menu = OpenMenu();

        Assert.Equal(7, menu.Stage.Preferences.GetInt(PrefKeys.Coins));
        Assert.False(Note(menu).ActiveInHierarchy);
    }

    private HeadlessRuntime OpenMenu()
    {
        // Static state from an earlier runtime in the same test would otherwise leak into the new
        // one.
        MenuFixture.ResetSharedState();
        var runtime = new HeadlessRuntime(_data);
        NewMenuScreen.Register(runtime.Stage.Screens);
        runtime.Stage.Screens.Load(NewMenuScreen.Name);
        runtime.RunFor(MenuFixture.OpeningSeconds);
        return runtime;
    }

    private static SceneObject Note(HeadlessRuntime runtime) => MenuCanvas(runtime).FindChild("Panels/Home/StarterCoins")!;

    private static string CoinLabel(HeadlessRuntime runtime) => MenuCanvas(runtime).FindChild("TopBar/Coins")!.GetBehaviour<Label>()!.Text;

    /// <summary>
    /// Loading the menu again leaves an earlier canvas of the same name destroyed, so the search
    /// takes a live one.
    /// </summary>
    private static SceneObject MenuCanvas(HeadlessRuntime runtime) =>
        runtime.Stage.Roots.First(root => root.Name == "MenuCanvas" && SceneObject.IsAlive(root));
}
