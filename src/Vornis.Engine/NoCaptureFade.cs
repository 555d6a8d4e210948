namespace Vornis.Engine;

/// <summary>
/// Shrinks a score as the no-capture draw comes nearer: an advantage that no capture renews is worth less with every
/// ply, so the side ahead seeks the capture or trade that keeps it long before the draw, and the side behind sees the
/// draw coming as the gain it is. A fresh count leaves the score as it is.
/// </summary>
public static class NoCaptureFade
{
    /// <summary>The score after <paramref name="noCaptureCounter"/> plies without a capture, on a board whose match is drawn
    /// after <paramref name="noCaptureLength"/> moves per side without one.</summary>
    public static int Apply(int score, int noCaptureCounter, int noCaptureLength)
    {
        // A fresh count keeps the score whole, without the division most positions of a search would otherwise pay.
        if (noCaptureCounter <= 0)
        {
            return score;
        }

        // Plies, counted from the last capture, over which a score would fade to nothing; longer than the draw limit, so
        // the score still keeps part of its size on the last ply before the draw.
        var span = 3 * noCaptureLength;
        var left = Math.Max(span - Math.Max(noCaptureCounter, 0), 0);
        return (int)((long)score * left / span);
    }
}
