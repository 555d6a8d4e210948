using Vornis.Backend.Online;
using Vornis.Backend.Play;

namespace Vornis.Server.Play;

/// <summary>The messages that show a stored match to one of its players.</summary>
public sealed class MatchViews(PlaySettings settings)
{
    public MatchSnapshot Snapshot(StoredMatch match, string accountId, long nowMs)
    {
        ArgumentNullException.ThrowIfNull(match);
        var colour = match.ColourOf(accountId) ?? Colours.White;
        var (white, black) = match.ClocksAt(nowMs);
        return new MatchSnapshot(match.Id, colour, Seat(match.White), Seat(match.Black), match.TimeControl, match.Record, match.Ply,
            match.WhiteToMove, white, black, nowMs, Opponent(match, Other(colour), nowMs), match.DrawOffer, match.IsOver ? Ended(match) : null);
    }

    /// <summary>The ending of a finished match as stored; the deviation after it is not kept, so provisional stands as before.</summary>
    public static MatchEnded Ended(StoredMatch match, RatingChange? white = null, RatingChange? black = null)
    {
        ArgumentNullException.ThrowIfNull(match);
        return new MatchEnded(match.Id, match.Winner, match.EndReason ?? EndReasons.Aborted, white ?? Change(match.White), black ?? Change(match.Black),
            match.Record, match.WhiteClockMs, match.BlackClockMs);
    }

    /// <summary>Whether the colour's opponent is connected, and while away how many grace seconds are left.</summary>
    public OpponentConnection Opponent(StoredMatch match, string opponentColour, long nowMs)
    {
        ArgumentNullException.ThrowIfNull(match);
        if (match.AwayOf(opponentColour) is not { } since)
        {
            return new OpponentConnection(match.Id, true, settings.GraceSeconds);
        }

        return new OpponentConnection(match.Id, false, GraceLeftSeconds(since, nowMs));
    }

    /// <summary>Whole grace seconds left for a player away since <paramref name="sinceMs"/>, rounded up; 0 once it is over.</summary>
    public int GraceLeftSeconds(long sinceMs, long nowMs) =>
        (int)Math.Max(0, Math.Ceiling(((settings.GraceSeconds * 1000L) - (nowMs - sinceMs)) / 1000.0));

    public static string Other(string colour) => colour == Colours.White ? Colours.Black : Colours.White;

    private static SeatInfo Seat(StoredSeat seat) => new(seat.AccountId, seat.Name ?? "Player", (int)Math.Round(seat.Rating), seat.Provisional);

    private static RatingChange? Change(StoredSeat seat) =>
        seat.RatingAfter is { } after ? new RatingChange((int)Math.Round(seat.Rating), (int)Math.Round(after), seat.Provisional) : null;
}
