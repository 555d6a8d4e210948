using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Menus;
using Vornis.Game.Screens;
using Vornis.Game.Tests.Fixtures;
using Vornis.Stage;

namespace Vornis.Game.Tests.Menus;

/// <summary>
/// The real splash screen and main menu on a headless stage, with stand-ins for the match screens that note the game
/// type they open with.
/// </summary>
public sealed class MenuFixture : IDisposable
{
    /// <summary>The fade overlay of the menu takes the taps for its first second.</summary>
    public const double OpeningSeconds = 1.1;

    public MenuFixture()
    {
        Runtime = HeadlessScreen.Start(Gametype.AI);
        ResetSharedState();
        var screens = Runtime.Stage.Screens;
        SplashScreen.Register(screens);
        NewMenuScreen.Register(screens);
        foreach (var name in (string[])[MenuController.LocalMatchScreen, MenuController.AiMatchScreen])
        {
            screens.Register(name, s =>
            {
                OpenedMatches.Add((name, GameType.gameType));
                LoadingOverlay.EnsureLoader(s);
                s.CreateObject("MatchButtons").AddBehaviour<TwoPlayerManager>();
            });
        }
    }

    public HeadlessRuntime Runtime { get; }

    public GameStage Stage => Runtime.Stage;

    public Preferences Prefs => Stage.Preferences;

    public MenuController Menu => MenuController.instance!;

    /// <summary>The match screens opened, each with the game type it saw when it was built.</summary>
    public List<(string Screen, Gametype Type)> OpenedMatches { get; } = [];

    public string CurrentScreen => Stage.Screens.Current;

    /// <summary>Opens the menu directly and lets its fade overlay go.</summary>
    public MenuController OpenMenu(string name = NewMenuScreen.Name)
    {
        Stage.Screens.Load(name);
        Runtime.RunFor(OpeningSeconds);
        return Menu;
    }

    /// <summary>Runs until a screen load behind the overlay has swapped the screen (or 5 s have gone).</summary>
    public bool RunUntilScreen(string name) => Runtime.RunUntil(() => CurrentScreen == name, 5);

    /// <summary>A widget of the menu by its path under the menu's canvas, shown or hidden.</summary>
    public T Widget<T>(string path)
        where T : Behaviour
    {
        var canvas = Stage.Roots.First(root => root.Name == "MenuCanvas" && SceneObject.IsAlive(root));
        return canvas.FindChild(path)?.GetBehaviour<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} at {path}");
    }

    public void Tap(string path) => Runtime.Tap(Widget<Widget>(path));

    /// <summary>The preference keys that an action adds, removes or changes, in order.</summary>
    public List<string> KeysChangedBy(Action action)
    {
        var before = Snapshot();
        action();
        var after = Snapshot();
        return [.. before.Keys.Union(after.Keys).Where(key => before.GetValueOrDefault(key) != after.GetValueOrDefault(key)).Order()];
    }

    private Dictionary<string, string> Snapshot() =>
        Prefs.Keys.ToDictionary(key => key, key => Prefs.GetString(key, "") + "|" + Prefs.GetInt(key, int.MinValue));

    /// <summary>Puts back what the menu hands to other screens, so that no other test sees a level or an avatar chosen here.</summary>
    public static void ResetSharedState()
    {
        GameType.gameType = Gametype.AI;
        MenuController.CurrentAISettings = null;
        MenuController.Avatar = null;
        ShopManager.RewardCanvas = null;
        ShopManager.BuyCallback.Clear();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        ResetSharedState();
    }
}
