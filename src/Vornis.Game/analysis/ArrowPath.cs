using System.Numerics;
using Vornis.Engine;
using Vornis.Game.Board;

namespace Vornis.Game.Analysis;

/// <summary>
/// The way an arrow takes from one cell to another on the round board: round the centre, so that a move between file 15
/// and file 0 goes the short way across the seam rather than through the middle; along the ring a rook goes the way it is
/// clear, and across the rings it goes straight along its file.
/// </summary>
public static class ArrowPath
{
    private const float Sweep = MathF.Tau / Cell.Files;

    /// <summary>Points from the origin's centre to the target's, about <paramref name="spacing"/> apart.</summary>
    public static List<Vector2> Of(Move move, int[,] squares, Func<int, int, Vector2> cellAt, Vector2 centre, float spacing)
    {
        ArgumentNullException.ThrowIfNull(squares);
        ArgumentNullException.ThrowIfNull(cellAt);
        var from = cellAt(move.FromX, move.FromY) - centre;
        var to = cellAt(move.ToX, move.ToY) - centre;
        var (r0, a0) = (from.Length(), MathF.Atan2(from.Y, from.X));
        var r1 = to.Length();
        var turn = TurnOf(move, squares, a0, MathF.Atan2(to.Y, to.X), cellAt, centre);
        var length = MathF.Abs(turn) * ((r0 + r1) / 2f) + MathF.Abs(r1 - r0);
        var steps = Math.Max(1, (int)MathF.Ceiling(length / Math.Max(spacing, 1e-3f)));
        var points = new List<Vector2>(steps + 1);
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            var (radius, angle) = (r0 + ((r1 - r0) * t), a0 + (turn * t));
            points.Add(centre + new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius));
        }

        return points;
    }

    // The angle to turn through: the short way round, or for a rook along its ring the way its path is clear.
    private static float TurnOf(Move move, int[,] squares, float a0, float a1, Func<int, int, Vector2> cellAt, Vector2 centre)
    {
        var shortWay = Normalised(a1 - a0);
        if (move.FromX != move.ToX || move.FromY == move.ToY || Piece.Type(squares[move.FromX, move.FromY]) != Piece.Rook)
        {
            return shortWay;
        }

        // Which way the files grow on screen, from the angle of one step up from the origin.
        var next = cellAt(move.FromX, (move.FromY + 1) % Cell.Files) - centre;
        var upSign = MathF.Sign(Normalised(MathF.Atan2(next.Y, next.X) - a0));
        var stepsUp = (move.ToY - move.FromY + Cell.Files) % Cell.Files;
        var stepsDown = Cell.Files - stepsUp;
        var upClear = IsClear(squares, move, +1, stepsUp);
        var downClear = IsClear(squares, move, -1, stepsDown);
        if (upClear == downClear)
        {
            return shortWay;
        }

        return upClear ? upSign * stepsUp * Sweep : -upSign * stepsDown * Sweep;
    }

    private static bool IsClear(int[,] squares, Move move, int direction, int steps)
    {
        for (var step = 1; step < steps; step++)
        {
            if (squares[move.FromX, (move.FromY + (direction * step) + Cell.Files) % Cell.Files] != Piece.None)
            {
                return false;
            }
        }

        return true;
    }

    private static float Normalised(float angle)
    {
        while (angle > MathF.PI)
        {
            angle -= MathF.Tau;
        }

        while (angle <= -MathF.PI)
        {
            angle += MathF.Tau;
        }

        return angle;
    }
}
