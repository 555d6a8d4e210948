using Vornis.PuzzleForge.Proof;
using Vornis.PuzzleForge.Rules;

namespace Vornis.PuzzleForge.Forge;

/// <summary>A proven single-key puzzle the harvest kept, with the source that made it and the time its proof took.</summary>
public sealed record HarvestedPuzzle(int MovesToWin, GamePosition Start, string Source, TimeSpan ProofTime, PuzzleAnalysis Analysis);
