using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Npgsql;
using Vornis.Backend;
using Vornis.Server;

namespace Vornis.Bench;

/// <summary>
/// Many simulated players against the HTTP server on loopback: each logs in, sends score updates a few at a time
/// and reads the top 100; afterwards every player's stored value must be the highest it had acknowledged.
/// </summary>
public sealed class ServerLoadBenchmark : IBenchmark
{
    private const int InFlightPerPlayer = 4;
    private static readonly TimeSpan TimeLimit = TimeSpan.FromMinutes(3);

    public string Name => "server-load";

    public string Usage => "server-load [--store sqlite|postgres] [--players 200] [--updates 50]   (postgres reads VORNIS_POSTGRES)";

    public int Run(IReadOnlyList<string> args)
    {
        var store = Option(args, "--store", "sqlite");
        var players = int.Parse(Option(args, "--players", "200"), CultureInfo.InvariantCulture);
        var updates = int.Parse(Option(args, "--updates", "50"), CultureInfo.InvariantCulture);
        if (store is not ("sqlite" or "postgres") || players < 1 || updates < 1)
        {
            Console.WriteLine($"usage: {Usage}");
            return 2;
        }

        return RunAsync(store, players, updates).GetAwaiter().GetResult();
    }

    private static async Task<int> RunAsync(string store, int players, int updates)
    {
        await using var database = await BenchDatabase.CreateAsync(store);
        if (database is null)
        {
            Console.WriteLine("server-load: set VORNIS_POSTGRES to a PostgreSQL connection string to run on PostgreSQL");
            return 2;
        }

        string[] serverArgs =
        [
            "--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default=Warning",
            "--rateLimit:burst=100000", "--rateLimit:perSecond=100000", "--rateLimit:addressBurst=10000000", "--rateLimit:addressPerSecond=10000000",
            "--rateLimit:loginBurst=100000", "--rateLimit:loginPerSecond=100000", .. database.ServerArguments,
        ];
        await using var app = await ServerApp.CreateAsync(serverArgs);
        await app.StartAsync();
        try
        {
            using var timeout = new CancellationTokenSource(TimeLimit);
            var address = new Uri(app.Urls.First() + "/");
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1024 }) { BaseAddress = address, Timeout = TimeSpan.FromSeconds(30) };
            var health = await http.GetStringAsync("health", timeout.Token);
            Console.WriteLine($"server-load: {players} players x {updates} updates, at most {InFlightPerPlayer} in flight per player, loopback {address}, {health}");

            var latencies = new ConcurrentBag<double>();
            var errors = new ConcurrentBag<string>();
            var clock = Stopwatch.StartNew();
            var results = await Task.WhenAll(Enumerable.Range(0, players).Select(i =>
                PlayAsync(new HttpGameBackend(http), $"load-{database.RunId}-{i}", updates, i, latencies, errors, timeout.Token)));
            clock.Stop();

