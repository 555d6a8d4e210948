using Vornis.Engine;

namespace Vornis.PuzzleForge.Forge;

/// <summary>Draws piece kinds by weight, so that the sets meet every piece of the ring board.</summary>
public sealed class MaterialMix((int Kind, int Weight)[] weights)
{
    private static readonly int[] AttackingKinds = [Piece.Rook, Piece.Knight, Piece.Bishop, Piece.Queen, Piece.FwdPawn, Piece.BckPawn];

    public static readonly MaterialMix Defenders = new([
        (Piece.FwdPawn, 3), (Piece.BckPawn, 3), (Piece.Knight, 2), (Piece.Bishop, 2), (Piece.Queen, 2), (Piece.Rook, 1)]);

    private readonly WeightedDraw<int> _kinds = new(weights);

    /// <summary>
    /// Attackers around one mating piece: mostly that kind, some helpers, and seldom a rook when the theme is
    /// another piece, since the rook's reach along a whole ring would otherwise deliver most of the mates.
    /// </summary>
    public static MaterialMix Around(int theme) => new([.. AttackingKinds.Select(kind => (kind, WeightAround(theme, kind)))]);

    public int Draw(Random random) => _kinds.Next(random);

    private static int WeightAround(int theme, int kind)
    {
        var isTheme = kind == theme || (theme == Piece.FwdPawn && kind == Piece.BckPawn);
        return isTheme ? 8 : kind == Piece.Rook ? 1 : 2;
    }
}
