namespace Vornis.Engine;

/// <summary>
/// The searching side plays for a win. It counts the no-capture draw as a small loss, and the plies that lead towards it
/// as a growing share of that loss: of two evenly matched sides each plays for a win and trades to keep the game alive,
/// instead of both shuffling until the limit; a side clearly behind still prefers the draw to its deficit. It also counts
/// every piece still on the board as a small gain, so that it does not trade evenly into an ending that neither side
/// can win, where the stronger player's deeper search no longer tells.
/// </summary>
public static class DrawContempt
{
    /// <summary>What the draw costs the side that searches, in evaluation units.</summary>
    public const int Contempt = 100;

    /// <summary>What each piece on the board besides the kings, of either side, is worth to the side that searches.</summary>
    public const int PieceOnBoard = 25;

    /// <summary>The score of the no-capture draw for the side to move at a node this many plies below the root.</summary>
    public static int DrawScore(int plyFromRoot) => ForSideToMove(Contempt, plyFromRoot);

    /// <summary>What the searching side's wish to play on adds to the static score of a position at a node this many plies
    /// below the root: the share of the draw's cost that the plies since the last capture have earned towards the board's
    /// limit of <paramref name="drawPlies"/>, and the worth of the pieces besides the kings still on the board.</summary>
    public static int Share(int noCaptureCounter, int drawPlies, int piecesOnBoard, int plyFromRoot) =>
        ForSideToMove(DrawShare(noCaptureCounter, drawPlies) - (PieceOnBoard * piecesOnBoard), plyFromRoot);

    // Right after a capture, as in most of a search's quiescence nodes, nothing of the draw's cost is earned yet.
    private static int DrawShare(int noCaptureCounter, int drawPlies)
    {
        if (noCaptureCounter <= 0)
        {
            return 0;
        }

        return Contempt * Math.Clamp(noCaptureCounter, 0, drawPlies) / drawPlies;
    }

    // The searching side moves at even plies: the cost is its own there and the opponent's gain at odd plies.
    private static int ForSideToMove(int cost, int plyFromRoot) => plyFromRoot % 2 == 0 ? -cost : cost;
}
