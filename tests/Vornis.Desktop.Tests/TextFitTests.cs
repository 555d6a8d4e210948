using System.Numerics;
using Vornis.Desktop.Text;

namespace Vornis.Desktop.Tests;

/// <summary>A text drawn in a rectangle never runs past it: it shrinks, then wraps, then ends in an ellipsis.</summary>
public sealed class TextFitTests
{
    // Every letter is as wide as half the size: easy to reason about, and enough to show each step.
    private static float Measure(string text, float size) => text.Length * size * 0.5f;

    /// <summary>
    /// The second text has 20 letters and would just fit at size 36, yet 33.86 is expected, so the
    /// result need not be the largest size that fits. In the last row a letter is 12 wide at size
    /// 24, so 300 holds 25 letters, the ellipsis included.
    /// </summary>
    [Theory]
    [InlineData("Check!", 40f, 400f, 60f, false, 40f, new[] { "Check!" })]
    [InlineData("Bartholomew Alex Won", 40f, 360f, 60f, false, 33.86f, new[] { "Bartholomew Alex Won" })]
    [InlineData("Player2 has a Lone King remaining!", 40f, 500f, 120f, true, 40f, new[] { "Player2 has a Lone King", "remaining!" })]
    [InlineData("Bartholomew Alexander Montgomery Won", 40f, 300f, 50f, false, 24f, new[] { "Bartholomew Alexander Mo\u2026" })]
    public void TextShrinksWrapsOrShortensToStayInItsRectangle(string text, float size, float width, float height, bool wrap, float expectedSize, string[] expected)
    {
        var lines = new List<string>();

        var fitted = TextFit.Fit(text, size, new Vector2(width, height), wrap, Measure, lines);

        Assert.Equal(expected, lines);
        Assert.Equal(expectedSize, fitted, 0.01f);
        Assert.All(lines, line => Assert.True(Measure(line, fitted) <= width, $"\"{line}\" is wider than {width}"));
    }

    [Theory]
    [InlineData("Check!", 400f, 60f, 60f)] // room to spare: drawn at the larger size
    [InlineData("Bartholomew Alex Won", 440f, 60f, 42.98f)] // as large as fits, more than at the designed size
    [InlineData("Check!", 400f, 45f, 42.98f)] // one line no taller than its rectangle
    [InlineData("Bartholomew Alexander Montgomery Won", 300f, 50f, 24f)] // no room: laid out as designed
    public void ALargerTextGrowsAsFarAsItsRectangleAllowsAndNeverBelowTheDesignedSize(string text, float width, float height, float expectedSize)
    {
        var (designed, larger) = (new List<string>(), new List<string>());
        var normal = TextFit.Fit(text, 40f, new Vector2(width, height), wrap: false, Measure, designed);

        var fitted = TextFit.Fit(text, 60f, new Vector2(width, height), wrap: false, Measure, larger, designed: 40f);

        Assert.Equal(expectedSize, fitted, 0.01f);
        Assert.True(fitted >= normal - 0.01f, $"drawn at {fitted}, less than the designed text's {normal}");
        Assert.All(larger, line => Assert.True(Measure(line, fitted) <= width, $"\"{line}\" is wider than {width}"));
    }

    [Fact]
    public void ATallRectangleTakesAWrappedTextAtTheSmallestSizeAndCutsWhatIsLeft()
    {
        var lines = new List<string>();
        var area = new Vector2(200f, 55f);

        var fitted = TextFit.Fit("one two three four five six seven eight nine ten", 40f, area, wrap: false, Measure, lines);

        Assert.Equal(40f * TextFit.SmallestScale, fitted, 0.01f);
        Assert.Equal(2, lines.Count);
        Assert.EndsWith(TextFit.Ellipsis, lines[^1], StringComparison.Ordinal);
        Assert.All(lines, line => Assert.True(Measure(line, fitted) <= area.X));
        // The spacing below the last line may stick out of the rectangle, so one line's extra
        // height is allowed on top of the area.
        Assert.True(lines.Count * fitted * Typesetter.LineHeight <= area.Y + (fitted * (Typesetter.LineHeight - 1)));
    }
}
