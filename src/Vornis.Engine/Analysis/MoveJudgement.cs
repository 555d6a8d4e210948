namespace Vornis.Engine.Analysis;

/// <summary>How much of its side's winning chances a move gave away.</summary>
public enum MoveJudgement
{
    /// <summary>The engine's own choice.</summary>
    Best,
    Good,
    Inaccuracy,
    Mistake,
    Blunder,
}
