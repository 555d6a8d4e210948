/*
 * Turns the events of the play link into OnlinePlay's state and then signals the screen. Hook
 * subscribes to a link and moves each event to the main loop, where one handler per event updates
 * the fields before invoking any signal, so listeners read the new state. A snapshot replaces the
 * whole match state, and moves then advance it one ply at a time, counted by PliesKnown. When a
 * move is missing or a request is refused during a match, the handlers ask the link for the whole
 * match instead of repairing the state themselves.
 */
namespace Vornis.Game.Online;

public sealed partial class OnlinePlay
{
    public const string MatchShownLog = "ONLINE | Match shown: ";
    public const string MoveTakenLog = "ONLINE | Move taken: ";
    public const string MatchEndedLog = "ONLINE | Match ended: ";
    public const string OutOfStepWarning = "ONLINE | A move out of step; asking for the whole match";

    /// <summary>The link's events come on its own threads; each is handed to the main loop, and a link dropped since is ignored.</summary>
    private void Hook(IPlayLink link)
    {
        var queue = Stage!.MainThread;
        void OnMain(Action action) => queue.Post(() =>
        {
            // Compared when the queued action runs, not when the event is raised, so events
            // already waiting are dropped too once the link is replaced.
            if (ReferenceEquals(_link, link))
            {
                action();
            }
        });

        link.StateChanged += state => OnMain(() => OnLinkState(state));
        link.MatchShown += snapshot => OnMain(() => OnMatchShown(snapshot));
        link.MovePlayed += move => OnMain(() => OnMovePlayed(move));
        link.MatchEnded += end => OnMain(() => OnMatchEnded(end));
        link.InviteOpened += code => OnMain(() => OnInviteOpened(code));
        link.OpponentPresence += (connected, seconds) => OnMain(() => OnOpponentPresence(connected, seconds));
        link.DrawOffer += byWhite => OnMain(() => OnDrawOffer(byWhite));
        link.RematchOffered += () => OnMain(OnRematchOffered);
        link.Refused += reason => OnMain(() => OnRefused(reason));
        link.ProfileLoaded += profile => OnMain(() => OnProfileLoaded(profile));
        link.GamesLoaded += list => OnMain(() => OnGamesLoaded(list));
        link.GameLoaded += game => OnMain(() => OnGameLoaded(game));
    }

    private void OnLinkState(LinkState state)
    {
        Link = state;
        Stage!.Log.Info("ONLINE | Link " + state);
        Changed.Invoke();
    }

    private void OnMatchShown(OnlineMatchSnapshot snapshot)
    {
        (Match, Phase, Reviewing) = (snapshot, OnlinePhase.InMatch, false);
        (PairingTimeControl, InviteCode, LastEnd, RematchOffered) = (null, null, null, false);
        // The count of plies known is also the ply number the next move must carry.
        PliesKnown = snapshot.Ply;
        DrawOfferedByWhite = snapshot.DrawOfferedByWhite;
        OpponentGone = !snapshot.Opponent.Connected;
        (OpponentReturnSeconds, OpponentGoneAt) = (snapshot.OpponentReturnSeconds, Stage!.Time.RealTime);
        Clocks.Take(snapshot.WhiteSeconds, snapshot.BlackSeconds, snapshot.RunningWhite, snapshot.AgeSeconds, Stage.Time.RealTime);
        Stage.Log.Info(MatchShownLog + snapshot.MatchId + " as " + (snapshot.YouAreWhite ? "White" : "Black") + ", " + PliesKnown + " plies");
        // The match is stored before this signal because a listener may reload the screen, and the
        // new screen reads Match when it wakes.
        MatchShown.Invoke(snapshot);
        Changed.Invoke();
    }

    private void OnMovePlayed(OnlineMove move)
    {
        if (Match is not { } match || move.MatchId != match.MatchId)
        {
            return;
        }

        // Taken before the ply is checked, so even a move already counted brings its clock
        // readings.
        Clocks.Take(move.WhiteSeconds, move.BlackSeconds, move.RunningWhite, move.AgeSeconds, Stage!.Time.RealTime);
        DrawOfferedByWhite = null;
        // With 5 plies known, a move of ply 5 is next and is taken, ply 7 reveals a gap, and ply 4
        // changes only the clocks and the draw offer.
        if (move.Ply > PliesKnown)
        {
            // A move went missing on the way: the record is taken again whole rather than guessed.
            Stage.Log.Warning(OutOfStepWarning);
            _link?.RequestMatch(match.MatchId);
            return;
        }

        if (move.Ply == PliesKnown)
        {
            // Raised before the signal, so listeners see a count that includes this move. The
            // player's own moves pass here as well; the board skips those it already holds.
            PliesKnown++;
            Stage.Log.Info(MoveTakenLog + move.Ply + " " + move.Move);
            MoveArrived.Invoke(move);
        }

        Changed.Invoke();
    }

    private void OnMatchEnded(OnlineMatchEnd end)
    {
        if (Match is not { } match || end.MatchId != match.MatchId)
        {
            return;
        }

        Phase = OnlinePhase.Finished;
        // Kept as well as signalled, so a screen that opens after the end can still show it.
        LastEnd = end;
        Clocks.Stop(Stage!.Time.RealTime);
        (OpponentGone, DrawOfferedByWhite) = (false, null);
        Stage.Log.Info(MatchEndedLog + end.Reason + ", rating " + end.YourRatingBefore + " -> " + end.YourRatingAfter);
        Ended.Invoke(end);
        Changed.Invoke();
    }

    private void OnInviteOpened(string code)
    {
        // A code that arrives after the player has left the invite phase is ignored.
        if (Phase == OnlinePhase.Invite)
        {
            InviteCode = code;
            Changed.Invoke();
        }
    }

    private void OnOpponentPresence(bool connected, int seconds)
    {
        // The seconds are stored with the time they arrived, so the time left can be worked out on
        // any later frame without another message.
        OpponentGone = !connected;
        (OpponentReturnSeconds, OpponentGoneAt) = (seconds, Stage!.Time.RealTime);
        Changed.Invoke();
    }

    private void OnDrawOffer(bool? byWhite)
    {
        // Null means that no offer is open, which takes the question off the screen.
        DrawOfferedByWhite = byWhite;
        Changed.Invoke();
    }

    private void OnRematchOffered()
    {
        // Stays set until the next match is shown, which clears it.
        RematchOffered = true;
        Changed.Invoke();
    }

    private void OnRefused(string reason)
    {
        LastRefusal = reason;
        Stage!.Log.Warning("ONLINE | Refused: " + reason);
        // A refusal while waiting for an opponent ends the wait and returns to idle. In the other
        // phases the phase is kept, and outside a match only the reason is recorded.
        if (Phase is OnlinePhase.Pairing or OnlinePhase.Invite)
        {
            (Phase, PairingTimeControl, InviteCode) = (OnlinePhase.Idle, null, null);
        }
        else if (Phase == OnlinePhase.InMatch && Match is { } match)
        {
            // A refused move was already shown: the server's record puts the board right.
            _link?.RequestMatch(match.MatchId);
        }

        Changed.Invoke();
    }
}
