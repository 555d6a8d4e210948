namespace Vornis.Server.Play;

/// <summary>This process among the instances that share the store: a fresh id per start.</summary>
public sealed class PlayInstance
{
    public string Id { get; } = Guid.NewGuid().ToString("N");
}
