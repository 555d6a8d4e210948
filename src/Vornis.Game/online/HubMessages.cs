/*
 * Turns the play hub's records into the game's own, changing clock milliseconds to seconds and
 * colours to booleans. The methods keep no state: the caller passes in each reading's age, and End
 * also takes the snapshot shown for the match, from which it learns your side and both players'
 * names.
 */
using Vornis.Backend.Play;
using Vornis.Game.Common;

namespace Vornis.Game.Online;

/// <summary>The hub's records as the game reads them; the clocks' readings are aged by the server's time.</summary>
public static class HubMessages
{
    public static OnlineMatchSnapshot Snapshot(MatchSnapshot s, double ageSeconds)
    {
        ArgumentNullException.ThrowIfNull(s);
        var youAreWhite = s.YourColour == Colours.White;
        // With no opponent record the opponent counts as connected; the seat arguments below mark
        // your own seat connected in either case.
        var opponentConnected = s.Opponent?.Connected ?? true;
        // A finished match has nobody to move, so its side to move is null. A null draw offer
        // means that none stands, true that White made it.
        return new OnlineMatchSnapshot(
            s.MatchId, youAreWhite, s.TimeControl, s.Record ?? "", s.Ply, s.WhiteClockMs / 1000.0, s.BlackClockMs / 1000.0,
            s.Ending is null ? s.WhiteToMove : null, ageSeconds,
            Seat(s.White, youAreWhite || opponentConnected), Seat(s.Black, !youAreWhite || opponentConnected),
            s.DrawOfferedBy is null ? null : s.DrawOfferedBy == Colours.White, s.Opponent?.GraceSecondsLeft ?? 0);
    }

    public static OnlineMove Move(MoveMessage m, double ageSeconds)
    {
        ArgumentNullException.ThrowIfNull(m);
        // The message counts the plies after the move; the game numbers a move by the plies before it.
        return new OnlineMove(m.MatchId, m.Ply - 1, m.Move, m.WhiteClockMs / 1000.0, m.BlackClockMs / 1000.0, m.WhiteToMove, ageSeconds);
    }

    public static OnlineMatchEnd End(MatchEnded e, OnlineMatchSnapshot shown, TextCatalogue texts)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(shown);
        // An ending without a rating for your side gives 0 before and 0 after, and the false last
        // argument tells that from a real rating of zero.
        var yours = shown.YouAreWhite ? e.WhiteRating : e.BlackRating;
        bool? whiteWon = e.Winner switch
        {
            Colours.White => true,
            Colours.Black => false,
            _ => null,
        };
        return new OnlineMatchEnd(e.MatchId, whiteWon, EndTexts.Of(texts, e.Reason, e.Winner, shown.White.Name, shown.Black.Name), yours?.Before ?? 0, yours?.After ?? 0, yours is not null);
    }

    private static OnlineSeat Seat(SeatInfo seat, bool connected) => new(seat.Name, seat.Rating, seat.Provisional, connected);
}
