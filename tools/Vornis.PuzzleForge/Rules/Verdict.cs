using Vornis.Engine;

namespace Vornis.PuzzleForge.Rules;

/// <summary>The judgement of a position after a move: how the match stands and, if it goes on, the moves of the side to move.</summary>
public readonly record struct Verdict(GameEnding Ending, IReadOnlyList<Move> Moves, bool SideToMoveInCheck)
{
    public bool MatchGoesOn => Ending == GameEnding.None;
}
