using Vornis.Engine;

namespace Vornis.PuzzleForge.Rules;

/// <summary>One side taken as the side to move: its legal moves and whether its king is attacked.</summary>
internal sealed record SideStatus(List<Move> Moves, bool InCheck)
{
    public bool Stalemated => Moves.Count == 0 && !InCheck;

    public bool Checkmated => Moves.Count == 0 && InCheck;
}
