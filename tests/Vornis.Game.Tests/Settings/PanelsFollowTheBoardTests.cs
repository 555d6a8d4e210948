/*
 * Checks that the two player panels change places as the board turns, whether through the stored
 * turning choice, the turn button or the angle rule itself. The screen tests compare the panels' Y
 * positions on the canvas, where a larger Y is nearer the bottom.
 */
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Tests.Screens;

namespace Vornis.Game.Tests.Settings;

/// <summary>Each player's panel stays on that player's side of a turned board.</summary>
public sealed class PanelsFollowTheBoardTests
{
    [Fact]
    public void ToMoverPutsTheSideToMoveAndItsPanelAtTheBottom()
    {
        using var screen = new VornisScreenFixture(p => p.SetInt(PlayerSettings.BoardTurningKey, (int)BoardTurning.SideToMove));
        // White moves first, so its panel starts lowest. Both heights are kept, and each later
        // check needs an exact exchange of them, not just a change of order.
        var (white, black) = (Panel(screen, "WhitePanel"), Panel(screen, "BlackPanel"));
        Assert.True(white > black);

        screen.Move((2, 2), (3, 4));
        screen.Runtime.RunFor(1);
        Assert.Equal((black, white), (Panel(screen, "WhitePanel"), Panel(screen, "BlackPanel")));

        screen.Move((2, 10), (3, 12));
        screen.Runtime.RunFor(1);
        Assert.Equal((white, black), (Panel(screen, "WhitePanel"), Panel(screen, "BlackPanel")));
    }

    /// <summary>
    /// Angles count modulo a full turn: 540 is 180, so Black is down, while 270 is only a quarter
    /// turn the other way and leaves White down.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(90f, false)]
    [InlineData(112.5f, true)]
    [InlineData(180f, true)]
    [InlineData(-157.5f, true)]
    [InlineData(270f, false)]
    [InlineData(540f, true)]
    public void ThePanelsChangePlacesPastAQuarterTurn(float degrees, bool blackAtBottom) =>
        Assert.Equal(blackAtBottom, PlayerPanelPlaces.IsBlackSideDown(degrees));

    [Fact]
    public void TheTurnButtonTakesThePanelsRoundWithTheBoard()
    {
        using var screen = new VornisScreenFixture();
        var white = Panel(screen, "WhitePanel");

        screen.Runtime.Tap(screen.ButtonAt("TurnBoard"));
        screen.Runtime.RunFor(1);

        Assert.True(Panel(screen, "WhitePanel") < white);
        Assert.Equal(180f, screen.Board.GetBehaviour<BoardTurner>()!.Angle, 3);
    }

    private static float Panel(VornisScreenFixture screen, string name) => screen.Stage.Find("Canvas")!.FindChild(name)!.Position.Y;
}
