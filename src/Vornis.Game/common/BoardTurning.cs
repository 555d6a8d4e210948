namespace Vornis.Game.Common;

/// <summary>How the ring board may turn: by the player's hand, also towards the side to move in a two-player match, or never.</summary>
public enum BoardTurning
{
    ByHand = 0,
    SideToMove = 1,
    Fixed = 2,
}
