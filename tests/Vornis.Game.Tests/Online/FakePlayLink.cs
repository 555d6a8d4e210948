/*
 * Stands in for the server connection in tests of online play. Calls from the game are written to
 * Calls as plain text, in the order they arrive, and have no other effect. In the other direction
 * a test uses methods such as SayState, Show or Move to raise the matching event, and these return
 * only when the handlers have run. Nothing links the two directions: a recorded request gets no
 * answer until the test raises one.
 */
using Vornis.Backend.Play;
using Vornis.Game.Online;

namespace Vornis.Game.Tests.Online;

/// <summary>A play link that records what the game asks and raises, from a thread of its own, what a test makes the server say.</summary>
internal sealed class FakePlayLink : IPlayLink
{
    /// <summary>
    /// Additions are made under a lock on this list, so a reader that may overlap with the game's
    /// calls should take the same lock.
    /// </summary>
    public List<string> Calls { get; } = [];

    public event Action<LinkState>? StateChanged;
    public event Action<OnlineMatchSnapshot>? MatchShown;
    public event Action<OnlineMove>? MovePlayed;
    public event Action<OnlineMatchEnd>? MatchEnded;
    public event Action<string>? InviteOpened;
    public event Action<bool, int>? OpponentPresence;
    public event Action<bool?>? DrawOffer;
    public event Action? RematchOffered;
    public event Action<string>? Refused;
    public event Action<RatingProfile>? ProfileLoaded;
    public event Action<OnlineGameList>? GamesLoaded;
    public event Action<OnlineGameRecord>? GameLoaded;

    /// <summary>
    /// Set by DisposeAsync, which leaves no entry in Calls; a test checks this flag instead.
    /// </summary>
    public bool Disposed { get; private set; }

    /// <summary>
    /// An entry is the method's name followed by its arguments, separated by single spaces. Tests
    /// compare these strings, so changing the format breaks them.
    /// </summary>
    public void Start() => Record("Start");
    public void QuickPair(string timeControl) => Record("QuickPair " + timeControl);
    public void OpenInvite(string timeControl) => Record("OpenInvite " + timeControl);
    public void JoinInvite(string code) => Record("JoinInvite " + code);
    public void CancelPairing() => Record("CancelPairing");
    /// <summary>
    /// For example, Play("m1", 2, "(b2-&gt;b3)") is stored as "Play m1 2 (b2-&gt;b3)".
    /// </summary>
    public void Play(string matchId, int ply, string move) => Record($"Play {matchId} {ply} {move}");
    public void RequestMatch(string matchId) => Record("RequestMatch " + matchId);
    public void Resign(string matchId) => Record("Resign " + matchId);
    public void OfferDraw(string matchId) => Record("OfferDraw " + matchId);
    /// <summary>
    /// The bool is written in .NET's form, so accepting gives "AnswerDraw m1 True" with a capital
    /// letter.
    /// </summary>
    public void AnswerDraw(string matchId, bool accept) => Record($"AnswerDraw {matchId} {accept}");
    public void Abort(string matchId) => Record("Abort " + matchId);
    public void ClaimWin(string matchId) => Record("ClaimWin " + matchId);
    public void OfferRematch(string matchId) => Record("OfferRematch " + matchId);
    public void LoadProfile() => Record("LoadProfile");
    public void LoadGames() => Record("LoadGames");
    public void LoadGame(string matchId) => Record("LoadGame " + matchId);

    /// <summary>
    /// Completes at once and may be called again; events can still be raised afterwards, which lets
    /// a test send a late message to a closed game.
    /// </summary>
    public ValueTask DisposeAsync()
    {
        Disposed = true;
        return ValueTask.CompletedTask;
    }

    /// <summary>
    /// With no subscriber the null check makes this and the other raising methods do nothing.
    /// </summary>
    public void SayState(LinkState state) => OffThread(() => StateChanged?.Invoke(state));
    public void Show(OnlineMatchSnapshot snapshot) => OffThread(() => MatchShown?.Invoke(snapshot));
    public void Move(OnlineMove move) => OffThread(() => MovePlayed?.Invoke(move));
    public void End(OnlineMatchEnd end) => OffThread(() => MatchEnded?.Invoke(end));
    public void Invite(string code) => OffThread(() => InviteOpened?.Invoke(code));
    public void Presence(bool connected, int seconds) => OffThread(() => OpponentPresence?.Invoke(connected, seconds));
    public void Draw(bool? byWhite) => OffThread(() => DrawOffer?.Invoke(byWhite));
    public void Rematch() => OffThread(() => RematchOffered?.Invoke());
    public void Refuse(string reason) => OffThread(() => Refused?.Invoke(reason));
    public void Profile(RatingProfile profile) => OffThread(() => ProfileLoaded?.Invoke(profile));
    public void Games(OnlineGameList list) => OffThread(() => GamesLoaded?.Invoke(list));
    public void Game(OnlineGameRecord game) => OffThread(() => GameLoaded?.Invoke(game));

    /// <summary>
    /// The lock keeps the list whole when calls come from several threads, since List is not made
    /// for concurrent writes.
    /// </summary>
    private void Record(string call)
    {
        lock (Calls)
        {
            Calls.Add(call);
        }
    }

    /// <summary>
    /// Wait holds the test until the handlers have returned, so what they posted is already queued
    /// when the test goes on. An exception in a handler comes back to the test wrapped in an
    /// AggregateException.
    /// </summary>
    private static void OffThread(Action raise) => Task.Run(raise).Wait();
}
