/*
 * Plays short matches on headless screens and checks the board text, coins, turn, move count and
 * log that result. Most tests use ComputerScreenFixture, which holds the computer's choices until
 * Release or LetComputerReply lets them go, so a test decides whether a search ends before or
 * after a tap. Others use the two-player screen, the menu or BoardManager alone. Cells are written
 * (ring, file) from zero, so (0, 4) is a4 in the recorded moves. Tests that need a chosen black
 * move switch the computer off and call MoveBlack.
 */
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Menus;
using Vornis.Game.Opponent;
using Vornis.Game.Screens;
using Vornis.Game.Tests.Fixtures;
using Vornis.Stage;

namespace Vornis.Game.Tests.Screens;

/// <summary>Faults met by playing the real match screens: each test plays the way it was found.</summary>
public class PlayedFaultsTests
{
    // White's rook on a4 takes the pawn on b4; the black rook on d4 takes it back.
    private const string RecapturePosition = "K3R/4p+//4r5k3P+";

    // Black's pawn d8 steps up to its own pawn on d10: both leave, and Black's king stands alone against king and rook.
    private const string BlackLosesHeadOn = "K3R///8p+1p-2k2";

    [Fact]
    public void AnUndoRightAfterNewGameTakesNothingBackFromTheMatchBefore()
    {
        using var screen = new ComputerScreenFixture(RecapturePosition);
        screen.Move((0, 4), (1, 4));
        screen.LetComputerReply();
        Assert.Equal((PIECE_TYPE.ROOK, PIECE_COLOR.BLACK), (screen.PieceAt(1, 4)!.p_type, screen.PieceAt(1, 4)!.p_color));

        // Two captures have left four pieces by now; New Game must bring back the starting six and
        // forget both moves.
        screen.NewGame();
        Assert.True(screen.Game.undoButton!.IsInteractable);
        screen.Runtime.Tap(screen.Game.undoButton);
        screen.Runtime.RunFor(0.6);

        // An undo that reached into the earlier match would change this text, add a captured piece
        // to the six, or charge for itself and lower the 100 coins.
        Assert.Equal(RecapturePosition, screen.Board.PositionToString());
        Assert.Equal(6, screen.LivePieces);
        Assert.Equal(100, Wallet.GetUserCoins());
        Assert.Equal(0, screen.CountLog(BoardManager.UndoSelfTestError));
    }

    [Fact]
    public void AHintThatArrivesAfterThePlayerMovedIsDroppedAndWhiteCannotMoveInBlacksTurn()
    {
        using var screen = new ComputerScreenFixture();
        screen.Runtime.Tap(screen.Game.hintButton!);
        screen.TapCell(0, 3);

        // The hint's search ends in the frame of the tap that plays a3-a4.
        screen.Choices.Release(0);
        screen.TapCell(0, 4);
        screen.Runtime.RunFor(0.6);
        Assert.Equal(PIECE_COLOR.BLACK, screen.Game.turnPieceColor);
        Assert.Empty(screen.Board.hintHighlights);
        Assert.Equal(1, screen.CountLog(BoardManager.LateHintDropped));
        // The dropped hint still leaves its chosen cell behind. Tapping that cell, and then trying
        // another move from (0, 2) to (0, 1), must play nothing in Black's turn, so the count
        // stays at 1.
        var hinted = screen.Ai.chosenPosForHint;
        screen.TapCell(hinted.x, hinted.y);
        screen.TapCell(0, 2);
        screen.TapCell(0, 1);
        Assert.Equal(1, screen.Game.totalMovesDone);

        screen.LetComputerReply();
        Assert.Equal(2, screen.Game.totalMovesDone);
        // Entries are parted by single spaces, so two parts mean one move for White and one for
        // Black.
        Assert.Equal(2, BoardManager.CurrentGameMoves.Split(' ').Length);
        Assert.StartsWith("(a3->a4) (", BoardManager.CurrentGameMoves, StringComparison.Ordinal);
    }

    [Fact]
    public void AHintDroppedBecauseThePlayerMovedIsPaidBackAndTheUndoAfterItPaysOnlyForItselfAndTheNewHint()
    {
        using var screen = new ComputerScreenFixture();
        screen.Runtime.Tap(screen.Game.hintButton!);
        // The hint costs 20 when it is asked for, before its search has ended.
        Assert.Equal(80, Wallet.GetUserCoins());
        screen.TapCell(0, 3);
        screen.Choices.Release(0);
        screen.TapCell(0, 4);
        screen.Runtime.RunFor(0.6);
        Assert.Equal(1, screen.CountLog(BoardManager.LateHintDropped));
        Assert.Equal(100, Wallet.GetUserCoins());

        // The turn ended with the hint still searched: the undo asks for a new one.
        screen.LetComputerReply();
        screen.Runtime.Tap(screen.Game.undoButton!);
        // From 100 coins, 20 go to the undo and 20 to the new hint, leaving 60. Without the
        // earlier refund the balance would be 40.
        Assert.Equal(60, Wallet.GetUserCoins());
    }

