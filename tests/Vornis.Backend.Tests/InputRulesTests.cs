/*
 * Pins down which display names, custom ids and statistic names are accepted, and when two display
 * names count as the same. The checks return null for accepted input and an error otherwise, so
 * the tests compare against null.
 */
using Vornis.Backend;

namespace Vornis.Backend.Tests;

public sealed class InputRulesTests
{
    /// <summary>
    /// Length is tested on both sides: "ab" and 26 letters fail, 3 and 25 pass. U+3164 is a letter
    /// by Unicode category but draws blank, so three of them fail while "Ann" followed by one
    /// passes.
    /// </summary>
    [Theory]
    [InlineData("Abe", true)]
    [InlineData("Ann the Bold", true)]
    [InlineData("zzzzzzzzzzzzzzzzzzzzzzzzz", true)]
    [InlineData("Ünïcødé", true)]
    [InlineData("A😀😀", true)]
    [InlineData("😀7😀", true)]
    [InlineData("Ann\u3164", true)]
    [InlineData("😀😀😀", false)]
    [InlineData("\u3164\u3164\u3164", false)]
    [InlineData("\uFFA0\u115F\u1160", false)]
    [InlineData("\u2800\u2800\u2800", false)]
    [InlineData("\u0301\u0302\u0303", false)]
    [InlineData("._.", false)]
    [InlineData("ab", false)]
    [InlineData("😀😀", false)]
    [InlineData("zzzzzzzzzzzzzzzzzzzzzzzzzz", false)]
    [InlineData(" Abe", false)]
    [InlineData("Abe\t", false)]
    [InlineData("A\nbe", false)]
    [InlineData("A\u200Dbe", false)]
    [InlineData("A\uE000be", false)]
    [InlineData("A\uFFFDbe", false)]
    [InlineData(null, false)]
    public void DisplayNamesAreThreeToTwentyFivePrintableCharactersWithAVisibleLetterOrDigit(string? name, bool accepted) =>
        Assert.Equal(accepted, InputRules.CheckDisplayName(name) is null);

    /// <summary>
    /// Kept apart from the theory because attribute strings are stored as UTF-8, which cannot hold
    /// half a surrogate pair; a literal in a method body can.
    /// </summary>
    [Fact]
    public void ALoneSurrogateIsNotPrintable() =>
        Assert.NotNull(InputRules.CheckDisplayName("Ab\uD800c"));

    [Theory]
    [InlineData("device-1", true)]
    [InlineData("a", true)]
    [InlineData("", false)]
    [InlineData("  ", false)]
    [InlineData("dev\u0001ice", false)]
    [InlineData(null, false)]
    public void CustomIdsArePrintableAndNotBlank(string? customId, bool accepted) =>
        Assert.Equal(accepted, InputRules.CheckCustomId(customId) is null);

    [Fact]
    public void CustomIdsStopAtTheirLimit()
    {
        // Both lengths come from the constant, so the test follows the limit if it changes.
        Assert.Null(InputRules.CheckCustomId(new string('d', InputRules.MaxCustomIdLength)));
        Assert.NotNull(InputRules.CheckCustomId(new string('d', InputRules.MaxCustomIdLength + 1)));
    }

    [Fact]
    public void TheTenLevelStatisticsAreTheOnlyNamesKnown()
    {
        // The comparison includes order: AILevel1 up to AILevel10.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => $"AILevel{i}"), StatisticNames.All);
        // Near misses show that the lookup is exact: 0 and 11 lie just outside the range, and case
        // and a trailing space count.
        Assert.All(new[] { "", "AILevel0", "AILevel11", "ailevel1", "AILevel1 ", null }, name => Assert.False(StatisticNames.IsKnown(name)));
    }

    /// <summary>
    /// The accented letters differ in case too, so a key that folded only ASCII would fail.
    /// </summary>
    [Fact]
    public void DisplayNamesCollideRegardlessOfCase() =>
        Assert.Equal(InputRules.DisplayNameKey("Ünïcødé Ann"), InputRules.DisplayNameKey("üNÏCØDÉ aNN"));
}
