using Vornis.PuzzleForge.Rules;

namespace Vornis.PuzzleForge.Forge;

/// <summary>One puzzle of a harvest's pool file.</summary>
public sealed record PoolEntry(int MovesToWin, GamePosition Start, string Source, double ProofMillis);
