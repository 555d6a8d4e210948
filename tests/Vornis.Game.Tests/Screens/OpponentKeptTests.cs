/*
 * Checks that New Game against the computer keeps the opponent's shown name and avatar picture,
 * while starting a level from the menu clears both stored preferences. The first test reads the
 * screen through Opponent; the second looks only at the stored keys.
 */
using Vornis.Game.Common;
using Vornis.Game.Opponent;
using Vornis.Game.Tests.Menus;

namespace Vornis.Game.Tests.Screens;

/// <summary>The computer's name and face are drawn once per match from the menu: a retry keeps them.</summary>
public sealed class OpponentKeptTests
{
    [Fact]
    public void NewGameKeepsTheOpponentsNameAndFace()
    {
        using var screen = new ComputerScreenFixture();
        var (name, face) = Opponent(screen);

        // One fresh draw could repeat the old pair by chance; four restarts in a row make that
        // unlikely.
        foreach (var _ in Enumerable.Range(0, 4))
        {
            screen.NewGame();
            Assert.Equal((name, face), Opponent(screen));
        }
    }

    [Fact]
    public void AMatchStartedFromTheMenuMeetsANewOpponent()
    {
        using var menu = new MenuFixture();
        menu.Prefs.SetString(PrefKeys.OpponentName, "Swift Rook");
        menu.Prefs.SetInt(PrefKeys.OpponentAvatar, 3);
        menu.OpenMenu();

        menu.Menu.StartAILevel(0);

        Assert.False(menu.Prefs.HasKey(PrefKeys.OpponentName));
        Assert.False(menu.Prefs.HasKey(PrefKeys.OpponentAvatar));
    }

    private static (string Name, string Face) Opponent(ComputerScreenFixture screen) =>
        (screen.Stage.FindBehaviour<RandomAIName>()!.aiNameText!.Text, screen.Game.enemyAvatar!.Picture!.Name);
}
