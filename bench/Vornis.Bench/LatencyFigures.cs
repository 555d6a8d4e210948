/*
 * Sorts the latencies once on construction and reads percentiles from the sorted array.
 */
namespace Vornis.Bench;

/// <summary>The spread of a phase's request latencies in milliseconds.</summary>
public sealed class LatencyFigures
{
    private readonly double[] _sorted;

    public LatencyFigures(IEnumerable<double> latencies) => _sorted = [.. latencies.Order()];

    public int Count => _sorted.Length;

    /// <summary>
    /// Takes the nearest rank: of 200 values, 0.99 gives index 197. Without values the result is
    /// NaN.
    /// </summary>
    public double Percentile(double p) =>
        _sorted.Length == 0 ? double.NaN : _sorted[Math.Clamp((int)Math.Ceiling(p * _sorted.Length) - 1, 0, _sorted.Length - 1)];

    public override string ToString() => $"p50 {Percentile(0.50):F2} ms, p99 {Percentile(0.99):F2} ms, max {Percentile(1):F2} ms";
}
