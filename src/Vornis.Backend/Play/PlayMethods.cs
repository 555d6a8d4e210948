namespace Vornis.Backend.Play;

/// <summary>
/// The hub methods a client invokes. Each answers a <see cref="PlayAnswer"/>: accepted, or refused with a code and
/// nothing changed. What follows an accepted call arrives as messages (<see cref="PlayMessages"/>).
/// </summary>
public static class PlayMethods
{
    /// <summary>(string timeControl): waits in the quick-pairing queue of a time control such as "3+2".</summary>
    public const string Seek = "Seek";

    /// <summary>(): leaves the queue and withdraws an invite not yet taken.</summary>
    public const string CancelSeek = "CancelSeek";

    /// <summary>(string timeControl): opens a private match; the code comes back as <see cref="PlayMessages.InviteCreated"/>.</summary>
    public const string CreateInvite = "CreateInvite";

    /// <summary>(string code): takes a friend's invite; both players then get a <see cref="PlayMessages.Snapshot"/>.</summary>
    public const string JoinInvite = "JoinInvite";

    /// <summary>(string matchId, int ply, string move): a move in the record's notation, "(a3->a4)", played as ply number <c>ply</c> (the count of plies before it).</summary>
    public const string Move = "Move";

    /// <summary>(string matchId).</summary>
    public const string Resign = "Resign";

    /// <summary>(string matchId): offers a draw, or accepts the opponent's standing offer.</summary>
    public const string OfferDraw = "OfferDraw";

    /// <summary>(string matchId, bool accept): answers the opponent's draw offer.</summary>
    public const string AnswerDraw = "AnswerDraw";

    /// <summary>(string matchId): ends a match before both sides have moved, unrated.</summary>
    public const string Abort = "Abort";

    /// <summary>(string matchId): the side still present claims the win once the opponent's grace has run out.</summary>
    public const string ClaimWin = "ClaimWin";

    /// <summary>(string matchId): after a finished match, offers the same opponent a new one with the colours swapped; accepts a standing offer.</summary>
    public const string OfferRematch = "OfferRematch";

    /// <summary>(string matchId, bool accept): answers the opponent's rematch offer.</summary>
    public const string AnswerRematch = "AnswerRematch";

    /// <summary>(string matchId): sends the caller the match's whole <see cref="PlayMessages.Snapshot"/> again.</summary>
    public const string Sync = "Sync";

    /// <summary>(long clientTimeMs): answers a <see cref="Pong"/> (not a <see cref="PlayAnswer"/>) at once, to measure the way there and back.</summary>
    public const string Ping = "Ping";
}
