/*
 * Walks the engine and the reference rules through the same move trees and stops at the first
 * position where their legal moves differ. CompareTree checks the sets of moves at each node,
 * while Perft counts only the leaves. The engine has one board that makes and reverses moves,
 * whereas the reference returns a new position for each move played. A faulty reversal can
 * therefore also surface, as a difference in a later sibling. Inputs are the start position,
 * seeded random games and chosen texts.
 */
using Vornis.Engine;
using Vornis.Reference;

namespace Vornis.Engine.Tests;

/// <summary>The engine's generator against the reference written from the rules, move set by move set at every node.</summary>
public class PerftCrossCheckTests
{
    [Fact]
    public void StartPositionAgreesToDepthFour()
    {
        var board = Positions.Start();
        CompareTree(board, ReferencePosition.Start(), new MoveGenerator(), 4);
    }

    [Fact]
    public void RandomPlayPositionsAgreeToDepthThree()
    {
        var positions = RandomPlayPositions(count: 200, seed: 20261223);
        // Each position gets its own board and generator, because both change while a tree is
        // walked and must not be shared between threads.
        Parallel.ForEach(positions, position =>
        {
            var board = new Board(position.ToPieceCodes(), position.WhiteToMove);
            CompareTree(board, position, new MoveGenerator(), 3);
        });
    }

    [Theory]
    [InlineData("K3r//3N/7k", true)]
    [InlineData("/KR3r//7k", true)]
    [InlineData("K2B//1n94n/7k", true)]
    [InlineData("K3R3r3N//3k", true)]
    [InlineData("K3R3r3N//3k", false)]
    [InlineData("K7r//1n/n3k", true)]
    [InlineData("K1p+/P-1q/4k", true)]
    [InlineData("R3K3r/r7k", true)]
    [InlineData("B2R3K/7r/3k", true)]
    [InlineData("Kk", true)]
    public void HandPickedPositionsAgreeToDepthTwo(string text, bool whiteToMove)
    {
        var position = ReferencePosition.Parse(text, whiteToMove);
        CompareTree(new Board(position.ToPieceCodes(), whiteToMove), position, new MoveGenerator(), 2);
    }

    /// <summary>
    /// An expected count of 0 means that no figure is fixed for the row, which is then checked
    /// against the reference alone. Those rows hold pawns that can meet head on.
    /// </summary>
    [Theory]
    [InlineData("K/5R/8k", true, 4, 12706)]
    [InlineData("K/5R/8k", false, 4, 12538)]
    [InlineData("K7p+/6p+/2R4P+p-1k2N", false, 4, 0)]
    [InlineData("k7N//2r3P+1P-1K2n", true, 4, 0)]
    [InlineData("K1P+1P-/2p+1p-/r6R/8k", true, 4, 0)]
    public void EndgamePerftCountsMatchTheReference(string text, bool whiteToMove, int depth, long expected)
    {
        var position = ReferencePosition.Parse(text, whiteToMove);
        var leaves = Perft(new Board(position.ToPieceCodes(), whiteToMove), new MoveGenerator(), depth);
        Assert.Equal(ReferenceRules.Perft(position, depth), leaves);
        if (expected > 0)
        {
            Assert.Equal(expected, leaves);
        }
    }

    private static long Perft(Board board, MoveGenerator generator, int depth)
    {
        var moves = generator.GenerateMoves(board, includeQuietMoves: true);
        // At the last ply the moves are counted without being played, which is right because the
        // generator lists legal moves only. The depth must be at least 1, as the recursion ends
        // nowhere else.
        if (depth == 1)
        {
            return moves.Count;
        }

        var leaves = 0L;
        foreach (var move in moves)
        {
            board.MakeMove(move, out var captured);
            leaves += Perft(board, generator, depth - 1);
            board.ReverseMove(move, captured);
        }

        return leaves;
    }

    private static void CompareTree(Board board, ReferencePosition reference, MoveGenerator generator, int depth)
    {
        if (depth == 0)
        {
            return;
        }

        var engineList = generator.GenerateMoves(board, includeQuietMoves: true);
        var engineMoves = engineList.Select(Positions.ToReference).ToHashSet();
        var referenceMoves = ReferenceRules.LegalMoves(reference);
        // The set would swallow a move listed twice, so the sizes are compared before the
        // contents.
        Assert.True(engineList.Count == engineMoves.Count, $"A move is listed twice in {Describe(reference)}");
        if (!engineMoves.SetEquals(referenceMoves))
        {
            Assert.Fail($"Moves differ in {Describe(reference)}: engine only [{string.Join(", ", engineMoves.Except(referenceMoves))}], "
                + $"reference only [{string.Join(", ", referenceMoves.Except(engineMoves))}]");
        }

        // The two sets are known to be equal here, so walking the reference moves covers the
        // engine's as well.
        foreach (var move in referenceMoves)
        {
            var engineMove = Positions.ToEngine(move);
            board.MakeMove(engineMove, out var captured);
            CompareTree(board, reference.Play(move), generator, depth - 1);
            board.ReverseMove(engineMove, captured);
        }
    }

    /// <summary>
    /// Plays random games of 4 to 59 plies and collects positions from them. The target is tested
    /// only between games, so the result can hold more than count positions, and one may appear
    /// twice when the last ply was also picked on the way.
    /// </summary>
    private static List<ReferencePosition> RandomPlayPositions(int count, int seed)
    {
        var random = new Random(seed);
        var positions = new List<ReferencePosition>();
        while (positions.Count < count)
        {
            var position = ReferencePosition.Start();
            var plies = random.Next(4, 60);
            for (var ply = 0; ply < plies; ply++)
            {
                // Sorted so that the same seed picks the same moves, whatever order the rules
                // return them in.
                var moves = ReferenceRules.LegalMoves(position).OrderBy(m => (m.FromRing, m.FromFile, m.ToRing, m.ToFile)).ToList();
                if (moves.Count == 0)
                {
                    break;
                }

                position = position.Play(moves[random.Next(moves.Count)]);
                // From the fourth ply on, about one position in five is kept.
                if (ply >= 3 && random.Next(5) == 0)
                {
                    positions.Add(position);
                }
            }

            positions.Add(position);
        }

        return positions;
    }

    /// <summary>
    /// Writes each cell out, with a dot for an empty one, so a failure message can be read cell by
    /// cell: K/5R/8k begins with K and 15 dots. Upper case is white, and a pawn's sign gives its
    /// direction.
    /// </summary>
    private static string Describe(ReferencePosition position)
    {
        var rings = new List<string>();
        for (var ring = 0; ring < ReferencePosition.Rings; ring++)
        {
            var cells = new System.Text.StringBuilder();
            for (var file = 0; file < ReferencePosition.Files; file++)
            {
                cells.Append(position[ring, file] is { } p
                    ? (p.White ? p.Letter : char.ToLowerInvariant(p.Letter)) + (p.IsPawn ? (p.PawnStep > 0 ? "+" : "-") : string.Empty)
                    : ".");
            }

            rings.Add(cells.ToString());
        }

        return string.Join("/", rings) + (position.WhiteToMove ? " white to move" : " black to move");
    }
}
