using Vornis.Desktop.Text;

namespace Vornis.Desktop.Tests;

/// <summary>Arabic letters take the forms their neighbours call for, so that a name reads joined as it was typed.</summary>
public sealed class ArabicShapingTests
{
    [Theory]
    [InlineData("محمد", "\uFEE3\uFEA4\uFEE4\uFEAA")] // start, middle, middle, end
    [InlineData("علي", "\uFECB\uFEE0\uFEF2")]
    [InlineData("دار", "\uFEA9\uFE8D\uFEAD")] // dal and alef join nothing after them
    [InlineData("سلام", "\uFEB3\uFEFC\uFEE1")] // lam and alef as one sign, joined to the seen before it
    [InlineData("لا", "\uFEFB")]
    [InlineData("ءا", "\uFE80\uFE8D")] // hamza stands alone
    [InlineData("\u0645\u064F\u062D\u0645\u0651\u064E\u062F", "\uFEE3\u064F\uFEA4\uFEE4\u0651\u064E\uFEAA")] // marks join nothing and keep their place
    [InlineData("پدر", "\uFB58\uFEAA\uFEAD")]
    [InlineData("محمد Ali", "\uFEE3\uFEA4\uFEE4\uFEAA Ali")]
    public void ALetterTakesTheFormItsNeighboursCallFor(string typed, string shaped) => Assert.Equal(shaped, ArabicShaping.Of(typed));

    [Theory]
    [InlineData("Дмитрий")]
    [InlineData("שרה כהן")]
    [InlineData("")]
    public void ATextWithoutArabicLettersIsTheSameText(string text) => Assert.Same(text, ArabicShaping.Of(text));
}
