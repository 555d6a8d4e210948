namespace Vornis.Engine.Tests;

/// <summary>Node counts, cut-offs, best move and score of fixed-depth searches: a change made only for speed must not move them.</summary>
public class SearchSignatureTests
{
    [Theory]
    [InlineData("P-KQP+4p-qkp+/P-BBP+4p-bbp+/P-NNP+4p-nnp+/P-RRP+4p-rrp+", true, 1532, 71, 386, "c1 -> d15", -7)]
    [InlineData("1KQP+3p-1qkp+3P-/P-BB2P+2p-bbp+/P-1NP+4p-nrp+1p+/1RRP+3p-nr5P-", true, 7759, 1180, 1929, "b0 -> b15", -808)]
    [InlineData("P-KQ1P+p-3q3p+/1BBP+1b1np-1k1p+1P-/2NP+4p-1np+3P-/1RR2P+2p-rrp+b1P-N", true, 3103, 2493, 1475, "a4 -> b5", 300)]
    [InlineData("P-KQ3P+2qk2p+/P-BBP+1p-3bbp+3N/P-5P+p-1nrrp+/1R1RP+2p-n3p+2P-", true, 2889, 2624, 1744, "b15 -> a13", -703)]
    public void DepthFourSearchKeepsItsSignature(string text, bool whiteToMove, int nodes, int qNodes, int cutoffs, string best, int eval)
    {
        var search = new Search(Positions.Board(text, whiteToMove), new AISettings { depth = 4 });
        search.StartSearch();
        Assert.Equal((nodes, qNodes, cutoffs, best, eval), (search.numNodes, search.numQNodes, search.numCutoffs, search.bestMove.Name, search.bestEval));
    }
}
