/*
 * Exercises the state behind online play without the match screen: pairing, the order of moves,
 * clocks, an absent opponent, the end of a match and a change of server. Open builds an OnlinePlay
 * whose link factory stores each FakePlayLink it makes, and Link is the newest, so it throws while
 * none exists. A test calls the play object, pushes server messages through Link, steps the
 * runtime so that they are handled, and then reads the play object's state or the link's Calls.
 */
using Vornis.Game.Online;
using Vornis.Stage;

namespace Vornis.Game.Tests.Online;

public sealed class OnlinePlayTests : IDisposable
{
    private static readonly Uri Server = new("http://127.0.0.1:5080");
    private readonly HeadlessRuntime _runtime = new(developmentBuild: false);
    private readonly List<FakePlayLink> _links = [];
    private readonly List<OnlineMove> _moves = [];
    private OnlinePlay _play = null!;

    private FakePlayLink Link => _links[^1];

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// A null server makes the play object depend on the address kept in the preferences. Moves it
    /// announces are gathered in _moves.
    /// </summary>
    private OnlinePlay Open(Uri? server)
    {
        _play = OnlinePlay.Create(_runtime.Stage, server, _ =>
        {
            var link = new FakePlayLink();
            _links.Add(link);
            return link;
        });
        _runtime.Step();
        _play.MoveArrived.Add(_moves.Add);
        return _play;
    }

    private static OnlineMatchSnapshot Snapshot(string record = "", int ply = 0, bool youAreWhite = true, string id = "m1") => new(
        id, youAreWhite, "3+2", record, ply, 180, 180, true, 0, new OnlineSeat("Ash", 1500, true, true), new OnlineSeat("Birch", 1620, false, true),
        null, 0);

    [Fact]
    public void WithoutAServerNothingConnectsAndTheSettingsAddressIsUsedOnceKept()
    {
        var play = Open(server: null);
        play.QuickPair("3+2");
        Assert.Empty(_links);
        Assert.Equal(OnlinePhase.Idle, play.Phase);

        // An address of another scheme is refused, while spaces around a good one do no harm. The
        // same play object then uses the kept address without being created again.
        Assert.False(OnlineAddress.Keep(_runtime.Stage.Preferences, "ftp://example.org"));
        Assert.True(OnlineAddress.Keep(_runtime.Stage.Preferences, " http://127.0.0.1:5080 "));
        play.QuickPair("3+2");
        Assert.Equal(["Start", "QuickPair 3+2"], Link.Calls);
        Assert.Equal(OnlinePhase.Pairing, play.Phase);
    }

    [Fact]
    public void APairingWaitsUntilCancelledAndAnInviteShowsItsCode()
    {
        var play = Open(Server);
        play.OpenInvite("10+5");
        Link.Invite("K7QX2M");
        _runtime.Step();
        Assert.Equal((OnlinePhase.Invite, "K7QX2M"), (play.Phase, play.InviteCode));

        play.CancelPairing();
        // This code is refused on the device: LastRefusal is set at once and no JoinInvite call
        // appears in the list below. The next one is trimmed and put in capitals before it is
        // sent.
        play.JoinInvite("k7q-x2");
        Assert.Equal(OnlinePlay.NotACode, play.LastRefusal);
        play.JoinInvite(" k7qx2m ");
        Assert.Equal(["Start", "OpenInvite 10+5", "CancelPairing", "JoinInvite K7QX2M"], Link.Calls);
        Link.Refuse("No match has that code");
        _runtime.Step();
        Assert.Equal((OnlinePhase.Idle, "No match has that code"), (play.Phase, play.LastRefusal));
    }

    [Fact]
    public void MovesAreTakenInOrderOnceAndAGapAsksForTheWholeMatch()
    {
        var play = Open(Server);
        play.QuickPair("3+2");
        Link.Show(Snapshot());
        _runtime.Step();
        Assert.Equal(OnlinePhase.InMatch, play.Phase);

        // The player's own move counts as ply 0 at once, before the server confirms it.
        play.Play("a1b1");
        // Of these four only the first c3d3 is announced: the others are the echo of the player's
        // own move, a repeat of ply 1 and a move of another match.
        Link.Move(new OnlineMove("m1", 0, "a1b1", 180, 180, false, 0));
        Link.Move(new OnlineMove("m1", 1, "c3d3", 180, 178, true, 0));
        Link.Move(new OnlineMove("m1", 1, "c3d3", 180, 178, true, 0));
        Link.Move(new OnlineMove("other", 2, "a1a2", 180, 178, false, 0));
        _runtime.Step();
        Assert.Equal(["c3d3"], _moves.Select(move => move.Move));
        Assert.Equal(2, play.PliesKnown);
        Assert.Contains("Play m1 0 a1b1", Link.Calls);

        // Ply 2 is due, so 4 means that two moves are missing. The move is not taken, PliesKnown
        // stays at 2 and the whole match is requested.
        Link.Move(new OnlineMove("m1", 4, "b1b2", 170, 178, false, 0));
        _runtime.Step();
        Assert.Equal("RequestMatch m1", Link.Calls[^1]);
        Assert.Equal(2, play.PliesKnown);
    }

