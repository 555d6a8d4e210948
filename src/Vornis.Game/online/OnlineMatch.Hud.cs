/*
 * Shows the state of the online match on the match screen and passes the player's button presses
 * on to the shared OnlinePlay. Two paths feed the screen: ShowState sets buttons and status text
 * at the start and whenever OnlinePlay signals a change, while LateUpdate redraws what runs with
 * time, the clocks and the countdown for an absent opponent. Both write the status label, so they
 * split it by OpponentGone: the countdown owns it while the opponent is away in a match, ShowState
 * otherwise.
 */
using System.Globalization;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Online;

public sealed partial class OnlineMatch
{
    public static string OpponentGoneText => Texts.Get("online.opponentGone");

    public Label? WhiteName;
    public Label? BlackName;
    public Label? WhiteClock;
    public Label? BlackClock;
    public SceneObject? WhiteFlag;
    public SceneObject? BlackFlag;
    public Label? Status;
    public SceneObject? StatusBar;
    public Button? DrawButton;
    public Button? AbortButton;
    public Button? ClaimButton;
    public SceneObject? DrawQuestion;
    public Label? RatingText;
    public Button? RematchButton;
    public Label? RematchCaption;

    /// <summary>
    /// What each label was last given. The countdown is never below 0, so starting at -1 makes its
    /// first call write.
    /// </summary>
    private (long Seconds, string? Text) _whiteShown = (-1, null);
    private (long Seconds, string? Text) _blackShown = (-1, null);
    private (long Seconds, string? Text) _goneShown = (-1, null);

    /// <summary>"Ash (1500?)": the name and rating, with a question mark while the rating is provisional.</summary>
    public static string SeatText(OnlineSeat seat) =>
        $"{seat.Name} ({ShownRating.Of(seat.Rating, seat.Provisional)})";

    public static string DrawOfferedText => Texts.Get("online.drawOffered");

    public void OfferDraw() => _play?.OfferDraw();

    public void AcceptDraw() => _play?.AnswerDraw(accept: true);

    public void DeclineDraw() => _play?.AnswerDraw(accept: false);

    public void AbortMatch() => _play?.Abort();

    public void ClaimWin() => _play?.ClaimWin();

    public void OfferRematch()
    {
        _play?.OfferRematch();
        // One press sends one offer; ShowState enables the button again once a rematch has been
        // offered.
        RematchButton?.Interactable = false;
    }

    // After the updates: the match controller also writes the clocks' labels when a turn changes hands.
    protected override void LateUpdate()
    {
        if (_play is not { } play)
        {
            return;
        }

        var now = Stage!.Time.RealTime;
        ShowClock(WhiteClock, play.Clocks.Left(true, now), ref _whiteShown);
        ShowClock(BlackClock, play.Clocks.Left(false, now), ref _blackShown);
        if (play.OpponentGone && play.Phase == OnlinePhase.InMatch)
        {
            var left = play.OpponentSecondsLeft(now);
            // Rounded up, so 12.3 seconds left reads 13 and 0.2 still reads 1. The text loses its
            // number exactly when nothing is left, which is also when the claim button appears.
            ShowOpponentGone(left > 0 ? (long)Math.Ceiling(left) : 0);
            ClaimButton?.SceneObject.SetActive(left <= 0);
        }

        // Checked here, after both writers of the label, so an empty text hides the bar whoever
        // wrote it.
        StatusBar?.SetActive(Status?.Text.Length > 0);
    }

    // Written when the whole seconds change, or when another text stood in the bar, not each frame.
    private void ShowOpponentGone(long seconds)
    {
        if (Status is null || (seconds == _goneShown.Seconds && ReferenceEquals(Status.Text, _goneShown.Text)))
        {
            return;
        }

        Status.Text = seconds > 0 ? Texts.Format("online.opponentGoneFor", ("gone", OpponentGoneText), ("seconds", seconds)) : OpponentGoneText;
        // The text is read back from the label because the next check compares references: a
        // string put there by ShowState is then noticed and replaced.
        _goneShown = (seconds, Status.Text);
    }

    private static void ShowClock(Label? clock, double seconds, ref (long Seconds, string? Text) shown)
    {
        var whole = ClockText.WholeSeconds((float)seconds);
        // Written once a second, or when another hand wrote over it, not each frame.
        if (clock is null || (whole == shown.Seconds && ReferenceEquals(clock.Text, shown.Text)))
        {
            return;
        }

        clock.Text = ClockText.Format(whole);
        shown = (whole, clock.Text);
    }

    private void ShowSeats(OnlineMatchSnapshot snapshot)
    {
        WhiteName?.Text = SeatText(snapshot.White);
        BlackName?.Text = SeatText(snapshot.Black);
    }

    private void ShowState()
    {
        if (_play is not { } play)
        {
            return;
        }

        var inMatch = play.Phase == OnlinePhase.InMatch;
        // MovesOnBoard needs an opened match, so until the board has one the server's count stands
        // in.
        var moves = _match is null ? play.PliesKnown : MovesOnBoard();
        // With 0 or 1 moves the match can be aborted; from the second move on, the draw button
        // takes the abort button's place.
        var canAbort = inMatch && moves < 2;
        AbortButton?.SceneObject.SetActive(canAbort);
        DrawButton?.SceneObject.SetActive(inMatch && !canAbort);
        // With no offer open the pattern fails and no question is shown. An offer by White asks
        // only the player of Black.
        var offeredToMe = play.DrawOfferedByWhite is { } byWhite && byWhite != YouAreWhite;
        DrawQuestion?.SetActive(inMatch && offeredToMe);
        if (!play.OpponentGone)
        {
            ClaimButton?.SceneObject.SetActive(false);
            // The first case that fits wins: a lost link hides a refusal, and a refusal hides the
            // player's own pending draw offer.
            Status?.Text = play.Link switch
            {
                LinkState.Reconnecting or LinkState.Connecting => Texts.Get("online.reconnecting"),
                _ when play.LastRefusal.Length > 0 && inMatch => play.LastRefusal,
                _ when inMatch && play.DrawOfferedByWhite == YouAreWhite => DrawOfferedText,
                _ => "",
            };
        }

        RematchButton?.SceneObject.SetActive(play.Phase == OnlinePhase.Finished && !play.Reviewing);
        if (play.RematchOffered)
        {
            // The same button now accepts, even if this player's own offer had disabled it.
            RematchButton?.Interactable = true;
            RematchCaption?.Text = Texts.Get("online.acceptRematch");
        }
    }
}
