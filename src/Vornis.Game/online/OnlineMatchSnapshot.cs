namespace Vornis.Game.Online;

/// <summary>
/// The whole of an online match as the server keeps it: what the game needs to show it from nothing, at the
/// start and after every reconnection.
/// </summary>
public sealed record OnlineMatchSnapshot(
    string MatchId,
    bool YouAreWhite,
    string TimeControl,
    string StartPosition,
    bool StartWhiteToMove,
    string Record,
    double WhiteSeconds,
    double BlackSeconds,
    bool? RunningWhite,
    OnlineSeat White,
    OnlineSeat Black,
    bool? DrawOfferedByWhite,
    bool CanAbort,
    int OpponentReturnSeconds)
{
    public OnlineSeat Opponent => YouAreWhite ? Black : White;

    public OnlineSeat You => YouAreWhite ? White : Black;
}
