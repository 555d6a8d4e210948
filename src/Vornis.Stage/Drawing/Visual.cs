namespace Vornis.Stage;

/// <summary>A behaviour the desktop draws: a world <see cref="Sprite"/> or a canvas <see cref="Widget"/>.</summary>
public abstract class Visual : Behaviour
{
    /// <summary>Position in the last built draw list; -1 when not drawn.</summary>
    public int DrawIndex { get; internal set; } = -1;

    public abstract bool IsWorld { get; }
}
