namespace Vornis.Engine;

/// <summary>
/// The searching side counts the no-capture draw as a small loss, and the plies that lead towards it as a growing share of
/// that loss: of two evenly matched sides each plays for a win and trades to keep the game alive, instead of both shuffling
/// until the limit; a side clearly behind still prefers the draw to its deficit.
/// </summary>
public static class DrawContempt
{
    /// <summary>What the draw costs the side that searches, in evaluation units.</summary>
    public const int Contempt = 100;

    /// <summary>The score of the no-capture draw for the side to move at a node this many plies below the root.</summary>
    public static int DrawScore(int plyFromRoot) => ForSideToMove(Contempt, plyFromRoot);

    /// <summary>The share of the draw's cost that a position has earned with the plies since the last capture.</summary>
    public static int Share(int noCaptureCounter, int plyFromRoot)
    {
        // Right after a capture, as in most of a search's quiescence nodes, nothing is earned yet.
        if (noCaptureCounter <= 0)
        {
            return 0;
        }

        var limit = 2 * Board.DrawByNoCaptureLength;
        return ForSideToMove(Contempt * Math.Clamp(noCaptureCounter, 0, limit) / limit, plyFromRoot);
    }

    // The searching side moves at even plies: the cost is its own there and the opponent's gain at odd plies.
    private static int ForSideToMove(int cost, int plyFromRoot) => plyFromRoot % 2 == 0 ? -cost : cost;
}
