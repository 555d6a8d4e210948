/*
 * Checks how the two-player screen sets itself up from stored preferences, and how it is started
 * again or left. The fixture loads the screen and runs it for SetUpSeconds, so a test begins with
 * the pieces placed and the first turn running. A reload builds a new GameManager, and the
 * fixture's Game and Board read the current instances each time, so a test that compares matches
 * must keep the old one first.
 */
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Tests.Screens;

public sealed class VornisScreenTests
{
    [Fact]
    public void AFreshTwoPlayerMatchStartsFromTheStartPositionWithWhiteToMove()
    {
        using var screen = new VornisScreenFixture();

        Assert.True(GameManager.IsMatchRunning);
        Assert.False(GameManager.IsAiMatch);
        Assert.Equal(PIECE_COLOR.WHITE, screen.Game.turnPieceColor);
        Assert.Equal(BoardManager.DefaultPosition, screen.Board.PositionToString());
        // White's clock has started during set-up, while Black's still shows the full minute.
        Assert.Equal("00:59", screen.Game.Txt_Timer_White!.Text);
        Assert.Equal("01:00", screen.Game.Txt_Timer_Black!.Text);
        Assert.True(screen.Game.Obj_TimerGlass_White!.ActiveSelf);
        Assert.Equal("Player1", PlayerName(screen, "WhitePanel"));
        Assert.Equal("Player2", PlayerName(screen, "BlackPanel"));
        Assert.Equal("0", screen.Game.CoinText!.Text);
    }

    [Fact]
    public void StoredNamesCoinsAvatarAndBlackToMoveAreShown()
    {
        using var screen = new VornisScreenFixture(p =>
        {
            p.SetString(PrefKeys.P1, "Ada");
            p.SetString(PrefKeys.P2, "Brun");
            p.SetInt(PrefKeys.Coins, 135);
            p.SetInt(PrefKeys.WTM, 0);
            p.SetInt(PrefKeys.Avatar, 3);
        });

        // The stored avatar number counts from one and the list from zero, so 3 means index 2. The
        // opponent's picture is not fixed and need only come from the list.
        Assert.Equal(AvatarArtNames.All[2], screen.Game.PlayerAvatar!.Picture!.Name);
        Assert.Contains(screen.Game.enemyAvatar!.Picture!.Name, AvatarArtNames.All);

        Assert.Equal(PIECE_COLOR.BLACK, screen.Game.turnPieceColor);
        Assert.Equal("Ada", PlayerName(screen, "WhitePanel"));
        Assert.Equal("Brun", PlayerName(screen, "BlackPanel"));
        Assert.Equal("135", screen.Game.CoinText!.Text);
        Assert.True(screen.Game.Obj_TimerGlass_Black!.ActiveSelf);
    }

    /// <summary>
    /// Taps a white knight, then a black one, whichever side is to move. With White first the
    /// second tap must not replace the selection; with Black first the first tap must be ignored.
    /// </summary>
    [Theory]
    [InlineData(1, PIECE_COLOR.WHITE)]
    [InlineData(0, PIECE_COLOR.BLACK)]
    public void TheStoredSideMovesFirstAndOnlyItsPiecesAnswerTaps(int whiteToMove, PIECE_COLOR first)
    {
        using var screen = new VornisScreenFixture(p => p.SetInt(PrefKeys.WTM, whiteToMove));

        screen.TapCell(2, 1);
        screen.TapCell(2, 9);

        Assert.Equal(first, screen.Game.turnPieceColor);
        Assert.Equal(first, screen.Board.CurrentPiece!.p_color);
        Assert.NotEmpty(screen.ShownTargets());
    }

    [Fact]
    public void TheDevelopmentBuildShowsThePositionText()
    {
        using var screen = new VornisScreenFixture();
        screen.Runtime.Step();

        Assert.Equal("FEN: " + BoardManager.DefaultPosition, screen.Board.FENText!.Text);
    }

    [Fact]
    public void NewGameStartsTheMatchAgainFromItsStartPosition()
    {
        using var screen = new VornisScreenFixture();
        screen.Move((2, 1), (3, 15));
        Assert.NotEqual(BoardManager.DefaultPosition, screen.Board.PositionToString());

        screen.Runtime.Tap(Button(screen, "BottomBar/NewGame"));
        // The new match goes through the same wait, placing and glide as the first, so it needs
        // the full set-up time before it is checked.
        screen.Runtime.RunFor(VornisScreenFixture.SetUpSeconds);

        Assert.Equal(BoardManager.DefaultPosition, screen.Board.PositionToString());
        Assert.Equal(PIECE_COLOR.WHITE, screen.Game.turnPieceColor);
        Assert.Equal(0, screen.Game.totalMovesDone);
        Assert.True(GameManager.IsMatchRunning);
    }

    [Fact]
    public void AfterTheEndPlayAgainReloadsTheMatchOnceBehindTheOverlay()
    {
        using var screen = new VornisScreenFixture();
        // Kept before the reload, because screen.Game will return the new manager afterwards.
        var firstGame = screen.Game;
        screen.ResignBy("WhitePanel");
        screen.Runtime.RunFor(1.2);
        var playAgain = Button(screen, "Gameover/PlayAgain");
        Assert.True(playAgain.IsInteractable);

        screen.Runtime.Tap(playAgain);
        // A second tap while the reload is under way must not start another; the single end entry
        // and the single GameManager at the end confirm it.
        screen.Runtime.Tap(playAgain);
        screen.Runtime.RunFor(1.2);

        Assert.NotSame(firstGame, screen.Game);
        Assert.Equal(1, screen.Runtime.Log.Count("--- GAME END ---"));
        screen.Runtime.RunFor(VornisScreenFixture.SetUpSeconds);
        Assert.True(GameManager.IsMatchRunning);
        Assert.Single(screen.Stage.FindBehaviours<GameManager>());
    }

    /// <summary>
    /// The fixture registers a bare object as the menu screen, so this checks the change of screen
    /// and that no GameManager stays behind, not the menu's content.
    /// </summary>
    [Fact]
    public void TheBackKeyLeavesForTheMenu()
    {
        using var screen = new VornisScreenFixture();

        screen.Runtime.Back();
        screen.Runtime.RunFor(1.5);

        Assert.Equal(ScreenNames.NewMenu, screen.Stage.Screens.Current);
        Assert.Null(screen.Stage.FindBehaviour<GameManager>());
    }

    /// <summary>
    /// Takes a path below Canvas; a path that does not exist makes the lookup throw.
    /// </summary>
    private static Button Button(VornisScreenFixture screen, string path) =>
        screen.Stage.Find("Canvas")!.FindChild(path)!.GetBehaviour<Button>()!;

    private static string PlayerName(VornisScreenFixture screen, string panel) =>
        screen.Stage.Find(panel)!.FindChild("Name")!.GetBehaviour<Label>()!.Text;
}