            var lost = await CountLostUpdatesAsync(results, errors, timeout.Token);
            Report(latencies, errors, clock.Elapsed, lost, players);
            return errors.IsEmpty && lost == 0 ? 0 : 1;
        }
        catch (OperationCanceledException)
        {
            Console.WriteLine($"server-load: stopped after the time limit of {TimeLimit.TotalMinutes} minutes");
            return 1;
        }
        finally
        {
            await app.StopAsync();
        }
    }

    private static async Task<PlayerRun> PlayAsync(HttpGameBackend backend, string customId, int updates, int index, ConcurrentBag<double> latencies, ConcurrentBag<string> errors, CancellationToken cancellationToken)
    {
        var statistic = StatisticNames.ForLevel((index % StatisticNames.LevelCount) + 1);
        var random = new Random(index);
        var values = Enumerable.Range(0, updates).Select(_ => (long)random.Next(0, 1_000_000)).ToArray();
        var acknowledged = new ConcurrentBag<long>();
        await TimedAsync(() => backend.LoginWithCustomIdAsync(customId, createAccount: true, cancellationToken), latencies, errors);

        using var gate = new SemaphoreSlim(InFlightPerPlayer);
        await Task.WhenAll(values.Select(async value =>
        {
            await gate.WaitAsync(cancellationToken);
            try
            {
                if (await TimedAsync(() => backend.UpdatePlayerStatisticsAsync([new PlayerStatistic(statistic, value)], cancellationToken), latencies, errors))
                {
                    acknowledged.Add(value);
                }
            }
            finally
            {
                gate.Release();
            }
        }));

        await TimedAsync(() => backend.GetLeaderboardAsync(statistic, 0, 100, cancellationToken), latencies, errors);
        return new PlayerRun(backend, statistic, acknowledged.IsEmpty ? null : acknowledged.Max());
    }

    private static async Task<bool> TimedAsync<T>(Func<Task<BackendResult<T>>> call, ConcurrentBag<double> latencies, ConcurrentBag<string> errors)
    {
        var watch = Stopwatch.StartNew();
        var result = await call();
        latencies.Add(watch.Elapsed.TotalMilliseconds);
        if (!result.IsSuccess)
        {
            errors.Add(result.Error.Code);
        }

        return result.IsSuccess;
    }

    // A player's stored value must equal the highest value the server acknowledged for it: anything lower is a lost update.
    private static async Task<int> CountLostUpdatesAsync(IReadOnlyList<PlayerRun> runs, ConcurrentBag<string> errors, CancellationToken cancellationToken)
    {
        var lost = 0;
        foreach (var run in runs.Where(r => r.HighestAcknowledged is not null))
        {
            var own = await run.Backend.GetLeaderboardAroundPlayerAsync(run.Statistic, 1, cancellationToken);
            if (!own.IsSuccess)
            {
                errors.Add("verify:" + own.Error.Code);
            }
            else if (own.Value.Entries is not [{ } entry] || entry.Value != run.HighestAcknowledged)
            {
                lost++;
            }
        }

        var top = await runs[0].Backend.GetLeaderboardAsync(runs[0].Statistic, 0, 100, cancellationToken);
        if (top.Value is { } board && !board.Entries.Zip(board.Entries.Skip(1)).All(p => p.First.Value >= p.Second.Value && p.Second.Position == p.First.Position + 1))
        {
            errors.Add("verify:top-100 out of order");
        }

        return lost;
    }

    private static void Report(ConcurrentBag<double> latencies, ConcurrentBag<string> errors, TimeSpan elapsed, int lost, int players)
    {
        var sorted = latencies.Order().ToArray();
        double Percentile(double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
        Console.WriteLine($"requests:       {sorted.Length} in {elapsed.TotalSeconds:F2} s");
        Console.WriteLine($"throughput:     {sorted.Length / elapsed.TotalSeconds:F0} requests/s");
        Console.WriteLine($"latency:        p50 {Percentile(0.50):F2} ms, p99 {Percentile(0.99):F2} ms, max {sorted[^1]:F2} ms");
        Console.WriteLine($"errors:         {errors.Count}{(errors.IsEmpty ? "" : " (" + string.Join(", ", errors.GroupBy(e => e).Select(g => $"{g.Key} x{g.Count()}")) + ")")}");
        Console.WriteLine($"lost updates:   {lost} of {players} players");
    }

    private static string Option(IReadOnlyList<string> args, string name, string fallback)
    {
        for (var i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == name)
            {
                return args[i + 1];
            }
        }

        return fallback;
    }

    private sealed record PlayerRun(HttpGameBackend Backend, string Statistic, long? HighestAcknowledged);

    /// <summary>A database of the benchmark's own: a fresh SQLite folder, or a fresh schema on the given PostgreSQL server.</summary>
    private sealed class BenchDatabase : IAsyncDisposable
    {
        private readonly string? _folder;
        private readonly string? _adminConnectionString;

        private BenchDatabase(string runId, string[] serverArguments, string? folder, string? adminConnectionString)
        {
            RunId = runId;
            ServerArguments = serverArguments;
            _folder = folder;
            _adminConnectionString = adminConnectionString;
        }

        public string RunId { get; }

        public string[] ServerArguments { get; }

        private string Schema => $"bench_{RunId}";

        public static async Task<BenchDatabase?> CreateAsync(string store)
        {
            var runId = Guid.NewGuid().ToString("N")[..12];
            if (store == "sqlite")
            {
                var folder = Path.Combine(Path.GetTempPath(), $"vornis-bench-{runId}");
                return new BenchDatabase(runId, ["--data", folder], folder, null);
            }

            if (Environment.GetEnvironmentVariable("VORNIS_POSTGRES") is not { Length: > 0 } admin)
            {
                return null;
            }

            await ExecuteAsync(admin, $"CREATE SCHEMA bench_{runId}");
            var scoped = new NpgsqlConnectionStringBuilder(admin) { SearchPath = $"bench_{runId}", MaxPoolSize = 100 }.ConnectionString;
            return new BenchDatabase(runId, ["--postgres", scoped], null, admin);
        }

        public async ValueTask DisposeAsync()
        {
            if (_folder is not null && Directory.Exists(_folder))
            {
                Directory.Delete(_folder, recursive: true);
            }

            if (_adminConnectionString is not null)
            {
                await ExecuteAsync(_adminConnectionString, $"DROP SCHEMA IF EXISTS {Schema} CASCADE");
            }
        }

        // The schema name comes from a GUID made here, never from outside input.
        private static async Task ExecuteAsync(string connectionString, string sql)
        {
            await using var connection = new NpgsqlConnection(connectionString);
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand(sql, connection);
            await command.ExecuteNonQueryAsync();
        }
    }
}