    [Fact]
    public void AComputerMoveChosenForAPositionNoLongerOnTheBoardIsNotPlayedAndTheComputerChoosesAgain()
    {
        using var screen = new ComputerScreenFixture(RecapturePosition);
        screen.Move((0, 4), (1, 4));
        screen.Choices.Release(0);
        screen.Runtime.Steps(2);
        // The choice has arrived but is not played yet; the position has to change inside this
        // pause for the test to mean anything.
        Assert.True(screen.Ai._ready);

        // The position changes during the computer's pause: the white rook it meant to take is gone.
        screen.PieceAt(1, 4)!.SceneObject.Destroy();
        screen.Runtime.Step();
        // Makes the match take its position from the changed grid with Black still to move, so the
        // waiting choice no longer fits it.
        screen.Board.AdoptGridPosition(whiteToMove: false);
        var changed = screen.Board.PositionToString();
        // The first choice was released above, so one held choice can only be the computer's
        // second search. The unchanged text then shows that the stale move was not played.
        Assert.True(screen.Runtime.RunUntil(() => screen.Choices.Held.Count == 1, 5));
        Assert.Equal(changed, screen.Board.PositionToString());
        Assert.Equal(1, screen.CountLog(EvalAIManager.PositionChangedWarning));

        screen.LetComputerReply();
        // White's capture and the computer's second choice make two; the discarded choice is not
        // counted.
        Assert.Equal(2, screen.Game.totalMovesDone);
        Assert.Equal(PIECE_COLOR.WHITE, screen.Game.turnPieceColor);
    }

    [Fact]
    public void OnceTheComputersMoveHasLostTheMatchUndoAndHintDoNothingAndLookDisabled()
    {
        using var screen = WonByTheComputersMove(coins: 100);
        var won = screen.Board.PositionToString();
        // Read after the win has been paid, so the later comparison sees only what Undo and Hint
        // might charge.
        var coins = Wallet.GetUserCoins();

        Assert.False(screen.Game.undoButton!.IsInteractable);
        Assert.False(screen.Game.hintButton!.IsInteractable);
        // Called directly, past the disabled buttons, so that the board's own refusal is what gets
        // checked.
        screen.Board.Undo(true);
        screen.Board.Hint(false);
        screen.Runtime.RunFor(3);

        Assert.Equal(won, screen.Board.PositionToString());
        Assert.Equal(coins, Wallet.GetUserCoins());
        Assert.Empty(screen.Board.hintHighlights);
        Assert.Equal("You Won", screen.Game.gameoverScreen!.txt_winner!.Text);
    }

