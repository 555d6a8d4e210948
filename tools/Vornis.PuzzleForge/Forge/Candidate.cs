using Vornis.Engine;
using Vornis.PuzzleForge.Proof;
using Vornis.PuzzleForge.Rules;

namespace Vornis.PuzzleForge.Forge;

/// <summary>A proven puzzle found by the forge, with the source that made it.</summary>
public sealed record Candidate(GamePosition Start, PuzzleAnalysis Analysis, string Source)
{
    /// <summary>The kinds a set should each see deliver mate; both pawn directions count as one.</summary>
    public static readonly IReadOnlyList<int> MatingGroups = [Piece.Rook, Piece.Knight, Piece.Bishop, Piece.Queen, Piece.FwdPawn];

    public string Text { get; } = Start.ToText();

    public string Canonical { get; } = CanonicalForm.Of(Start);

    public int MatingGroup => Analysis.MatingKind == Piece.BckPawn ? Piece.FwdPawn : Analysis.MatingKind;
}
