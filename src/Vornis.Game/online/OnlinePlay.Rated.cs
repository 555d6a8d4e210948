using Vornis.Backend.Play;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Online;

public sealed partial class OnlinePlay
{
    /// <summary>This player's ratings as last loaded; null until then.</summary>
    public RatingProfile? Profile { get; private set; }

    /// <summary>This player's finished games, newest first, as last loaded.</summary>
    public IReadOnlyList<OnlineGameSummary> FinishedGames { get; private set; } = [];

    /// <summary>The shown match is a finished game opened for review, not the one just played.</summary>
    public bool Reviewing { get; private set; }

    /// <summary>A finished game is ready to be shown in review on the match screen.</summary>
    public Signal ReviewReady { get; } = new();

    public void LoadProfile()
    {
        if (Phase != OnlinePhase.InMatch && EnsureLinked())
        {
            _link!.LoadProfile();
            _link.LoadGames();
        }
    }

    public void OpenReview(string matchId)
    {
        if (Phase != OnlinePhase.InMatch && EnsureLinked())
        {
            _link!.LoadGame(matchId);
        }
    }

    private void OnProfileLoaded(RatingProfile profile)
    {
        Profile = profile;
        Changed.Invoke();
    }

    private void OnGamesLoaded(OnlineGameList list)
    {
        FinishedGames = list.Games ?? [];
        Changed.Invoke();
    }

    /// <summary>A finished game becomes the shown match, over from the start: the board replays it and the card offers its review.</summary>
    private void OnGameLoaded(OnlineGameRecord game)
    {
        if (Phase == OnlinePhase.InMatch || game.Game is not { } summary)
        {
            return;
        }

        var youAreWhite = summary.WhiteAccountId == Profile?.AccountId;
        var white = new OnlineSeat(summary.WhiteName ?? summary.WhiteAccountId, 0, false, true);
        var black = new OnlineSeat(summary.BlackName ?? summary.BlackAccountId, 0, false, true);
        Match = new OnlineMatchSnapshot(summary.MatchId, youAreWhite, summary.TimeControl, game.Record ?? "", 0, 0, 0, null, 0, white, black, null, 0);
        var end = HubMessages.End(new MatchEnded(summary.MatchId, summary.Winner, summary.Reason, null, null, game.Record ?? "", 0, 0), Match, Texts.Current);
        (Phase, LastEnd, PliesKnown, Reviewing) = (OnlinePhase.Finished, end, 0, true);
        Clocks.Stop(Stage!.Time.RealTime);
        ReviewReady.Invoke();
    }
}
