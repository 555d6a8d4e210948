/*
 * Draws the player's profile from the state OnlinePlay holds and keeps it current while the page
 * is enabled. OnEnable subscribes to the manager's signals and asks for the profile; from then on
 * a Changed signal or a tab choice leads to Show, which refills the page from the held profile and
 * the chosen family. Opening a game takes two steps: OpenGame only requests the review, and
 * ReviewReady later changes the screen. OnDisable takes both handlers off again.
 */
using System.Globalization;
using Vornis.Backend.Play;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Online;

/// <summary>
/// The player's online profile: per rating family the rating, the games won, drawn and lost and the rating's history
/// as a chart, and the finished games, each of which opens in review.
/// </summary>
public sealed class ProfilePage : Behaviour
{
    public static string Loading => Texts.Get("online.loading");

    public static string NoGames => Texts.Get("online.noGames");

    public Label? NameText;
    public List<Button> FamilyTabs = [];
    public Label? RatingText;
    public Label? CountText;
    public SceneObject? Chart;
    public Action<SceneObject, IReadOnlyList<int>>? DrawChart;
    public List<Button> GameRows = [];
    public List<Label> GameTexts = [];
    public Label? Status;

    private OnlinePlay? _play;
    private string _family = TimeControlFamilies.Blitz;
    /// <summary>
    /// The history last drawn; null makes the next ShowChart draw whatever it is given.
    /// </summary>
    private IReadOnlyList<int>? _charted;

    /// <summary>"3+2 · Birch · Won · Checkmate" from this player's side.</summary>
    public static string GameLine(OnlineGameSummary game, string ownAccount)
    {
        ArgumentNullException.ThrowIfNull(game);
        var white = game.WhiteAccountId == ownAccount;
        var opponent = (white ? game.BlackName ?? game.BlackAccountId : game.WhiteName ?? game.WhiteAccountId) ?? "";
        // With a winner, the player won when "White won" and "the player is White" agree: a Black
        // win seen from Black's side is false == false, so won.
        var result = game.Winner is null
            ? Texts.Get(game.Reason == EndReasons.Aborted ? "online.game.aborted" : "online.game.draw")
            : Texts.Get((game.Winner == Colours.White) == white ? "online.game.won" : "online.game.lost");
        return string.Join(" · ", game.TimeControl, opponent, result, EndTexts.Of(game.Reason, game.Winner, game.WhiteName, game.BlackName));
    }

    /// <summary>"12 games · 7 wins · 2 draws · 3 losses", "1 game · 1 win · 0 draws · 0 losses".</summary>
    public static string CountLine(FamilyStanding standing)
    {
        ArgumentNullException.ThrowIfNull(standing);
        return string.Join(" · ", Texts.Count("online.count.games", standing.Games), Texts.Count("online.count.wins", standing.Wins),
            Texts.Count("online.count.draws", standing.Draws), Texts.Count("online.count.losses", standing.Losses));
    }

    /// <summary>
    /// Redraws from the profile already held, without a new request; the choice lasts until
    /// OnEnable reads the stored one again.
    /// </summary>
    public void ShowFamily(string family)
    {
        _family = family;
        Show();
    }

    public void OpenGame(int row)
    {
        if (_play is { } play && row < play.FinishedGames.Count)
        {
            Status?.Text = Loading;
            play.OpenReview(play.FinishedGames[row].MatchId);
        }
    }

    protected override void OnEnable()
    {
        _play = OnlinePlay.instance;
        _family = RatedLeaderboard.Chosen(Stage!.Preferences).Family;
        _charted = null;
        if (_play is { } play)
        {
            // Subscribed before the request, so that a signal raised while it runs is not missed.
            play.Changed.Add(Show);
            play.ReviewReady.Add(OpenReview);
            play.LoadProfile();
        }

        // Set before Show, which leaves this text alone until a profile is held and replaces it
        // once there is one.
        Status?.Text = _play?.Server is null ? PairingPage.NoServerText : Loading;
        Show();
    }

    protected override void OnDisable()
    {
        _play?.Changed.Remove(Show);
        _play?.ReviewReady.Remove(OpenReview);
    }

    private void OpenReview() => ScreenChange.Open(this, ScreenNames.VornisOnline);

    private void Show()
    {
        var profile = _play?.Profile;
        if (profile is not null)
        {
            Status?.Text = _play!.LastRefusal == HubPlayLink.NotLoaded ? HubPlayLink.NotLoaded : "";
        }

        NameText?.Text = profile?.DisplayName ?? _play?.Match?.You.Name ?? "";
        for (var i = 0; i < FamilyTabs.Count && i < TimeControlFamilies.All.Count; i++)
        {
            FamilyTabs[i].Color = TimeControlFamilies.All[i] == _family ? ScreenStyle.Secondary : ScreenStyle.Quiet;
        }

        var standing = profile?.Families?.FirstOrDefault(family => family.Family == _family);
        RatingText?.Text = standing is null ? "" : ShownRating.Of(standing.Rating, standing.Provisional);
        // Without a standing, a missing profile leaves the count blank, while a loaded profile
        // lacking this family reads as no games.
        CountText?.Text = standing is null ? profile is null ? "" : NoGames : CountLine(standing);
        ShowChart(standing?.History?.Select(point => point.Rating).ToList() ?? []);
        ShowGames(profile?.AccountId ?? "");
    }

    private void ShowChart(IReadOnlyList<int> history)
    {
        // Show builds a new list for each call, so the contents are compared, not the references.
        // A null _charted differs even from an empty history, so the first call after OnEnable
        // draws.
        if (Chart is null || DrawChart is null || (_charted is not null && _charted.SequenceEqual(history)))
        {
            return;
        }

        // Loops over a copy, so that destroying a child cannot disturb the enumeration.
        foreach (var child in Chart.Children.ToList())
        {
            child.Destroy();
        }

        DrawChart(Chart, history);
        _charted = history;
    }

    private void ShowGames(string ownAccount)
    {
        var games = _play?.FinishedGames ?? [];
        // With 3 rows and 2 games, rows 0 and 1 show and row 2 hides; games beyond the last row
        // are not listed.
        for (var i = 0; i < GameRows.Count; i++)
        {
            GameRows[i].SceneObject.SetActive(i < games.Count);
            if (i < games.Count && i < GameTexts.Count)
            {
                GameTexts[i].Text = GameLine(games[i], ownAccount);
            }
        }
    }
}
