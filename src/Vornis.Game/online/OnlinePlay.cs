using Vornis.Backend.Play;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Online;

/// <summary>
/// The player's side of online play for the whole run: the connection, the wait for a pairing, the match in play and
/// its clocks. The link's answers arrive on any thread and are handed to the main loop here, so screens read this
/// state and its signals only on the main thread.
/// </summary>
public sealed partial class OnlinePlay : Singleton<OnlinePlay>
{
    public const string ObjectName = "OnlinePlay";

    private Func<Uri, IPlayLink>? _linkFactory;
    private Uri? _fixedServer;
    private IPlayLink? _link;
    private Uri? _linkedTo;

    public static OnlinePlay? instance => IsAlive(Instance) ? Instance : null;

    /// <summary>The server the player plays on: the one named at start, else the one kept in the settings; null without one.</summary>
    public Uri? Server => _fixedServer ?? OnlineAddress.Stored(Stage!.Preferences);

    /// <summary>The server was named at start, so the settings' address does not apply.</summary>
    public bool ServerIsFixed => _fixedServer is not null;

    public LinkState Link { get; private set; } = LinkState.Offline;

    public OnlinePhase Phase { get; private set; } = OnlinePhase.Idle;

    public string? PairingTimeControl { get; private set; }

    public string? InviteCode { get; private set; }

    public OnlineMatchSnapshot? Match { get; private set; }

    public OnlineMatchEnd? LastEnd { get; private set; }

    /// <summary>Moves in the match's record as this side last learnt it.</summary>
    public int PliesKnown { get; private set; }

    /// <summary>The opponent's line is down; the seconds they have left to return count down from <see cref="OpponentGoneAt"/>.</summary>
    public bool OpponentGone { get; private set; }

    public int OpponentReturnSeconds { get; private set; }

    public double OpponentGoneAt { get; private set; }

    public bool? DrawOfferedByWhite { get; private set; }

    public bool RematchOffered { get; private set; }

    public string LastRefusal { get; private set; } = "";

    public OnlineClocks Clocks { get; } = new();

    /// <summary>Anything shown here changed.</summary>
    public Signal Changed { get; } = new();

    /// <summary>A match is to be shown from nothing: it started, or the connection came back.</summary>
    public Signal<OnlineMatchSnapshot> MatchShown { get; } = new();

    public Signal<OnlineMove> MoveArrived { get; } = new();

    public Signal<OnlineMatchEnd> Ended { get; } = new();

    /// <summary>Makes the manager, kept alive across screens; <paramref name="server"/> is the one named at start, if any.</summary>
    public static OnlinePlay Create(GameStage stage, Uri? server, Func<Uri, IPlayLink> linkFactory)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(linkFactory);
        var play = new OnlinePlay { DontDestoy = true, _fixedServer = server, _linkFactory = linkFactory };
        stage.CreateObject(ObjectName).AddBehaviour(play);
        return play;
    }

    /// <summary>Connects to the server unless already on it; a changed address drops the old connection.</summary>
    public bool EnsureLinked()
    {
        if (Server is not { } server || _linkFactory is null)
        {
            return false;
        }

        if (_link is not null && _linkedTo == server)
        {
            return true;
        }

        DropLink();
        _linkedTo = server;
        _link = _linkFactory(server);
        Hook(_link);
        _link.Start();
        return true;
    }

    public void QuickPair(string timeControl) => Wait(OnlinePhase.Pairing, timeControl, link => link.QuickPair(timeControl));

    public void OpenInvite(string timeControl) => Wait(OnlinePhase.Invite, timeControl, link => link.OpenInvite(timeControl));

    public static string NotACode => Texts.Get("online.notACode");

    public void JoinInvite(string typed)
    {
        if (InviteCodes.Normalize(typed) is not { } code)
        {
            LastRefusal = NotACode;
            Changed.Invoke();
            return;
        }

        Wait(OnlinePhase.Pairing, null, link => link.JoinInvite(code));
    }

    public void CancelPairing()
    {
        if (Phase is OnlinePhase.Pairing or OnlinePhase.Invite)
        {
            _link?.CancelPairing();
            (Phase, PairingTimeControl, InviteCode) = (OnlinePhase.Idle, null, null);
            Changed.Invoke();
        }
    }

    /// <summary>Sends the local side's move, numbered as the next ply of the record.</summary>
    public void Play(string move)
    {
        if (Phase != OnlinePhase.InMatch || Match is not { } match || _link is null)
        {
            return;
        }

        _link.Play(match.MatchId, PliesKnown, move);
        PliesKnown++;
    }

    public void Resign() => InMatch((link, id) => link.Resign(id));

    public void OfferDraw() => InMatch((link, id) => link.OfferDraw(id));

    public void AnswerDraw(bool accept) => InMatch((link, id) => link.AnswerDraw(id, accept));

    public void Abort() => InMatch((link, id) => link.Abort(id));

    public void ClaimWin() => InMatch((link, id) => link.ClaimWin(id));

    public void OfferRematch()
    {
        if (Phase == OnlinePhase.Finished && Match is { } match)
        {
            _link?.OfferRematch(match.MatchId);
        }
    }

    /// <summary>Seconds the gone opponent has left to return, at the stage's real time <paramref name="now"/>.</summary>
    public double OpponentSecondsLeft(double now) => Math.Max(0, OpponentReturnSeconds - (now - OpponentGoneAt));

    protected override void OnDestroy() => DropLink();

    private void Wait(OnlinePhase phase, string? timeControl, Action<IPlayLink> send)
    {
        if (Phase == OnlinePhase.InMatch || !EnsureLinked())
        {
            return;
        }

        (Phase, PairingTimeControl, InviteCode, LastRefusal, RematchOffered) = (phase, timeControl, null, "", false);
        Stage!.Log.Info("ONLINE | Waiting: " + phase + " " + timeControl);
        send(_link!);
        Changed.Invoke();
    }

    private void InMatch(Action<IPlayLink, string> send)
    {
        if (Phase == OnlinePhase.InMatch && Match is { } match && _link is not null)
        {
            send(_link, match.MatchId);
        }
    }

    private void DropLink()
    {
        if (_link is { } link)
        {
            _link = null;
            _ = link.DisposeAsync().AsTask();
        }
    }
}
