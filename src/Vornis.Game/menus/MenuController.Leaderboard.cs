using Vornis.Backend;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Menus;

public sealed partial class MenuController
{
    public const int LeaderboardLevels = 10;

    public static readonly Color TabGrey = new(0.5f, 0.5f, 0.5f, 1f);

    public SceneObject? leaderboardLoading;
    public LeaderboardItem? playerSelfLeaderboardScore;
    public SceneObject? leaderboardUiItem;
    public List<Button> leaderboardTab = [];
    public SceneObject? leaderboardViewPort;

    /// <summary>The window the rows scroll in; its content is the viewport.</summary>
    public ScrollArea? leaderboardScroll;

    /// <summary>Shown in place of the rows when there are none or they cannot be fetched.</summary>
    public Label? leaderboardStatus;

    public float leaderboardRowHeight = 112f;

    public List<int> allRanks = [];
    public List<long> allHighScore = [];
    public int lbAiLevel;

    public void OpenLeaderboard() => SwitchLeaderboardTab(1);

    /// <summary>Heads the right-hand column: wins on a level's leaderboard, the rating on the puzzles' and the online one.</summary>
    public Label? leaderboardValueHeader;

    /// <summary>Shows the leaderboard of a level 1..10 or the master's, or of the puzzle ratings: the rows go, the loading text shows, and its top is asked for.</summary>
    public void SwitchLeaderboardTab(int index)
    {
        ClearLeaderboardRows();
        playerSelfLeaderboardScore?.SceneObject.SetActive(false);
        leaderboardStatus?.SceneObject.SetActive(false);
        leaderboardLoading?.SetActive(true);
        foreach (var tab in leaderboardTab)
        {
            tab.Color = TabGrey;
        }

        // Named before the request, so that an answer for a level no longer shown is known as stale.
        lbAiLevel = index;
        if (index is < 1 or > MasterLeaderboard.Board)
        {
            return;
        }

        leaderboardValueHeader?.Text = index >= PuzzleLeaderboard.Board ? Texts.Get("leaderboard.rating") : Texts.Get("leaderboard.wins");

        if (index <= leaderboardTab.Count)
        {
            leaderboardTab[index - 1].Color = Color.White;
        }

        if (Online?.GetLeaderboard(index) != true)
        {
            ShowLeaderboardUnavailable(LeaderboardTexts.Offline);
        }
    }

    /// <summary>The top of the level arrived, best first: one row each with its dense rank's badge, then the player's own entry is asked for.</summary>
    public void DisplayLeaderboardData(Leaderboard result)
    {
        ArgumentNullException.ThrowIfNull(result);
        leaderboardLoading?.SetActive(false);
        ClearLeaderboardRows();
        var entries = result.Entries;
        LeaderboardRanking.Rank([.. entries.Select(entry => entry.Value)], allRanks, allHighScore);
        for (var i = 0; i < entries.Count; i++)
        {
            AddLeaderboardRow(entries[i], allRanks[i], i);
        }

        leaderboardScroll?.ContentHeight = entries.Count * leaderboardRowHeight;
        if (entries.Count == 0)
        {
            ShowLeaderboardStatus(LeaderboardTexts.Empty);
        }

        Online?.GetLeaderboardAroundPlayer(lbAiLevel);
    }

    /// <summary>The player's own entry arrived: the own row shows its value and the badge of the rank that value holds in the list.</summary>
    public void ShowCurrentPlayersPositionInLeaderboard(Leaderboard result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (playerSelfLeaderboardScore is not { } own)
        {
            return;
        }

        own.SceneObject.SetActive(true);
        if (result.Entries.Count == 0)
        {
            // Nothing stored for this player at this level yet.
            own.nameText?.Text = Online is { PlayerName.Length: > 0 } online ? online.PlayerName : Texts.Get("leaderboard.you");
            own.scoreText?.Text = LeaderboardTexts.NoOwnEntry;
            own.ShowBadge(-1);
            return;
        }

        var entry = result.Entries[0];
        own.nameText?.Text = ShownName(entry);
        own.ShowScore(entry.Value);
        own.ShowBadge(LeaderboardRanking.OwnRank(entry.Value, allRanks, allHighScore));
    }

    /// <summary>The rows cannot be fetched: a plain text says so instead of the loading text.</summary>
    public void ShowLeaderboardUnavailable(string text)
    {
        leaderboardLoading?.SetActive(false);
        ShowLeaderboardStatus(text);
    }

    private static string ShownName(LeaderboardEntry entry) =>
        string.IsNullOrEmpty(entry.DisplayName) ? entry.AccountId : entry.DisplayName;

    private void ShowLeaderboardStatus(string text)
    {
        if (leaderboardStatus is null)
        {
            return;
        }

        leaderboardStatus.Text = text;
        leaderboardStatus.SceneObject.SetActive(true);
    }

    private void AddLeaderboardRow(LeaderboardEntry entry, int rank, int index)
    {
        if (leaderboardUiItem is null || leaderboardViewPort is null)
        {
            return;
        }

        var row = Stage!.Instantiate(leaderboardUiItem, leaderboardViewPort);
        row.Position = new System.Numerics.Vector3(0f, index * leaderboardRowHeight, 0f);
        row.SetActive(true);
        if (row.GetBehaviour<LeaderboardItem>() is not { } item)
        {
            return;
        }

        if (item.nameText is { } name)
        {
            name.Text = ShownName(entry);
            name.Color = NameColours.For(entry.AccountId);
        }

        item.ShowScore(entry.Value);
        item.ShowBadge(rank);
    }

    private void ClearLeaderboardRows()
    {
        allRanks.Clear();
        allHighScore.Clear();
        if (leaderboardViewPort is null)
        {
            return;
        }

        foreach (var row in leaderboardViewPort.Children)
        {
            row.Destroy();
        }

        leaderboardScroll?.Offset = 0f;
    }
}