    [Fact]
    public void AWinShowsTheRewardPopupOnTheMatchScreenAndTheCoinLabelFollowsAtOnce()
    {
        using var screen = WonByTheComputersMove(coins: 50);

        // The match began with 50 coins, so the difference is the reward. Both 28 and 29 pass, and
        // the popup is compared with the amount really paid.
        var paid = Wallet.GetUserCoins() - 50;
        Assert.InRange(paid, 28, 29);
        Assert.Equal(Wallet.GetUserCoins().ToString(System.Globalization.CultureInfo.InvariantCulture), screen.Game.CoinText!.Text);
        var popup = screen.Stage.FindBehaviours<RewardPopup>().Single(p => p.SceneObject.ActiveInHierarchy);
        var amount = popup.SceneObject.FindChild("Amount")!.GetBehaviour<Label>()!.Text;
        Assert.Equal($"+{paid} coins", amount);

        screen.Runtime.Tap(popup.closeButton!);
        screen.Runtime.Step();
        Assert.DoesNotContain(screen.Stage.FindBehaviours<RewardPopup>(), p => Behaviour.IsAlive(p) && p.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// In "KR2k" the white rook on file 1 sees the black king on file 4 across two empty cells.
    /// With White to move, the side not to move is in check and the position is refused; with Black
    /// to move it is an ordinary check.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void APositionWithTheSideNotToMoveInCheckIsRefused(bool whiteToMove, bool valid) =>
        Assert.Equal(valid, BoardManager.IsFenValid("KR2k", whiteToMove));

    [Fact]
    public void NoTargetListHoldsAKingAndAMoveOntoOneRecordsNothing()
    {
        using var screen = new VornisScreenFixture(HeadlessScreen.Position("KR2k", 1));
        screen.TapCell(0, 1);
        Assert.DoesNotContain((0, 4), screen.ShownTargets());
        // Proves that the tap selected the rook; with no target shown at all, the check for the
        // king's cell would pass for nothing.
        Assert.NotEmpty(screen.ShownTargets());

        // No tap can ask for this move, since the king's cell is not offered, so it goes straight
        // to the board.
        screen.Board.MovePiece(screen.PieceAt(0, 1)!, new Cell(0, 4), IsBot: false, checkTime: false);
        Assert.Equal("", BoardManager.CurrentGameMoves);
        // The text written back covers four rings, so the three empty ones appear as trailing
        // slashes.
        Assert.Equal("KR2k///", screen.Board.PositionToString());
        Assert.Equal(0, screen.Game.totalMovesDone);
        Assert.Equal(PIECE_COLOR.WHITE, screen.Game.turnPieceColor);
    }

    [Theory]
    [InlineData("(a1->a2)", 0)]
    [InlineData("(a10->a9)", 0)]
    [InlineData("(a3->a5)", 0)]
    [InlineData("(a3->a4) (a8->a7)", 2)]
    public void AReplayedEntryThatIsNotALegalMoveOfTheSideToMoveIsSkipped(string record, int played)
    {
        using var screen = new VornisScreenFixture(prefs => prefs.SetString(PrefKeys.LoadPos, record));
        screen.Runtime.RunFor(1);

        Assert.Equal(played, screen.Game.totalMovesDone);
        // Each entry not played must log one warning: a lone refused entry gives 1 - 0 = 1, and
        // the row with two legal moves gives 2 - 2 = 0.
        Assert.Equal(record.Split(' ').Length - played, screen.Runtime.Log.Entries.Count(
            entry => entry.Message.StartsWith(BoardManager.ReplayEntrySkippedWarning, StringComparison.Ordinal)));
        // The pieces on the stage and those in the grid are counted apart, so a skipped entry that
        // removed a piece from only one of them would show.
        Assert.Equal(32, screen.Stage.FindBehaviours<Chesspiece>().Count(Behaviour.IsAlive));
        Assert.Equal(32, PieceGrid.LivePieces(screen.Board.allPieces).Count());
    }

    [Fact]
    public void ASecondCaptureInARowThatGivesCheckDoesNotSkipTheComputersTurn()
    {
        // The rook takes on b4, Black steps a pawn, the rook takes on c4 and checks the king on c10 along the ring.
        using var screen = new ComputerScreenFixture("K3R/4p+/4p+5k/7p+");
        // With the computer off, Black's reply is the pawn step given below and not a search
        // result.
        screen.Ai.Enabled = false;
        screen.Move((0, 4), (1, 4));
        screen.MoveBlack((3, 7), (3, 8));
        screen.Move((1, 4), (2, 4));

        Assert.Equal(PIECE_COLOR.BLACK, screen.Game.turnPieceColor);
        Assert.NotEqual("Skipped AI's Turn!", screen.Game.Txt_Check!.Text);
        Assert.Equal(CheckType.Check, screen.Board.CheckKingInCheck(PIECE_COLOR.BLACK));
        // The rook attacks the king along files 5 to 9, yet the king's own cell must stay out of
        // its move list: check is found separately from the moves offered.
        Assert.DoesNotContain(new Cell(2, 10), screen.PieceAt(2, 4)!.Generate_AvailableMoves(null, createClone: false));
    }

    [Fact]
    public void AnUndoTakesTheTrailOfTheTakenBackMoveOffTheBoard()
    {
        using var screen = new ComputerScreenFixture(RecapturePosition);
        screen.Move((0, 4), (1, 4));
        Assert.NotEmpty(screen.Board.moveHighlights);

        // The computer's choice is still held, so White's capture is the only move there is to
        // take back.
        screen.Runtime.Tap(screen.Game.undoButton!);
        screen.Runtime.Step();

        Assert.Equal(RecapturePosition, screen.Board.PositionToString());
        Assert.Empty(screen.Board.moveHighlights);
        Assert.False(SceneObject.IsAlive(screen.Board.pieceHighlight));
    }

    [Fact]
    public void TheTurnTimeFieldShowsTheTurnTimeAMatchStartedFromTheMenuGets()
    {
        using var runtime = HeadlessScreen.Start(Gametype.AI);
        MenuController.CurrentAISettings = null;
        GameScreens.RegisterAll(runtime.Stage.Screens);
        runtime.Stage.Screens.Load(NewMenuScreen.Name);
        runtime.RunFor(1.1);
        var field = MenuController.instance!.gameTimeAI!;
        var shown = field.Text.Length > 0 ? field.Text : field.Placeholder;
        // The field is empty, so the value compared at the end is its placeholder, the time a
        // player sees without typing anything.
        Assert.Equal("", field.Text);

        MenuController.instance.StartAILevel(0);
        Assert.True(runtime.RunUntil(() => runtime.Stage.Screens.Current == VornisAIScreen.Name && GameManager.IsMatchRunning, 10));

        Assert.Equal(shown, GameManager.Instance!.turn_MaxTime.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A match at the first level that the computer's own move loses: its head-on pawns leave its king alone.</summary>
    private static ComputerScreenFixture WonByTheComputersMove(int coins)
    {
        // The caller owns the returned screen and must dispose it.
        var screen = new ComputerScreenFixture(BlackLosesHeadOn, coins);
        screen.Ai.Enabled = false;
        // The king steps one file across the seam, from 0 to 15, only to pass the turn. Black's
        // pawn then goes from file 8 to 9 and meets the pawn on file 10; both leave and the match
        // ends.
        screen.Move((0, 0), (0, 15));
        screen.MoveBlack((3, 8), (3, 9));
        Assert.False(GameManager.IsMatchRunning);
        screen.Runtime.RunFor(3);
        return screen;
    }
}
