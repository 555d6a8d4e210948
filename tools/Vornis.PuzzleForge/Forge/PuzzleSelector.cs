namespace Vornis.PuzzleForge.Forge;

/// <summary>
/// Chooses a set from the proven candidates: puzzles with a single key before those with more, the mating
/// pieces taken in turn so that every piece delivers mate somewhere, then ordered from easy to hard.
/// </summary>
public static class PuzzleSelector
{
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
            var byMatingKind = tier
                .GroupBy(c => c.MatingGroup)
                .Select(g => new Queue<Candidate>(SpreadByEffort(g.ToList())))
                .ToList();
            while (chosen.Count < count && byMatingKind.Any(q => q.Count > 0))
            {
                foreach (var queue in byMatingKind.Where(q => q.Count > 0))
                {
                    if (chosen.Count < count)
                    {
                        chosen.Add(queue.Dequeue());
                    }
                }
            }
        }

        return [.. chosen.OrderBy(c => c.Analysis.Effort).ThenBy(c => c.Text, StringComparer.Ordinal)];
    }

    // Hardest first, then easiest, then the next hardest..., so a short pick still spans the range of difficulty.
    private static IEnumerable<Candidate> SpreadByEffort(List<Candidate> group)
    {
        var sorted = group.OrderBy(c => c.Analysis.Effort).ThenBy(c => c.Text, StringComparer.Ordinal).ToList();
        for (int low = 0, high = sorted.Count - 1; low <= high; low++, high--)
        {
            yield return sorted[high];
            if (low < high)
            {
                yield return sorted[low];
            }
        }
    }
}
