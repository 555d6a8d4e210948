namespace Vornis.Backend.Play;

/// <summary>Why the server refuses a call or closes a connection; stable codes a client may switch on.</summary>
public static class RefusalCodes
{
    public const string NotYourMatch = "not_your_match";
    public const string NoSuchMatch = "no_such_match";
    public const string NotYourTurn = "not_your_turn";
    public const string NotLegal = "not_legal";

    /// <summary>The ply number sent is not the match's: the client is out of step and should sync.</summary>
    public const string OutOfStep = "out_of_step";

    public const string MatchOver = "match_over";
    public const string MatchNotOver = "match_not_over";
    public const string BadMove = "bad_move";
    public const string BadTimeControl = "bad_time_control";
    public const string BadInviteCode = "bad_invite_code";
    public const string NoSuchInvite = "no_such_invite";
    public const string OwnInvite = "own_invite";

    /// <summary>Already waiting, or already in a match that goes on.</summary>
    public const string Busy = "busy";

    public const string NoDrawOffer = "no_draw_offer";
    public const string NoRematchOffer = "no_rematch_offer";
    public const string OpponentGone = "opponent_gone";
    public const string TooLateToAbort = "too_late_to_abort";
    public const string GraceNotOver = "grace_not_over";
    public const string RateLimited = "rate_limited";

    /// <summary>A newer connection of the same player took over; this one is closed.</summary>
    public const string TakenOver = "taken_over";

    /// <summary>The store could not be reached; nothing changed, the call may be sent again.</summary>
    public const string Unavailable = "unavailable";
}
