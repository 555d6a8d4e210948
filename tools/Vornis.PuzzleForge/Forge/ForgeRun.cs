using System.Collections.Concurrent;
using System.Diagnostics;
using Vornis.PuzzleForge.Proof;

namespace Vornis.PuzzleForge.Forge;

/// <summary>
/// Gathers proven puzzles of one set on several threads: each worker draws candidates from the sources with its
/// own seeded random numbers and keeps those the prover accepts, until every mating piece has enough
/// single-key puzzles or the time is up.
/// </summary>
public sealed class ForgeRun(int movesToWin, IReadOnlyList<(ICandidateSource Source, int Weight)> sources, int seed, int workers)
{
    private readonly WeightedDraw<ICandidateSource> _sources = new(sources);
    private readonly ConcurrentDictionary<string, Candidate> _found = new(StringComparer.Ordinal);
    private readonly int[] _singleKeysByMatingKind = new int[8];
    private long _tried;

    public long Tried => Interlocked.Read(ref _tried);

    public IReadOnlyCollection<Candidate> Found => [.. _found.Values];

    public int FoundCount => _found.Count;

    /// <summary>The fewest single-key puzzles any of the mating groups has so far.</summary>
    public int ScarcestGroup => Candidate.MatingGroups.Min(kind => Volatile.Read(ref _singleKeysByMatingKind[kind]));

    public void Run(TimeSpan budget, int singleKeysWantedPerGroup, CancellationToken cancel)
    {
        var clock = Stopwatch.StartNew();
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, worker =>
        {
            var random = new Random(unchecked((seed * 7919) + (movesToWin * 104729) + worker));
            while (clock.Elapsed < budget && !cancel.IsCancellationRequested && ScarcestGroup < singleKeysWantedPerGroup)
            {
                var source = _sources.Next(random);
                if (source.Next(random, movesToWin) is not { } start)
                {
                    continue;
                }

                Interlocked.Increment(ref _tried);
                var analysis = PuzzleAnalyzer.Analyze(start, movesToWin, countKeys: true, traceMainLine: true);
                if (!analysis.Holds)
                {
                    continue;
                }

                var candidate = new Candidate(start, analysis, source.Name);
                if (_found.TryAdd(candidate.Canonical, candidate) && analysis.KeyCount == 1)
                {
                    Interlocked.Increment(ref _singleKeysByMatingKind[candidate.MatingGroup]);
                }
            }
        });
    }
}
