using Vornis.PuzzleForge.Forge;

namespace Vornis.PuzzleForge.Tests;

public class CanonicalFormTests
{
    [Theory]
    // Turned three files round the rings.
    [InlineData("3k/8R/92R/3K9p+", true)]
    // Mirrored: files run the other way and the pawn turns round.
    [InlineData("k/92R/8R/K5p-", true)]
    // Colours exchanged, Black to move.
    [InlineData("K/5r/8r/k9P+", false)]
    public void Gives_every_copy_of_a_puzzle_by_the_boards_symmetry_one_text(string copy, bool whiteToMove)
    {
        var original = CanonicalForm.Of(Fixture.Position("k/5R/8R/K9p+"));

        Assert.Equal(original, CanonicalForm.Of(Fixture.Position(copy, whiteToMove)));
        Assert.NotEqual(original, CanonicalForm.Of(Fixture.Position("k/6R/8R/K9p+")));
    }
}
