/*
 * Covers the leaderboard from the ranking arithmetic up to the rows drawn in the menu. The first
 * tests call LeaderboardRanking directly, which fills two lists that later lookups read. The
 * others open the real menu over a scripted backend whose answers can be fixed or held behind a
 * gate, which makes late and superseded answers repeatable.
 */
using Vornis.Backend;
using Vornis.Game.Menus;
using Vornis.Game.Online;
using Vornis.Stage;

namespace Vornis.Game.Tests.Online;

public sealed class LeaderboardViewTests
{
    /// <summary>
    /// Sorted from high to low with ties at the top and in the middle; its six distinct values
    /// after ties are 50, 40, 30, 20, 10 and 5.
    /// </summary>
    private static readonly long[] Example = [50, 50, 40, 30, 30, 30, 20, 10, 5];

    [Fact]
    public void EqualValuesShareADenseRank()
    {
        List<int> ranks = [];
        List<long> highScores = [];
        LeaderboardRanking.Rank(Example, ranks, highScores);
        // Ranks start at 0 and leave no gap after a tie: both 50s get 0 and 40 gets 1, not 2.
        Assert.Equal([0, 0, 1, 2, 2, 2, 3, 4, 5], ranks);
        Assert.Equal([1, 1, 2, 3, 3, 3, 4, 5, 6], ranks.Select(rank => LeaderboardRanking.Badge(rank) + 1));
        // The lists still hold the earlier ranks, so an empty result shows that Rank clears them
        // before filling.
        LeaderboardRanking.Rank([], ranks, highScores);
        Assert.Empty(ranks);
    }

