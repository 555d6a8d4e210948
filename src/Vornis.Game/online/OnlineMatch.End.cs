using System.Globalization;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;

namespace Vornis.Game.Online;

public sealed partial class OnlineMatch
{
    private const float ResultDelay = 0.5f;

    private OnlineMatchEnd? _end;

    /// <summary>"Rating 1500 → 1514 (+14)"; an unrated match says so.</summary>
    public static string RatingLine(OnlineMatchEnd end) => end.Rated
        ? Texts.Format("online.ratingChange", ("before", end.YourRatingBefore), ("after", end.YourRatingAfter),
            ("change", end.RatingChange.ToString("+0;-0;±0", CultureInfo.InvariantCulture)))
        : Texts.Get("online.notRated");

    /// <summary>The server judged the match: the board's own end is shown if it saw it, the server's otherwise.</summary>
    private void OnEnded(OnlineMatchEnd end)
    {
        if (Game is not { } game || end.MatchId != _shown?.MatchId || _end is not null)
        {
            return;
        }

        _end = end;
        RatingText?.Text = RatingLine(end);
        game.gameoverScreen?.Revealed.Add(ShowWinnerName);
        if (!GameManager.IsMatchRunning)
        {
            ShowWinnerName();
            return;
        }

        game.gameoverScreen?.ShowReason(end.Reason);
        if (end.WhiteWon is { } whiteWon)
        {
            game.StartSequence(game.PlayerWon(whiteWon ? PIECE_COLOR.WHITE : PIECE_COLOR.BLACK, ResultDelay));
        }
        else
        {
            game.Draw();
        }
    }

    /// <summary>The card names the players: "You won", "Birch won", and the server's reason, as the board knows the sides only by this device's names.</summary>
    private void ShowWinnerName()
    {
        if (_end is not { } end || Game?.gameoverScreen?.txt_winner is not { } winner || _shown is not { } shown)
        {
            return;
        }

        Game.gameoverScreen.ShowReason(end.Reason);
        if (end.WhiteWon is not { } whiteWon)
        {
            return;
        }

        winner.Text = whiteWon == shown.YouAreWhite ? Texts.Get("online.youWon") : Texts.Format("online.namedWon", ("name", shown.Opponent.Name));
    }
}
