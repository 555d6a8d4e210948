using Vornis.PuzzleForge.Proof;

namespace Vornis.PuzzleForge.Tests;

public class ProverTests
{
    [Theory]
    // Two rooks: the ring-1 rook takes the king's outward flights, the other drops onto ring 0 and checks round both arcs.
    [InlineData("k/5R/8R/K9p+", 1, "c8 -> a8")]
    // The same mate taking the defender's last piece: checkmate is judged before the lone king.
    [InlineData("k7p+/5R/8R/K", 1, "c8 -> a8")]
    // A pawn steps and checks diagonally forward.
    [InlineData("93kp-/91nR2P-/92R/91K", 1, "b14 -> b13")]
    // The rook checks on ring 2; after the only flight the other rook mates along ring 3.
    [InlineData("7R1p+/p-4N4R/6k/9K", 2, "a7 -> c7")]
    public void Proves_the_mate_with_its_single_key(string position, int movesToWin, string key)
    {
        var analysis = PuzzleAnalyzer.Analyze(Fixture.Position(position), movesToWin, countKeys: true, traceMainLine: true);

        Assert.True(analysis.Holds, analysis.Problem);
        Assert.Equal(key, analysis.Key.Name);
        Assert.Equal(1, analysis.KeyCount);
        Assert.Equal(2 * movesToWin - 1, analysis.MainLine.Count);
    }

    [Theory]
    // The pawn's mating step brings it head to head with its own pawn: both vanish, and so does the check.
    [InlineData("93kp-/91nRP+1P-/92R/91K", 1, "no forced mate in 1")]
    // The rook drops to ring 0 for mate, but the only defence takes it and leaves White a lone king, which loses.
    [InlineData("3k8r//3K/95R", 2, "no forced mate in 2")]
    // The only move that takes every flight leaves Black without a move and not in check: a stalemate, not a solve.
    [InlineData("k//N/5p+K1R", 1, "no forced mate in 1")]
    // The rook checks round both arcs of the empty ring 0, but the knight may take it.
    [InlineData("k/91n/K/8R", 1, "no forced mate in 1")]
    // A mate in one is no mate-in-two puzzle.
    [InlineData("k/5R/8R/K9p+", 2, "a mate in fewer moves exists")]
    // A bare king against two rooks has already lost.
    [InlineData("k/5R/8R/K", 1, "the match is already decided at the start (BlackLoneKing)")]
    // A bare king that may take the lone knight plays on, but a puzzle's mated side needs a piece besides its king.
    [InlineData("k/1N//8K", 1, "the side to be mated has nothing but its king")]
    // Black, not to move, already stands in check.
    [InlineData("k/5R/R/K9p+", 1, "the side not to move is in check")]
    public void Refuses_positions_that_are_no_sound_puzzle(string position, int movesToWin, string problem)
    {
        var analysis = PuzzleAnalyzer.Analyze(Fixture.Position(position), movesToWin, countKeys: false, traceMainLine: false);

        Assert.False(analysis.Holds);
        Assert.Equal(problem, analysis.Problem);
    }

    [Fact]
    public void Counts_every_key_of_a_mate_with_several()
    {
        // Either rook may take ring 1 first; the other then drops to ring 0.
        var analysis = PuzzleAnalyzer.Analyze(Fixture.Position("k//5R2R/K9p+"), 2, countKeys: true, traceMainLine: false);

        Assert.True(analysis.Holds, analysis.Problem);
        Assert.Equal(2, analysis.KeyCount);
    }
}
