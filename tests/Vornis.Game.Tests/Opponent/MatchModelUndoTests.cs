/*
 * Checks that the match model and the board shown stay in step through moves, replies and undos,
 * and that an undo with no player move behind it is free. Both tests let frames run after the undo
 * before comparing, so pieces have time to glide back.
 */
using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Common;

namespace Vornis.Game.Tests.Opponent;

/// <summary>Undo and hint as the match model answers them: nothing taken back that is not the player's, nothing paid for nothing.</summary>
public class MatchModelUndoTests
{
    [Fact]
    public void AnUndoBeforeThePlayersFirstMoveOfABlackFirstMatchTakesNothingBackAndCostsNothing()
    {
        // A stored side to move of 0 lets Black, the computer, open the match, so the single move
        // done is not the player's.
        using var fixture = OpponentFixture.Open(
            whiteToMove: 0, settings: OpponentFixture.Unthreaded(), stored: prefs => prefs.SetInt(PrefKeys.Coins, 100));
        Assert.True(fixture.WaitForWhite());
        Assert.Equal(1, fixture.Game.totalMovesDone);
        var afterComputer = fixture.Board.PositionToString();

        fixture.Board.Undo(true);
        fixture.Runtime.RunFor(0.6);

        Assert.Equal(afterComputer, fixture.Board.PositionToString());
        Assert.Equal(PIECE_COLOR.WHITE, fixture.Game.turnPieceColor);
        Assert.True(fixture.Board.Match!.WhiteToMove);
        Assert.Equal(100, Wallet.GetUserCoins());
        Assert.Equal(0, fixture.CountLog(BoardManager.UndoSelfTestError));
    }

    [Fact]
    public void TheViewFollowsTheMatchThroughMovesCapturesAndUndos()
    {
        using var fixture = UndoTests.Open("K3R/4p+//4r5k3P+", computerMoves: true);
        fixture.Play(new Move(0, 4, 1, 4));
        Assert.True(fixture.WaitForWhite());
        Assert.Equal(fixture.Board.Match!.PositionText, fixture.Board.PositionToString());

        fixture.Board.Undo(true);
        fixture.Runtime.RunFor(0.6);
        Assert.Equal(fixture.Board.Match.PositionText, fixture.Board.PositionToString());
        // The record is only added to: both undone moves stay and (U) follows them. Rings 0 to 3
        // are written a to d, so (0, 4) is a4.
        Assert.Equal("(a4->b4) (d4->b4) (U)", BoardManager.CurrentGameMoves);
    }
}
