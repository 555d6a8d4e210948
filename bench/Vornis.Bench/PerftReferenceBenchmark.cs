/*
 * Times the reference generator's perft once, then has PerftBenchmark.Measure time the engine on
 * the same position and depth, and prints both with their ratio. Equal leaf counts are the check
 * on the engine's move rules: a difference gives exit code 1, bad arguments give 2.
 */
using System.Diagnostics;
using System.Globalization;
using Vornis.Reference;

namespace Vornis.Bench;

/// <summary>Counts the leaves of the reference generator's move tree, to set beside the engine's perft.</summary>
public sealed class PerftReferenceBenchmark : IBenchmark
{
    public string Name => "perft-reference";

    public string Usage => "perft-reference N [POSITION WTM]   the same count with the plain reference generator, and the engine's speed against it";

    public int Run(IReadOnlyList<string> args)
    {
        if (!PerftArguments.TryRead(args, out var depth, out var position))
        {
            Console.WriteLine($"usage: {Usage}");
            return 2;
        }

        // A short untimed run first, so that the timed one does not pay for compiling the reference.
        ReferenceRules.Perft(position, Math.Min(depth, 3));
        var stopwatch = Stopwatch.StartNew();
        var leaves = ReferenceRules.Perft(position, depth);
        var seconds = stopwatch.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"perft-reference {depth}: {leaves} leaves in {seconds:F3} s, {leaves / seconds / 1e6:F2} million leaves/s"));
        // Measure does its own warm-up and returns the fastest of up to five runs, whereas the
        // reference time comes from a single run.
        var (engineLeaves, engineSeconds) = PerftBenchmark.Measure(position, depth);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"perft {depth}: {engineLeaves} leaves in {engineSeconds:F3} s, {engineLeaves / engineSeconds / 1e6:F1} million leaves/s (last ply bulk-counted)"));
        // Reference time over engine time: 6 s against 0.5 s prints 12.0.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine / reference: {seconds / engineSeconds:F1} times as fast"));
        if (engineLeaves != leaves)
        {
            Console.WriteLine("the counts differ: the engine and the reference do not play the same game");
            return 1;
        }

        return 0;
    }
}
