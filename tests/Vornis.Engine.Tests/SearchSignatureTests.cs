/*
 * Runs depth 4 searches on fixed positions and compares their counters, best move and score with
 * recorded values. The counters are filled by StartSearch, so they are read only after it returns.
 * Comparing all five values in one tuple makes a failure show the whole new signature at once.
 */
namespace Vornis.Engine.Tests;

/// <summary>Node counts, cut-offs, best move and score of fixed-depth searches: a change made only for speed must not move them.</summary>
public class SearchSignatureTests
{
    [Theory]
    [InlineData("P-KQP+4p-qkp+/P-BBP+4p-bbp+/P-NNP+4p-nnp+/P-RRP+4p-rrp+", true, 1532, 71, 386, "c1 -> d15", 734)]
    [InlineData("K/6p+/2R4P+p-1k2N", false, 6476, 406, 377, "b6 -> b7", -1539)]
    [InlineData("K1P+1P-/2p+1p-/r6R/8k", true, 127, 17, 48, "c7 -> c0", 1190)]
    [InlineData("1KQP+3p-1qkp+3P-/P-BB2P+2p-bbp+/P-1NP+4p-nrp+1p+/1RRP+3p-nr5P-", true, 6438, 298, 1256, "b0 -> b15", -39)]
    [InlineData("P-KQ1P+p-3q3p+/1BBP+1b1np-1k1p+1P-/2NP+4p-1np+3P-/1RR2P+2p-rrp+b1P-N", true, 2279, 1882, 1140, "a4 -> b5", 968)]
    [InlineData("P-KQ3P+2qk2p+/P-BBP+1p-3bbp+3N/P-5P+p-1nrrp+/1R1RP+2p-n3p+2P-", true, 3193, 2795, 1958, "b15 -> a13", -34)]
    public void DepthFourSearchKeepsItsSignature(string text, bool whiteToMove, int nodes, int qNodes, int cutoffs, string best, int eval)
    {
        // Only the depth is set, so each other setting keeps its default; changing a default that
        // affects the search can move these numbers too.
        var search = new Search(Positions.Board(text, whiteToMove), new AISettings { depth = 4 });
        search.StartSearch();
        Assert.Equal((nodes, qNodes, cutoffs, best, eval), (search.numNodes, search.numQNodes, search.numCutoffs, search.bestMove.Name, search.bestEval));
    }

    /// <summary>
    /// Both rows hold the same position and side to move and differ only in the plies without a
    /// capture. With 39 the search visits 336 nodes, with 30 it visits 5146 and picks another move,
    /// so the count must reach the search.
    /// </summary>
    [Theory]
    [InlineData("1KQ1P+1p-2q1p+P-/P-BB1P+4b2n1p+N/8p-nrk1p+1P-/1R4P+1p-r1p+b2P-", false, 39, 336, 45, 62, "b14 -> c15", 2336)]
    [InlineData("1KQ1P+1p-2q1p+P-/P-BB1P+4b2n1p+N/8p-nrk1p+1P-/1R4P+1p-r1p+b2P-", false, 30, 5146, 1773, 1451, "c13 -> c14", 2366)]
    public void DepthFourSearchFromANoCaptureCountKeepsItsSignature(
        string text, bool whiteToMove, int pliesWithoutCapture, int nodes, int qNodes, int cutoffs, string best, int eval)
    {
        var search = new Search(new Board(PositionNotation.Read(text), whiteToMove, pliesWithoutCapture), new AISettings { depth = 4 });
        search.StartSearch();
        Assert.Equal((nodes, qNodes, cutoffs, best, eval), (search.numNodes, search.numQNodes, search.numCutoffs, search.bestMove.Name, search.bestEval));
    }
}
