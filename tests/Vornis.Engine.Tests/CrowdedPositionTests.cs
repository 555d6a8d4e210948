/*
 * Plays and searches seeded random boards to check what a position built from text could break.
 * CrowdedGrid makes the boards. One test plays up to 40 random plies, stacks each move with the
 * piece it took and undoes them last first; another runs whole searches, where ending without an
 * exception is the whole check; the last follows one knight that its list has no room for.
 */
namespace Vornis.Engine.Tests;

/// <summary>Positions a typed text allows but no game reaches: more pieces of a kind than the lists hold, a king left
/// en prise, kings side by side. The engine must play through them without failing and take every move back exactly.</summary>
public class CrowdedPositionTests
{
    private static readonly int[] Kinds = [Piece.FwdPawn, Piece.BckPawn, Piece.Knight, Piece.Bishop, Piece.Rook, Piece.Queen];

    [Fact]
    public void RandomLinesThroughCrowdedPositionsNeverFailAndUnwindExactly()
    {
        var random = new Random(4242);
        var generator = new MoveGenerator();
        for (var position = 0; position < 300; position++)
        {
            var grid = CrowdedGrid(random);
            // Copied before the board gets the grid, so moves written into the same array could
            // not alter what the end is compared with.
            var original = (int[,])grid.Clone();
            var board = new Board(grid, random.Next(2) == 0);
            var line = new Stack<(Move Move, int Captured)>();
            for (var ply = 0; ply < 40; ply++)
            {
                // About one call in four asks for captures only, so a line may end early just
                // because nothing can be taken.
                var moves = generator.GenerateMoves(board, includeQuietMoves: random.Next(4) != 0);
                if (moves.Count == 0)
                {
                    break;
                }

                var move = moves[random.Next(moves.Count)];
                board.MakeMove(move, out var captured);
                line.Push((move, captured));
            }

            while (line.Count > 0)
            {
                var (move, captured) = line.Pop();
                board.ReverseMove(move, captured);
            }

            Assert.Equal(original, board.squares);
            Assert.Equal(0, board.plyCount);
        }
    }

    [Fact]
    public void SearchesOfCrowdedPositionsNeverFail()
    {
        var random = new Random(99);
        for (var position = 0; position < 60; position++)
        {
            var search = new Search(new Board(CrowdedGrid(random), random.Next(2) == 0), new AISettings { depth = 2 })
            {
                Log = new RecordingLog(),
            };
            search.StartSearch();
        }
    }

    [Fact]
    public void TakingAPieceLeftOutOfAFullListChangesNoList()
    {
        // Read ring by ring, the knights on b0 and c0 fill white's list of two, and the one on d0
        // stands on the grid alone. The black king on d1 takes that one, so neither the capture
        // nor its reversal may touch the other entries.
        var board = Positions.Board("K/N/N/Nk", whiteToMove: false);
        var capture = new Move(3, 1, 3, 0);
        board.MakeMove(capture, out var captured);
        Assert.Equal(Piece.Knight | Piece.White, captured);
        Assert.Equal([(1, 0), (2, 0)], Cells(board.knights[0]));
        board.ReverseMove(capture, captured);
        Assert.Equal([(1, 0), (2, 0)], Cells(board.knights[0]));
        Assert.Equal(Piece.Knight | Piece.White, board.squares[3, 0]);
    }

    private static int[,] CrowdedGrid(Random random)
    {
        var grid = new int[Board.Rings, Board.Files];
        // Dealing from one shuffled list of cell numbers keeps pieces from sharing a cell. The
        // first two go to the kings, and at most 39 more follow, ending at index 40 of 63. Cell 37
        // is ring 2, file 5.
        var free = Enumerable.Range(0, 64).OrderBy(_ => random.Next()).ToList();
        grid[free[0] / 16, free[0] % 16] = Piece.King | Piece.White;
        grid[free[1] / 16, free[1] % 16] = Piece.King | Piece.Black;
        var count = random.Next(0, 40);
        for (var i = 0; i < count; i++)
        {
            var square = free[2 + i];
            grid[square / 16, square % 16] = Kinds[random.Next(Kinds.Length)] | (random.Next(2) == 0 ? Piece.White : Piece.Black);
        }

        return grid;
    }

    private static List<(int, int)> Cells(PieceList list) =>
        [.. Enumerable.Range(0, list.Count).Select(i => (list.occupiedRows[i], list.occupiedColumns[i]))];
}
