namespace Vornis.Game.Online;

/// <summary>
/// The whole of an online match as the server keeps it: what the game needs to show it from nothing, at the
/// start and after every reconnection. The clocks were read <see cref="AgeSeconds"/> before the snapshot arrived.
/// </summary>
public sealed record OnlineMatchSnapshot(
    string MatchId,
    bool YouAreWhite,
    string TimeControl,
    string Record,
    int Ply,
    double WhiteSeconds,
    double BlackSeconds,
    bool? RunningWhite,
    double AgeSeconds,
    OnlineSeat White,
    OnlineSeat Black,
    bool? DrawOfferedByWhite,
    int OpponentReturnSeconds)
{
    public OnlineSeat Opponent => YouAreWhite ? Black : White;

    public OnlineSeat You => YouAreWhite ? White : Black;

    /// <summary>A match may be aborted until both sides have moved.</summary>
    public bool CanAbort => Ply < 2;
}
