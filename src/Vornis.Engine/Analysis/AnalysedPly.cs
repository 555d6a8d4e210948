namespace Vornis.Engine.Analysis;

/// <summary>One move of a match as analysis takes it: the position it was played in (not to be changed) and the move.</summary>
public sealed record AnalysedPly(Board Before, Move Played)
{
    public bool WhiteMoved => Before.whiteToMove;
}
