using Vornis.Engine;
using Vornis.PuzzleForge.Forge;
using Vornis.PuzzleForge.Proof;

namespace Vornis.PuzzleForge.Tests;

public class PuzzleSelectorTests
{
    [Fact]
    public void Prefers_single_keys_takes_the_mating_pieces_in_turn_and_orders_by_effort()
    {
        Candidate[] candidates =
        [
            Proven("k/5R/8R/K9p+", Piece.Rook, keys: 1, effort: 30),
            Proven("k/6R/8R/K9p+", Piece.Rook, keys: 1, effort: 10),
            Proven("k/7R/8R/K9p+", Piece.Rook, keys: 1, effort: 20),
            Proven("k/5R/9R/K9p+", Piece.Knight, keys: 2, effort: 1),
            Proven("k/5R/7R/K9p+", Piece.Knight, keys: 1, effort: 40),
            // The same puzzle turned round the rings: never chosen twice.
            Proven("3k/8R/92R/3K9p+", Piece.Knight, keys: 1, effort: 5),
        ];

        var chosen = PuzzleSelector.Select(candidates, 3);

        // Knight 40 and rook 30 (the hardest of its kind) first, then the easiest rook; the two-key knight waits.
        Assert.Equal([10, 30, 40], chosen.Select(c => c.Analysis.Effort));
        Assert.Equal([Piece.Rook, Piece.Rook, Piece.Knight], chosen.Select(c => c.Analysis.MatingKind));
    }

    private static Candidate Proven(string position, int matingKind, int keys, long effort) =>
        new(Fixture.Position(position), new PuzzleAnalysis(null, Move.InvalidMove, effort, keys, [], matingKind), "test");
}
