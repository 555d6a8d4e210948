/*
 * Drives the round board with keys and taps on a headless screen and checks where the board cursor
 * stands, what it picks and when it gives up a pick. The tests open a stored position through
 * Open, send keys through the runtime, then read the BoardCursor behaviour beside the board's
 * CurrentPiece and shown targets. The first key press wakes the cursor on the rook's cell without
 * acting, so the tests spend one key before they count steps.
 */
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Tests.Screens;
using Vornis.Stage;

namespace Vornis.Game.Tests.Board;

public sealed class BoardCursorTests
{
    // White's rook on ring 0 at file 15, beside the seam round to file 0; the kings out of its way on ring 1.
    private const string RookBySeam = "96R/4K5k5/97/97";

    [Fact]
    public void KeysAloneWalkRoundTheSeamPickTheRookAndPlayItPastFileFifteen()
    {
        using var screen = Open(RookBySeam);
        var cursor = screen.Board.GetBehaviour<BoardCursor>()!;

        // This press gives the cursor key focus but does not move it: it appears at file 15, not
        // at file 0.
        screen.Runtime.PressKey(Key.Right);
        Assert.True(cursor.HasKeyFocus);
        Assert.Equal(new Cell(0, 15), cursor.At);

        screen.Runtime.PressKey(Key.Enter);
        Assert.Same(screen.PieceAt(0, 15), screen.Board.CurrentPiece);
        Assert.Contains((0, 0), screen.ShownTargets());

        // Files run from 0 to 15 and wrap, so one step right of file 15 is file 0 on the same
        // ring.
        screen.Runtime.PressKey(Key.Right);
        Assert.Equal(new Cell(0, 0), cursor.At);
        screen.Runtime.PressKey(Key.Space);
        screen.Runtime.RunFor(0.6);

        Assert.Equal(PIECE_TYPE.ROOK, screen.PieceAt(0, 0)?.p_type);
        Assert.Null(screen.PieceAt(0, 15));
        Assert.Equal(PIECE_COLOR.BLACK, screen.Game.turnPieceColor);
    }

    [Fact]
    public void RingsStopAtTheInnerAndOuterRingAndFilesWrapBothWays()
    {
        using var screen = Open(RookBySeam);
        var cursor = screen.Board.GetBehaviour<BoardCursor>()!;
        screen.Runtime.PressKey(Key.Down);
        screen.Runtime.PressKey(Key.Up);
        Assert.Equal(new Cell(0, 15), cursor.At);

        // Five presses are more than the three steps from ring 0 to ring 3, so the last two must
        // leave the cursor where it is.
        foreach (var _ in Enumerable.Range(0, 5))
        {
            screen.Runtime.PressKey(Key.Down);
        }

        Assert.Equal(new Cell(3, 15), cursor.At);
        foreach (var _ in Enumerable.Range(0, 5))
        {
            screen.Runtime.PressKey(Key.Up);
        }

        Assert.Equal(new Cell(0, 15), cursor.At);
        screen.Runtime.PressKey(Key.Right);
        screen.Runtime.PressKey(Key.Left);
        screen.Runtime.PressKey(Key.Left);
        Assert.Equal(new Cell(0, 14), cursor.At);
    }

    [Fact]
    public void EscapeDropsThePickFirstAndOnlyThenGoesBack()
    {
        using var screen = Open(RookBySeam);
        var cursor = screen.Board.GetBehaviour<BoardCursor>()!;
        screen.Runtime.PressKey(Key.Enter);
        screen.Runtime.PressKey(Key.Enter);
        Assert.NotNull(screen.Board.CurrentPiece);

        // HandleKey reports whether the cursor used the key. The first Escape is spent on the
        // pick; with nothing held the second returns false, leaving the key to its caller.
        Assert.True(cursor.HandleKey(Key.Escape));
        Assert.Null(screen.Board.CurrentPiece);
        Assert.Empty(screen.ShownTargets());
        Assert.False(cursor.HandleKey(Key.Escape));
    }

    [Fact]
    public void EnterOnAnEmptyCellOrAPieceOfTheSideNotToMoveLetsGoAndAClickHidesTheCursor()
    {
        using var screen = Open(RookBySeam);
        var cursor = screen.Board.GetBehaviour<BoardCursor>()!;
        screen.Runtime.PressKey(Key.Enter);
        screen.Runtime.PressKey(Key.Enter);
        Assert.NotNull(screen.Board.CurrentPiece);

        screen.Runtime.PressKey(Key.Down);
        screen.Runtime.PressKey(Key.Left); // no rook's target: off its file and its ring
        screen.Runtime.PressKey(Key.Enter);
        Assert.Null(screen.Board.CurrentPiece);
        Assert.Empty(screen.ShownTargets());

        // From file 14, four steps left reach file 10, where Black's king stands while White is to
        // move.
        foreach (var key in (Key[])[Key.Left, Key.Left, Key.Left, Key.Left, Key.Enter])
        {
            screen.Runtime.PressKey(key);
        }

        Assert.Equal(new Cell(1, 10), cursor.At);
        Assert.Null(screen.Board.CurrentPiece);

        screen.TapCell(0, 15);
        Assert.False(cursor.HasKeyFocus);
        Assert.Same(screen.PieceAt(0, 15), screen.Board.CurrentPiece);
    }

    /// <summary>
    /// A WTM of 1 gives White the first move, so the rook can be picked at once.
    /// </summary>
    private static VornisScreenFixture Open(string position) => new(prefs =>
    {
        prefs.SetString(PrefKeys.FEN, position);
        prefs.SetInt(PrefKeys.WTM, 1);
    });
}
