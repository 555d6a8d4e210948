namespace Vornis.Game.Tests.Board;

/// <summary>Board screens share process-wide state (the match flags, the move record, the single instances): never in parallel.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BoardCollection
{
    public const string Name = "Board screen";
}
