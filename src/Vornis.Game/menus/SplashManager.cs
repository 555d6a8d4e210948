using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>The splash screen's timer: after <see cref="initalDelay"/> seconds it opens the main menu directly.</summary>
public sealed class SplashManager : Behaviour
{
    public const string MainMenuScreen = "NewMenu";

    public float initalDelay = 2f;

    public void LoadMainMenu() => Stage?.Screens.LoadAsync(MainMenuScreen);

    protected override void Start() => StartSequence(WaitThenLoad());

    private IEnumerator<Wait> WaitThenLoad()
    {
        yield return Wait.ForSeconds(initalDelay);
        LoadMainMenu();
    }
}
