using Vornis.Engine;
using Vornis.PuzzleForge.Forge;
using Vornis.PuzzleForge.Proof;

namespace Vornis.PuzzleForge.Rating;

/// <summary>
/// Chooses the puzzles of the rated sets from a harvest: single-key puzzles that copy no puzzle already shipped nor
/// each other, at most a number of each length, the kinds of the key's piece taken in turn so that every piece
/// plays keys and the rook's long reach does not fill the set, White and Black to move taken in turn within a kind,
/// and the puzzles of the sources that made fewer taken first, so that every source has its say.
/// </summary>
public static class RatedSelection
{
    public static IReadOnlyList<(PoolEntry Entry, PuzzleAnalysis Analysis)> Choose(
        IEnumerable<(PoolEntry Entry, PuzzleAnalysis Analysis)> proven, IEnumerable<string> shippedForms, int perLength, int seed)
    {
        var taken = new HashSet<string>(shippedForms, StringComparer.Ordinal);
        var random = new Random(seed);
        var singleKeys = proven.Where(p => p.Analysis.Holds && p.Analysis.KeyCount == 1).ToList();
        var madeBySource = singleKeys.GroupBy(p => p.Entry.Source).ToDictionary(g => g.Key, g => g.Count());
        var distinct = singleKeys
            .OrderBy(p => p.Entry.MovesToWin).ThenBy(p => p.Entry.Start.ToText(), StringComparer.Ordinal)
            .Where(p => taken.Add(CanonicalForm.Of(p.Entry.Start)))
            .OrderBy(p => madeBySource[p.Entry.Source]).ThenBy(_ => random.Next())
            .ToList();
        return [.. distinct.GroupBy(p => p.Entry.MovesToWin).OrderBy(g => g.Key).SelectMany(g => InTurn(g, perLength))];
    }

    private static IEnumerable<(PoolEntry Entry, PuzzleAnalysis Analysis)> InTurn(IEnumerable<(PoolEntry Entry, PuzzleAnalysis Analysis)> length, int count)
    {
        var byKind = length
            .GroupBy(p => KeyKind(p))
            .OrderBy(g => g.Key)
            .Select(g => new Queue<(PoolEntry, PuzzleAnalysis)>(SidesInTurn(g)))
            .ToList();
        var chosen = 0;
        while (chosen < count && byKind.Any(q => q.Count > 0))
        {
            foreach (var queue in byKind.Where(q => q.Count > 0 && chosen < count))
            {
                chosen++;
                yield return queue.Dequeue();
            }
        }
    }

    private static IEnumerable<(PoolEntry Entry, PuzzleAnalysis Analysis)> SidesInTurn(IEnumerable<(PoolEntry Entry, PuzzleAnalysis Analysis)> kind)
    {
        var white = kind.Where(p => p.Entry.Start.WhiteToMove).ToList();
        var black = kind.Where(p => !p.Entry.Start.WhiteToMove).ToList();
        for (var i = 0; i < Math.Max(white.Count, black.Count); i++)
        {
            if (i < white.Count)
            {
                yield return white[i];
            }

            if (i < black.Count)
            {
                yield return black[i];
            }
        }
    }

    // Both pawn directions count as one kind.
    private static int KeyKind((PoolEntry Entry, PuzzleAnalysis Analysis) p)
    {
        var kind = Piece.Type(p.Entry.Start[p.Analysis.Key.FromX, p.Analysis.Key.FromY]);
        return kind == Piece.BckPawn ? Piece.FwdPawn : kind;
    }
}
