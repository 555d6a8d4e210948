/*
 * Plays on the round board as a player would and checks selection, hover glow, move markers,
 * captures, the computer's piece lists and the turn clock. Most tests open a BoardFixture, tap a
 * piece and then a target, and let simulated time pass so that glides finish; a few call the board
 * or a piece directly to reach a case that taps do not. Results are read from the board, from its
 * static move records and from the log. Cells are written as ring and file, both counted from 0,
 * and files wrap from 15 to 0.
 */
using System.Numerics;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Game.Opponent;
using Vornis.Stage;

namespace Vornis.Game.Tests.Board;

public class BoardPlayTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// Counts of glows need a check of ActiveSelf as well, since a hidden glow may still be a child
    /// of the board.
    /// </summary>
    private static IEnumerable<SceneObject> HoverGlows(BoardFixture fixture) =>
        fixture.Board.SceneObject.Children.Where(child => child.Name == "HoverGlow");

    [Fact]
    public void ATapSelectsAPieceOfTheSideToMoveAndATapOnAHighlightedCellPlaysTheMove()
    {
        using var fixture = BoardFixture.Open();
        fixture.TapCell(0, 11); // Black's pawn: not Black's turn
        Assert.Null(fixture.Board.CurrentPiece);

        fixture.TapCell(2, 1);
        Assert.Same(fixture.PieceAt(2, 1), fixture.Board.CurrentPiece);
        // The knight goes two files back and one ring out or in: file 1 less 2 wraps to 15, giving
        // rings 3 and 1. The comparison also fixes the order of the list.
        Assert.Equal([new Cell(3, 15), new Cell(1, 15)], fixture.Board.CurrentPiece!.availableMoves);
        Assert.True(fixture.IsHighlighted(3, 15));
        Assert.True(fixture.IsHighlighted(1, 15));

        fixture.TapCell(1, 15);
        fixture.Runtime.RunFor(0.6);
        Assert.True(fixture.IsEmpty(2, 1));
        Assert.Equal(PIECE_TYPE.KNIGHT, fixture.PieceAt(1, 15).p_type);
        // The record writes the ring as a letter from a and the file as a number from 0, so (2,1)
        // is c1 and (1,15) is b15.
        Assert.Equal("(c1->b15)", BoardManager.CurrentGameMoves);
        Assert.Equal(PIECE_COLOR.BLACK, fixture.Game.turnPieceColor);
        Assert.False(fixture.IsHighlighted(1, 15));
        Assert.Equal(1, fixture.Game.totalMovesDone);
        // prevFen holds the position as it stood before the move, here the start position.
        Assert.Equal(BoardManager.DefaultPosition, fixture.Board.prevFen);
        Assert.Equal(fixture.Board.allPositions[1, 15]!.WorldPosition, fixture.PieceAt(1, 15).SceneObject.WorldPosition);
    }

    [Theory]
    [InlineData("an empty cell that is no target", true)]
    [InlineData("off the round board", true)]
    [InlineData("a piece that cannot be picked", false)]
    [InlineData("the rim, which turns the board", false)]
    public void ATapElsewhereLetsGoOfTheSelectedPieceUnlessItLandsOnAPieceOrTheRim(string where, bool letsGo)
    {
        using var fixture = BoardFixture.Open();
        fixture.TapCell(2, 1);
        var centre = fixture.Board.SceneObject.WorldPosition;
        var turner = fixture.Board.GetBehaviour<BoardTurner>()!;
        // Halfway between the rim's inner and outer radius, so that the tap lands well within the
        // band that turns the board.
        var rim = (turner.RimInner + turner.RimOuter) / 2f;
        // The tap off the board lies 4.6 units from the centre on both axes, about 6.5 units away
        // in a straight line.
        var point = where switch
        {
            "an empty cell that is no target" => fixture.CellPoint(0, 6),
            "off the round board" => new Vector2(centre.X + 4.6f, centre.Y + 4.6f),
            "a piece that cannot be picked" => fixture.CellPoint(0, 11),
            _ => new Vector2(centre.X, centre.Y - rim),
        };

        fixture.Runtime.TapWorld(point);
        Assert.Equal(letsGo, fixture.Board.CurrentPiece is null);
        Assert.Equal(letsGo, !fixture.IsHighlighted(1, 15));

        // Let go, the knight's former target is an empty cell like any other.
        fixture.TapCell(1, 15);
        // This tap tells the two outcomes apart: a knight that is still held moves to (1,15),
        // while one that was let go stays on (2,1). The fixture reads the board's piece grid, so
        // no wait for the glide is needed.
        Assert.Equal(letsGo, fixture.IsEmpty(1, 15));
        Assert.Equal(letsGo, !fixture.IsEmpty(2, 1));
    }

    [Theory]
    [InlineData(2, 1, true)] // White's knight at White's turn
    [InlineData(2, 9, false)] // Black's knight
    [InlineData(0, 6, false)] // an empty cell
    public void ThePointerMakesAPieceGlowOnlyWhereATapWouldPickIt(int ring, int file, bool glows)
    {
        using var fixture = BoardFixture.Open();
        var hover = fixture.Board.GetBehaviour<PieceHover>()!;
        // The pointer is set in canvas coordinates, so the cell's world point is converted first;
        // the hover is then read after one step.
        fixture.Stage.Input.MovePointer(fixture.Runtime.ToCanvas(fixture.CellPoint(ring, file)));
        fixture.Runtime.Step();
        Assert.Equal(glows ? fixture.PieceAt(ring, file) : null, hover.Hovered);
        Assert.Equal(glows ? 1 : 0, HoverGlows(fixture).Count(glow => glow.ActiveSelf));

        // Once the match stops, no piece can be picked.
        GameManager.IsMatchRunning = false;
        fixture.Runtime.Step();
        Assert.Null(hover.Hovered);
        Assert.DoesNotContain(HoverGlows(fixture), glow => glow.ActiveSelf);
    }

    [Fact]
    public void TheMoveLeavesAGreenTrailAndAGreenRingOnItsTarget()
    {
        using var fixture = BoardFixture.Open(fen: "96N/k//4K5p+");
        fixture.Play(0, 15, 2, 0);
        // The trail marks the start cell (0,15) and the cell passed on the way, (1,0). The target
        // (2,0) is not in the list but has its own marker in pieceHighlight.
        var trail = fixture.Board.moveHighlights;
        Assert.Equal(
            [fixture.Board.allPositions[0, 15]!.WorldPosition, fixture.Board.allPositions[1, 0]!.WorldPosition],
            trail.Select(m => m.WorldPosition));
        Assert.All(trail, m => Assert.Equal(new Color(0f, 1f, 0f, 0.5f), m.GetBehaviour<Sprite>()!.Color));
        var target = fixture.Board.pieceHighlight!;
        Assert.Equal(fixture.Board.allPositions[2, 0]!.WorldPosition, target.WorldPosition);
        Assert.Equal(new Color(0.1f, 0.75f, 0.2f, 0.9f), target.GetBehaviour<Sprite>()!.Color);
        Assert.Equal(new Picture(ShapeArtNames.LastMoveMarker), target.GetBehaviour<Sprite>()!.Picture);

        // The copy keeps hold of the first markers whatever the board does with its own list, so
        // their removal can be checked after the next move.
        var firstTrail = trail.ToList();
        fixture.Play(1, 0, 1, 1);
        Assert.All(firstTrail, m => Assert.False(SceneObject.IsAlive(m)));
        // A one-step king move passes over no cell, which leaves the start cell as the single
        // marker.
        Assert.Single(fixture.Board.moveHighlights);
    }

    [Fact]
    public void ACaptureRemovesThePieceAndStartsTheNoCaptureCountAgain()
    {
        using var fixture = BoardFixture.Open(fen: "KR3n/9k/p+");
        fixture.Play(0, 1, 0, 2);
        fixture.Play(1, 9, 1, 10);
        // Two quiet moves, one by each side, count as two: the counter runs in plies.
        Assert.Equal(2, fixture.Board.m_noCaptureCounter);
        var captured = fixture.PieceAt(0, 5);

        fixture.Play(0, 2, 0, 5);
        Assert.False(Behaviour.IsAlive(captured));
        Assert.True(captured.isPieceDead);
        Assert.Equal(0, fixture.Board.m_noCaptureCounter);
        // Ten empty cells before the king are written as 91, a 9 followed by the rest, and the
        // empty last ring still gets its slash.
        Assert.Equal("K4R/91k/p+/", fixture.Board.PositionToString());
        Assert.True(BoardManager.lastPlayerMove.wasPieceKilled);
        Assert.Equal(PIECE_TYPE.KNIGHT, BoardManager.lastPlayerMove.killedPieceType);
        Assert.Equal("(a1->a2) (b9->b10) (a2->a5)", BoardManager.CurrentGameMoves);
        Assert.True(GameManager.IsMatchRunning);
    }

    [Fact]
    public void AgainstTheComputerItsPiecesTakeNoTapsAndItsCapturedPiecesLeaveItsList()
    {
        using var fixture = BoardFixture.Open(fen: "K7k//6p+/R2n", gameType: Gametype.AI, withComputer: true);
        var computer = EvalAIManager.Instance!;
        // The computer holds Black's king, pawn and knight; its enemies are White's king and rook.
        Assert.Equal(3, computer.Bots.Count);
        Assert.All(computer.Bots, p => Assert.True(p.IsAi));
        Assert.Equal(2, computer.Enemies.Count);
        var knight = fixture.PieceAt(3, 3);

        fixture.Play(3, 0, 3, 3);
        Assert.DoesNotContain(knight, computer.Bots);
        Assert.DoesNotContain(knight, fixture.Board.chesspiecesAI);
        Assert.Equal(PIECE_COLOR.BLACK, fixture.Game.turnPieceColor);
        // Black is to move, but the tap on its king does not pick it: CurrentPiece remains the
        // rook that has just captured.
        fixture.TapCell(0, 8);
        Assert.Same(fixture.PieceAt(3, 3), fixture.Board.CurrentPiece);
    }

    [Fact]
    public void TheComputersMoveLeavesARedTrailThatTakesNoTouchAndItsOwnRecord()
    {
        using var fixture = BoardFixture.Open(fen: "96N/k//4K5p+", whiteToMove: 0);
        fixture.Play(1, 0, 1, 15);
        var knight = fixture.PieceAt(0, 15);
        // White's knight plays the computer's part here. The flag on the piece, not its colour,
        // decides the trail's colour and which record the move goes to.
        knight.IsAi = true;
        knight.OnPiece_Picked(false);
        knight.OnPiece_Dropped(new Cell(2, 0));
        Assert.Equal(2, fixture.Board.moveHighlights.Count);
        Assert.All(fixture.Board.moveHighlights, m =>
        {
            Assert.Equal(new Color(1f, 0f, 0f, 0.5f), m.GetBehaviour<Sprite>()!.Color);
            Assert.False(m.GetBehaviour<TouchArea>()!.Enabled);
        });
        Assert.Same(knight, BoardManager.lastAIMove.chesspiece);
        Assert.Equal((new Cell(0, 15), new Cell(2, 0)), (BoardManager.lastAIMove.from, BoardManager.lastAIMove.to));
        // The computer's move must leave the player's record alone, so it still holds the black
        // king's move from (1,0).
        Assert.Equal(new Cell(1, 0), BoardManager.lastPlayerMove.from);
    }

    [Fact]
    public void AgainstTheComputerBlackPiecesAreTheComputersAndTwoWhiteCapturesInARowSkipItsTurn()
    {
        // No computer opponent is built, so Black's replies in this AI match can be tapped like
        // White's moves.
        using var fixture = BoardFixture.Open(fen: "K7k//6p+5p+/R2n2n", gameType: Gametype.AI);
        var board = fixture.Board;
        Assert.Equal(5, board.chesspiecesAI.Count);
        Assert.All(board.chesspiecesAI, p => Assert.Equal("EnemyPiece", p.SceneObject.Tag));
        Assert.Equal(2, board.chesspiecesPlayer.Count);

        fixture.Play(3, 0, 3, 3);
        Assert.True(board.pieceKilledOnce);
        // EPieces reads 15 after one capture and 13 after three, although Black began with five
        // pieces; the real number left is the length of chesspiecesAI.
        Assert.Equal(15, board.EPieces);
        fixture.Play(0, 8, 1, 8);
        fixture.Play(0, 0, 1, 0); // a quiet move in between
        // A quiet white move clears the flag, so the next capture counts as the first of a new
        // pair.
        Assert.False(board.pieceKilledOnce);
        Assert.True(fixture.Runtime.Log.Contains("Piece killed once: False"));
        fixture.Play(1, 8, 0, 8);
        fixture.Play(3, 3, 3, 6);
        Assert.True(board.pieceKilledOnce);
        Assert.False(board.pieceKilledTwice);
        fixture.Play(0, 8, 1, 8);
        // This is White's second capture in a row, with just Black's king move between, so Black
        // loses its turn and White moves again.
        fixture.Play(3, 6, 2, 6);
        Assert.Equal(PIECE_COLOR.WHITE, fixture.Game.turnPieceColor);
        Assert.Equal("Skipped AI's Turn!", fixture.Banner);
        Assert.Equal(13, board.EPieces);
        Assert.Equal(2, board.chesspiecesAI.Count);
    }

    [Fact]
    public void APieceHeldWhenTheTurnClockRunsOutGoesBackToItsCell()
    {
        using var fixture = BoardFixture.Open();
        fixture.TapCell(2, 1);
        var knight = fixture.PieceAt(2, 1);
        Assert.True(knight.isPieceDragging);
        // The knight is moved off its cell by hand, because a piece picked by a tap may still
        // stand there and the return would prove nothing.
        knight.SceneObject.WorldPosition = new System.Numerics.Vector3(3f, 3f, 0f);
        // Raising the event directly stands for the clock running out, which saves playing through
        // a whole turn.
        GameManager.OnTurnTimerEnds.Invoke();
        fixture.Runtime.RunFor(0.3);
        Assert.False(knight.isPieceDragging);
        Assert.Equal(fixture.Board.allPositions[2, 1]!.WorldPosition, knight.SceneObject.WorldPosition);
    }

    [Fact]
    public void APawnWithoutADirectionIsNotPlaced()
    {
        using var fixture = BoardFixture.Open(fen: "K/k");
        var pieces = fixture.Board.PiecesContainer.ChildCount;
        Assert.Null(fixture.Board.Spawn(PIECE_TYPE.PAWN, PIECE_COLOR.WHITE, new Cell(2, 2)));
        Assert.True(fixture.Runtime.Log.Contains("Pawn must have a direction"));
        Assert.True(fixture.IsEmpty(2, 2));
        // The count is taken after a frame, so an object created or removed late would show in it.
        fixture.Runtime.Step();
        Assert.Equal(pieces, fixture.Board.PiecesContainer.ChildCount);
    }
}
