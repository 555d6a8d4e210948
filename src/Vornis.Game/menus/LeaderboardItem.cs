using System.Globalization;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>One row of a leaderboard: the player's name, their value and the badge of their place.</summary>
public sealed class LeaderboardItem : Behaviour
{
    public Label? nameText;
    public Label? scoreText;

    /// <summary>The six place badges: first to fifth, then the one every lower place shows.</summary>
    public List<SceneObject> badges = [];

    /// <summary>The number on the last badge, which stands for every place from the sixth on.</summary>
    public Label? placeText;

    public void ShowScore(long value) => scoreText?.Text = Texts.Whole(value);

    public void ShowBadge(int rank)
    {
        var badge = LeaderboardRanking.Badge(rank);
        for (var i = 0; i < badges.Count; i++)
        {
            badges[i].SetActive(i == badge);
        }

        placeText?.Text = (rank + 1).ToString(CultureInfo.InvariantCulture);
    }
}
