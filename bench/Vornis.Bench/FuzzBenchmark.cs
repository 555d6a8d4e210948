/*
 * Runs up to three fuzzers with the same case count and seed, and prints each report with its
 * duration. The exit code is 0 when no report counts a failure, 1 when one does and 2 when an
 * option is refused. Texts and replays run without a server, while FuzzRequestsAsync starts one
 * with a temporary data folder, logs a player in and sends the requests with that session.
 */
using System.Diagnostics;
using System.Globalization;
using Vornis.Backend;
using Vornis.Fuzzing;
using Vornis.Server;

namespace Vornis.Bench;

/// <summary>The fuzzers at length: damaged position texts, replayed move records and mutated requests against a loopback server.</summary>
public sealed class FuzzBenchmark : IBenchmark
{
    public string Name => "fuzz";

    public string Usage => "fuzz [--cases 100000] [--seed 1] [--only texts|replays|requests]";

    public int Run(IReadOnlyList<string> args)
    {
        var cases = int.Parse(Option(args, "--cases", "100000"), CultureInfo.InvariantCulture);
        var seed = int.Parse(Option(args, "--seed", "1"), CultureInfo.InvariantCulture);
        var only = Option(args, "--only", "");
        if (cases < 1 || only is not ("" or "texts" or "replays" or "requests"))
        {
            Console.WriteLine($"usage: {Usage}");
            return 2;
        }

        var reports = new List<FuzzReport>();
        if (only is "" or "texts")
        {
            reports.Add(Timed(() => PositionTextFuzzer.Run(cases, seed)));
        }

        if (only is "" or "replays")
        {
            reports.Add(Timed(() => ReplayFuzzer.Run(cases, seed)));
        }

        if (only is "" or "requests")
        {
            reports.Add(Timed(() => FuzzRequestsAsync(cases, seed).GetAwaiter().GetResult()));
        }

        return reports.All(r => r.FailureCount == 0) ? 0 : 1;
    }

    private static FuzzReport Timed(Func<FuzzReport> run)
    {
        var clock = Stopwatch.StartNew();
        var report = run();
        // Printed as soon as a fuzzer ends, so a long run shows its earlier results while the next
        // one works.
        Console.WriteLine($"{report} ({clock.Elapsed.TotalSeconds:F1} s)");
        return report;
    }

    private static async Task<FuzzReport> FuzzRequestsAsync(int cases, int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"vornis-fuzz-{Guid.NewGuid():N}");
        try
        {
            // Port 0 lets the system choose, so the address is read from app.Urls after
            // StartAsync. The huge burst limits keep the rate limiter from turning requests away
            // before the handlers see them.
            await using var app = await ServerApp.CreateAsync(
            [
                "--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default=None", "--data", folder,
                "--rateLimit:burst=100000000", "--rateLimit:addressBurst=100000000", "--rateLimit:loginBurst=100000000",
            ]);
            await app.StartAsync();
            using var http = new HttpClient { BaseAddress = new Uri(app.Urls.First() + "/") };
            var player = new HttpGameBackend(http);
            var login = await player.LoginWithCustomIdAsync("fuzz-bench-device", createAccount: true);
            var report = await RequestFuzzer.RunAsync(http, login.Value!.SessionTicket, cases, seed);
            await app.StopAsync();
            return report;
        }
        finally
        {
            // The server's scope is the try block, so it is already disposed when its folder is
            // deleted. The folder may be missing if the start failed early.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static string Option(IReadOnlyList<string> args, string name, string fallback)
    {
        // The bound ignores a name in last place, as no value follows it; of repeated names the
        // first one counts.
        for (var i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == name)
            {
                return args[i + 1];
            }
        }

        return fallback;
    }
}
