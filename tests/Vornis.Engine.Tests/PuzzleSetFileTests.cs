/*
 * Feeds short puzzle texts to PuzzleSetFile.Parse and checks both lists it returns, the puzzles
 * kept and the errors naming the rejected lines. A bad line is expected to cost only itself, so
 * most cases place good lines around it and look at both lists. Further cases send the output of
 * ToLine and Lines back through Parse and compare the records by value, which ties the writer and
 * the reader to one format.
 */
namespace Vornis.Engine.Tests;

public class PuzzleSetFileTests
{
    [Fact]
    public void Reads_puzzles_and_skips_comments_and_blank_lines()
    {
        // The side becomes a number in the record, 1 for white and 0 for black. The input mixes \n
        // and \r\n, and neither may leave a trace in the position text.
        var reading = PuzzleSetFile.Parse("# a set\n\n0 white 2 k/5R/8R/K9p+\r\n1 black 2 K/8r\n", "mate-in-2.txt", 2);

        Assert.Empty(reading.Errors);
        Assert.Equal(
            [new PuzzleRecord(0, 1, 2, "k/5R/8R/K9p+"), new PuzzleRecord(1, 0, 2, "K/8r")],
            reading.Puzzles);
    }

    [Theory]
    [InlineData("0 white 1", "mate-in-1.txt line 2: expected 4 fields (number side moves position), found 3")]
    [InlineData("x white 1 K/k", "mate-in-1.txt line 2: the number 'x' is not a whole number")]
    [InlineData("3 white 1 K/k", "mate-in-1.txt line 2: the number 3 should be 1, its place in the set")]
    [InlineData("1 red 1 K/k", "mate-in-1.txt line 2: the side 'red' is neither white nor black")]
    [InlineData("1 white 2 K/k", "mate-in-1.txt line 2: the moves to win '2' should be 1 in this set")]
    public void Names_the_line_of_a_bad_puzzle_and_keeps_the_good_ones(string badLine, string error)
    {
        var reading = PuzzleSetFile.Parse($"0 white 1 K/k\n{badLine}\n1 black 1 k/K", "mate-in-1.txt", 1);

        Assert.Equal([error], reading.Errors);
        Assert.Equal([0, 1], reading.Puzzles.Select(p => p.PuzzleNo));
    }

    [Fact]
    public void Writes_lines_that_read_back_the_same()
    {
        var puzzle = new PuzzleRecord(0, 0, 3, "k/5R/8R/K9p+");

        Assert.Equal([puzzle], PuzzleSetFile.Parse(puzzle.ToLine(), "mate-in-3.txt", 3).Puzzles);
    }

    [Fact]
    public void A_written_set_reads_back_around_a_damaged_line_that_is_named_by_its_place_in_the_file()
    {
        PuzzleRecord[] puzzles = [new(0, 1, 2, "k/5R/8R/K9p+"), new(1, 0, 2, "K/8r"), new(2, 1, 2, "7K8/k")];
        var lines = PuzzleSetFile.Lines(["mate in 2", "# a comment that starts like one"], puzzles).ToList();
        lines.Insert(4, "2 white two 7K8/k");

        var reading = PuzzleSetFile.Parse(string.Join('\n', lines), "mate-in-2.txt", 2);

        Assert.Equal(puzzles, reading.Puzzles);
        Assert.Equal(["mate-in-2.txt line 5: the moves to win 'two' should be 2 in this set"], reading.Errors);
    }

    [Fact]
    public void A_rated_set_reads_each_difficulty_beside_lines_without_one_and_writes_it_back()
    {
        var reading = PuzzleSetFile.Parse("0 white 4 k/5R/8R/K9p+ 1850\n1 black 4 K/8r\n2 white 4 K/k 12x\n", "rated-mate-in-4.txt", 4);

        Assert.Equal([new PuzzleRecord(0, 1, 4, "k/5R/8R/K9p+", 1850), new PuzzleRecord(1, 0, 4, "K/8r")], reading.Puzzles);
        Assert.Equal(["rated-mate-in-4.txt line 3: the difficulty '12x' is not a whole number"], reading.Errors);
        Assert.Equal("0 white 4 k/5R/8R/K9p+ 1850", reading.Puzzles[0].ToLine());
        // Both kept records carry through the round trip, the one with difficulty 1850 and the one
        // without any.
        Assert.Equal(reading.Puzzles, PuzzleSetFile.Parse(string.Join('\n', reading.Puzzles.Select(p => p.ToLine())), "rated-mate-in-4.txt", 4).Puzzles);
    }

    [Theory]
    [InlineData("rated-mate-in-1.txt", true)]
    [InlineData("rated-mate-in-4.txt", true)]
    [InlineData("rated-mate-in-5.txt", false)]
    [InlineData("mate-in-1.txt", false)]
    public void Knows_the_rated_set_files_by_name(string fileName, bool rated) =>
        Assert.Equal(rated, PuzzleSetFile.IsRatedFileName(fileName));
}
