/*
 * Checks that a player's colour is a repeatable function of the account text, readable on the card
 * behind it and varied between players, and that the contrast ratio it relies on spans 1 to 21.
 */
using Vornis.Game.Common;
using Vornis.Game.Menus;

namespace Vornis.Game.Tests.Online;

public sealed class NameColoursTests
{
    /// <summary>
    /// 403 accounts: 400 numbered ids, the empty one, and two that differ only in case.
    /// </summary>
    private static readonly string[] Accounts = [.. Enumerable.Range(0, 400).Select(i => $"device-{i:x8}"), "", "Ann", "ann"];

    [Fact]
    public void EachPlayerKeepsOneColourThatReadsOnTheRowsCard()
    {
        foreach (var account in Accounts)
        {
            var colour = NameColours.For(account);
            Assert.Equal(colour, NameColours.For(account));
            Assert.True(Contrast.Ratio(colour, ScreenStyle.Card) >= NameColours.LeastContrast, $"{account}: {colour}");
        }
    }

    [Fact]
    public void PlayersGetManyDifferentColours() =>
        Assert.True(Accounts.Select(NameColours.For).Distinct().Count() > 100);

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, 21f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 1f)]
    public void TheRatioRunsFromOneToTwentyOne(float r1, float g1, float b1, float r2, float g2, float b2, float expected) =>
        Assert.Equal(expected, Contrast.Ratio(new(r1, g1, b1), new(r2, g2, b2)), 2);
}
