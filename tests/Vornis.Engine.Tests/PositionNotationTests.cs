/*
 * Checks which position texts are accepted, which fault is named for the others, and that reading
 * and writing undo each other. IsValid and ProblemOf must agree, with None standing for a valid
 * text. Read is more lenient than either: it skips what it cannot place and reports it through a
 * callback.
 */
namespace Vornis.Engine.Tests;

public class PositionNotationTests
{
    /// <summary>
    /// Digits are runs of empty cells and count towards the 16 of a ring: 7K8 fills it exactly and
    /// 8K8 is one too long, yet 88, a ring of nothing but empties, is refused as well. Four pawns
    /// of each direction pass, but five of one do not, nor do two queens. Missing rings at the end
    /// are allowed.
    /// </summary>
    [Theory]
    [InlineData("7K8/k", true)]
    [InlineData("8K8/k", false)]
    [InlineData("88/Kk", false)]
    [InlineData("K/k/P", false)]
    [InlineData("K/k/P+", true)]
    [InlineData("K/k/P*", false)]
    [InlineData("", false)]
    [InlineData("K/k///", false)]
    [InlineData("KK/k", false)]
    [InlineData("KQQ/k", false)]
    [InlineData("KP+P+P+P+P-P-P-P-/k", true)]
    [InlineData("KP+P+P+P+P+/k", false)]
    [InlineData("K9NNNNNNN/k", false)]
    [InlineData("Kx/k", false)]
    public void ValidityTable(string text, bool valid) => Assert.Equal(valid, PositionNotation.IsValid(text));

    /// <summary>
    /// A pawn followed by a strange sign, as in P*, is reported as lacking its direction and not as
    /// an unknown piece.
    /// </summary>
    [Theory]
    [InlineData("7K8/k", PositionProblem.None)]
    [InlineData("Kx/k", PositionProblem.NotAPiece)]
    [InlineData("K/k/P", PositionProblem.PawnWithoutDirection)]
    [InlineData("K/k/P*", PositionProblem.PawnWithoutDirection)]
    [InlineData("K/k///", PositionProblem.TooManyRings)]
    [InlineData("88/Kk", PositionProblem.RingTooLong)]
    [InlineData("K9NN5/k", PositionProblem.RingTooLong)]
    [InlineData("KQQ/k", PositionProblem.TooManyOfAKind)]
    [InlineData("KK/k", PositionProblem.KingCount)]
    [InlineData("", PositionProblem.KingCount)]
    [InlineData("Kk", PositionProblem.None)]
    public void ARefusalNamesTheFaultAndAgreesWithTheValidity(string text, PositionProblem problem)
    {
        Assert.Equal(problem, PositionNotation.ProblemOf(text));
        Assert.Equal(problem == PositionProblem.None, PositionNotation.IsValid(text));
    }

    [Theory]
    [InlineData(PositionNotation.DefaultPosition)]
    [InlineData("K///96k")]
    [InlineData("1KQ1P+1p-2q1p+P-/P-BB1P+4b2n1p+N/8p-nrk1p+1P-/1R4P+1p-r1p+b2P-")]
    public void WritingWhatWasReadGivesTheText(string text) =>
        Assert.Equal(text, PositionNotation.Write(PositionNotation.Read(text)));

    [Fact]
    public void LongRunsAreWrittenSoTheyReadBack()
    {
        // Adjacent digits add up: 96 is nine and six empty cells, not ninety-six, which puts the
        // king on file 15.
        var squares = PositionNotation.Read("K///96k");
        Assert.Equal(Piece.King | Piece.Black, squares[3, 15]);
        Assert.Equal("K///96k", PositionNotation.Write(squares));
    }

    [Fact]
    public void ReadingSkipsWhatLiesBeyondTheBoardWithAWarning()
    {
        var warnings = new List<string>();
        // The runs carry the first ring far past file 15, so the black king is dropped with a
        // warning; x is unknown; and the four slashes lead to a sixth ring, where the knight is
        // dropped. The digits and slashes themselves bring no warning.
        var squares = PositionNotation.Read("K9999k/x////N", warnings.Add);
        Assert.Equal(Piece.King | Piece.White, squares[0, 0]);
        Assert.Equal([PositionNotation.OutsideBoardWarning, PositionNotation.UnknownCharacterWarning, PositionNotation.OutsideBoardWarning], warnings);
    }
}
