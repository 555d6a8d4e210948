/*
 * Checks the text form of moves in both directions: WithMoveEntry appends an entry to a record,
 * ProcessString reads one back, and two helpers map rings 0 to 3 to the letters a to d. The tests
 * call static methods with plain values and open no board.
 */
using Vornis.Game.Board;

namespace Vornis.Game.Tests.Board;

public class MoveRecordTextTests
{
    [Fact]
    public void EntriesAreSeparatedBySingleSpacesWithNoLeadingSpace()
    {
        var record = BoardManager.WithMoveEntry("", new Cell(0, 3), new Cell(0, 4));
        Assert.Equal("(a3->a4)", record);
        record = BoardManager.WithMoveEntry(record, new Cell(2, 10), new Cell(3, 12));
        Assert.Equal("(a3->a4) (c10->d12)", record);
        // A record of blanks counts as empty: after its two characters the entry follows at once,
        // with no third space as separator.
        Assert.Equal("(d15->a0)", BoardManager.WithMoveEntry("  ", new Cell(3, 15), new Cell(0, 0))[2..]);
    }

    [Theory]
    [InlineData("(a3->a4)", 0, 3, 0, 4)]
    [InlineData("(c10->d12)", 2, 10, 3, 12)]
    [InlineData("(d15->a0)", 3, 15, 0, 0)]
    public void ReadsAMoveEntry(string entry, int fromRing, int fromFile, int toRing, int toFile)
    {
        Assert.True(BoardManager.ProcessString(entry, out var from, out var to));
        Assert.Equal((new Cell(fromRing, fromFile), new Cell(toRing, toFile)), (from, to));
    }

    /// <summary>
    /// Refusal means returning false, not throwing, even for a number too large for an int. The
    /// undo mark (U) is refused too, so a replay has to recognise it separately.
    /// </summary>
    [Theory]
    [InlineData("(U)")]
    [InlineData("")]
    [InlineData("a3->a4")]
    [InlineData("(a3-a4)")]
    [InlineData("(e3->a4)")]
    [InlineData("(a16->a4)")]
    [InlineData("(a->a4)")]
    [InlineData("(a-1->a4)")]
    [InlineData("(a3->a4->a5)")]
    [InlineData("(a 3->a4)")]
    [InlineData("(a3->a99999999999)")]
    public void RefusesAnythingElse(string entry) => Assert.False(BoardManager.ProcessString(entry, out _, out _));

    /// <summary>
    /// Rings outside 0 to 3 give the null character, which maps back to -1; ring 4 therefore does
    /// not survive the round trip.
    /// </summary>
    [Theory]
    [InlineData(0, 'a')]
    [InlineData(3, 'd')]
    [InlineData(4, '\0')]
    [InlineData(-1, '\0')]
    public void RingLetters(int ring, char letter)
    {
        Assert.Equal(letter, BoardManager.IntCoordToChar(ring));
        Assert.Equal(letter == '\0' ? -1 : ring, BoardManager.CharCoordToInt(letter));
    }

    [Fact]
    public void UnknownRingLetterIsMinusOne() => Assert.Equal(-1, BoardManager.CharCoordToInt('e'));
}
