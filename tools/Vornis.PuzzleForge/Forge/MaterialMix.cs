using Vornis.Engine;

namespace Vornis.PuzzleForge.Forge;

/// <summary>Draws piece kinds by weight, so that the sets meet every piece of the ring board.</summary>
public sealed class MaterialMix((int Kind, int Weight)[] weights)
{
    public static readonly MaterialMix Attackers = new([
        (Piece.Rook, 4), (Piece.Knight, 3), (Piece.Bishop, 3), (Piece.Queen, 3), (Piece.FwdPawn, 2), (Piece.BckPawn, 2)]);

    public static readonly MaterialMix Defenders = new([
        (Piece.FwdPawn, 3), (Piece.BckPawn, 3), (Piece.Knight, 2), (Piece.Bishop, 2), (Piece.Queen, 2), (Piece.Rook, 1)]);

    private readonly int _total = weights.Sum(w => w.Weight);

    public int Draw(Random random)
    {
        var roll = random.Next(_total);
        foreach (var (kind, weight) in weights)
        {
            if ((roll -= weight) < 0)
            {
                return kind;
            }
        }

        return weights[^1].Kind;
    }
}
