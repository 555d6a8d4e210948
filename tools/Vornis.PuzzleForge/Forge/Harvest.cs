using System.Collections.Concurrent;
using System.Diagnostics;
using Vornis.PuzzleForge.Proof;

namespace Vornis.PuzzleForge.Forge;

/// <summary>
/// Gathers single-key puzzles of every length on several threads until the time is up: each attempt makes a
/// candidate meant for the length that has the fewest so far, lets the engine's search find its shortest mate,
/// proves that length within a work budget, and keeps it when no copy of it under the board's symmetries is known yet.
/// </summary>
public sealed class Harvest(IReadOnlyList<(ICandidateSource Source, int Weight)> sources, IReadOnlyList<int> lengths, long nodeBudget)
{
    private readonly WeightedDraw<ICandidateSource> _sources = new(sources);
    private readonly int _longest = lengths.Max();
    private readonly ConcurrentDictionary<string, byte> _known = new(StringComparer.Ordinal);
    private readonly long[] _tried = new long[lengths.Max() + 1];
    private readonly int[] _kept = new int[lengths.Max() + 1];

    /// <summary>Canonical forms that count as taken already: shipped puzzles and those of an earlier harvest.</summary>
    public void Know(IEnumerable<string> canonicalForms)
    {
        foreach (var form in canonicalForms)
        {
            _known.TryAdd(form, 0);
        }
    }

    /// <summary>Counts the puzzles of an earlier harvest, so the lengths stay balanced across runs.</summary>
    public void CountEarlier(int movesToWin) => Interlocked.Increment(ref _kept[movesToWin]);

    public long Tried(int movesToWin) => Interlocked.Read(ref _tried[movesToWin]);

    public int Kept(int movesToWin) => Volatile.Read(ref _kept[movesToWin]);

    /// <summary>Runs until the budget is spent or cancelled; each kept puzzle is handed to <paramref name="keep"/>, on any thread.</summary>
    public void Run(TimeSpan budget, int seed, int workers, Action<HarvestedPuzzle> keep, CancellationToken cancel)
    {
        var clock = Stopwatch.StartNew();
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, worker =>
        {
            var random = new Random(unchecked((seed * 7919) + worker));
            while (clock.Elapsed < budget && !cancel.IsCancellationRequested)
            {
                var movesToWin = ShortestLength(random);
                var source = _sources.Next(random);
                if (source.Next(random, movesToWin) is not { } start)
                {
                    continue;
                }

                Interlocked.Increment(ref _tried[movesToWin]);
                if (EngineMateFinder.ShortestMate(start, _longest) is not { } length)
                {
                    continue;
                }

                var proofClock = Stopwatch.StartNew();
                var analysis = PuzzleAnalyzer.Analyze(start, length, countKeys: true, traceMainLine: true, nodeBudget);
                if (analysis.Holds && analysis.KeyCount == 1 && _known.TryAdd(CanonicalForm.Of(start), 0))
                {
                    Interlocked.Increment(ref _kept[length]);
                    keep(new HarvestedPuzzle(length, start, source.Name, proofClock.Elapsed, analysis));
                }
            }
        });
    }

    private int ShortestLength(Random random)
    {
        var fewest = lengths.Min(Kept);
        var shortest = lengths.Where(n => Kept(n) == fewest).ToList();
        return shortest[random.Next(shortest.Count)];
    }
}
