/*
 * Turns each hook call into a line such as "one.Awake", so that a test can compare the order of
 * hooks across several objects as one list of strings.
 */
using Vornis.Stage;

namespace Vornis.Stage.Tests;

/// <summary>Writes every hook it receives into a shared journal, prefixed with its name.</summary>
internal sealed class Recorder : Behaviour
{
    public Recorder(List<string> journal, string name)
    {
        Journal = journal;
        Name = name;
    }

    public List<string> Journal { get; }

    public string Name { get; }

    public Action? OnUpdate { get; set; }

    protected override void Awake() => Journal.Add($"{Name}.Awake");

    protected override void OnEnable() => Journal.Add($"{Name}.OnEnable");

    protected override void Start() => Journal.Add($"{Name}.Start");

    protected override void Update()
    {
        Journal.Add($"{Name}.Update");
        // Runs after the line is recorded, so the update is in the journal even if the callback
        // throws or replaces `OnUpdate`.
        OnUpdate?.Invoke();
    }

    protected override void LateUpdate() => Journal.Add($"{Name}.LateUpdate");

    protected override void OnDisable() => Journal.Add($"{Name}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Name}.OnDestroy");
}
