namespace Vornis.Game.Tests.Opponent;

/// <summary>Matches against the computer share process-wide state (match flags, single instances, the move records): never in parallel.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OpponentCollection
{
    public const string Name = "Computer opponent";
}
