/*
 * Opens the move drawer during a two-player match, ends the match by Black's resignation and
 * checks that the drawer gives way to the result card until Review opens it again.
 */
using Vornis.Stage;

namespace Vornis.Game.Tests.Screens;

/// <summary>The result card shows whole: nothing left open during play stays over it.</summary>
public sealed class ResultOverlapTests
{
    [Fact]
    public void AMoveDrawerOpenAtTheEndClosesForTheResultAndReviewOpensItAgain()
    {
        using var screen = new VornisScreenFixture();
        screen.Move((2, 2), (3, 4));
        screen.Runtime.Tap(screen.ButtonAt("MovesButton"));
        var drawer = screen.Stage.Find("Canvas")!.FindChild("MoveList")!;
        Assert.True(drawer.ActiveSelf);

        screen.ResignBy("BlackPanel");
        // Gives the card time to reach the full alpha checked below.
        screen.Runtime.RunFor(2);

        Assert.False(drawer.ActiveSelf);
        Assert.Equal(1f, screen.Stage.Find("Canvas")!.FindChild("Gameover")!.GetBehaviour<ControlGroup>()!.Alpha);
        screen.Runtime.Tap(screen.ButtonAt("Gameover/Review"));
        Assert.True(drawer.ActiveSelf);
    }
}
