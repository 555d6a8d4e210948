using Vornis.Engine;
using Vornis.PuzzleForge.Rules;

namespace Vornis.PuzzleForge.Proof;

/// <summary>
/// Decides whether a position is a sound "mate in n for the side to move": the start is a live match, the side
/// to be mated has a piece besides its king, the solver forces checkmate within n against every defence, and
/// there is no mate in fewer moves.
/// </summary>
public static class PuzzleAnalyzer
{
    public const string TooCostly = "too costly to prove within the budget";

    /// <param name="nodeBudget">The moves the proof may play before it gives up and refuses the position as too costly.</param>
    public static PuzzleAnalysis Analyze(GamePosition start, int movesToWin, bool countKeys, bool traceMainLine, long nodeBudget = long.MaxValue)
    {
        var prover = new MateProver(start.WhiteToMove, nodeBudget);
        var analysis = Analyze(prover, start, movesToWin, countKeys, traceMainLine);
        return prover.Exhausted ? PuzzleAnalysis.Refused(TooCostly) : analysis;
    }

    private static PuzzleAnalysis Analyze(MateProver prover, GamePosition start, int movesToWin, bool countKeys, bool traceMainLine)
    {
        if (StartProblem(start, prover.Referee) is { } problem)
        {
            return PuzzleAnalysis.Refused(problem);
        }

        if (FirstKey(prover, start, movesToWin) is not { } key)
        {
            return PuzzleAnalysis.Refused($"no forced mate in {movesToWin}");
        }

        var effort = prover.Nodes;
        var moves = prover.Referee.Judge(start).Moves;
        if (movesToWin > 1 && prover.SolverMates(start, moves, movesToWin - 1))
        {
            return PuzzleAnalysis.Refused("a mate in fewer moves exists");
        }

        var keyCount = countKeys
            ? prover.MatingMoves(start, moves, movesToWin, firstOnly: false).Count
            : PuzzleAnalysis.NotCounted;
        if (prover.Exhausted)
        {
            return PuzzleAnalysis.Refused(TooCostly);
        }

        var line = traceMainLine ? MainLine(prover, start, key, movesToWin) : [key];
        return new PuzzleAnalysis(null, key, effort, keyCount, line, MatingKindOf(start, line));
    }

    // Tries the first moves as a solver would, all checks, then all captures, then the quiet moves; the work until
    // the class holding the key is done grades the puzzle, whatever order the moves have within a class.
    private static Move? FirstKey(MateProver prover, GamePosition start, int movesToWin)
    {
        var moves = prover.Referee.Judge(start).Moves;
        foreach (var forcingClass in moves.GroupBy(move => Forcing(prover.Referee, start, move)).OrderBy(g => g.Key))
        {
            Move? key = null;
            foreach (var move in forcingClass)
            {
                if (prover.MatingMoves(start, [move], movesToWin, firstOnly: true).Count > 0)
                {
                    key ??= move;
                }
            }

            if (key is not null)
            {
                return key;
            }
        }

        return null;
    }

    private static int Forcing(PuzzleReferee referee, GamePosition start, Move move)
    {
        var after = start.Play(move);
        return referee.InCheck(after, after.WhiteToMove) ? 0 : start[move.ToX, move.ToY] != Piece.None ? 1 : 2;
    }

    private static string? StartProblem(GamePosition start, PuzzleReferee referee)
    {
        var verdict = referee.Judge(start);
        if (!verdict.MatchGoesOn)
        {
            return $"the match is already decided at the start ({verdict.Ending})";
        }

        if (referee.ExposesKing(start))
        {
            return "the side not to move is in check";
        }

        return HasPieceBesidesKing(start, start.WhiteToMove ? Piece.Black : Piece.White)
            ? null
            : "the side to be mated has nothing but its king";
    }

    private static bool HasPieceBesidesKing(GamePosition position, int color)
    {
        for (var ring = 0; ring < 4; ring++)
        {
            for (var file = 0; file < 16; file++)
            {
                var piece = position[ring, file];
                if (Piece.IsColor(piece, color) && Piece.Type(piece) != Piece.King)
                {
                    return true;
                }
            }
        }

        return false;
    }

    // Against each defence, the reply that holds out longest; the solver answers with its first mating move.
    private static List<Move> MainLine(MateProver prover, GamePosition start, Move key, int movesToWin)
    {
        var line = new List<Move> { key };
        var position = start.Play(key);
        for (var left = movesToWin - 1; left > 0; left--)
        {
            var verdict = prover.Referee.Judge(position);
            if (!verdict.MatchGoesOn)
            {
                break;
            }

            if (StubbornestDefence(prover, position, verdict.Moves, left) is not { } defence)
            {
                break;
            }

            position = position.Play(defence);
            line.Add(defence);
            if (prover.MatingMoves(position, prover.Referee.Judge(position).Moves, left, firstOnly: true) is not [var answer, ..])
            {
                break;
            }

            position = position.Play(answer);
            line.Add(answer);
        }

        return line;
    }

    /// <summary>The defence that holds out longest: the first that escapes a mate within one move fewer, or else the first that plays on.</summary>
    public static Move? StubbornestDefence(MateProver prover, GamePosition position, IReadOnlyList<Move> defences, int left)
    {
        var playable = defences.Where(d => prover.Referee.Judge(position.Play(d)).MatchGoesOn).ToList();
        foreach (var defence in playable)
        {
            var after = position.Play(defence);
            if (left == 1 || !prover.SolverMates(after, prover.Referee.Judge(after).Moves, left - 1))
            {
                return defence;
            }
        }

        return playable.Count > 0 ? playable[0] : null;
    }

    private static int MatingKindOf(GamePosition start, List<Move> line)
    {
        var position = start;
        foreach (var move in line.Take(line.Count - 1))
        {
            position = position.Play(move);
        }

        var last = line[^1];
        return Piece.Type(position[last.FromX, last.FromY]);
    }
}
