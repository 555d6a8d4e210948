/*
 * Keeps one build's load results and renders them as a single report line; Clean is the pass mark,
 * failing on one lost update or one error.
 */
namespace Vornis.Bench;

/// <summary>What one build did under the server-load benchmark.</summary>
public sealed record LoadFigures(LatencyFigures Burst, double Throughput, LatencyFigures? FixedRate, int Acknowledged, int Lost, IReadOnlyList<string> Errors)
{
    public bool Clean => Lost == 0 && Errors.Count == 0;

    public override string ToString()
    {
        // Errors are grouped by text, so "a", "b", "a" prints as 3 (a x2, b x1).
        var errors = Errors.Count == 0 ? "0" : $"{Errors.Count} ({string.Join(", ", Errors.GroupBy(e => e).Select(g => $"{g.Key} x{g.Count()}"))})";
        var rated = FixedRate is null ? "" : $"; fixed rate: {FixedRate}";
        return $"burst: {Burst.Count} requests, {Throughput:F0} requests/s, {Burst}{rated}; acknowledged updates {Acknowledged}, lost {Lost}; errors {errors}";
    }
}
