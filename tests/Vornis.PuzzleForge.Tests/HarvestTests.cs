/*
 * Tests the way from a candidate position to a stored puzzle: the harvest's filtering, the proof
 * budget, the engine's mate search and the pool file. The harvest is fed by Sequence, a source
 * with a fixed list, so each refusal and the one success come in a known order.
 */
using Vornis.PuzzleForge.Forge;
using Vornis.PuzzleForge.Proof;
using Vornis.PuzzleForge.Rules;

namespace Vornis.PuzzleForge.Tests;

public class HarvestTests
{
    [Fact]
    public void Keeps_a_new_single_key_puzzle_at_its_shortest_length_and_passes_over_copies_and_several_keys()
    {
        var known = Fixture.Position("k/5R/8R/K9p+");
        // In turn: the known mate in 1 turned three files round, a mate in 2 with two keys, then a new mate in 2.
        var source = new Sequence("3k/8R/92R/3K9p+", "k//5R2R/K9p+", "7R1p+/p-4N4R/6k/9K");
        var harvest = new Harvest([(source, 1)], [1, 2, 3, 4], nodeBudget: 1_000_000);
        harvest.Know([CanonicalForm.Of(known)]);
        var kept = new List<HarvestedPuzzle>();
        using var stop = new CancellationTokenSource();

        // The first kept puzzle cancels the run, so the two minutes are only an upper limit. One
        // worker keeps the candidates in their listed order.
        harvest.Run(TimeSpan.FromMinutes(2), seed: 1, workers: 1, puzzle =>
        {
            kept.Add(puzzle);
            stop.Cancel();
        }, stop.Token);

        var puzzle = Assert.Single(kept);
        // Squares are named by ring letter and zero-based file: 7R in the first ring is a rook on
        // a7, and the key takes it to ring c on the same file.
        Assert.Equal(("7R1p+/p-4N4R/6k/9K", 2, "a7 -> c7"), (puzzle.Start.ToText(), puzzle.MovesToWin, puzzle.Analysis.Key.Name));
        // All three were drawn, so the first two were looked at and passed over, not left unread.
        Assert.Equal(3, source.Made);
        Assert.Equal(1, harvest.Kept(2));
    }

    [Fact]
    public void Refuses_a_proof_that_outgrows_its_budget_even_when_the_mate_holds()
    {
        var position = Fixture.Position("7R1p+/p-4N4R/6k/9K");

        Assert.True(PuzzleAnalyzer.Analyze(position, 2, countKeys: true, traceMainLine: true).Holds);
        // The same proof that holds above stops at 20 nodes, and the result reports the cost, not
        // a missing mate.
        Assert.Equal(PuzzleAnalyzer.TooCostly, PuzzleAnalyzer.Analyze(position, 2, countKeys: true, traceMainLine: true, nodeBudget: 20).Problem);
    }

    [Theory]
    [InlineData("k/5R/8R/K9p+", 1)]
    [InlineData("7R1p+/p-4N4R/6k/9K", 2)]
    // A pawn each and nothing to mate with.
    [InlineData("k7p+/93P-/K", null)]
    public void The_engine_finds_the_length_of_the_shortest_mate_that_it_sees(string position, int? moves) =>
        Assert.Equal(moves, EngineMateFinder.ShortestMate(Fixture.Position(position), 4));

    [Fact]
    public void A_pool_line_reads_back_as_the_same_puzzle_and_a_damaged_line_is_left_out()
    {
        var folder = Directory.CreateTempSubdirectory("puzzle-pool-");
        try
        {
            // Black to move and a time with a fraction are used so that a reader falling back to
            // White or to whole milliseconds would be noticed.
            var start = Fixture.Position("7R1p+/p-4N4R/6k/9K", whiteToMove: false);
            var analysis = PuzzleAnalyzer.Analyze(Fixture.Position("7R1p+/p-4N4R/6k/9K"), 2, countKeys: false, traceMainLine: false);
            var path = Path.Combine(folder.FullName, PoolFile.FileName);
            File.WriteAllLines(path, [PoolFile.Line(new HarvestedPuzzle(2, start, "endgame", TimeSpan.FromMilliseconds(12.5), analysis)), "2\twhite\tpattern\tx\tk/5R"]);

            var entry = Assert.Single(PoolFile.Read(path));

            Assert.Equal((2, false, "endgame", 12.5, start.ToText()), (entry.MovesToWin, entry.Start.WhiteToMove, entry.Source, entry.ProofMillis, entry.Start.ToText()));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private sealed class Sequence(params string[] positions) : ICandidateSource
    {
        public int Made { get; private set; }

        public string Name => "sequence";

        /// <summary>
        /// Made is both the count and the next index. After the last text it stays put and the
        /// source gives null; the random generator and the wanted length are ignored.
        /// </summary>
        public GamePosition? Next(Random random, int movesToWin) => Made < positions.Length ? Fixture.Position(positions[Made++]) : null;
    }
}
