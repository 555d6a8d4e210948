namespace Vornis.Engine;

/// <summary>The draw contempt's terms as one search counts them: as <see cref="DrawContempt"/> has them, or none at all.</summary>
internal readonly struct ContemptTerms(bool off)
{
    public int DrawScore(int plyFromRoot) => off ? 0 : DrawContempt.DrawScore(plyFromRoot);

    public int Share(int noCaptureCounter, int drawPlies, int piecesOnBoard, int plyFromRoot) =>
        off ? 0 : DrawContempt.Share(noCaptureCounter, drawPlies, piecesOnBoard, plyFromRoot);
}
