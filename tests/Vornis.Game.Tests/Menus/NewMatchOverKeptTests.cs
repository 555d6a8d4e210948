/*
 * Checks the question the menu asks when a start button is tapped while a saved match is in the
 * preferences. OpenWithKeptMatch writes such a match and opens the new-match panel; the tests then
 * answer the question by Keep, StartNew or the back key. Whether a match began is read from the
 * fixture's OpenedMatches, and whether the saved one survived from SavedMatch.Read.
 */
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Tests.Menus;

/// <summary>A new match started while an unfinished one is kept asks first, naming the match it would drop.</summary>
public sealed class NewMatchOverKeptTests : IDisposable
{
    private readonly MenuFixture _menu = new();

    public void Dispose() => _menu.Dispose();

    [Theory]
    [InlineData("Panels/NewMatch/StartLocal", "Vornis")]
    [InlineData("Panels/NewMatch/Level3", "Vornis AI")]
    public void StartingAsksAndKeepItLeavesTheKeptMatchWhereItIs(string start, string screen)
    {
        OpenWithKeptMatch();

        _menu.Tap(start);
        // Gives a match started by mistake the time to open, so the empty list means something.
        _menu.Runtime.RunFor(1);
        Assert.Empty(_menu.OpenedMatches);
        Assert.True(_menu.Widget<Widget>("DropMatchConfirm/Keep").SceneObject.ActiveInHierarchy);
        // The kept match has AiLevel 0, which the text shows as level 1.
        Assert.Contains("Computer, level 1", _menu.Widget<Label>("DropMatchConfirm/Text").Text, StringComparison.Ordinal);

        _menu.Tap("DropMatchConfirm/Keep");
        _menu.Runtime.RunFor(1);
        Assert.Empty(_menu.OpenedMatches);
        Assert.False(_menu.Widget<Widget>("DropMatchConfirm/Keep").SceneObject.ActiveInHierarchy);
        Assert.NotNull(SavedMatch.Read(_menu.Prefs, _menu.Stage.Log));

        // Keep has not used up the question: the same button asks again, and StartNew then opens
        // the match that button stands for.
        _menu.Tap(start);
        _menu.Tap("DropMatchConfirm/StartNew");
        Assert.True(_menu.RunUntilScreen(screen));
        Assert.Equal(screen, Assert.Single(_menu.OpenedMatches).Screen);
    }

    [Fact]
    public void EscapeClosesTheQuestionAndStartsNothing()
    {
        OpenWithKeptMatch();
        _menu.Tap("Panels/NewMatch/StartLocal");

        _menu.Runtime.Back();
        _menu.Runtime.RunFor(1);

        Assert.False(_menu.Widget<Widget>("DropMatchConfirm/Keep").SceneObject.ActiveInHierarchy);
        Assert.Empty(_menu.OpenedMatches);
    }

    [Fact]
    public void WithNoKeptMatchTheMatchStartsAtOnce()
    {
        _menu.OpenMenu();
        _menu.Tap("Panels/Home/Play");

        _menu.Tap("Panels/NewMatch/StartLocal");

        Assert.True(_menu.RunUntilScreen("Vornis"));
    }

    /// <summary>
    /// Leaves the new-match panel showing, ready for a start button. The saved match is in the
    /// preferences before the menu opens.
    /// </summary>
    private void OpenWithKeptMatch()
    {
        new SavedMatch { Screen = ScreenNames.VornisAI, AiLevel = 0, Moves = "(c2->d4)" }.Write(_menu.Prefs);
        _menu.OpenMenu();
        _menu.Tap("Panels/Home/Play");
    }
}
