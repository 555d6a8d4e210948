using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>Tells whoever listens each time its object is shown.</summary>
public sealed class ShownSignal : Behaviour
{
    public Signal Shown { get; } = new();

    protected override void OnEnable() => Shown.Invoke();
}
