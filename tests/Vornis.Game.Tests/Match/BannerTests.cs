/*
 * Checks the banner that announces check, checkmate, stalemate and a lone king: its wording, its
 * slide into place and the time it stays up. The tests call the controller's announcing methods
 * directly, with no board, then move the virtual clock to just before and just after the expected
 * moment. The wording depends on the game type, the side and any stored player names, while the
 * delay depends on the kind of banner and, for checkmate, on the game type.
 */
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Tests.Match;

public sealed class BannerTests
{
    /// <summary>
    /// Public because the public theory method takes it as a parameter; Show turns each value into
    /// a controller call.
    /// </summary>
    public enum Banner
    {
        Check,
        Checkmate,
        Stalemate,
        LoneKing,
    }

    /// <summary>
    /// Checkmate stays up for 6 seconds in a local match but 2 in a puzzle, and a puzzle's check
    /// and checkmate name no side.
    /// </summary>
    [Theory]
    [InlineData(Banner.Check, PIECE_COLOR.WHITE, false, Gametype.Local, "Player1 is in Check", 3f)]
    [InlineData(Banner.Checkmate, PIECE_COLOR.BLACK, false, Gametype.Local, "Player2 is in Checkmate!", 6f)]
    [InlineData(Banner.Stalemate, PIECE_COLOR.WHITE, false, Gametype.Local, "Player1 is in Stalemate!", 6f)]
    [InlineData(Banner.LoneKing, PIECE_COLOR.BLACK, false, Gametype.Local, "Player2 has a Lone King remaining!", 6f)]
    [InlineData(Banner.Check, PIECE_COLOR.WHITE, true, Gametype.AI, "You are in Check", 3f)]
    [InlineData(Banner.Check, PIECE_COLOR.BLACK, true, Gametype.AI, "AI is in Check", 3f)]
    [InlineData(Banner.LoneKing, PIECE_COLOR.WHITE, true, Gametype.AI, "You have a Lone King remaining!", 6f)]
    [InlineData(Banner.LoneKing, PIECE_COLOR.BLACK, true, Gametype.AI, "AI has a Lone King remaining!", 6f)]
    [InlineData(Banner.Check, PIECE_COLOR.BLACK, true, Gametype.Puzzle, "Check", 3f)]
    [InlineData(Banner.Checkmate, PIECE_COLOR.BLACK, true, Gametype.Puzzle, "Checkmate!", 2f)]
    [InlineData(Banner.Stalemate, PIECE_COLOR.BLACK, true, Gametype.Puzzle, "AI is in Stalemate!", 6f)]
    public void EachBannerSaysWhoAndHidesAfterItsDelay(Banner banner, PIECE_COLOR side, bool computer, Gametype kind, string text, float delay)
    {
        using var match = new ControllerFixture(withComputer: computer, kind: kind);

        Show(match.Game, banner, side);

        Assert.Equal(text, match.BannerText);
        Assert.True(match.Banner.ActiveSelf);
        // The two runs bracket the delay: for 3 seconds the banner must still show at 2.95 and be
        // gone at 3.05.
        match.Runtime.RunFor(delay - 0.05);
        Assert.True(match.Banner.ActiveSelf);
        match.Runtime.RunFor(0.1);
        Assert.False(match.Banner.ActiveSelf);
    }

    [Fact]
    public void StoredNamesAreUsedInATwoPlayerMatch()
    {
        using var match = new ControllerFixture(p =>
        {
            p.SetString(PrefKeys.P1, "Ada");
            p.SetString(PrefKeys.P2, "Brun");
        });

        match.Game.PlayerInCheck(PIECE_COLOR.BLACK);
        Assert.Equal("Brun is in Check", match.BannerText);
        // The second banner comes with no time in between, so its text must replace the first at
        // once.
        match.Game.PlayerInCheckmate(PIECE_COLOR.WHITE);
        Assert.Equal("Ada is in Checkmate!", match.BannerText);
    }

    [Fact]
    public void TheBannerSlidesInFromTheSideToItsPlace()
    {
        using var match = new ControllerFixture();

        match.Game.PlayerInCheck(PIECE_COLOR.WHITE);

        // The banner jumps to x = 2000 inside the call, before a frame has run; only x differs
        // from the resting place. One frame later it must lie strictly between the two ends, and
        // after half a second exactly at rest.
        Assert.Equal(2000f, match.Banner.Position.X);
        Assert.Equal(ControllerFixture.BannerRest.Y, match.Banner.Position.Y);
        match.Runtime.Step();
        Assert.InRange(match.Banner.Position.X, ControllerFixture.BannerRest.X + 1f, 1999f);
        match.Runtime.RunFor(0.5);
        Assert.Equal(ControllerFixture.BannerRest, match.Banner.Position);
    }

    [Fact]
    public void AnEarlierBannersDelayDoesNotCutALaterOneShort()
    {
        using var match = new ControllerFixture();
        match.Game.PlayerInCheck(PIECE_COLOR.WHITE);
        match.Runtime.RunFor(2);

        // The check banner would hide at 3 seconds. Checkmate replaces it at 2, so at 4 seconds
        // the old delay has passed and the banner must still show; it hides 6 seconds after its
        // own start, at 8.
        match.Game.PlayerInCheckmate(PIECE_COLOR.BLACK);
        match.Runtime.RunFor(2);

        Assert.True(match.Banner.ActiveSelf);
        Assert.Equal("Player2 is in Checkmate!", match.BannerText);
        match.Runtime.RunFor(4.1);
        Assert.False(match.Banner.ActiveSelf);
    }

    [Fact]
    public void APuzzleMateBlocksTheBoardWhileItsBannerShows()
    {
        using var match = new ControllerFixture(kind: Gametype.Puzzle);
        var blocker = match.Stage.CreateObject("Blocker");
        // Hidden first, so that finding it active below proves that the mate showed it.
        blocker.SetActive(false);
        match.Game.blockMovesForPuzzles = blocker;

        match.Game.PlayerInCheckmate(PIECE_COLOR.BLACK);
        Assert.True(blocker.ActiveSelf);
        // Just past the 2 seconds of a puzzle mate, when blocker and banner must both be gone.
        match.Runtime.RunFor(2.1);

        Assert.False(blocker.ActiveSelf);
        Assert.False(match.Banner.ActiveSelf);
    }

    private static void Show(GameManager game, Banner banner, PIECE_COLOR side)
    {
        switch (banner)
        {
            case Banner.Check:
                game.PlayerInCheck(side);
                break;
            case Banner.Checkmate:
                game.PlayerInCheckmate(side);
                break;
            case Banner.Stalemate:
                game.PlayerInStalemate(side);
                break;
            case Banner.LoneKing:
                game.PlayerHasLoneKing(side);
                break;
        }
    }
}
