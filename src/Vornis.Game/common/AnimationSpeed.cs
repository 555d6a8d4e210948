namespace Vornis.Game.Common;

/// <summary>How fast pieces glide to their cells: not at all, quickly, or at the usual pace.</summary>
public enum AnimationSpeed
{
    Normal = 0,
    Fast = 1,
    Off = 2,
}
