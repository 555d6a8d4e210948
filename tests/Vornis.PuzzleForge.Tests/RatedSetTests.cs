/*
 * Checks the shipped rated puzzle sets and the rules that verifying and choosing puzzles apply to
 * them. The first two tests read the real content folder, found from the test's base directory:
 * one checks the files as a whole, the other proves a seeded sample of each. The other tests use a
 * few written-out positions, so the expected failures and choices can be compared exactly. Proven
 * analyses each of its positions for real before RatedSelection chooses among them.
 */
using Vornis.Engine;
using Vornis.PuzzleForge.Forge;
using Vornis.PuzzleForge.Proof;
using Vornis.PuzzleForge.Rating;
using Vornis.PuzzleForge.Verify;

namespace Vornis.PuzzleForge.Tests;

public class RatedSetTests
{
    private const int SampledPerLength = 12;

    [Fact]
    public void The_rated_sets_hold_a_thousand_numbered_puzzles_of_every_length_each_with_a_difficulty_and_no_copies()
    {
        var sets = ShippedPuzzles.ReadSets(ContentFolder.Find(AppContext.BaseDirectory)!);
        var rated = sets.Where(s => PuzzleSetFile.IsRatedFileName(s.FileName)).ToList();

        // The order counts here as well as the names, so a missing, extra or misplaced rated file
        // fails.
        Assert.Equal(PuzzleSetFile.MovesToWinOfRatedSets.Select(PuzzleSetFile.RatedFileName), rated.Select(s => s.FileName));
        Assert.All(rated, set =>
        {
            Assert.Empty(set.Errors);
            Assert.NotEmpty(set.Puzzles);
            Assert.All(set.Puzzles, p => Assert.NotNull(p.Difficulty));
        });
        Assert.True(rated.Sum(s => s.Puzzles.Count) >= 1000, $"{rated.Sum(s => s.Puzzles.Count)} rated puzzles");
        // This takes all the sets read, not just the rated ones, so a rated puzzle that repeats
        // one in another shipped set fails too.
        Assert.Empty(PuzzleVerifier.Copies(sets).Select(c => c.Describe()));
    }

    [Fact]
    public void A_seeded_sample_of_the_rated_sets_is_proven_with_a_single_key()
    {
        var folder = ContentFolder.Find(AppContext.BaseDirectory)!;
        var random = new Random(36);
        // One Random serves the sets in turn, so the sample depends on the seed and on the order
        // of sets and puzzles. ToList fixes the draw; enumerating the query again would pick other
        // puzzles.
        var sample = PuzzleSetFile.MovesToWinOfRatedSets
            .Select(n => ContentFolder.ReadRatedSet(folder, n))
            .Select(set => new PuzzleSetReading(set.FileName, [.. set.Puzzles.OrderBy(_ => random.Next()).Take(SampledPerLength)], set.Errors))
            .ToList();

        var checks = PuzzleVerifier.Verify(sample, countKeys: true);

        Assert.Empty(checks.Where(c => !c.Passed).Select(c => c.Describe()));
        // Take gives fewer than 12 when a set is too short, so this also fails for a short set.
        Assert.Equal(SampledPerLength * sample.Count, checks.Count);
    }

    [Fact]
    public void A_rated_puzzle_fails_without_a_difficulty_or_with_several_keys_while_a_set_of_any_size_passes()
    {
        // Puzzle 0 is sound, puzzle 1 has a difficulty but two keys, and puzzle 2 repeats puzzle
        // 0's position without the closing number. The two keys must be reported even though
        // countKeys is false.
        var set = PuzzleSetFile.Parse("0 white 2 7R1p+/p-4N4R/6k/9K 1400\n1 white 2 k//5R2R/K9p+ 1500\n2 white 2 7R1p+/p-4N4R/6k/9K\n", "rated-mate-in-2.txt", 2);

        var failures = PuzzleVerifier.Verify([set], countKeys: false).Where(c => !c.Passed).Select(c => c.Describe());

        Assert.Equal(
            [
                "rated-mate-in-2.txt puzzle 1: has 2 key moves instead of one (1 white 2 k//5R2R/K9p+ 1500)",
                "rated-mate-in-2.txt puzzle 2: has no difficulty (2 white 2 7R1p+/p-4N4R/6k/9K)",
            ],
            failures);
    }

    [Fact]
    public void Names_a_puzzle_that_copies_one_in_another_file_under_the_boards_symmetries()
    {
        var first = PuzzleSetFile.Parse("0 white 1 k/5R/8R/K9p+\n", "mate-in-1.txt", 1);
        // Turned three files round, and mirrored with the colours exchanged.
        var second = PuzzleSetFile.Parse("0 white 1 3k/8R/92R/3K9p+ 900\n1 black 1 K/92r/8r/k5P- 900\n2 white 1 k/6R/8R/K9p+ 900\n", "rated-mate-in-1.txt", 1);

        // The turn takes the rooks from b5 and c8 to b8 and c11. The mirror sends file 5 to 11 and
        // 10 to 6, and makes the "+" pawn a "-" pawn. Puzzle 2, with its rook on b6, matches
        // neither way and must stay unreported.
        var copies = PuzzleVerifier.Copies([first, second]).Select(c => c.Describe());

        Assert.Equal(
            [
                "rated-mate-in-1.txt puzzle 0: is a copy of mate-in-1.txt puzzle 0 under the board's symmetries (0 white 1 3k/8R/92R/3K9p+ 900)",
                "rated-mate-in-1.txt puzzle 1: is a copy of mate-in-1.txt puzzle 0 under the board's symmetries (1 black 1 K/92r/8r/k5P- 900)",
            ],
            copies);
    }

    [Fact]
    public void The_choice_leaves_out_copies_and_several_keys_and_takes_the_key_pieces_in_turn_up_to_the_limit()
    {
        string[] positions =
        [
            "k/5R/8R/K9p+", "3k/8R/92R/3K9p+", "k/6R/8R/K9p+", "k/7R/8R/K9p+", "93kp-/91nR2P-/92R/91K", "k//5R2R/K9p+",
        ];
        // Index 5 is the mate in two with two keys; the others are mates in one with a single key.
        var proven = positions.Select((text, i) => Proven(text, i == 5 ? 2 : 1, i == 5 ? 2 : 1)).ToList();

        var chosen = RatedSelection.Choose(proven, [CanonicalForm.Of(Fixture.Position("k/7R/8R/K9p+"))], perLength: 2, seed: 3);

        // The turned copy, the shipped one and the two-key mate go; the pawn's mate comes in before a second rook's.
        Assert.Equal(2, chosen.Count);
        // The piece is read from the key's starting square. Sorting makes the check independent of
        // the order of choice.
        Assert.Equal([Piece.BckPawn, Piece.Rook], chosen.Select(c => Piece.Type(c.Entry.Start[c.Analysis.Key.FromX, c.Analysis.Key.FromY])).Order());
    }

    /// <summary>
    /// Asserting the key count first stops a mistaken position from making the selection test pass
    /// for the wrong reason.
    /// </summary>
    private static (PoolEntry, PuzzleAnalysis) Proven(string text, int movesToWin, int keys)
    {
        var start = Fixture.Position(text);
        var analysis = PuzzleAnalyzer.Analyze(start, movesToWin, countKeys: true, traceMainLine: false);
        Assert.Equal(keys, analysis.KeyCount);
        return (new PoolEntry(movesToWin, start, "test", 1), analysis);
    }
}
