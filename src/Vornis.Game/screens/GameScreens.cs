/*
 * Passes one registry to the Register method of each screen class, which adds its own name or
 * names with the builder to run when that screen is loaded. A screen class added to the game needs
 * its call here too.
 */
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>Every screen of the game, registered by name with a stage.</summary>
public static class GameScreens
{
    public static void RegisterAll(ScreenRegistry screens)
    {
        ShowcaseScreen.Register(screens);
        SplashScreen.Register(screens);
        NewMenuScreen.Register(screens);
        VornisScreen.Register(screens);
        VornisAIScreen.Register(screens);
        VornisPuzzleScreen.Register(screens);
        FenTestScreen.Register(screens);
        ResultPreviewScreen.Register(screens);
        AnalysisPreviewScreen.Register(screens);
        SavedMatchesScreen.Register(screens);
        MatchReviewScreen.Register(screens);
        MenuPreviewScreen.Register(screens);
        TutorialScreen.Register(screens);
        OnlineMatchScreen.Register(screens);
    }
}
