/*
 * Tests the position keys and the table that stores search results under them, from the bottom up.
 * First the key that a board updates move by move is compared with one computed afresh, then the
 * table's own key and its slots are checked. Last, whole searches are run through Run with the
 * table on and off and their results compared. Tables are rented and handed back with Return, so a
 * test that takes one must also give it back.
 */
namespace Vornis.Engine.Tests;

/// <summary>The remembered positions: the key follows every move and its take-back, and a search that remembers finds the
/// same scores as one that does not, with fewer nodes; with late moves searched shallower first it still finds the mates.</summary>
public class TranspositionTableTests
{
    [Theory]
    [InlineData("P-KQP+4p-qkp+/P-BBP+4p-bbp+/P-NNP+4p-nnp+/P-RRP+4p-rrp+")]
    [InlineData("K/5P+1P-/7k1r/4P+1P-")]
    [InlineData("K7p+/6p+/2R4P+p-1k2N")]
    public void ThePieceKeyFollowsEveryMoveAndItsTakeBack(string text)
    {
        var board = Positions.Board(text);
        var referee = new Referee();
        var random = new Random(12);
        // Holds what ReverseMove needs, the move and the captured piece, along with the key
        // expected once that move is taken back.
        var played = new Stack<(Move Move, int Captured, ulong KeyBefore)>();
        for (var ply = 0; ply < 60 && referee.Judge(board) == GameEnding.None; ply++)
        {
            var move = referee.RandomMove(board, random);
            var keyBefore = board.pieceKey;
            board.MakeMove(move, out var captured);
            played.Push((move, captured, keyBefore));
            // A new board built from a copy of the squares computes its key from nothing, so a
            // wrong update in MakeMove shows at the very ply where it happens.
            Assert.Equal(new Board((int[,])board.squares.Clone(), board.whiteToMove).pieceKey, board.pieceKey);
        }

        Assert.NotEmpty(played);
        // Moves must be taken back in reverse order, which the stack gives; each step has to
        // restore the exact key, not just the last one.
        while (played.TryPop(out var entry))
        {
            board.ReverseMove(entry.Move, entry.Captured);
            Assert.Equal(entry.KeyBefore, board.pieceKey);
        }
    }

    [Fact]
    public void ThePieceKeyFollowsAHeadOnRemovalAndItsTakeBack()
    {
        var board = Positions.Board("K/5P+1P-/7k1r");
        var keyBefore = board.pieceKey;
        // The pawn on column 5 steps to the empty column 6 and meets the opposing pawn on column
        // 7. It vanishes instead of landing, so its target square stays empty and the key must not
        // count it there.
        var move = new Move(1, 5, 1, 6);
        board.MakeMove(move, out var captured);
        Assert.Equal(Piece.None, board.squares[1, 6]);
        Assert.Equal(new Board((int[,])board.squares.Clone(), board.whiteToMove).pieceKey, board.pieceKey);
        board.ReverseMove(move, captured);
        Assert.Equal(keyBefore, board.pieceKey);
    }

    [Fact]
    public void TheKeySeparatesTheSideToMoveAndThePliesSinceTheLastCapture()
    {
        var table = TranspositionTable.Rent();
        // The first board is the base and each other one changes a single thing: the side to move,
        // the count from 0 to 3, or the rook's column. The set drops equal keys, so a count of 4
        // means that all of them differ.
        var keys = new HashSet<ulong>
        {
            table.KeyOf(new Board(Positions.Board("K/5R/8k").squares, whiteToMove: true, 0)),
            table.KeyOf(new Board(Positions.Board("K/5R/8k").squares, whiteToMove: false, 0)),
            table.KeyOf(new Board(Positions.Board("K/5R/8k").squares, whiteToMove: true, 3)),
            table.KeyOf(new Board(Positions.Board("K/6R/8k").squares, whiteToMove: true, 0)),
        };
        TranspositionTable.Return(table);
        Assert.Equal(4, keys.Count);
    }

