/*
 * Covers typing a start position in the new-match panel, from the state of the side-to-move switch
 * to the message under the field. Some tests type through the runtime as a player would, others
 * set the field's text directly and then tap a start button. A refused text must stay in its
 * field, give its reason and open no match; a playable one must reach the preferences and the
 * match screen.
 */
using Vornis.Stage;

namespace Vornis.Game.Tests.Menus;

/// <summary>The start position field of the new-match panel, its side-to-move switch and the reason shown for a refused text.</summary>
public sealed class NewMatchPositionTests : IDisposable
{
    private readonly MenuFixture _menu = new();

    public void Dispose() => _menu.Dispose();

    [Fact]
    public void TheSideToMoveSwitchWorksOnlyWhileAPositionIsTyped()
    {
        var menu = _menu.OpenMenu();
        _menu.Tap("Panels/Home/Play");
        var caption = _menu.Widget<Label>("Panels/NewMatch/WTMCaption");

        Assert.False(menu.WTM!.IsInteractable);
        // A tap on the disabled switch must change nothing, so it is still on afterwards.
        _menu.Tap("Panels/NewMatch/WTM");
        Assert.True(menu.WTM.IsOn);
        Assert.True(caption.Color.A < 1f);

        _menu.Tap("Panels/NewMatch/FENLoad");
        _menu.Runtime.Type("K7r/3k");
        Assert.True(menu.WTM.IsInteractable);
        Assert.Equal(1f, caption.Color.A);
        _menu.Tap("Panels/NewMatch/WTM");
        Assert.False(menu.WTM.IsOn);

        _menu.Tap("Panels/NewMatch/FENLoad");
        // Six strokes remove the six characters of K7r/3k.
        for (var i = 0; i < 6; i++)
        {
            _menu.Runtime.PressKey(Key.Backspace);
        }

        // Blanks alone do not count as a position, so the switch locks again although the field is
        // not empty.
        _menu.Runtime.Type("   ");
        Assert.Equal("   ", menu.FENLoad!.Text);
        Assert.False(menu.WTM.IsInteractable);
    }

    /// <summary>
    /// Each row breaks one rule and expects that rule's own message: K/k/1/2/3 has five rings, and
    /// K/1 lacks the black king. The last two rows mirror each other, with the side that does not
    /// move first standing in check.
    /// </summary>
    [Theory]
    [InlineData("not a position", true, "Not a position text: use K Q R B N P, digits and /")]
    [InlineData("K/k/P", true, "Every pawn needs + or - after it")]
    [InlineData("K/k/1/2/3", true, "More than four rings")]
    [InlineData("88/Kk", true, "A ring holds more than 16 cells")]
    [InlineData("KRRR/k", true, "Too many pieces of one kind")]
    [InlineData("K/1", true, "Each side needs exactly one king")]
    [InlineData("K7r/3k", false, "White is in check, but Black moves first")]
    [InlineData("k7R/3K", true, "Black is in check, but White moves first")]
    public void ARefusedPositionKeepsItsTextAndSaysWhyBelowTheField(string typed, bool whiteToMove, string reason)
    {
        var menu = _menu.OpenMenu();
        _menu.Tap("Panels/Home/Play");
        menu.FENLoad!.Text = typed;
        menu.WTM!.IsOn = whiteToMove;
        var refusal = _menu.Widget<Label>("Panels/NewMatch/FENRefusal");

        _menu.Tap("Panels/NewMatch/StartLocal");

        Assert.Equal((typed, reason), (menu.FENLoad.Text, refusal.Text));
        Assert.Empty(_menu.OpenedMatches);
        // The refused text is still in the field, so the side to move can be switched; for the two
        // check rows that alone may cure the refusal.
        Assert.True(menu.WTM.IsInteractable);

        // The reason belongs to the text that was refused, so the first edit removes it without
        // another start.
        _menu.Tap("Panels/NewMatch/FENLoad");
        _menu.Runtime.PressKey(Key.Backspace);
        Assert.Equal("", refusal.Text);
    }

    [Fact]
    public void APlayableTextStartsTheMatchWithNoReasonLeft()
    {
        var menu = _menu.OpenMenu();
        _menu.Tap("Panels/Home/Play");
        menu.FENLoad!.Text = "K/k/P";
        _menu.Tap("Panels/NewMatch/Level1");
        // Makes sure that a reason was showing, so that its absence after the second start proves
        // it was cleared.
        Assert.NotEqual("", _menu.Widget<Label>("Panels/NewMatch/FENRefusal").Text);
        menu.FENLoad.Text = "K7r/3k";
        menu.WTM!.IsOn = true;

        _menu.Tap("Panels/NewMatch/Level1");

        Assert.Equal("", _menu.Widget<Label>("Panels/NewMatch/FENRefusal").Text);
        Assert.True(_menu.RunUntilScreen("Vornis AI"));
        Assert.Equal(("K7r/3k", 1), (_menu.Prefs.GetString("FEN"), _menu.Prefs.GetInt("WTM")));
    }
}
