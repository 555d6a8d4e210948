namespace Vornis.Game.Common;

/// <summary>How large the game's texts are drawn: as designed, or larger for players who need it.</summary>
public enum TextSize
{
    Normal = 0,
    Large = 1,
    Larger = 2,
}