    [Theory]
    [InlineData("k/8R/4R/5p+P-5K", true, 99999)]
    [InlineData("k/1R/5R/7p+P-3K", true, 99997)]
    [InlineData("K/8r/4r/5P+p-5k", false, 99999)]
    public void RememberingAndReducingLateMovesFindTheSameMates(string text, bool whiteToMove, int mateScore)
    {
        // The score falls as the mate gets further off: 99999 for a mate on the first move, 99997
        // for one two plies later. It is seen from the side to move, so Black's mate is positive
        // too.
        Assert.Equal(mateScore, Run(text, whiteToMove, 6, remember: false).bestEval);
        Assert.Equal(mateScore, Run(text, whiteToMove, 6, remember: true).bestEval);
        Assert.Equal(mateScore, Run(text, whiteToMove, 6, remember: true, reduce: true).bestEval);
    }

    [Theory]
    [InlineData("P-KQP+4p-qkp+/P-BBP+4p-bbp+/P-NNP+4p-nnp+/P-RRP+4p-rrp+", true, 5)]
    [InlineData("K7p+/6p+/2R4P+p-1k2N", false, 6)]
    [InlineData("/7Q5K1P-//7p-q2k", true, 7)]
    public void RememberingFindsTheSameScoreWithFewerNodes(string text, bool whiteToMove, int depth)
    {
        var plain = Run(text, whiteToMove, depth, remember: false);
        var remembering = Run(text, whiteToMove, depth, remember: true);
        Assert.Equal(plain.bestEval, remembering.bestEval);
        // Shows that stored positions were really used, so the lower node count below is not put
        // down to a table that was never hit.
        Assert.True(remembering.numTranspositions > 0);
        Assert.True(remembering.numNodes < plain.numNodes, $"{remembering.numNodes} nodes with the table, {plain.numNodes} without");
    }

    // Threads share a table without locks: a slot's check mixes its key with its data, so what is stored reads back
    // whole, and a slot overwritten by a position of the same index no longer matches the first.
    [Theory]
    [InlineData(-99990, 0, 3, TranspositionTable.UpperBound)]
    [InlineData(1234, 63, 17, TranspositionTable.ExactBound)]
    [InlineData(-7, 4095, 0, TranspositionTable.LowerBound)]
    public void ASlotReadsBackWholeOrNotAtAll(int score, int moveCode, int depth, byte bound)
    {
        var table = TranspositionTable.Rent();
        var key = table.KeyOf(Positions.Start());
        // The code packs a move as row, column, row, column in 2, 4, 2 and 4 bits. So 63 gives
        // (0,0) to (3,15), and 4095 gives (3,15) to (3,15), the largest value of each part.
        var move = new Move(moveCode >> 10, (moveCode >> 6) & 15, (moveCode >> 4) & 3, moveCode & 15);
        table.Store(key, depth, plyFromRoot: 0, bound, score, move);
        Assert.True(table.TryGet(key, out var entry));
        // The depth is cast so that both tuples have the same type.
        Assert.Equal((score, TranspositionTable.Entry.Code(move), (sbyte)depth, bound), (entry.Score, entry.Move, entry.Depth, entry.Bound));

        // Flipping the lowest bit gives another key that must land in the same slot. If the index
        // came to depend on that bit, the first entry would survive and the next check would fail.
        var other = key ^ 1UL;
        table.Store(other, depth + 1, plyFromRoot: 0, bound, score + 1, move);
        Assert.False(table.TryGet(key, out _));
        Assert.True(table.TryGet(other, out var replaced));
        Assert.Equal(score + 1, replaced.Score);
        TranspositionTable.Return(table);
    }

    /// <summary>
    /// Each call builds a new search, so the counters of two runs can be compared. Deepening stops
    /// at the given depth, and only the table and the late move reductions vary.
    /// </summary>
    private static Search Run(string text, bool whiteToMove, int depth, bool remember, bool reduce = false)
    {
        var settings = new AISettings
        {
            depth = depth,
            useIterativeDeepening = true,
            useFixedDepthSearch = true,
            useTranspositionTable = remember,
            useLateMoveReductions = reduce,
        };
        var search = new Search(Positions.Board(text, whiteToMove), settings) { Log = new RecordingLog() };
        search.StartSearch();
        return search;
    }
}
