namespace Vornis.Engine;

/// <summary>
/// Shrinks a score as the no-capture draw comes nearer: an advantage that no capture renews is worth less with every
/// ply, so the side ahead seeks the capture or trade that keeps it long before the draw, and the side behind sees the
/// draw coming as the gain it is. A fresh count leaves the score as it is.
/// </summary>
public static class NoCaptureFade
{
    // Plies, counted from the last capture, over which a score would fade to nothing; longer than the draw limit, so the
    // score still keeps part of its size on the last ply before the draw.
    private static int Span => 3 * Board.DrawByNoCaptureLength;

    public static int Apply(int score, int noCaptureCounter)
    {
        // A fresh count keeps the score whole, without the division most positions of a search would otherwise pay.
        if (noCaptureCounter <= 0)
        {
            return score;
        }

        var span = Span;
        var left = Math.Max(span - Math.Max(noCaptureCounter, 0), 0);
        return (int)((long)score * left / span);
    }
}
