/*
 * Checks what an undo puts back: pieces, captures, turn, coins and the count of plies without a
 * capture. Open starts a match from a position text and then leaves the computer on or switches it
 * off. With it on, replies come from the computer itself; with it off, a test plays White by touch
 * through Play and Black through PlayBlack, so both sides follow a fixed script. The tests compare
 * the board's text before and after the undo, and most also look for a logged self-test error.
 * Other test classes open their matches through the same Open.
 */
using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Menus;

namespace Vornis.Game.Tests.Opponent;

public class UndoTests
{
    // White rook takes the pawn on b4; the black rook on d4 takes it back.
    private const string RecapturePosition = "K3R/4p+//4r5k3P+";

    [Fact]
    public void UndoAfterTheComputersReplyRestoresBothCapturesAndCostsTwentyCoins()
    {
        using var fixture = Open(RecapturePosition, computerMoves: true);
        var start = fixture.Board.PositionToString();
        fixture.Play(new Move(0, 4, 1, 4));
        Assert.True(fixture.WaitForWhite());
        Assert.Equal((PIECE_TYPE.ROOK, PIECE_COLOR.BLACK), Kind(fixture.PieceAt(1, 4)));

        fixture.Board.Undo(true);
        fixture.Runtime.RunFor(0.6);
        Assert.Equal(start, fixture.Board.PositionToString());
        Assert.Equal(80, ShopManager.GetUserCoins());
        Assert.Equal(PIECE_COLOR.WHITE, fixture.Game.turnPieceColor);
        Assert.EndsWith(" (U)", BoardManager.CurrentGameMoves, StringComparison.Ordinal);
        Assert.Equal(0, fixture.CountLog(BoardManager.UndoSelfTestError));
        Assert.Equal((PIECE_TYPE.PAWN, PIECE_COLOR.BLACK), Kind(fixture.PieceAt(1, 4)));
        // The captured pawn has to return to the computer's own list with its flag set, not just
        // to the board.
        Assert.Contains(fixture.PieceAt(1, 4), fixture.Ai.Bots);
        Assert.True(fixture.PieceAt(1, 4).IsAi);
    }

    [Fact]
    public void UndoWhileTheComputerThinksTakesBackOnlyThePlayersMoveAndNoComputerMoveFollows()
    {
        using var fixture = Open(RecapturePosition, computerMoves: true);
        var start = fixture.Board.PositionToString();
        fixture.Play(new Move(0, 4, 1, 4));
        // Play has already let the glide run, yet the computer is still on its turn, so the undo
        // comes before its reply.
        Assert.True(fixture.Ai.isOnTurn);

        fixture.Board.Undo(true);
        Assert.False(fixture.Ai.isOnTurn);
        Assert.Equal(PIECE_COLOR.WHITE, fixture.Game.turnPieceColor);
        // A choice that survived the undo would be played within these four seconds and change the
        // board.
        fixture.Runtime.RunFor(4);
        Assert.Equal(start, fixture.Board.PositionToString());
        // The undo does not lower this counter: the one move played still counts.
        Assert.Equal(1, fixture.Game.totalMovesDone);
        Assert.Equal(0, fixture.CountLog(BoardManager.UndoSelfTestError));
    }

    [Fact]
    public void AfterTwoCapturesInARowTheUndoTakesBackTheLatestOneOnlyAndASecondUndoNothing()
    {
        // White's rook takes on b4, Black plays a quiet pawn step, the rook takes again on c4: Black's turn is skipped.
        using var fixture = Open("K3R/4p+/4p+/7p+3k3P+", computerMoves: false);
        fixture.Play(new Move(0, 4, 1, 4));
        PlayBlack(fixture, new Move(3, 7, 3, 8));
        var beforeSecondCapture = fixture.Board.PositionToString();
        fixture.Play(new Move(1, 4, 2, 4));
        // The turn is White's again right after White's own capture, so there is no Black reply
        // for the undo to take back with it.
        Assert.Equal(PIECE_COLOR.WHITE, fixture.Game.turnPieceColor);

        fixture.Board.Undo(true);
        fixture.Runtime.RunFor(0.6);
        Assert.Equal(beforeSecondCapture, fixture.Board.PositionToString());
        Assert.Equal(80, ShopManager.GetUserCoins());

        fixture.Board.Undo(true);
        Assert.Equal(beforeSecondCapture, fixture.Board.PositionToString());
        // The balance stays at 80: an undo that takes nothing back is not charged.
        Assert.Equal(80, ShopManager.GetUserCoins());
    }

    [Fact]
    public void UndoAfterAHeadOnRemovalPutsBothPawnsBack()
    {
        // Each side keeps a rook, so the removal leaves no lone king and the match goes on.
        using var fixture = Open("K9k/R94r//P+1P-", computerMoves: false);
        var start = fixture.Board.PositionToString();
        fixture.Play(new Move(3, 0, 3, 1));
        // The pawn steps from file 0 to 1, next to the one on file 2, and both leave the board.
        Assert.True(fixture.IsEmpty(3, 1) && fixture.IsEmpty(3, 2));

        fixture.Board.Undo(true);
        fixture.Runtime.RunFor(0.6);
        Assert.Equal(start, fixture.Board.PositionToString());
        Assert.Equal(0, fixture.CountLog(BoardManager.UndoSelfTestError));
        // The direction is part of what must come back: the pawn written P+ has the flag off, the
        // one written P- has it on.
        Assert.False(((Piece_Pawn)fixture.PieceAt(3, 0)).isOppositeDirection);
        Assert.True(((Piece_Pawn)fixture.PieceAt(3, 2)).isOppositeDirection);
    }

