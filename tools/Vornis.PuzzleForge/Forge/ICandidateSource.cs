using Vornis.PuzzleForge.Rules;

namespace Vornis.PuzzleForge.Forge;

/// <summary>A way of making positions that may hold a mate in n; the prover decides which of them do. Used by several threads at once.</summary>
public interface ICandidateSource
{
    string Name { get; }

    /// <summary>A new candidate position with the solving side to move, or null when this attempt made none.</summary>
    GamePosition? Next(Random random, int movesToWin);
}