    /// <summary>
    /// A value of 0 means no wins and gets a negative rank, written as a dash here. In the last row
    /// 3, 3, 1, 0 gives 0, 0, 1 and no place.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 0, 0, 0 }, "- - -")]
    [InlineData(new long[] { 3, 0, 0 }, "0 - -")]
    [InlineData(new long[] { 3, 3, 1, 0 }, "0 0 1 -")]
    public void APlayerWithNoWinsHoldsNoPlace(long[] listed, string expected)
    {
        List<int> ranks = [];
        List<long> highScores = [];
        LeaderboardRanking.Rank(listed, ranks, highScores);
        Assert.Equal(expected, string.Join(' ', ranks.Select(rank => rank < 0 ? "-" : rank.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        // An own value of 0 must give -1 even when zeros are listed, so it is not matched to them
        // or placed after the last row.
        Assert.Equal(-1, LeaderboardRanking.OwnRank(0, ranks, highScores));
        Assert.All(ranks.Where(rank => rank < 0), rank => Assert.Equal(-1, LeaderboardRanking.Badge(rank)));
    }

    /// <summary>
    /// A listed value takes its rank: 40 is at 1. An unlisted one takes the number of rows less
    /// one, ties included: 10 against 50, 50, 40 gives 3 - 1 = 2, although the last listed rank is
    /// only 1.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 50, 40, 30 }, 40, 1)]
    [InlineData(new long[] { 50, 40, 30 }, 35, 2)]
    [InlineData(new long[] { 50, 50, 40 }, 10, 2)]
    [InlineData(new long[] { 7, 7, 7, 7, 7, 7, 7 }, 7, 0)]
    public void ThePlayersOwnRankIsThatOfTheirValueOrTheCountOfListedRowsLessOne(long[] listed, long own, int rank)
    {
        List<int> ranks = [];
        List<long> highScores = [];
        LeaderboardRanking.Rank(listed, ranks, highScores);
        Assert.Equal(rank, LeaderboardRanking.OwnRank(own, ranks, highScores));
    }

    [Fact]
    public async Task TheBoardShowsEveryRowWithItsBadgeAndTheOwnRowBelow()
    {
        // The fifth entry has no display name, so its row must fall back to the account id.
        var entries = Example.Select((value, i) => new LeaderboardEntry(i, $"ACCOUNT{i}", i == 4 ? null : $"Player {i}", value)).ToList();
        await using var fixture = new OnlineFixture(real => new ScriptedBackend(real)
        {
            TopAnswer = _ => BackendResult<Leaderboard>.Success(new Leaderboard(entries)),
            AroundAnswer = _ => BackendResult<Leaderboard>.Success(new Leaderboard([new LeaderboardEntry(12, "ME", "Rowan", 35)])),
        });
        await fixture.OpenMenuAsync();
        await fixture.OpenLeaderboardAsync();

        var rows = fixture.Rows();
        Assert.Equal([1, 1, 2, 3, 3, 3, 4, 5, 6], rows.Select(row => row.Badge));
        Assert.Equal(("ACCOUNT4", "30"), (rows[4].Name, rows[4].Score));
        Assert.Equal(("Player 8", "5"), (rows[8].Name, rows[8].Score));
        // The place is printed counting from 1, so the last row, with rank 5, reads 6.
        Assert.Equal("6", fixture.Menu.leaderboardViewPort!.Children[8].GetBehaviour<LeaderboardItem>()!.placeText!.Text);
        var colours = fixture.Menu.leaderboardViewPort!.Children.Select(row => row.GetBehaviour<LeaderboardItem>()!.nameText!.Color).ToList();
        // The exact colours are left open; they must be opaque, with each channel from 0.25 to 1,
        // and the nine rows must not all share one.
        Assert.All(colours, c => Assert.True(c.R is >= 0.25f and <= 1f && c.G is >= 0.25f and <= 1f && c.B is >= 0.25f and <= 1f && c.A == 1f));
        Assert.True(colours.Distinct().Count() > 1);

        // 35 is not among the listed values: the own row takes the count of listed rows less one, the sixth badge.
        var own = fixture.Menu.playerSelfLeaderboardScore!;
        Assert.True(own.SceneObject.ActiveSelf);
        Assert.Equal(("Rowan", "35", 6), OnlineFixture.Describe(own));
        Assert.False(fixture.Menu.leaderboardLoading!.ActiveSelf);
        // The list of tabs is indexed from 0, so entry 0 is the first level's tab, the one shown
        // on opening.
        Assert.True(fixture.Menu.leaderboardTab[0].Color == Color.White && fixture.Menu.leaderboardTab[1].Color == MenuController.TabGrey);
    }

    [Fact]
    public async Task ATabOutsideTheTenGreysEveryTabAndAsksForNothing()
    {
        await using var fixture = new OnlineFixture();
        await fixture.OpenMenuAsync();
        // Tab numbers start at 1, so 0 matches none. The loading sign stays on because no request
        // was made that could end it.
        fixture.Menu.SwitchLeaderboardTab(0);
        Assert.All(fixture.Menu.leaderboardTab, tab => Assert.Equal(MenuController.TabGrey, tab.Color));
        Assert.True(fixture.Menu.leaderboardLoading!.ActiveSelf);
        Assert.Equal(0, fixture.Manager.Requests!.InFlight);
    }

    [Fact]
    public async Task OnlyTheAnswerToTheLatestRequestIsShown()
    {
        // Backend answers wait on this until the test releases it, so several requests can be
        // outstanding together.
        var gate = new TaskCompletionSource();
        await using var fixture = new OnlineFixture(real => new ScriptedBackend(real)
        {
            Gate = gate,
            TopAnswer = statistic => BackendResult<Leaderboard>.Success(new Leaderboard([new LeaderboardEntry(0, "A", statistic, 3)])),
            AroundAnswer = _ => BackendResult<Leaderboard>.Success(new Leaderboard([])),
        });
        await fixture.SettleAsync();
        await fixture.OpenMenuAsync();
        // Three requests overlap, the last two for the same level. Comparing levels alone would
        // accept both of those, so the single log entry below shows that the request itself is
        // compared.
        fixture.Menu.SwitchLeaderboardTab(1);
        fixture.Menu.SwitchLeaderboardTab(2);
        fixture.Menu.SwitchLeaderboardTab(2);
        fixture.Runtime.Steps(30);
        Assert.True(fixture.Menu.leaderboardLoading!.ActiveSelf);
        gate.SetResult();
        await fixture.SettleAsync();
        Assert.Equal([("AILevel2", "3", 1)], fixture.Rows());
        Assert.Equal(1, fixture.Runtime.Log.Entries.Count(entry => entry.Message.StartsWith("ONLINE | AILevel", StringComparison.Ordinal)));
        // An empty answer for the player's surroundings still fills the own row, with a fixed text
        // and no badge.
        Assert.Equal(("You", LeaderboardTexts.NoOwnEntry, 0), OnlineFixture.Describe(fixture.Menu.playerSelfLeaderboardScore!));
    }

    [Fact]
    public async Task AnswersThatArriveAfterTheMenuClosedAreDropped()
    {
        var gate = new TaskCompletionSource();
        await using var fixture = new OnlineFixture(real => new ScriptedBackend(real) { Gate = gate });
        await fixture.SettleAsync();
        var menu = await fixture.OpenMenuAsync();
        fixture.TapMenu("Panels/Home/LeaderboardButton");
        // Kept before the screen changes, because the list has to be inspected after its menu is
        // gone.
        var rows = menu.leaderboardViewPort!;
        fixture.Stage.Screens.Load(OnlineFixture.OtherScreen);
        fixture.Runtime.Steps(2);
        Assert.False(MenuController.IsOpen);
        // The answers are released only once the menu is closed. They must neither add rows to the
        // old list nor fail when they run, which the log check covers.
        gate.SetResult();
        await fixture.SettleAsync();
        Assert.Empty(rows.Children);
        Assert.DoesNotContain(fixture.Runtime.Log.Entries, entry => entry.Message.StartsWith("A posted action failed", StringComparison.Ordinal));
    }
}
