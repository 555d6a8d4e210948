namespace Vornis.Stage;

/// <summary>
/// The state of an animation as data: named flags and one-frame triggers that the game sets and that the
/// desktop (or another behaviour) reads to choose what to show. A trigger stays set until it is consumed.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, bool> _flags = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);

    /// <summary>Raised with the name of each trigger that is set.</summary>
    public Signal<string> Triggered { get; } = new();

    public void SetBool(string name, bool value) => _flags[name] = value;

    public bool GetBool(string name) => _flags.TryGetValue(name, out var value) && value;

    public void SetTrigger(string name)
    {
        _triggers.Add(name);
        Triggered.Invoke(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Reads and clears a trigger.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);
}
