using Vornis.Engine;
using Vornis.Game.Content;
using Vornis.PuzzleForge.Proof;
using Vornis.PuzzleForge.Rules;

namespace Vornis.PuzzleForge.Rating;

/// <summary>
/// Plays a puzzle as one of the game's computer levels would: each move is, with the level's share, a random legal
/// move and otherwise the engine's search at the level's settings, stopped at the level's time limit.
/// </summary>
public static class LevelPlayer
{
    /// <summary>The levels whose play grades the puzzles: those that search in earnest.</summary>
    public static readonly IReadOnlyList<int> GradingLevels = [3, 4, 5, 6, 7, 8, 9];

    /// <summary>The move the level's search picks, without its random share.</summary>
    public static Move SearchedMove(GamePosition position, int level)
    {
        var settings = AiLevels.Levels[level];
        var search = new Search(position.ToBoard(position.WhiteToMove), settings);
        return search.StartSearch(new SearchLimits(Budget: TimeSpan.FromMilliseconds(settings.searchTimeMillis))).Move;
    }

    /// <summary>The move the level plays, its random share drawn from <paramref name="random"/>.</summary>
    public static Move PlayedMove(GamePosition position, IReadOnlyList<Move> legal, int level, Random random)
    {
        if (random.NextDouble() <= AiLevels.Levels[level].percentageOfMoveRandom)
        {
            return legal[random.Next(legal.Count)];
        }

        var move = SearchedMove(position, level);
        return legal.Contains(move) ? move : legal[random.Next(legal.Count)];
    }

    /// <summary>
    /// Whether the level solves the puzzle against the most stubborn defence: every move it plays keeps a forced mate
    /// within the moves left, and the last one mates.
    /// </summary>
    public static bool Solves(GamePosition start, int movesToWin, int level, Random random)
    {
        var prover = new MateProver(start.WhiteToMove);
        var position = start;
        for (var left = movesToWin; left > 0; left--)
        {
            var legal = prover.Referee.Judge(position).Moves;
            var move = PlayedMove(position, legal, level, random);
            if (prover.MatingMoves(position, [move], left, firstOnly: true).Count == 0)
            {
                return false;
            }

            position = position.Play(move);
            var verdict = prover.Referee.Judge(position);
            if (!verdict.MatchGoesOn)
            {
                return true;
            }

            if (PuzzleAnalyzer.StubbornestDefence(prover, position, verdict.Moves, left - 1) is not { } defence)
            {
                return false;
            }

            position = position.Play(defence);
        }

        return false;
    }
}
