/*
 * Drives the paid hint through a headless match and checks its price, the marks it draws and when
 * it is refused. Each test opens the same position with the computer switched off, so no Black
 * reply disturbs the board. A test then calls Hint or Undo and lets WaitForHint step frames until
 * the choice is back, because the marks can only be read after that.
 */
using System.Numerics;
using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Content;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Tests.Opponent;

public class HintTests
{
    private const string Position = "K3R/4p+//4r5k3P+";

    [Fact]
    public void AHintSelectsThePieceRingsItAndItsTargetInAmberAndATapOnTheMarkPlaysIt()
    {
        using var fixture = Open(coins: 45);
        fixture.Board.Hint(false);
        // The price of 20 is taken at the call, before the choice is back: 45 - 20 = 25.
        Assert.Equal(25, ShopManager.GetUserCoins());
        WaitForHint(fixture);

        var piece = fixture.Ai.chosenPieceForHint!;
        var target = fixture.Ai.chosenPosForHint;
        Assert.Equal(PIECE_COLOR.WHITE, piece.p_color);
        Assert.Same(piece, fixture.Board.CurrentPiece);
        Assert.Contains(target, piece.availableMoves);
        Assert.True(fixture.Board.allPositions[target.x, target.y]!.GetChild(0).ActiveSelf);
        var marker = Assert.Single(fixture.Board.hintHighlights);
        var pieceMarker = fixture.Board.hintPieceMarker!;
        Assert.Equal(fixture.Board.allPositions[target.x, target.y]!.WorldPosition, marker.WorldPosition);
        Assert.Equal(piece.SceneObject.WorldPosition, pieceMarker.WorldPosition);
        foreach (var ring in new[] { marker, pieceMarker })
        {
            Assert.Equal(new Vector3(0.42f, 0.42f, 1f), ring.Scale);
            Assert.Equal(new Color(1f, 0.78431f, 0f, 1f), ring.GetBehaviour<Sprite>()!.Color);
            Assert.Equal(new Picture(ShapeArtNames.HintMarker), ring.GetBehaviour<Sprite>()!.Picture);
            // A ring passes if it has no touch area or a disabled one, so the tap further down is
            // meant for the cell under the ring.
            Assert.False(ring.GetBehaviour<TouchArea>()?.Enabled ?? false);
        }

        Assert.False(fixture.Board.hintUsedInTurn);

        fixture.Runtime.TapWorld(new Vector2(marker.WorldPosition.X, marker.WorldPosition.Y));
        Assert.Same(piece, fixture.PieceAt(target.x, target.y));
        Assert.Empty(fixture.Board.hintHighlights);
        Assert.False(SceneObject.IsAlive(pieceMarker));
    }

    [Fact]
    public void WithoutTwentyCoinsOrAtBlacksTurnAHintDoesNothing()
    {
        // 19 is one coin short of the price, so the refusal is tested at its edge.
        using var fixture = Open(coins: 19);
        fixture.Board.Hint(false);
        Assert.Equal(1, fixture.CountLog(BoardManager.NotEnoughCoins));
        Assert.Equal(0, fixture.CountLog("--- NEW AI TURN for undo ---"));
        Assert.Equal(19, ShopManager.GetUserCoins());

        // With 40 coins the price is covered, so only Black's turn can stop this second call.
        ShopManager.SetMoney(40);
        fixture.Game.turnPieceColor = PIECE_COLOR.BLACK;
        fixture.Board.Hint(false);
        Assert.Equal(0, fixture.CountLog("--- NEW AI TURN for undo ---"));
        Assert.Equal(40, ShopManager.GetUserCoins());
    }

    [Fact]
    public void AnUndoAfterATurnThatEndedWithAHintStillRunningAsksForANewOne()
    {
        using var fixture = Open(coins: 100);
        fixture.Play(new Move(0, 4, 1, 4));
        fixture.Board.hintUsedInPrevTurn = true;
        fixture.Board.Undo(true);
        // Two payments of 20 leave 60 of the 100 coins: one for the undo and one for the new hint.
        Assert.Equal(60, ShopManager.GetUserCoins());
        WaitForHint(fixture);
        Assert.Single(fixture.Board.hintHighlights);
    }

    private static OpponentFixture Open(int coins)
    {
        var fixture = UndoTests.Open(Position, computerMoves: false, coins: coins);
        // The shared Open replaces only aiSettings, so the record for hints is set here, to a
        // fixed depth of 2 with no random share.
        fixture.Ai.undoAiSettings = OpponentFixture.Unthreaded(depth: 2);
        return fixture;
    }

    private static void WaitForHint(OpponentFixture fixture)
    {
        Assert.True(fixture.Runtime.RunUntil(() => fixture.Ai._readyForHint, 1));
        fixture.Runtime.Step();
        fixture.Runtime.Step();
    }
}
