using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>The names of the screens a match screen leads to.</summary>
public static class ScreenNames
{
    public const string NewMenu = "NewMenu";
    public const string Menu = "Menu";
    public const string MainMenu = "MainMenu";
    public const string Vornis = "Vornis";
    public const string VornisAI = "Vornis AI";
    public const string Tutorial = "Tutorial";

    /// <summary>Stands in for the main menu in builds that have none.</summary>
    public const string Showcase = "Showcase";

    /// <summary>The screen to open for <paramref name="name"/>: itself when the build has it, else the main menu or its stand-in.</summary>
    public static string Available(ScreenRegistry screens, string name) =>
        screens.IsRegistered(name) ? name
        : screens.IsRegistered(NewMenu) ? NewMenu
        : Showcase;
}
