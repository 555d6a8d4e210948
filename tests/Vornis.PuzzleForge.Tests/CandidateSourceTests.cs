/*
 * Draws candidate positions from the three puzzle sources and checks that the text of each one is
 * valid notation for the game. Each test seeds its own random generator, so a failing position can
 * be produced again.
 */
using Vornis.Engine;
using Vornis.PuzzleForge.Forge;

namespace Vornis.PuzzleForge.Tests;

public class CandidateSourceTests
{
    [Theory]
    [InlineData(1, 300)]
    [InlineData(3, 300)]
    public void Built_positions_are_texts_the_game_accepts(int movesToWin, int attempts)
    {
        var random = new Random(17);
        var source = new PatternPositions();

        // A source may return null when an attempt yields no position; OfType drops those, and
        // NotEmpty then guards against a run where every attempt failed.
        var made = Enumerable.Range(0, attempts).Select(_ => source.Next(random, movesToWin)).OfType<Rules.GamePosition>().ToList();

        Assert.NotEmpty(made);
        Assert.All(made, position => Assert.True(PositionNotation.IsValid(position.ToText()), position.ToText()));
    }

    [Fact]
    public void Self_played_positions_are_texts_the_game_accepts_with_a_piece_on_each_side()
    {
        var random = new Random(3);
        var source = new SelfPlayPositions();

        var made = Enumerable.Range(0, 4).Select(_ => source.Next(random, 2)).OfType<Rules.GamePosition>().Select(p => p.ToText()).ToList();

        Assert.NotEmpty(made);
        Assert.All(made, text =>
        {
            Assert.True(PositionNotation.IsValid(text), text);
            // The king letters are left out on purpose: a side with a bare king must fail. Upper
            // case is White, lower case Black.
            Assert.Contains(text, c => "QRBNP".Contains(c));
            Assert.Contains(text, c => "qrbnp".Contains(c));
        });
    }

    [Fact]
    public void Endgame_positions_are_texts_the_game_accepts_with_a_piece_on_each_side()
    {
        var random = new Random(8);
        var source = new EndgamePositions();

        var made = Enumerable.Range(0, 300).Select(_ => source.Next(random, 4)).OfType<Rules.GamePosition>().ToList();

        Assert.NotEmpty(made);
        Assert.All(made, position =>
        {
            var text = position.ToText();
            Assert.True(PositionNotation.IsValid(text), text);
            Assert.Contains(text, c => "QRBNP".Contains(c));
            Assert.Contains(text, c => "qrbnp".Contains(c));
        });
    }
}
