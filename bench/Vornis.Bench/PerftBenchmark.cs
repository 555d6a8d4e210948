using System.Diagnostics;
using System.Globalization;
using Vornis.Engine;
using Vornis.Reference;

namespace Vornis.Bench;

/// <summary>Counts the leaves of the engine's move tree; the last ply is bulk-counted (its moves are counted, not made).</summary>
public sealed class PerftBenchmark : IBenchmark
{
    public string Name => "perft";

    public string Usage => "perft N [POSITION WTM]   leaves of the engine's move tree to depth N (WTM 1 white, 0 black to move)";

    public int Run(IReadOnlyList<string> args)
    {
        if (!PerftArguments.TryRead(args, out var depth, out var position))
        {
            Console.WriteLine($"usage: {Usage}");
            return 2;
        }

        var (leaves, seconds) = Measure(position, depth);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"perft {depth}: {leaves} leaves in {seconds:F3} s, {leaves / seconds / 1e6:F1} million leaves/s (last ply bulk-counted)"));
        return 0;
    }

    /// <summary>Leaf count and seconds of the fastest timed run, after a second of untimed runs at a smaller depth, so the timed ones see fully compiled code.</summary>
    internal static (long Leaves, double Seconds) Measure(ReferencePosition position, int depth)
    {
        var board = new Board(position.ToPieceCodes(), position.WhiteToMove);
        var buffers = Enumerable.Range(0, depth).Select(_ => new Move[MoveGenerator.MaxMoveCount]).ToArray();
        var generator = new MoveGenerator();
        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed < TimeSpan.FromSeconds(1))
        {
            Perft(board, generator, buffers, Math.Min(depth, 4));
        }

        // The fastest of a few runs, so that a moment of load on the machine does not decide the figure.
        var fastest = double.MaxValue;
        var leaves = 0L;
        var total = Stopwatch.StartNew();
        for (var run = 0; run < 5 && (run == 0 || total.Elapsed < TimeSpan.FromSeconds(3)); run++)
        {
            var stopwatch = Stopwatch.StartNew();
            leaves = Perft(board, generator, buffers, depth);
            fastest = Math.Min(fastest, stopwatch.Elapsed.TotalSeconds);
        }

        return (leaves, fastest);
    }

    private static long Perft(Board board, MoveGenerator generator, Move[][] buffers, int depth)
    {
        if (depth == 0)
        {
            return 1;
        }

        var moves = buffers[depth - 1];
        var count = generator.GenerateMoves(board, includeQuietMoves: true, moves);
        if (depth == 1)
        {
            return count;
        }

        var leaves = 0L;
        for (var i = 0; i < count; i++)
        {
            board.MakeMove(moves[i], out var captured);
            leaves += Perft(board, generator, buffers, depth - 1);
            board.ReverseMove(moves[i], captured);
        }

        return leaves;
    }
}
