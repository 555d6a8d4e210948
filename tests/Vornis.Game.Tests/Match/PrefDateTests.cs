/*
 * Checks the text form in which dates are kept in the preferences, and the composed preference
 * keys. Dates are written month first with a twelve hour clock and whole seconds; text in another
 * form, or a missing entry, reads as PrefDate.Never.
 */
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Tests.Match;

public sealed class PrefDateTests
{
    [Fact]
    public void DatesUseTheStoredTextFormInEitherHalfOfTheDay()
    {
        Assert.Equal(PrefKeys.DefaultDate, PrefDate.ToText(PrefDate.Never));
        // Five past midnight is written as 12:05 AM, not 0:05.
        Assert.Equal("12/31/2026 12:05:09 AM", PrefDate.ToText(new DateTime(2026, 12, 31, 0, 5, 9)));
        Assert.Equal(new DateTime(2026, 7, 4, 13, 0, 0), PrefDate.Parse("7/4/2026 1:00:00 PM"));
    }

    /// <summary>
    /// The second value has the wrong layout, and the third has a month of 13, since the month
    /// comes first.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("2026-07-04 13:00:00")]
    [InlineData("13/1/2026 1:00:00 PM")]
    [InlineData("")]
    public void AnUnreadableStoredDateReadsAsNever(string stored)
    {
        var preferences = Preferences.InMemory(new Log());
        preferences.SetString(PrefKeys.PlayDate, stored);

        Assert.Equal(PrefDate.Never, PrefDate.Read(preferences, PrefKeys.PlayDate));
        // This key was never written, so it covers the missing entry.
        Assert.Equal(PrefDate.Never, PrefDate.Read(preferences, PrefKeys.PlayDateDC));
    }

    [Fact]
    public void WrittenDatesReadBackToTheSecond()
    {
        var preferences = Preferences.InMemory(new Log());
        var taken = new DateTime(2026, 2, 28, 18, 30, 15, 500);

        PrefDate.Write(preferences, PrefKeys.LastRewardTaken, taken);

        // The text has no fraction, so the 500 milliseconds are lost.
        Assert.Equal(taken.AddMilliseconds(-500), PrefDate.Read(preferences, PrefKeys.LastRewardTaken));
    }

    [Fact]
    public void ComposedKeysFollowTheirFormats()
    {
        // Numbers are appended without padding. Stored values are found by these exact texts, odd
        // spelling included, so changing one loses what players have saved.
        Assert.Equal("AILevel3Score", PrefKeys.AILevelScore(3));
        Assert.Equal("AILevel10Score", PrefKeys.AILevelScore(10));
        Assert.Equal("Pieace12", PrefKeys.Owned(PrefKeys.Pieace, 12));
    }
}
