namespace Vornis.Game.Online;

/// <summary>Where the player stands in online play.</summary>
public enum OnlinePhase
{
    Idle,
    Pairing,
    Invite,
    InMatch,
    Finished,
}
