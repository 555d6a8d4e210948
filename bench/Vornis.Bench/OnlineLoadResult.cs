/*
 * Holds the final figures of one server setup, decides whether it passed and prints setups as
 * columns of one table. Print describes each row as a label with a function that formats one
 * result, so a new figure needs only a new entry there.
 */
using System.Globalization;

namespace Vornis.Bench;

/// <summary>The figures of one setup of online-load, and the table that sets the setups side by side.</summary>
public sealed record OnlineLoadResult(
    int Matches,
    double ConnectSeconds,
    LatencyFigures SteadyRelay,
    double SteadyMovesPerSecond,
    long Acknowledged,
    long Lost,
    long Duplicated,
    long Refused,
    long Unanswered,
    int OutOfStep,
    int Resumed)
{
    /// <summary>
    /// Refused and unanswered calls do not count against a setup, since the kill itself cuts calls
    /// off; lost or doubled moves, a differing record or a match that did not resume do.
    /// </summary>
    public bool Clean => Lost == 0 && Duplicated == 0 && OutOfStep == 0 && Resumed == Matches;

    public static void Print(IReadOnlyList<(string Setup, OnlineLoadResult Result)> results)
    {
        var rows = new (string Label, Func<OnlineLoadResult, string> Value)[]
        {
            ("matches / connections", r => $"{r.Matches} / {2 * r.Matches}"),
            ("connected in", r => $"{r.ConnectSeconds:F1} s"),
            ("moves per second (steady)", r => $"{r.SteadyMovesPerSecond:F0}"),
            ("move relay p50 (steady)", r => Ms(r.SteadyRelay.Percentile(0.50))),
            ("move relay p99 (steady)", r => Ms(r.SteadyRelay.Percentile(0.99))),
            ("move relay max (steady)", r => Ms(r.SteadyRelay.Percentile(1))),
            ("moves acknowledged", r => r.Acknowledged.ToString(CultureInfo.InvariantCulture)),
            ("acknowledged moves lost", r => r.Lost.ToString(CultureInfo.InvariantCulture)),
            ("moves duplicated", r => r.Duplicated.ToString(CultureInfo.InvariantCulture)),
            ("moves refused", r => r.Refused.ToString(CultureInfo.InvariantCulture)),
            ("calls unanswered (kill)", r => r.Unanswered.ToString(CultureInfo.InvariantCulture)),
            ("matches out of step", r => r.OutOfStep.ToString(CultureInfo.InvariantCulture)),
            ("matches resumed after kill -9", r => $"{r.Resumed} of {r.Matches}"),
        };
        // Columns are at least 24 wide and grow with the longest setup name: one of 34 characters
        // gives 36 with the gap. The check for an empty list is needed because Max throws on one.
        var width = Math.Max(24, results.Count == 0 ? 0 : results.Max(r => r.Setup.Length));
        Console.WriteLine($"{"",-32}{string.Concat(results.Select(r => r.Setup.PadRight(width + 2)))}");
        foreach (var (label, value) in rows)
        {
            Console.WriteLine($"{label,-32}{string.Concat(results.Select(r => value(r.Result).PadRight(width + 2)))}");
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    private static string Ms(double value) => string.Create(CultureInfo.InvariantCulture, $"{value:F1} ms");
}
