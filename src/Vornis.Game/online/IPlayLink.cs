using Vornis.Backend.Play;

namespace Vornis.Game.Online;

/// <summary>
/// The connection to the server's online play. Its events may be raised on any thread; calls never throw, a failed
/// one comes back as <see cref="Refused"/>.
/// </summary>
public interface IPlayLink : IAsyncDisposable
{
    event Action<LinkState>? StateChanged;

    /// <summary>The whole match, on its start and whenever the connection is taken up again.</summary>
    event Action<OnlineMatchSnapshot>? MatchShown;

    event Action<OnlineMove>? MovePlayed;

    event Action<OnlineMatchEnd>? MatchEnded;

    /// <summary>The code of a private match this player has opened, for a friend to type.</summary>
    event Action<string>? InviteOpened;

    /// <summary>The opponent's side of the line: connected, or gone with the seconds left to return.</summary>
    event Action<bool, int>? OpponentPresence;

    /// <summary>A draw offered (true: by White) or withdrawn (null).</summary>
    event Action<bool?>? DrawOffer;

    /// <summary>The opponent offers a rematch.</summary>
    event Action? RematchOffered;

    /// <summary>A request the server would not do, with its reason in the player's words.</summary>
    event Action<string>? Refused;

    event Action<RatingProfile>? ProfileLoaded;

    event Action<OnlineGameList>? GamesLoaded;

    event Action<OnlineGameRecord>? GameLoaded;

    /// <summary>Connects, and keeps the connection up until disposed, trying again with backoff when it drops.</summary>
    void Start();

    void QuickPair(string timeControl);

    void OpenInvite(string timeControl);

    void JoinInvite(string code);

    void CancelPairing();

    /// <summary>Plays a move as ply number <paramref name="ply"/> of the match.</summary>
    void Play(string matchId, int ply, string move);

    /// <summary>Asks for the whole match again, answered by <see cref="MatchShown"/>.</summary>
    void RequestMatch(string matchId);

    void Resign(string matchId);

    void OfferDraw(string matchId);

    void AnswerDraw(string matchId, bool accept);

    void Abort(string matchId);

    void ClaimWin(string matchId);

    void OfferRematch(string matchId);

    /// <summary>Asks for this player's ratings and their history.</summary>
    void LoadProfile();

    /// <summary>Asks for this player's finished games, newest first.</summary>
    void LoadGames();

    /// <summary>Asks for one finished game with its record.</summary>
    void LoadGame(string matchId);
}
