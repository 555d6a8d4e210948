namespace Vornis.PuzzleForge.Forge;

/// <summary>
/// Chooses a set from the proven candidates: puzzles with a single key before those with more, the mating
/// pieces taken in turn so that every piece delivers mate somewhere, White and Black to move about as often,
/// then ordered from easy to hard.
/// </summary>
public static class PuzzleSelector
{
    // How far down a mating piece's list the choice may reach for a puzzle of the side that is short.
    private const int SideLookahead = 4;

    public static IReadOnlyList<Candidate> Select(IEnumerable<Candidate> candidates, int count)
    {
        var distinct = candidates
            .GroupBy(c => c.Canonical, StringComparer.Ordinal)
            .Select(g => g.First())
            .OrderBy(c => c.Text, StringComparer.Ordinal)
            .ToList();
        var chosen = new List<Candidate>();
        foreach (var tier in distinct.GroupBy(c => Math.Max(c.Analysis.KeyCount, 1)).OrderBy(g => g.Key))
        {
            var byMatingGroup = tier
                .GroupBy(c => c.MatingGroup)
                .OrderBy(g => g.Key)
                .Select(g => SpreadByEffort([.. g]))
                .ToList();
            while (chosen.Count < count && byMatingGroup.Any(g => g.Count > 0))
            {
                foreach (var group in byMatingGroup.Where(g => g.Count > 0))
                {
                    if (chosen.Count < count)
                    {
                        chosen.Add(TakeForShortSide(group, chosen));
                    }
                }
            }
        }

        return [.. chosen.OrderBy(c => c.Analysis.Effort).ThenBy(c => c.Text, StringComparer.Ordinal)];
    }

    private static Candidate TakeForShortSide(List<Candidate> group, List<Candidate> chosen)
    {
        var whiteShort = 2 * chosen.Count(c => c.Start.WhiteToMove) <= chosen.Count;
        var index = Math.Max(0, group.FindIndex(0, Math.Min(SideLookahead, group.Count), c => c.Start.WhiteToMove == whiteShort));
        var taken = group[index];
        group.RemoveAt(index);
        return taken;
    }

    // Hardest first, then easiest, then the next hardest..., so a short pick still spans the range of difficulty.
    private static List<Candidate> SpreadByEffort(List<Candidate> group)
    {
        var sorted = group.OrderBy(c => c.Analysis.Effort).ThenBy(c => c.Text, StringComparer.Ordinal).ToList();
        var spread = new List<Candidate>();
        for (int low = 0, high = sorted.Count - 1; low <= high; low++, high--)
        {
            spread.Add(sorted[high]);
            if (low < high)
            {
                spread.Add(sorted[low]);
            }
        }

        return spread;
    }
}
