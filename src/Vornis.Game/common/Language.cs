using System.Globalization;

namespace Vornis.Game.Common;

/// <summary>
/// A language the game speaks: its code (the catalogue's file name), its name as its speakers write it, and how it
/// writes numbers. The runtime carries no culture data, so the conventions are the game's own.
/// </summary>
public sealed record Language(string Code, string Name, string GroupSeparator, string DecimalSeparator, int MinimumGroupingDigits)
{
    private NumberFormatInfo? _numbers;

    public NumberFormatInfo Numbers => _numbers ??= new NumberFormatInfo
    {
        NumberGroupSeparator = GroupSeparator,
        NumberDecimalSeparator = DecimalSeparator,
        NegativeSign = "\u2212",
    };

    /// <summary>A whole number with its digits grouped in threes, when it has enough of them to be grouped.</summary>
    public string Whole(long value) =>
        Math.Abs(value) < Math.Pow(10, 3 + MinimumGroupingDigits - 1)
            ? value.ToString(Numbers)
            : value.ToString("N0", Numbers);
}