    [Fact]
    public void AReconnectionShowsTheWholeMatchAgainWithItsClocks()
    {
        var play = Open(Server);
        play.QuickPair("3+2");
        Link.Show(Snapshot());
        _runtime.Step();
        Link.SayState(LinkState.Reconnecting);
        Link.Show(Snapshot("(a1->b1) (c3->d3)", ply: 2) with { WhiteSeconds = 150, BlackSeconds = 160, AgeSeconds = 0.5 });
        _runtime.Step();
        Assert.Equal(2, play.PliesKnown);
        // White's clock runs, so 150 less the reading's age of 0.5 gives 149.5, with 0.1 s allowed
        // for the frame since. Black's waits and is not charged.
        Assert.InRange(play.Clocks.Left(true, _runtime.Stage.Time.RealTime), 149.4, 149.5);
        Assert.Equal(160, play.Clocks.Left(false, _runtime.Stage.Time.RealTime));
    }

    [Fact]
    public void AGoneOpponentCountsDownAndTheEndStopsTheClocksAndKeepsTheRatingChange()
    {
        var play = Open(Server);
        play.QuickPair("3+2");
        Link.Show(Snapshot(youAreWhite: false));
        Link.Presence(connected: false, seconds: 30);
        _runtime.Step();
        Assert.True(play.OpponentGone);
        _runtime.RunFor(10);
        // 30 s less the 10 s run leaves about 20; the margin covers whole frames.
        Assert.InRange(play.OpponentSecondsLeft(_runtime.Stage.Time.RealTime), 19.9, 20.1);

        play.ClaimWin();
        // The ratings belong to this player, who is Black, so the change is 1634 - 1620 = 14.
        Link.End(new OnlineMatchEnd("m1", WhiteWon: false, "Opponent left", 1620, 1634, Rated: true));
        _runtime.Step();
        Assert.Equal("ClaimWin m1", Link.Calls[^1]);
        Assert.Equal((OnlinePhase.Finished, 14, false), (play.Phase, play.LastEnd!.RatingChange, play.OpponentGone));
        play.Resign();
        play.OfferRematch();
        Assert.Equal("OfferRematch m1", Link.Calls[^1]);
    }

    [Fact]
    public void LeavingTheOnlinePageEndsTheWaitButNotAMatch()
    {
        var play = Open(Server);
        // Choice 3 is the time control 10+5, as the recorded calls show.
        var page = _runtime.Stage.CreateObject("Page").AddBehaviour(new PairingPage { ChosenTimeControl = () => 3 });
        page.QuickPair();
        // Hiding the page while a pairing waits cancels it; once a match has begun, as below,
        // hiding sends nothing.
        page.SceneObject.SetActive(false);
        Assert.Equal(["Start", "QuickPair 10+5", "CancelPairing"], Link.Calls);
        Assert.Equal(OnlinePhase.Idle, play.Phase);

        page.SceneObject.SetActive(true);
        page.QuickPair();
        Link.Show(Snapshot());
        _runtime.Step();
        page.SceneObject.SetActive(false);
        Assert.Equal("QuickPair 10+5", Link.Calls[^1]);
        Assert.Equal(OnlinePhase.InMatch, play.Phase);
    }

    [Fact]
    public void AnswersOfADroppedLinkAreIgnored()
    {
        OnlineAddress.Keep(_runtime.Stage.Preferences, "http://127.0.0.1:5080");
        var play = Open(server: null);
        play.QuickPair("3+2");
        // The old link is held here because Link moves on to the new one when the address changes.
        var old = Link;
        OnlineAddress.Keep(_runtime.Stage.Preferences, "http://127.0.0.1:6000");
        // EnsureLinked notices the changed address and disposes the old link. A match shown by
        // that link afterwards must not reach the play object.
        Assert.True(play.EnsureLinked());
        Assert.True(old.Disposed);
        old.Show(Snapshot());
        _runtime.Step();
        Assert.Null(play.Match);
    }
}
