/*
 * Checks puzzle verification on three levels: the shipped sets, a small set parsed from text with
 * known faults, and the exit code of the command line.
 */
using Vornis.Engine;
using Vornis.PuzzleForge.Cli;
using Vornis.PuzzleForge.Verify;

namespace Vornis.PuzzleForge.Tests;

public class VerifyTests
{
    [Fact]
    public void Every_shipped_puzzle_is_proven()
    {
        var folder = ContentFolder.Find(AppContext.BaseDirectory)!;
        var sets = PuzzleSetFile.MovesToWinOfSets.Select(n => ContentFolder.ReadSet(folder, n)).ToList();

        // Keeping the descriptions of failed checks, not a count, lets Assert.Empty show which
        // puzzles failed and why.
        var failures = PuzzleVerifier.Verify(sets, countKeys: false).Where(c => !c.Passed).Select(c => c.Describe());

        Assert.Empty(failures);
        Assert.All(sets, set => Assert.Equal(PuzzleSetFile.SetSize, set.Puzzles.Count));
    }

    [Fact]
    public void Names_each_puzzle_that_fails_and_each_bad_line()
    {
        // Each line fails in its own way: a mate in one filed under two, a refused position text,
        // and two fields instead of four. The last yields no puzzle, hence "holds 2 puzzles"
        // below.
        var set = PuzzleSetFile.Parse("0 white 2 k/5R/8R/K9p+\n1 white 2 K/k/P\n1 white\n", "mate-in-2.txt", 2);

        var failures = PuzzleVerifier.Verify([set], countKeys: false).Where(c => !c.Passed).Select(c => c.Describe()).ToList();

        // The comparison is ordered: the bad line comes first, then the set's size, then the
        // puzzles by number.
        Assert.Equal(
            [
                "mate-in-2.txt: mate-in-2.txt line 3: expected 4 fields (number side moves position), found 2",
                "mate-in-2.txt: holds 2 puzzles instead of 24",
                "mate-in-2.txt puzzle 0: a mate in fewer moves exists (0 white 2 k/5R/8R/K9p+)",
                "mate-in-2.txt puzzle 1: invalid position text: the game's validity test refuses it (1 white 2 K/k/P)",
            ],
            failures);
    }

    [Fact]
    public void The_verify_command_exits_with_one_when_a_set_fails()
    {
        var folder = Directory.CreateTempSubdirectory("puzzle-verify-");
        try
        {
            // This position has no forced mate in 1, and a single line also falls short of the set
            // size.
            File.WriteAllText(Path.Combine(folder.FullName, PuzzleSetFile.FileName(1)), "0 white 1 k//N/5p+K1R\n");

            var exitCode = ForgeCommands.Build().Parse(["verify", "--content", folder.FullName]).Invoke();

            Assert.Equal(1, exitCode);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
