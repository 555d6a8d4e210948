using Vornis.Stage;

namespace Vornis.Game.Board;

/// <summary>Whether the match on one stage is in play, and its turn clock's signal.</summary>
public sealed class MatchStatus
{
    /// <summary>Raised when a turn clock reaches zero; emptied when a match screen opens.</summary>
    public Signal OnTurnTimerEnds { get; } = new();

    /// <summary>The match is in play: clocks, the computer and the pieces' touches stop while it is false.</summary>
    public bool IsMatchRunning;

    /// <summary>A computer opponent exists on this screen; set at the first frame.</summary>
    public bool IsAiMatch = true;
}
