/*
 * Checks the note that tells a player there are too few coins for a hint or an undo, against the
 * computer and in a puzzle. The refusing tests start one coin below BoardManager.HelpCost and the
 * last one exactly at it, so the price limit is tested from both sides. Each also checks that the
 * wallet changes only when help is given.
 */
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Game.Tests.Puzzles;
using Vornis.Stage;

namespace Vornis.Game.Tests.Screens;

public sealed class NotEnoughCoinsNoteTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AgainstTheComputerATapOnASwitchedOffHelpButtonSaysSoBesideItAndFades(bool undo)
    {
        using var screen = new ComputerScreenFixture(coins: BoardManager.HelpCost - 1);
        // Picks the tapped button with its own note, and the other button's note, which must stay
        // hidden.
        var (button, note, other) = undo
            ? (screen.Game.undoButton!, screen.Game.undoCoinsNote!, screen.Game.hintCoinsNote!)
            : (screen.Game.hintButton!, screen.Game.hintCoinsNote!, screen.Game.undoCoinsNote!);
        Assert.False(button.Interactable);
        Assert.False(note.IsShown);

        screen.Runtime.Tap(button);

        Assert.True(note.IsShown);
        Assert.False(other.IsShown);
        Assert.Equal(BoardManager.NotEnoughCoins, note.SceneObject.FindChild("Text")!.GetBehaviour<Label>()!.Text);
        Assert.Equal(BoardManager.HelpCost - 1, Wallet.GetUserCoins());
        Assert.Empty(screen.Board.hintHighlights);
        // The note must outlast one second and be gone after two.
        screen.Runtime.RunFor(1);
        Assert.True(note.IsShown);
        screen.Runtime.RunFor(1);
        Assert.False(note.IsShown);
    }

    /// <summary>
    /// The name is both the button's path under BottomBar and the key to its note. Counting the log
    /// message shows that the board refused once, not twice, for one tap.
    /// </summary>
    [Theory]
    [InlineData("Hint")]
    [InlineData("Undo")]
    public void InAPuzzleTheBoardThatRefusesTheHelpSaysSoBesideTheButtonTapped(string name)
    {
        var record = PuzzleSets.Load(1).Puzzles[0];
        using var screen = new PuzzleScreenFixture(PuzzleInfo.From(record), p => p.SetInt(PrefKeys.Coins, BoardManager.HelpCost - 1));
        var (note, other) = name == "Hint"
            ? (screen.Game.hintCoinsNote!, screen.Game.undoCoinsNote!)
            : (screen.Game.undoCoinsNote!, screen.Game.hintCoinsNote!);

        screen.Tap("BottomBar/" + name);

        Assert.Equal(1, screen.Runtime.Log.Count(BoardManager.NotEnoughCoins));
        Assert.True(note.IsShown);
        Assert.False(other.IsShown);
        Assert.Equal(BoardManager.HelpCost - 1, Wallet.GetUserCoins());
    }

    [Fact]
    public void WithEnoughCoinsAHintIsGivenAndNoNoteShows()
    {
        using var screen = new ComputerScreenFixture(coins: BoardManager.HelpCost);

        screen.Runtime.Tap(screen.Game.hintButton!);
        // The hint comes from a search that the fixture holds back; until it is released there is
        // no highlight to find.
        screen.Choices.ReleaseAll();
        screen.Runtime.RunFor(0.5);

        Assert.False(screen.Game.hintCoinsNote!.IsShown);
        Assert.Equal(0, Wallet.GetUserCoins());
        Assert.NotEmpty(screen.Board.hintHighlights);
    }
}
