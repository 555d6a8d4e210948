namespace Vornis.Game.Match;

/// <summary>A turn in the move list without a move.</summary>
public enum TurnGap
{
    /// <summary>The player's second capture in a row kept the move: the other side's reply is skipped.</summary>
    Skipped,

    /// <summary>The side's clock ran out and the move passed on.</summary>
    OutOfTime,
}
