namespace Vornis.Game.Board;

/// <summary>What the end-of-game test found for the side it tested.</summary>
public enum CheckType
{
    None = 0,
    Check = 1,
    Checkmate = 2,
    Stalemate = 3,
}
