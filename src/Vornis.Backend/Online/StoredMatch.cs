using Vornis.Backend.Play;

namespace Vornis.Backend.Online;

/// <summary>
/// An online match as the store holds it. The clocks stand as at <see cref="TurnStartedMs"/>, when the side to move's
/// clock started; White moves on even plies. A side's away time is set while it has no connection.
/// </summary>
public sealed record StoredMatch(
    string Id,
    StoredSeat White,
    StoredSeat Black,
    string TimeControl,
    string Record,
    int Ply,
    long WhiteClockMs,
    long BlackClockMs,
    long TurnStartedMs,
    long? WhiteAwayMs,
    long? BlackAwayMs,
    string? DrawOffer,
    string? RematchOffer,
    string? RematchId,
    string? Winner,
    string? EndReason,
    long CreatedMs,
    long? EndedMs)
{
    public bool IsOver => EndedMs is not null;

    public bool WhiteToMove => Ply % 2 == 0;

    public string ColourToMove => WhiteToMove ? Colours.White : Colours.Black;

    /// <summary>The colour the account plays, or null when it is not a player of this match.</summary>
    public string? ColourOf(string accountId) =>
        accountId == White.AccountId ? Colours.White : accountId == Black.AccountId ? Colours.Black : null;

    public StoredSeat Seat(string colour) => colour == Colours.White ? White : Black;

    public long ClockOf(string colour) => colour == Colours.White ? WhiteClockMs : BlackClockMs;

    public long? AwayOf(string colour) => colour == Colours.White ? WhiteAwayMs : BlackAwayMs;

    /// <summary>What is left on the side to move's clock at <paramref name="nowMs"/>; the other clock stands still.</summary>
    public long RunningClockLeft(long nowMs) => ClockOf(ColourToMove) - Math.Max(0, nowMs - TurnStartedMs);

    /// <summary>Both clocks as they stand at <paramref name="nowMs"/>.</summary>
    public (long White, long Black) ClocksAt(long nowMs)
    {
        if (IsOver)
        {
            return (WhiteClockMs, BlackClockMs);
        }

        var left = Math.Max(0, RunningClockLeft(nowMs));
        return WhiteToMove ? (left, BlackClockMs) : (WhiteClockMs, left);
    }
}
