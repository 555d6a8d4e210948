/*
 * Places one of the computer's pieces on a cell and raises the turn timer's end twice, to show
 * that only a dragged piece returns. The piece is a bare object with a sprite, on a stage without
 * a board. Time has to run after each step, because the piece reaches its cell by a glide and not
 * at once.
 */
using System.Numerics;
using Vornis.Game.Board;
using Vornis.Game.Match;
using Vornis.Game.Opponent;
using Vornis.Stage;

namespace Vornis.Game.Tests.Opponent;

public class ChessPieceAITests
{
    [Fact]
    public void APieceDraggedWhenTheTurnTimeRunsOutGlidesBackToItsCellAndOnlyThen()
    {
        using var runtime = new HeadlessRuntime();
        var stage = runtime.Stage;
        var cell = stage.CreateObject("Cell");
        cell.WorldPosition = new Vector3(2f, 1f, 0f);
        var other = stage.CreateObject("Other");
        other.WorldPosition = new Vector3(-3f, 0f, 0f);
        var pieceObject = stage.CreateObject("Piece");
        var sprite = pieceObject.AddBehaviour<Sprite>();
        var piece = pieceObject.AddBehaviour(new ChessPieceAI
        {
            piece_sprite_White = new Picture("white"),
            piece_sprite_Black = new Picture("black"),
        });
        runtime.Step();

        piece.Initialize(PIECE_COLOR.BLACK, new Cell(1, 2), cell);
        // Gives the piece time to reach its cell; the position is then compared exactly, so the
        // glide must end on the cell itself.
        runtime.RunFor(0.6);
        Assert.Equal("black", sprite.Picture!.Name);
        Assert.Equal(new Cell(1, 2), piece.currentPosition);
        Assert.Equal(cell.WorldPosition, pieceObject.WorldPosition);
        Assert.Empty(piece.Generate_AvailableMoves());

        // Moved away without a drag: the timer's end has to leave it there.
        pieceObject.WorldPosition = other.WorldPosition;
        GameManager.OnTurnTimerEnds.Invoke();
        runtime.RunFor(0.3);
        Assert.Equal(other.WorldPosition, pieceObject.WorldPosition);

        // The same event from the same place, with only the flag changed, so the return is due to
        // the drag. The flag is cleared on the way, ready for the next turn.
        piece.isPieceDragging = true;
        GameManager.OnTurnTimerEnds.Invoke();
        runtime.RunFor(0.3);
        Assert.Equal(cell.WorldPosition, pieceObject.WorldPosition);
        Assert.False(piece.isPieceDragging);
    }
}
