/*
 * Pins down which display names, custom ids and statistic names the backend accepts, and which
 * display names count as the same. The check methods return null for accepted input and something
 * else for a refusal, so the tests compare against null. Likeness is tested through two derived
 * values, a key and a shape: look-alikes must share at least one, and different names must share
 * neither.
 */
using Vornis.Backend;

namespace Vornis.Backend.Tests;

public sealed class InputRulesTests
{
    /// <summary>
    /// Several rows sit on either side of a limit: "😀7😀" passes on its one digit where "😀😀😀" fails,
    /// four marks on a letter pass where five fail, and 25 letters pass where 26 fail. Characters
    /// that show nothing, such as U+200B, cause a refusal even after a good name.
    /// </summary>
    [Theory]
    [InlineData("Abe", true)]
    [InlineData("Ann the Bold", true)]
    [InlineData("zzzzzzzzzzzzzzzzzzzzzzzzz", true)]
    [InlineData("Ünïcødé", true)]
    [InlineData("A😀😀", true)]
    [InlineData("😀7😀", true)]
    [InlineData("Ann\u3164", false)]
    [InlineData("Admin\u2800", false)]
    [InlineData("Admin\u034F", false)]
    [InlineData("Admin\uFE0F", false)]
    [InlineData("Ad\u00ADmin", false)]
    [InlineData("Admin\u200B", false)]
    [InlineData("Admin\U000E0041", false)]
    [InlineData("A\u0301\u0302\u0303\u0304be", true)]
    [InlineData("A\u0301\u0302\u0303\u0304\u0305be", false)]
    [InlineData("José", true)]
    [InlineData("བསྒྲུབས", true)]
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
    /// An attribute argument is stored as UTF-8, which cannot hold half a surrogate pair, so this
    /// case needs a literal in a method body and cannot be a row of the theory above.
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
        // The limit is inclusive: a length equal to the constant passes and one more is refused.
        Assert.Null(InputRules.CheckCustomId(new string('d', InputRules.MaxCustomIdLength)));
        Assert.NotNull(InputRules.CheckCustomId(new string('d', InputRules.MaxCustomIdLength + 1)));
    }

    [Fact]
    public void TheTenLevelStatisticsAreTheOnlyNamesKnown()
    {
        // The comparison covers order as well as content, so the list must run from AILevel1 to
        // AILevel10.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => $"AILevel{i}"), StatisticNames.All);
        // Matching is exact: the numbers just outside the range, another case and a trailing space
        // are all unknown, and null gives false instead of throwing.
        Assert.All(new[] { "", "AILevel0", "AILevel11", "ailevel1", "AILevel1 ", null }, name => Assert.False(StatisticNames.IsKnown(name)));
    }

    [Fact]
    public void DisplayNamesCollideRegardlessOfCase() =>
        Assert.Equal(InputRules.DisplayNameKey("Ünïcødé Ann"), InputRules.DisplayNameKey("üNÏCØDÉ aNN"));

    /// <summary>
    /// A reader sees only three characters here, so the refusal must not depend on the visible
    /// length; 24 marks on the last n are far beyond the four allowed above.
    /// </summary>
    [Fact]
    public void ALetterPiledWithMarksIsRefused() =>
        Assert.NotNull(InputRules.CheckDisplayName("Ann" + new string('\u0301', 24)));

    /// <summary>
    /// A pair passes when either value matches, so a row does not show which of the two caught it.
    /// "Adrnin" relies on r and n reading as m, and "paypaI" ends in a capital i.
    /// </summary>
    [Theory]
    [InlineData("Admin", "\u0410dmin")]
    [InlineData("Admin", "\u0391dmin")]
    [InlineData("Admin", "\uFF21\uFF44\uFF4D\uFF49\uFF4E")]
    [InlineData("Admin", "\U0001D400\U0001D41D\U0001D426\U0001D422\U0001D427")]
    [InlineData("Admin", "\u24B6dmin")]
    [InlineData("Admin", "Adm\u0456n")]
    [InlineData("Admin", "Adrnin")]
    [InlineData("José", "Jose\u0301")]
    [InlineData("paypal", "paypaI")]
    [InlineData("Bob", "\u0412\u043E\u0432")]
    [InlineData("Bob", "B0B")]
    [InlineData("Player1", "Playerl")]
    [InlineData("Sasha", "\u0405\u0430sh\u0430")]
    [InlineData("victor", "\u03BDictor")]
    public void NamesThatLookAlikeShareAKey(string name, string lookAlike) =>
        Assert.True(InputRules.DisplayNameKey(name) == InputRules.DisplayNameKey(lookAlike)
            || InputRules.DisplayNameShape(name) == InputRules.DisplayNameShape(lookAlike));

    /// <summary>
    /// Both values must differ, since one match is enough to make two names alike. "Ali" and "All"
    /// guard against folding too much: i and l stay apart here.
    /// </summary>
    [Theory]
    [InlineData("José", "Jose")]
    [InlineData("Anna", "Anne")]
    [InlineData("Ali", "Alia")]
    [InlineData("Ali", "All")]
    [InlineData("ALI", "ALL")]
    [InlineData("Ann the Bold", "Annthe Bold")]
    [InlineData("\u0418\u0432\u0430\u043D", "Nbah")]
    public void NamesThatLookDifferentKeepTheirOwnKeys(string name, string other)
    {
        Assert.NotEqual(InputRules.DisplayNameKey(name), InputRules.DisplayNameKey(other));
        Assert.NotEqual(InputRules.DisplayNameShape(name), InputRules.DisplayNameShape(other));
    }

    /// <summary>
    /// The e and its separate accent become the single character U+00E9, so five characters are
    /// kept as four.
    /// </summary>
    [Fact]
    public void ANameIsKeptComposedHoweverItWasSpelt() =>
        Assert.Equal("Jos\u00E9", InputRules.NormalizeDisplayName("Jose\u0301"));
}
