/*
 * Checks that a move chosen for an outdated position never reaches the board. Each test puts a
 * runner that holds choices into the computer player, makes the player's move so that a choice
 * begins, and changes the situation while the choice is pending. Releasing the runner then
 * delivers the late result, and the runtime runs on long enough for a wrongly accepted move to
 * show.
 */
using Vornis.Engine;
using Vornis.Game.Opponent;
using Vornis.Stage;

namespace Vornis.Game.Tests.Opponent;

public class ChoiceCancelTests
{
    private const string RecapturePosition = "K3R/4p+//4r5k3P+";

    [Fact]
    public void AnUndoWhileTheComputerChoosesCancelsTheChoiceAndItsMoveNeverArrives()
    {
        using var fixture = UndoTests.Open(RecapturePosition, computerMoves: true);
        var runner = new HeldChoiceRunner();
        // Set before the player's move, since that move starts the choice and the runner has to
        // catch it.
        fixture.Ai.Runner = runner;
        fixture.Play(new Move(0, 4, 1, 4));
        var held = Assert.Single(runner.Held);

        fixture.Board.Undo(true);
        Assert.True(held.Handle.IsCancelled);
        // Taken after the undo, so the comparison below shows only what the late result would
        // change.
        var afterUndo = fixture.Board.PositionToString();
        runner.ReleaseAll();
        fixture.Runtime.RunFor(4);
        Assert.Equal(afterUndo, fixture.Board.PositionToString());
        Assert.False(fixture.Ai._ready);
    }

    [Fact]
    public void LeavingTheScreenCancelsTheChoiceInProgress()
    {
        using var fixture = UndoTests.Open(RecapturePosition, computerMoves: true);
        var runner = new HeldChoiceRunner();
        fixture.Ai.Runner = runner;
        fixture.Play(new Move(0, 4, 1, 4));
        var held = Assert.Single(runner.Held);

        fixture.Stage.Screens.Register("Elsewhere", _ => { });
        fixture.Stage.Screens.Load("Elsewhere");
        // The load takes effect with a step, and only then is the old screen left and its choice
        // cancelled.
        fixture.Runtime.Step();
        Assert.True(held.Handle.IsCancelled);
    }

    [Fact]
    public void AMoveChosenForAPositionThatHasChangedSinceIsDroppedWithAWarning()
    {
        using var fixture = UndoTests.Open(RecapturePosition, computerMoves: true);
        var runner = new HeldChoiceRunner();
        fixture.Ai.Runner = runner;
        fixture.Play(new Move(0, 4, 1, 4));
        var before = fixture.Board.PositionToString();

        // The computer's own rook leaves the board behind the choice's back.
        fixture.PieceAt(3, 4).SceneObject.Destroy();
        // Lets the removal take effect before the choice is released. Nothing cancels the choice
        // here, so the change is noticed only when its move arrives.
        fixture.Runtime.Step();
        runner.ReleaseAll();
        fixture.Runtime.RunFor(4);
        Assert.Equal(1, fixture.CountLog(EvalAIManager.PositionChangedWarning));
        // Only the player's move is counted; the position differs from the earlier one through the
        // missing rook.
        Assert.Equal(1, fixture.Game.totalMovesDone);
        Assert.NotEqual(before, fixture.Board.PositionToString());
    }
}
