namespace Vornis.Backend.Play;

/// <summary>
/// A move the server has written: <see cref="Ply"/> is the count of plies after it, the clocks stand as at
/// <see cref="ServerTimeMs"/> with the increment added to the mover's.
/// </summary>
public sealed record MoveMessage(
    string MatchId,
    int Ply,
    string Move,
    bool WhiteToMove,
    long WhiteClockMs,
    long BlackClockMs,
    long ServerTimeMs);
