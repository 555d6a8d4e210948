/*
 * Checks the board's squares, piece lists, side to move and capture counter as moves are made and
 * taken back. Small hand-written positions pin down single rules, and a walk through the move tree
 * from the start position compares full text snapshots before and after each move. Moves have to
 * be reversed newest first with the captured piece that MakeMove returned, because the counters
 * saved by captures sit on a stack.
 */
namespace Vornis.Engine.Tests;

public class BoardTests
{
    [Fact]
    public void MoveNamesUseRingLettersAndDecimalFiles()
    {
        Assert.Equal("a15 -> a0", new Move(0, 15, 0, 0).Name);
        Assert.Equal("a5 -> b6", new Move(0, 5, 1, 6).Name);
        Assert.Equal("c3 -> d12", new Move(2, 3, 3, 12).Name);
        Assert.Equal(Move.NoMoveName, Move.InvalidMove.Name);
    }

    [Fact]
    public void ConstructorListsPiecesInScanOrderAndSetsTheSideToMove()
    {
        // Capitals are white, digits skip empty files and a plus belongs to the letter before it.
        // In the first ring the pawn is therefore on file 0, the king on 1 and the rook on 4,
        // after two empty files.
        var board = Positions.Board("P+K2R/3R/1k", whiteToMove: false);
        Assert.Equal((0, 1), (board.kingRow[0], board.kingColumn[0]));
        Assert.Equal((2, 1), (board.kingRow[1], board.kingColumn[1]));
        Assert.Equal([(0, 4), (1, 3)], Cells(board.rooks[0]));
        Assert.Equal(
            (false, Piece.Black, Board.BlackIndex, Piece.White, Board.WhiteIndex),
            (board.whiteToMove, board.colorToMove, board.colorToMoveIndex, board.opponentColor, board.opponentColorIndex));
    }

    [Fact]
    public void AFullListLeavesTheExtraPieceOut()
    {
        var board = Positions.Board("KN1N/N/N/7k");
        // Four knights stand on the board but the list has room for two, so the first two in scan
        // order are kept. The next one is missing from the list and still stands on its square.
        Assert.Equal([(0, 1), (0, 3)], Cells(board.knights[0]));
        Assert.Equal(Piece.Knight | Piece.White, board.squares[1, 0]);
    }

    [Fact]
    public void AllPieceListsShareTheListsOfEachKind()
    {
        var board = Positions.Board("KR/7k");
        Assert.Same(board.rooks[0], board.allPieceLists[6]);
        Assert.Same(board.queens[1], board.GetPieceList(Piece.Queen, Board.BlackIndex));
        board.MakeMove(new Move(0, 1, 0, 5), out _);
        Assert.Equal([(0, 5)], Cells(board.allPieceLists[6]));
        Assert.Equal(0, board.allPieceLists[0].Count);
        // Slots 0 and 9 stand for no piece list of their own and share one empty list.
        Assert.Same(board.allPieceLists[0], board.allPieceLists[9]);
    }

    [Fact]
    public void RemovingAPieceMovesTheLastIntoItsPlace()
    {
        var list = new PieceList(4);
        list.AddPieceAtSquare(0, 1);
        list.AddPieceAtSquare(1, 2);
        list.AddPieceAtSquare(2, 3);
        list.RemovePieceAtSquare(0, 1);
        // The last entry, (2, 3), fills the gap at index 0 while (1, 2) keeps index 1. The map
        // must follow the move, or a later removal would look up the wrong entry.
        Assert.Equal([(2, 3), (1, 2)], Cells(list));
        Assert.Equal(0, list.map[2, 3]);
        Assert.Equal(1, list.map[1, 2]);
    }

    [Fact]
    public void CaptureAndReverseRestoreTheCounterAndEmptyTheStack()
    {
        var board = Positions.Board("KR3n/7k");
        board.noCaptureCounter = 7;
        var capture = new Move(0, 1, 0, 5);
        board.MakeMove(capture, out var captured);
        // The capture saves the old counter, 7, on the stack and starts again from 0. Reversing it
        // takes the 7 back off.
        Assert.Equal((Piece.Knight | Piece.Black, 0, 1), (captured, board.noCaptureCounter, board.m_savedCounters.Count));
        Assert.Equal(0, board.knights[1].Count);
        board.ReverseMove(capture, captured);
        Assert.Equal((7, 0), (board.noCaptureCounter, board.m_savedCounters.Count));
        Assert.Equal([(0, 5)], Cells(board.knights[1]));
    }

    [Fact]
    public void TwoCapturesInARowAreTakenBackInOrder()
    {
        var board = Positions.Board("KR3n/5R/5r/7k");
        board.noCaptureCounter = 3;
        var first = new Move(0, 1, 0, 5);
        board.MakeMove(first, out var firstCaptured);
        board.MakeMove(new Move(3, 7, 3, 6), out var quiet);
        var second = new Move(1, 5, 2, 5);
        board.SetSideToMove(true);
        board.MakeMove(second, out var secondCaptured);
        // A stack lists its newest entry first. The first capture saved 3 and reset the counter,
        // the king's quiet move raised it to 1, and the second capture saved that 1.
        Assert.Equal([1, 3], board.m_savedCounters);
        board.ReverseMove(second, secondCaptured);
        Assert.Equal(1, board.noCaptureCounter);
        board.SetSideToMove(true);
        // Reversing a quiet move must leave the stack alone, so that the 3 is still there for the
        // first capture.
        board.ReverseMove(new Move(3, 7, 3, 6), quiet);
        board.ReverseMove(first, firstCaptured);
        Assert.Equal((3, 0), (board.noCaptureCounter, board.m_savedCounters.Count));
    }

    [Fact]
    public void MakeThenReverseRestoresEverythingOverAWholeTree()
    {
        var board = Positions.Start();
        var before = Snapshot(board);
        Walk(board, new MoveGenerator(), 3, () => Assert.Equal(before, Snapshot(board)));
    }

    private static void Walk(Board board, MoveGenerator generator, int depth, Action atRoot)
    {
        if (depth == 0)
        {
            return;
        }

        foreach (var move in generator.GenerateMoves(board, includeQuietMoves: true))
        {
            // Comparing around every single move makes a failure show at the move that caused it,
            // not only back at the root.
            var snapshot = Snapshot(board);
            board.MakeMove(move, out var captured);
            Walk(board, generator, depth - 1, () => { });
            board.ReverseMove(move, captured);
            Assert.Equal(snapshot, Snapshot(board));
        }

        atRoot();
    }

    // The lists may come back in another order after a capture, so they are compared as sets.
    private static string Snapshot(Board board)
    {
        var cells = string.Join(",", board.squares.Cast<int>());
        var lists = string.Join("|", board.allPieceLists.Select(l => string.Join(",", Cells(l).Order())));
        // The saved counters are part of the text, so an entry left behind on the stack fails the
        // comparison even when all pieces are back in place.
        return $"{cells} {lists} {board.kingRow[0]}{board.kingColumn[0]}{board.kingRow[1]}{board.kingColumn[1]} "
            + $"{board.whiteToMove}{board.colorToMove}{board.colorToMoveIndex}{board.opponentColor}{board.opponentColorIndex} "
            + $"{board.noCaptureCounter} {board.plyCount} {string.Join(",", board.m_savedCounters)}";
    }

    /// <summary>
    /// Only the first Count entries of the two arrays belong to the list, and they are read in list
    /// order.
    /// </summary>
    private static List<(int, int)> Cells(PieceList list) =>
        [.. Enumerable.Range(0, list.Count).Select(i => (list.occupiedRows[i], list.occupiedColumns[i]))];
}
