/*
 * Plays one checking move on a screen fixture and counts the active CheckRing objects on the
 * board, with the high contrast marks preference on and off. The position and preferences go in
 * through the fixture's callback, so the check arises from a move and not from the starting
 * position.
 */
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Tests.Screens;
using Vornis.Stage;

namespace Vornis.Game.Tests.Board;

public sealed class CheckRingTests
{
    // White's rook on ring 3 at file 0 swings round to file 10, above Black's king on ring 0; Black's rook keeps
    // Black from being a lone king.
    private const string RookToCheck = "4K5k5/97/5r91/R96";

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void WithHighContrastMarksAKingInCheckIsRingedUntilTheCheckIsOver(bool highContrast, int ringsShown)
    {
        using var screen = new VornisScreenFixture(prefs =>
        {
            prefs.SetString(PrefKeys.FEN, RookToCheck);
            prefs.SetInt(PrefKeys.WTM, 1);
            prefs.SetInt(PlayerSettings.HighContrastMarksKey, highContrast ? 1 : 0);
        });

        screen.Move((3, 0), (3, 10));

        var rings = Shown(screen);
        Assert.Equal(ringsShown, rings.Count);
        if (highContrast)
        {
            var king = screen.Board.Get_PlacePostion(0, 10)!.WorldPosition;
            Assert.Equal(king.X, rings[0].WorldPosition.X, 3);
            Assert.Equal(king.Y, rings[0].WorldPosition.Y, 3);
        }

        // The king steps from file 10 to file 11, out of the rook's line; that ends the check and
        // must take the ring away.
        screen.Move((0, 10), (0, 11));
        Assert.Equal(PIECE_TYPE.KING, screen.PieceAt(0, 11)?.p_type);
        Assert.Empty(Shown(screen));
    }

    /// <summary>
    /// A ring that still exists but is switched off counts as not shown.
    /// </summary>
    private static List<SceneObject> Shown(VornisScreenFixture screen) =>
        [.. screen.Board.SceneObject.Children.Where(child => child.Name == "CheckRing" && child.ActiveSelf)];
}
