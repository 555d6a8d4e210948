using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Online;

/// <summary>
/// The menu's online page: quick pairing by time control, a private match by invite code, the wait with its cancel,
/// and the way back to a match still in play. A match shown by the server opens the match screen.
/// </summary>
public sealed class PairingPage : Behaviour
{
    public static string NoServerText => Texts.Get("online.noServer");

    public Label? Status;
    public SceneObject? Choices;
    public SceneObject? NoServer;
    public SceneObject? Waiting;
    public Label? WaitingText;
    public Label? InviteText;
    public TextInput? CodeInput;
    public SceneObject? ReturnButton;
    public Func<int>? ChosenTimeControl;

    private OnlinePlay? _play;

    public void QuickPair() => _play?.QuickPair(TimeControls.At(ChosenTimeControl?.Invoke() ?? 1));

    public void OpenInvite() => _play?.OpenInvite(TimeControls.At(ChosenTimeControl?.Invoke() ?? 1));

    public void JoinInvite()
    {
        if (CodeInput is { } input)
        {
            _play?.JoinInvite(input.Text);
        }
    }

    public void Cancel() => _play?.CancelPairing();

    public void ReturnToMatch() => ScreenChange.Open(this, ScreenNames.VornisOnline);

    protected override void OnEnable()
    {
        _play = OnlinePlay.instance;
        if (_play is { } play)
        {
            play.Changed.Add(Show);
            play.MatchShown.Add(OpenMatch);
            play.EnsureLinked();
        }

        Show();
    }

    // A wait left behind would pair the player while away from this page, with nothing to open the match.
    protected override void OnDisable()
    {
        _play?.Changed.Remove(Show);
        _play?.MatchShown.Remove(OpenMatch);
        _play?.CancelPairing();
    }

    private void OpenMatch(OnlineMatchSnapshot snapshot) => ScreenChange.Open(this, ScreenNames.VornisOnline);

    private void Show()
    {
        var server = _play?.Server;
        NoServer?.SetActive(server is null);
        Choices?.SetActive(server is not null && _play!.Phase is OnlinePhase.Idle or OnlinePhase.Finished);
        ReturnButton?.SetActive(_play?.Phase == OnlinePhase.InMatch);
        var waiting = _play?.Phase is OnlinePhase.Pairing or OnlinePhase.Invite;
        Waiting?.SetActive(waiting);
        if (_play is not { } play || server is null)
        {
            Status?.Text = "";
            return;
        }

        Status?.Text = play.LastRefusal.Length > 0 ? play.LastRefusal : play.Link switch
        {
            LinkState.Connected => Texts.Format("online.connected", ("server", server.Authority)),
            LinkState.Offline => Texts.Format("online.offline", ("server", server.Authority)),
            _ => Texts.Format("online.connecting", ("server", server.Authority)),
        };
        WaitingText?.Text = play.Phase == OnlinePhase.Invite
            ? Texts.Format("online.waitingFriend", ("control", play.PairingTimeControl ?? ""))
            : play.PairingTimeControl is { } control ? Texts.Format("online.seekingFor", ("control", control)) : Texts.Get("online.seeking");
        InviteText?.Text = play.InviteCode is { } code ? Texts.Format("online.yourCode", ("code", code)) : play.Phase == OnlinePhase.Invite ? Texts.Get("online.makingCode") : "";
    }
}
