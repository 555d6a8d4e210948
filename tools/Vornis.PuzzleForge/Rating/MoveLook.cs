using Vornis.Engine;
using Vornis.PuzzleForge.Rules;

namespace Vornis.PuzzleForge.Rating;

/// <summary>How a move looks to a solver: a check, a capture or quiet, and whether it crosses the seam between files 15 and 0.</summary>
public static class MoveLook
{
    public static KeyClass ClassOf(PuzzleReferee referee, GamePosition position, Move move)
    {
        var after = position.Play(move);
        return referee.InCheck(after, after.WhiteToMove) ? KeyClass.Check
            : position[move.ToX, move.ToY] != Piece.None ? KeyClass.Capture
            : KeyClass.Quiet;
    }

    /// <summary>Whether the move's shorter way round the rings passes between file 15 and file 0.</summary>
    public static bool CrossesSeam(Move move)
    {
        var step = (move.ToY - move.FromY + 16) % 16;
        return step != 0 && (step <= 8 ? move.FromY + step >= 16 : move.FromY - (16 - step) < 0);
    }
}
