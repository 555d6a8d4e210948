using Vornis.Engine;
using Vornis.PuzzleForge.Rules;

namespace Vornis.PuzzleForge.Proof;

/// <summary>
/// Proves or refutes "the solver, to move, forces checkmate within n of its own moves" by an exhaustive
/// AND-OR search under the game's rules: every line in which the match ends otherwise (stalemate on either
/// side, a lone king, a draw) counts against the solver. Results of solver-to-move positions are remembered.
/// </summary>
public sealed class MateProver(bool solverIsWhite, long nodeBudget = long.MaxValue)
{
    private readonly Dictionary<PositionKey, Bounds> _known = [];
    private readonly GameEnding _defenderMated = solverIsWhite ? GameEnding.BlackCheckmated : GameEnding.WhiteCheckmated;

    public PuzzleReferee Referee { get; } = new();

    /// <summary>Moves played so far: the work the proofs of this prover took.</summary>
    public long Nodes { get; private set; }

    /// <summary>Whether the work went past the budget: every answer since then is unfounded and the proof is void.</summary>
    public bool Exhausted => Nodes > nodeBudget;

    public bool SolverMates(GamePosition position, IReadOnlyList<Move> moves, int solverMoves)
    {
        var key = position.Key;
        var bounds = _known.GetValueOrDefault(key, Bounds.Unknown);
        if (bounds.MatesWithin <= solverMoves)
        {
            return true;
        }

        if (bounds.NoMateWithin >= solverMoves)
        {
            return false;
        }

        var mates = MatingMoves(position, moves, solverMoves, firstOnly: true).Count > 0;
        _known[key] = mates
            ? bounds with { MatesWithin = solverMoves }
            : bounds with { NoMateWithin = solverMoves };
        return mates;
    }

    /// <summary>
    /// The moves that force mate within n, tried in the order a searcher would: mates at once, then moves that
    /// leave the defender the fewest replies (checks first). With firstOnly the search stops at the first one.
    /// </summary>
    public List<Move> MatingMoves(GamePosition position, IReadOnlyList<Move> moves, int solverMoves, bool firstOnly)
    {
        var found = new List<Move>();
        var goOn = new List<(Move Move, GamePosition After, Verdict Verdict)>();
        foreach (var move in moves)
        {
            if (Exhausted)
            {
                return found;
            }

            Nodes++;
            var after = position.Play(move);
            if (solverMoves == 1)
            {
                if (Referee.IsCheckmateOfSideToMove(after))
                {
                    found.Add(move);
                }
            }
            else
            {
                var verdict = Referee.Judge(after);
                if (verdict.Ending == _defenderMated)
                {
                    found.Add(move);
                }
                else if (verdict.MatchGoesOn)
                {
                    goOn.Add((move, after, verdict));
                }
            }

            if (firstOnly && found.Count > 0)
            {
                return found;
            }
        }

        goOn.Sort((a, b) => a.Verdict.SideToMoveInCheck != b.Verdict.SideToMoveInCheck
            ? (a.Verdict.SideToMoveInCheck ? -1 : 1)
            : a.Verdict.Moves.Count.CompareTo(b.Verdict.Moves.Count));
        foreach (var (move, after, verdict) in goOn)
        {
            if (EveryDefenceFails(after, verdict.Moves, solverMoves - 1))
            {
                found.Add(move);
                if (firstOnly)
                {
                    break;
                }
            }
        }

        return found;
    }

    /// <summary>Whether after each reply of the defender the solver still mates within n (n at least 1).</summary>
    public bool EveryDefenceFails(GamePosition position, IReadOnlyList<Move> defences, int solverMoves)
    {
        foreach (var defence in CapturesFirst(position, defences))
        {
            if (Exhausted)
            {
                return false;
            }

            Nodes++;
            var after = position.Play(defence);
            var verdict = Referee.Judge(after);
            if (verdict.Ending == _defenderMated)
            {
                continue;
            }

            if (!verdict.MatchGoesOn || !SolverMates(after, verdict.Moves, solverMoves))
            {
                return false;
            }
        }

        return true;
    }

    private static IEnumerable<Move> CapturesFirst(GamePosition position, IReadOnlyList<Move> moves) =>
        moves.Where(m => position[m.ToX, m.ToY] != Piece.None)
            .Concat(moves.Where(m => position[m.ToX, m.ToY] == Piece.None));

    private readonly record struct Bounds(int MatesWithin, int NoMateWithin)
    {
        public static readonly Bounds Unknown = new(int.MaxValue, 0);
    }
}
