namespace Vornis.Engine;

/// <summary>The answer of <see cref="MatchPlay.Play"/>: the outcome of the move, or why it was refused.</summary>
public readonly record struct PlayResult(PlayRefusal Refusal, PlyOutcome Outcome)
{
    public bool IsPlayed => Refusal == PlayRefusal.None;
}
