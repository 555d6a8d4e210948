using Vornis.Backend;
using Vornis.Game.Menus;
using Vornis.Game.Online;
using Vornis.Game.Screens;
using Vornis.Game.Tests.Menus;
using Vornis.Stage;

namespace Vornis.Game.Tests.Online;

/// <summary>
/// The online manager and the real main menu on a headless stage whose data lives in a temporary folder, over the
/// in-process service on a SQLite file there (or over a back end the test hands in). Answers come from other
/// threads; <see cref="SettleAsync"/> waits for them without any sleeping and lets one frame hand them over.
/// </summary>
public sealed class OnlineFixture : IAsyncDisposable
{
    public const string OtherScreen = "Elsewhere";

    private readonly LocalGameBackend? _ownBackend;
    private readonly bool _ownFolder;

    /// <param name="wrap">Puts a scripted back end in front of the real one.</param>
    /// <param name="folder">A data folder the test keeps; otherwise a new one, removed with the fixture.</param>
    /// <param name="backend">The back end to use instead of the in-process one.</param>
    public OnlineFixture(Func<IGameBackend, IGameBackend>? wrap = null, string? folder = null, IGameBackend? backend = null)
    {
        _ownFolder = folder is null;
        Folder = folder ?? Directory.CreateTempSubdirectory("vornis-online-").FullName;
        Runtime = new HeadlessRuntime(dataFolder: Folder);
        MenuFixture.ResetSharedState();
        if (backend is null)
        {
            _ownBackend = new LocalGameBackend(DatabasePath);
            backend = _ownBackend;
        }

        Backend = wrap?.Invoke(backend) ?? backend;
        NewMenuScreen.Register(Stage.Screens);
        Stage.Screens.Register(OtherScreen, s => s.CreateObject("Other"));
        Manager = OnlineManager.Create(Stage, Backend);
    }

    public string Folder { get; }

    public string DatabasePath => Path.Combine(Folder, OnlineBackends.LocalFileName);

    public HeadlessRuntime Runtime { get; }

    public GameStage Stage => Runtime.Stage;

    public IGameBackend Backend { get; }

    public OnlineManager Manager { get; }

    public MenuController Menu => MenuController.instance!;

    public Task SettleAsync() => SettleAsync(Runtime, Manager);

    /// <summary>Runs frames until every request the manager sent has been answered and its answer handled.</summary>
    public static async Task SettleAsync(HeadlessRuntime runtime, OnlineManager manager)
    {
        for (var round = 0; round < 100; round++)
        {
            if (manager.Requests is { } requests)
            {
                await requests.WhenIdleAsync();
            }

            runtime.Step();
            if (manager.Requests is not { InFlight: > 0 })
            {
                return;
            }
        }

        throw new InvalidOperationException("The requests did not settle");
    }

    /// <summary>Opens the menu and lets its fade and its delayed name check pass.</summary>
    public async Task<MenuController> OpenMenuAsync()
    {
        Stage.Screens.Load(NewMenuScreen.Name);
        Runtime.RunFor(MenuFixture.OpeningSeconds + MenuController.PlayerNameDelay);
        await SettleAsync();
        return Menu;
    }

    /// <summary>Types a name into the name panel and presses Save, as a player would.</summary>
    public async Task SubmitNameAsync(string name)
    {
        Menu.OpenDisplayNameSetup();
        Runtime.Step();
        Menu.displayNameField!.Text = name;
        Runtime.Tap(Menu.displayNameSetupPanel!.FindChild("Save")!.GetBehaviour<Button>()!);
        await SettleAsync();
    }

    /// <summary>Opens the leaderboard panel from the home panel's button (putting off the name first), and waits for its answers.</summary>
    public async Task OpenLeaderboardAsync()
    {
        if (Menu.displayNameSetupPanel!.ActiveSelf)
        {
            TapMenu("DisplayNameSetup/Later");
        }

        TapMenu("Panels/Home/LeaderboardButton");
        await SettleAsync();
    }

    public void TapMenu(string path) =>
        Runtime.Tap(Menu.SceneObject.FindChild(path)?.GetBehaviour<Widget>() ?? throw new InvalidOperationException($"No widget at {path}"));

    /// <summary>The rows on show, top first: name, value and the number of the badge shown (0 for none).</summary>
    public List<(string Name, string Score, int Badge)> Rows() =>
        [.. Menu.leaderboardViewPort!.Children.Where(SceneObject.IsAlive).Select(row => Describe(row.GetBehaviour<LeaderboardItem>()!))];

    public static (string Name, string Score, int Badge) Describe(LeaderboardItem item) =>
        (item.nameText!.Text, item.scoreText!.Text, item.badges.FindIndex(badge => badge.ActiveSelf) + 1);

    public int CountLog(string message) => Runtime.Log.Entries.Count(entry => entry.Message == message);

    public async ValueTask DisposeAsync()
    {
        Runtime.Dispose();
        MenuFixture.ResetSharedState();
        if (_ownBackend is not null)
        {
            await _ownBackend.DisposeAsync();
        }

        if (_ownFolder)
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(Folder, recursive: true);
        }
    }
}
