namespace Vornis.Engine;

/// <summary>What one search reached: the last completed depth, its best move and score, and the evaluations made.</summary>
public sealed class SearchDiagnostics
{
    public int lastCompletedDepth;
    public string moveVal = string.Empty;
    public string move = string.Empty;
    public int eval;
    public bool isBook;
    public int numPositionsEvaluated;
}
