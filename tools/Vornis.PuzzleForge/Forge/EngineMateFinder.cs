using Vornis.Engine;
using Vornis.PuzzleForge.Rules;

namespace Vornis.PuzzleForge.Forge;

/// <summary>
/// A quick first look with the engine's own search: the length of the shortest mate it sees for the side to move.
/// It only picks the candidates worth the exhaustive proof, which alone decides.
/// </summary>
public static class EngineMateFinder
{
    /// <summary>The moves to the mate the search finds within <paramref name="maxMoves"/> moves of the side to move, or null.</summary>
    public static int? ShortestMate(GamePosition position, int maxMoves)
    {
        var settings = new AISettings
        {
            depth = (2 * maxMoves) - 1,
            useIterativeDeepening = true,
            useFixedDepthSearch = true,
            useTranspositionTable = true,
        };
        var search = new Search(position.ToBoard(position.WhiteToMove), settings);
        search.StartSearch();
        if (search.bestEval <= 0 || !Search.IsMateScore(search.bestEval))
        {
            return null;
        }

        var plies = Search.NumPlyToMateFromScore(search.bestEval);
        var moves = (plies + 1) / 2;
        return moves >= 1 && moves <= maxMoves ? moves : null;
    }
}
