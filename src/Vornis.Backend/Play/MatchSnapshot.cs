namespace Vornis.Backend.Play;

/// <summary>
/// A whole match as the server holds it. The start is always the start position with White to move; the record is
/// in the notation of the engine's match record. The clocks are as they stood at <see cref="ServerTimeMs"/> (Unix
/// milliseconds); the side to move's clock runs on from then while <see cref="Ending"/> is null.
/// </summary>
public sealed record MatchSnapshot(
    string MatchId,
    string YourColour,
    SeatInfo White,
    SeatInfo Black,
    string TimeControl,
    string Record,
    int Ply,
    bool WhiteToMove,
    long WhiteClockMs,
    long BlackClockMs,
    long ServerTimeMs,
    OpponentConnection Opponent,
    string? DrawOfferedBy,
    MatchEnded? Ending);
