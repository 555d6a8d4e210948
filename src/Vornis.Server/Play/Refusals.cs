/*
 * Pairs refusal codes with the sentence sent beside them, as shared instances. Server code that
 * finds the reason itself returns a field directly, while a code reported by the store goes
 * through ForCode. Most reach the client inside a PlayAnswer; TakenOver goes out as the body of a
 * Closing message, and RateLimited is used both ways.
 */
using Vornis.Backend.Play;

namespace Vornis.Server.Play;

/// <summary>The refusals of online play, one fixed message per code.</summary>
public static class Refusals
{
    public static readonly Refusal NotYourMatch = new(RefusalCodes.NotYourMatch, "You do not play in this match.");
    public static readonly Refusal NoSuchMatch = new(RefusalCodes.NoSuchMatch, "There is no such match.");
    public static readonly Refusal NotYourTurn = new(RefusalCodes.NotYourTurn, "It is not your turn.");
    public static readonly Refusal NotLegal = new(RefusalCodes.NotLegal, "That move is not legal.");
    /// <summary>
    /// The advice refers to PlayHub.Sync, which sends the caller the whole match again.
    /// </summary>
    public static readonly Refusal OutOfStep = new(RefusalCodes.OutOfStep, "The match has moved on; sync it.");
    public static readonly Refusal MatchOver = new(RefusalCodes.MatchOver, "The match is over.");
    public static readonly Refusal MatchNotOver = new(RefusalCodes.MatchNotOver, "The match is not over yet.");
    public static readonly Refusal BadMove = new(RefusalCodes.BadMove, "A move is written as (a3->a4).");
    /// <summary>
    /// The list is plain text and not built from TimeControl.Offered, so a change to the offered
    /// controls must be repeated here.
    /// </summary>
    public static readonly Refusal BadTimeControl = new(RefusalCodes.BadTimeControl, "Choose one of the offered time controls: 1+0, 3+2, 5+0, 10+5, 15+10.");
    /// <summary>
    /// Given when InviteCodes.Normalize returns null, before the store is asked; a well-formed code
    /// goes on to the store. The length is written out here, so it must be kept in step with
    /// InviteCodes.Length.
    /// </summary>
    public static readonly Refusal BadInviteCode = new(RefusalCodes.BadInviteCode, "An invite code is six letters and digits.");
    public static readonly Refusal NoSuchInvite = new(RefusalCodes.NoSuchInvite, "No open invite has this code.");
    public static readonly Refusal OwnInvite = new(RefusalCodes.OwnInvite, "This is your own invite.");
    public static readonly Refusal Busy = new(RefusalCodes.Busy, "You already have a match that goes on.");
    public static readonly Refusal NoDrawOffer = new(RefusalCodes.NoDrawOffer, "Your opponent has not offered a draw.");
    public static readonly Refusal NoRematchOffer = new(RefusalCodes.NoRematchOffer, "Your opponent has not offered a rematch.");
    public static readonly Refusal TooLateToAbort = new(RefusalCodes.TooLateToAbort, "Both sides have moved; resign instead.");
    public static readonly Refusal GraceNotOver = new(RefusalCodes.GraceNotOver, "Your opponent may still come back.");
    public static readonly Refusal RateLimited = new(RefusalCodes.RateLimited, "Too many calls; slow down.");
    /// <summary>
    /// Sent by Presence.CloseAsync to the older connection, which is closed about 250 ms later so
    /// that the message can get out first.
    /// </summary>
    public static readonly Refusal TakenOver = new(RefusalCodes.TakenOver, "You connected again elsewhere; this connection is closed.");
    /// <summary>
    /// Covers a DbException during a hub call and also an invite for which every drawn code was
    /// taken; in both cases the caller may simply try again.
    /// </summary>
    public static readonly Refusal Unavailable = new(RefusalCodes.Unavailable, "The server cannot reach its store; try again.");

    /// <summary>
    /// Has arms for codes that pairing, invite and rematch calls can bring back from the store. A
    /// code without an arm keeps its value and gets the general text, so the client can still tell
    /// it apart; give a new store code its own arm if it needs its own sentence.
    /// </summary>
    public static Refusal ForCode(string code) => code switch
    {
        RefusalCodes.Busy => Busy,
        RefusalCodes.NoSuchInvite => NoSuchInvite,
        RefusalCodes.OwnInvite => OwnInvite,
        RefusalCodes.NoSuchMatch => NoSuchMatch,
        RefusalCodes.MatchNotOver => MatchNotOver,
        RefusalCodes.NoRematchOffer => NoRematchOffer,
        _ => new Refusal(code, "Refused."),
    };
}
