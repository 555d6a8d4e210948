/*
 * Checks that VisualOrder.Of reverses right-to-left runs for drawing, while Latin words and
 * numbers keep their own order.
 */
using Vornis.Desktop.Text;

namespace Vornis.Desktop.Tests;

public class VisualOrderTests
{
    /// <summary>
    /// In the pointed row, the marks stay behind their letter when the run is reversed.
    /// </summary>
    [Theory]
    [InlineData("שרה", "הרש")]
    [InlineData("שרה כהן", "ןהכ הרש")]
    [InlineData("Hello שרה כהן!", "Hello ןהכ הרש!")]
    [InlineData("שרה Smith 42", "Smith 42 הרש")]
    [InlineData("Dana (כהן)", "Dana (ןהכ)")]
    [InlineData("\u05E9\u05B8\u05C2\u05E8\u05B8\u05D4", "\u05D4\u05E8\u05B8\u05E9\u05B8\u05C2")]
    [InlineData("محمد", "دمحم")]
    [InlineData("Дмитрий İstanbul", "Дмитрий İstanbul")]
    [InlineData("", "")]
    public void ARightToLeftRunIsDrawnFromItsRightEnd(string typed, string drawn) =>
        Assert.Equal(drawn, VisualOrder.Of(typed));
}
