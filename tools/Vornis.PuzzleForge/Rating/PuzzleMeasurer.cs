using System.Diagnostics;
using Vornis.Engine;
using Vornis.PuzzleForge.Proof;
using Vornis.PuzzleForge.Rules;

namespace Vornis.PuzzleForge.Rating;

/// <summary>Measures a puzzle: proves it, takes its features and lets each grading level try to solve it.</summary>
public static class PuzzleMeasurer
{
    /// <summary>The measurement, or null when the position is not a proven puzzle of that length.</summary>
    public static PuzzleMeasurement? Measure(GamePosition start, int movesToWin, int seed)
    {
        var clock = Stopwatch.StartNew();
        var analysis = PuzzleAnalyzer.Analyze(start, movesToWin, countKeys: true, traceMainLine: true);
        var proofTime = clock.Elapsed;
        if (!analysis.Holds)
        {
            return null;
        }

        var referee = new PuzzleReferee();
        var firstMoves = referee.Judge(start).Moves;
        var afterKey = start.Play(analysis.Key);
        var defences = referee.Judge(afterKey).Moves;
        var plausible = firstMoves.Count(m => !m.Equals(analysis.Key) && MoveLook.ClassOf(referee, start, m) != KeyClass.Quiet);
        var levelsFinding = LevelPlayer.GradingLevels.Count(level => LevelPlayer.SearchedMove(start, level).Equals(analysis.Key));
        var features = new PuzzleFeatures(
            movesToWin, firstMoves.Count, defences.Count, plausible, MoveLook.ClassOf(referee, start, analysis.Key),
            SearchDepth(start, analysis.Key, movesToWin), levelsFinding);
        var solves = LevelPlayer.GradingLevels
            .Select(level => LevelPlayer.Solves(start, movesToWin, level, new Random(StableSeed.Of(seed, start.ToText(), level))))
            .ToList();
        return new PuzzleMeasurement(
            start, movesToWin, analysis, proofTime, features, solves,
            Piece.Type(start[analysis.Key.FromX, analysis.Key.FromY]),
            defences.Select(d => Piece.Type(afterKey[d.FromX, d.FromY])).ToHashSet(),
            MoveLook.CrossesSeam(analysis.Key),
            defences.Any(MoveLook.CrossesSeam));
    }

    // The shallowest fixed depth, in plies, at which the engine's plain search picks the key, up to the depth that sees the
    // defender's last move has no answer; one past it if none does.
    private static int SearchDepth(GamePosition start, Move key, int movesToWin)
    {
        var deepest = 2 * movesToWin;
        for (var depth = 1; depth <= deepest; depth++)
        {
            var search = new Search(start.ToBoard(start.WhiteToMove), new AISettings { depth = depth, useFixedDepthSearch = true, useIterativeDeepening = true });
            search.StartSearch();
            if (search.bestMove.Equals(key))
            {
                return depth;
            }
        }

        return deepest + 1;
    }
}
