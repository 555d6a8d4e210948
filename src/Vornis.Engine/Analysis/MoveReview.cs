namespace Vornis.Engine.Analysis;

/// <summary>
/// One move judged: its side's chances before and after it (on the -1 to 1 scale), what it gave away, its judgement, and
/// the engine's better move with its line when the move was not the engine's own choice.
/// </summary>
public sealed record MoveReview(bool WhiteMoved, double Before, double After, MoveJudgement Judgement, Move Better, IReadOnlyList<Move> Line)
{
    /// <summary>What the move gave away of its side's chances, never less than nothing.</summary>
    public double Loss => Math.Max(0, Before - After);

    public string Mark => MoveJudgements.Mark(Judgement);
}