    [Fact]
    public void UndoOfACaptureAndItsRecapturePutsBackTheNoCaptureCountOfBefore()
    {
        using var fixture = Open(RecapturePosition, computerMoves: false);
        // Two quiet king moves bring the count to 2 before the captures set it back to 0. A count
        // merely restarted by the undo would show 0 instead of 2.
        fixture.Play(new Move(0, 0, 0, 1));
        PlayBlack(fixture, new Move(3, 10, 3, 11));
        fixture.Play(new Move(0, 4, 1, 4));
        PlayBlack(fixture, new Move(3, 4, 1, 4));
        Assert.Equal(0, fixture.Board.m_noCaptureCounter);

        fixture.Board.Undo(true);
        Assert.Equal(2, fixture.Board.m_noCaptureCounter);
    }

    [Fact]
    public void AfterAnUndoOfQuietMovesTheNoCaptureDrawComesAtTheFortiethPlyOfThePositionLeft()
    {
        using var fixture = Open("K7k///R7r", computerMoves: false);
        for (var ply = 0; ply < 4; ply++)
        {
            PlayShuffle(fixture, ply);
        }

        fixture.Board.Undo(true);
        fixture.Runtime.RunFor(0.6);
        Assert.Equal(2, fixture.Board.m_noCaptureCounter);
        // Four plies less the two undone leave 2, so the loop resumes at ply 2 and plays 38 more,
        // up to the fortieth. The rooks then stand on files 1 and 9, where PlayShuffle expects
        // them for that ply.
        for (var ply = 2; ply < 40; ply++)
        {
            Assert.True(GameManager.IsMatchRunning, $"still running before ply {ply + 1}");
            PlayShuffle(fixture, ply);
        }

        Assert.False(GameManager.IsMatchRunning);
        Assert.Equal(1, fixture.CountLog("Draw"));
    }

    [Fact]
    public void WithoutTwentyCoinsUndoDoesNothingButLogIt()
    {
        using var fixture = Open(RecapturePosition, computerMoves: false, coins: 19);
        fixture.Play(new Move(0, 4, 1, 4));
        var after = fixture.Board.PositionToString();
        fixture.Board.Undo(true);
        Assert.Equal(after, fixture.Board.PositionToString());
        Assert.Equal(19, ShopManager.GetUserCoins());
        Assert.Equal(1, fixture.CountLog(BoardManager.NotEnoughCoins));
        // A refused undo must not count as the one used in this turn.
        Assert.False(fixture.Board.undoUsedInTurn);
    }

    [Fact]
    public void ResignGivesBlackTheWinHalfASecondLater()
    {
        using var fixture = Open(RecapturePosition, computerMoves: false);
        fixture.Board.ButtonResign();
        // No frame is stepped after the resignation, so the match has to stop and the win has to
        // be logged within the call itself.
        Assert.False(GameManager.IsMatchRunning);
        Assert.Equal(1, fixture.CountLog("BLACK won!"));
    }

    internal static OpponentFixture Open(string fen, bool computerMoves, int coins = 100)
    {
        var fixture = OpponentFixture.Open(fen: fen, settings: OpponentFixture.Unthreaded(), stored: prefs => prefs.SetInt(PrefKeys.Coins, coins));
        // This comes after the match has started, because the fixture's Open needs the opponent
        // running to replace its settings and gather its pieces.
        fixture.Ai.Enabled = computerMoves;
        return fixture;
    }

    /// <summary>Black's move through the computer's path, for tests that play both sides.</summary>
    private static void PlayBlack(OpponentFixture fixture, Move move)
    {
        // Play touches pieces as White's player, so Black's move goes straight to the board,
        // marked as the computer's. The frames after it let the piece reach its cell before the
        // next touch.
        fixture.Board.MovePiece(fixture.PieceAt(move.FromX, move.FromY), new Cell(move.ToX, move.ToY), IsBot: true, checkTime: false);
        fixture.Runtime.RunFor(0.6);
    }

    /// <summary>Each rook steps to and fro beside its start on the outer ring, White on even plies and Black on odd ones.</summary>
    private static void PlayShuffle(OpponentFixture fixture, int ply)
    {
        // The pattern repeats every four plies: White 0 to 1, Black 8 to 9, White 1 to 0, Black 9
        // to 8. Ply 3, for example, gives 1 + 8 = 9 and a step of -1. A ply left out would ask for
        // a rook on an empty cell.
        var file = (ply / 2 % 2 == 0 ? 0 : 1) + (ply % 2 * 8);
        var move = new Move(3, file, 3, file + (ply / 2 % 2 == 0 ? 1 : -1));
        if (ply % 2 == 0)
        {
            fixture.Play(move);
        }
        else
        {
            PlayBlack(fixture, move);
        }
    }

    private static (PIECE_TYPE, PIECE_COLOR) Kind(Chesspiece piece) => (piece.p_type, piece.p_color);
}
