namespace Vornis.Game.Common;

/// <summary>The names of the screens a match screen leads to.</summary>
public static class ScreenNames
{
    public const string NewMenu = "NewMenu";
    public const string Menu = "Menu";
    public const string MainMenu = "MainMenu";
    public const string Vornis = "Vornis";
    public const string VornisAI = "Vornis AI";
    public const string Tutorial = "Tutorial";
    public const string VornisPuzzle = "VornisPuzzle";
    public const string VornisOnline = "Vornis Online";
}
