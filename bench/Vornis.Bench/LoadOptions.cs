/*
 * Turns the arguments of the server-load benchmark into a validated record, or null when a value
 * is out of range, which makes the caller print its usage.
 */
using System.Globalization;

namespace Vornis.Bench;

/// <summary>The server-load benchmark's command line.</summary>
public sealed record LoadOptions(string Store, int Players, int Updates, int Rate, int Seconds, bool Kill, string? Baseline)
{
    public static LoadOptions? Parse(IReadOnlyList<string> args)
    {
        string Option(string name, string fallback)
        {
            // The first match wins. Stopping one short means that a name in last place, with no
            // value after it, gives the fallback.
            for (var i = 0; i + 1 < args.Count; i++)
            {
                if (args[i] == name)
                {
                    return args[i + 1];
                }
            }

            return fallback;
        }

        var options = new LoadOptions(
            Option("--store", "sqlite"),
            int.Parse(Option("--players", "200"), CultureInfo.InvariantCulture),
            int.Parse(Option("--updates", "50"), CultureInfo.InvariantCulture),
            int.Parse(Option("--rate", "2000"), CultureInfo.InvariantCulture),
            int.Parse(Option("--seconds", "10"), CultureInfo.InvariantCulture),
            args.Contains("--kill"),
            Option("--baseline", "") is { Length: > 0 } baseline ? Path.GetFullPath(baseline) : null);
        // Rate alone may be zero, which skips the fixed-rate phase; zero players, updates or
        // seconds are refused.
        return options is { Store: "sqlite" or "postgres", Players: > 0, Updates: > 0, Rate: >= 0, Seconds: > 0 } ? options : null;
    }
}
