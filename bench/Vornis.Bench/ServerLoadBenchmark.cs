/*
 * Drives real server processes with simulated players and checks that no acknowledged update is
 * lost. RunAsync gives each build its own database, and RunBuildAsync starts the server, warms it
 * up, times the burst, optionally restarts after a kill, runs the fixed-rate phase and verifies
 * last. The LoadPlayer objects carry the highest acknowledged values through these phases, so a
 * restart has to hand them on. The exit code is 1 for lost updates or errors and 2 for bad options
 * or a missing PostgreSQL setting.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Npgsql;
using Vornis.Backend;

namespace Vornis.Bench;

/// <summary>
/// Many simulated players against server processes on loopback, the build given as the baseline first and then this
/// build, each on a fresh database: a warm-up, a burst in which every player logs in, sends score updates a few at a
/// time and reads the top 100, then updates at a fixed offered rate. With --kill the server is killed outright in the
/// middle of the burst and started again. Afterwards every player's stored value must be at least the highest it had
/// acknowledged.
/// </summary>
public sealed class ServerLoadBenchmark : IBenchmark
{
    /// <summary>
    /// Size of each player's gate in BurstAsync; with 200 players up to 800 requests can be in
    /// flight together.
    /// </summary>
    private const int InFlightPerPlayer = 4;
    private const int WarmUpPlayers = 20;
    private const int WarmUpUpdates = 20;

    /// <summary>
    /// Passed to each server so that rate limits do not throttle the load: many players here share
    /// one loopback address.
    /// </summary>
    private static readonly string[] OpenLimits =
    [
        "--rateLimit:burst=100000000", "--rateLimit:perSecond=100000000", "--rateLimit:addressBurst=100000000",
        "--rateLimit:addressPerSecond=100000000", "--rateLimit:loginBurst=100000000", "--rateLimit:loginPerSecond=100000000",
    ];

    public string Name => "server-load";

    public string Usage =>
        "server-load [--store sqlite|postgres] [--players 200] [--updates 50] [--rate 2000] [--seconds 10] [--kill] [--baseline OTHER/Vornis.Server.dll]   (postgres reads VORNIS_POSTGRES)";

    public int Run(IReadOnlyList<string> args)
    {
        var options = LoadOptions.Parse(args);
        if (options is null)
        {
            Console.WriteLine($"usage: {Usage}");
            return 2;
        }

        // The benchmark interface is synchronous, so this blocks until the whole run has finished.
        return RunAsync(options).GetAwaiter().GetResult();
    }

    private static async Task<int> RunAsync(LoadOptions options)
    {
        var current = Path.Combine(AppContext.BaseDirectory, "Vornis.Server.dll");
        var builds = options.Baseline is { } baseline ? new[] { ("baseline", baseline), ("this build", current) } : [("this build", current)];
        Console.WriteLine($"server-load on {options.Store}: {options.Players} players x {options.Updates} updates, at most {InFlightPerPlayer} in flight per player{(options.Kill ? ", killed mid-burst and started again" : "")}{(options.Rate > 0 ? $"; then {options.Rate} requests/s for {options.Seconds} s" : "")}");
        var failed = false;
        var figures = new List<(string Build, LoadFigures Figures)>();
        foreach (var (label, dll) in builds)
        {
            // Disposed at the end of each round, so the second build never sees data of the first.
            await using var database = await BenchDatabase.CreateAsync(options.Store);
            if (database is null)
            {
                Console.WriteLine("server-load: set VORNIS_POSTGRES to a PostgreSQL connection string to run on PostgreSQL");
                return 2;
            }

            var result = await RunBuildAsync(dll, database, options);
            Console.WriteLine($"{label,-11} {result}");
            figures.Add((label, result));
            failed |= !result.Clean;
        }

        // Only a run with a baseline has two entries. The ratio is this build over the baseline:
        // 3000 against 2000 requests/s prints x1.50.
        if (figures.Count == 2)
        {
            Console.WriteLine($"ratio       throughput x{figures[1].Figures.Throughput / figures[0].Figures.Throughput:F2}");
        }

        return failed ? 1 : 0;
    }

    private static async Task<LoadFigures> RunBuildAsync(string serverDll, BenchDatabase database, LoadOptions options)
    {
        // Kept for the restart as well: the same arguments make the new process open the same
        // database, without which the lost-update check would mean nothing.
        string[] arguments = [.. OpenLimits, .. database.ServerArguments];
        var server = await BenchServerProcess.StartAsync(serverDll, arguments);
        try
        {
            var errors = new ConcurrentBag<string>();
            using (var warmUp = Client(server))
            {
                // Warm-up players have their own prefix and their latencies are dropped, but their
                // errors go into the shared bag.
                await BurstAsync(warmUp, Players(warmUp, $"warm-{database.RunId}", WarmUpPlayers), WarmUpUpdates, new ConcurrentBag<double>(), errors, null);
            }

            var http = Client(server);
            var players = Players(http, $"load-{database.RunId}", options.Players);
            var latencies = new ConcurrentBag<double>();
            // Half of the planned updates: 200 players with 50 updates each give a kill at
            // acknowledgement 5000. Without --kill it stays null.
            var killAfter = options.Kill ? options.Players * options.Updates / 2 : (int?)null;
            var clock = Stopwatch.StartNew();
            await BurstAsync(http, players, options.Updates, latencies, errors, killAfter is { } n ? (n, server.Kill) : null);
            clock.Stop();
            var burst = new LatencyFigures(latencies);

            if (options.Kill)
            {
                server.Dispose();
                // The variable is reassigned so that the finally block disposes the new process.
                // The client is rebuilt too, as it is bound to the old server's address, and the
                // players move over to it.
                server = await BenchServerProcess.StartAsync(serverDll, arguments);
                http.Dispose();
                http = Client(server);
                players = await ReconnectAsync(http, players, errors);
                errors.Clear();
            }

            var rated = options.Rate > 0 ? await FixedRateAsync(players, options.Rate, options.Seconds, errors) : null;
            // Runs after the writing phases have been awaited, so no update is still under way
            // when the stored values are read.
            var lost = await CountLostAsync(players, errors);
            http.Dispose();
            // Throughput counts logins, updates and leaderboard reads, failed ones included: 200
            // players with 50 updates make 200 x 52 = 10,400 calls, and in 4 s that is 2600
            // requests/s.
            return new LoadFigures(burst, latencies.Count / clock.Elapsed.TotalSeconds, rated, players.Sum(p => p.Acknowledged), lost, [.. errors]);
        }
        finally
        {
            server.Dispose();
        }
    }

    private static HttpClient Client(BenchServerProcess server) =>
        new(new SocketsHttpHandler { MaxConnectionsPerServer = 1024 }) { BaseAddress = server.Address, Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>
    /// Players are spread over the levels in turn, starting again at level 1 after LevelCount
    /// players. The index is also the seed, so a player sends the same values against each build.
    /// </summary>
    private static List<LoadPlayer> Players(HttpClient http, string prefix, int count) =>
        [.. Enumerable.Range(0, count).Select(i => new LoadPlayer(new HttpGameBackend(http), $"{prefix}-{i}", StatisticNames.ForLevel((i % StatisticNames.LevelCount) + 1), i))];

    private static async Task BurstAsync(HttpClient http, List<LoadPlayer> players, int updates, ConcurrentBag<double> latencies, ConcurrentBag<string> errors, (int After, Action Kill)? kill)
    {
        var acknowledged = 0;
        // Players run concurrently, but each one logs in before its updates and reads the
        // leaderboard only after they have all finished.
        await Task.WhenAll(players.Select(async player =>
        {
            await TimedAsync(() => player.Backend.LoginWithCustomIdAsync(player.CustomId, createAccount: true), latencies, errors);
            var random = new Random(player.Seed);
            using var gate = new SemaphoreSlim(InFlightPerPlayer);
            // ToArray draws all values before the first request goes out, so the sequence depends
            // on the seed and not on the timing of answers.
            await Task.WhenAll(Enumerable.Range(0, updates).Select(_ => (long)random.Next(0, 1_000_000)).ToArray().Select(async value =>
            {
                await gate.WaitAsync();
                try
                {
                    if (await TimedAsync(() => player.Backend.UpdatePlayerStatisticsAsync([new PlayerStatistic(player.Statistic, value)]), latencies, errors))
                    {
                        player.Acknowledge(value);
                        // Each increment returns a different number, so just one update can match
                        // k.After and the kill happens at most once. The player's value has been
                        // recorded by then, so this update is part of the later check.
                        if (kill is { } k && Interlocked.Increment(ref acknowledged) == k.After)
                        {
                            k.Kill();
                        }
                    }
                }
                finally
                {
                    // In a finally block, since a permit lost to an exception would leave the
                    // player with fewer slots, and without any it would wait forever.
                    gate.Release();
                }
            }));
            await TimedAsync(() => player.Backend.GetLeaderboardAsync(player.Statistic, 0, 100), latencies, errors);
        }));
    }

    // Requests go out on a fixed schedule whatever the answers do; a latency counts from the planned start, so a stalled server shows.
    private static async Task<LatencyFigures> FixedRateAsync(List<LoadPlayer> players, int rate, int seconds, ConcurrentBag<string> errors)
    {
        var latencies = new ConcurrentBag<double>();
        var total = rate * seconds;
        var pending = new List<Task>(total);
        var clock = Stopwatch.StartNew();
        // The outer loop has no step of its own; the inner loop advances sent up to what is due.
        for (var sent = 0; sent < total;)
        {
            // Request n is due at n / rate seconds, and the added 1 lets request 0 go at once. At
            // 2000/s and 5.25 ms this gives 11, so requests 0 to 10 are out, the last planned for
            // 5 ms.
            var due = Math.Min(total, (int)(clock.Elapsed.TotalSeconds * rate) + 1);
            for (; sent < due; sent++)
            {
                var planned = (double)sent / rate * 1000;
                var player = players[sent % players.Count];
                // Above the highest value acknowledged so far and rising with each round over the
                // players: with 900 acknowledged and 200 players, request 400 sends 900 + 1 + 2 =
                // 903.
                var value = player.Highest + 1 + (sent / players.Count);
                // Started on the thread pool so that issuing a request does not hold up the
                // schedule. The three locals above belong to this pass, so each task keeps its own
                // values.
                pending.Add(Task.Run(async () =>
                {
                    var answer = await player.Backend.UpdatePlayerStatisticsAsync([new PlayerStatistic(player.Statistic, value)]);
                    // A request planned for 500 ms and answered at 530 ms counts 30 ms even if it
                    // left at 520. Failed answers are counted as well.
                    latencies.Add(clock.Elapsed.TotalMilliseconds - planned);
                    if (answer.IsSuccess)
                    {
                        player.Acknowledge(value);
                    }
                    else
                    {
                        errors.Add(answer.Error.Code);
                    }
                }));
            }

            // The pause may last longer than 1 ms; the next pass then sends everything that has
            // fallen due meanwhile.
            await Task.Delay(1);
        }

        // Answers may arrive after the schedule has ended, and they still belong to the figures.
        await Task.WhenAll(pending);
        return new LatencyFigures(latencies);
    }

    private static async Task<List<LoadPlayer>> ReconnectAsync(HttpClient http, List<LoadPlayer> players, ConcurrentBag<string> errors)
    {
        var again = new List<LoadPlayer>();
        foreach (var player in players)
        {
            // On copies the highest value and the count, so what was acknowledged before the kill
            // is still checked afterwards.
            var fresh = player.On(new HttpGameBackend(http));
            // With createAccount false the login asks for the existing account instead of making a
            // new, empty one.
            var login = await fresh.Backend.LoginWithCustomIdAsync(player.CustomId, createAccount: false);
            if (!login.IsSuccess)
            {
                errors.Add("after restart: " + login.Error.Code);
            }

            again.Add(fresh);
        }

        return again;
    }

    // A player's stored value must be at least the highest value the server acknowledged for it: anything lower is a lost update.
    private static async Task<int> CountLostAsync(List<LoadPlayer> players, ConcurrentBag<string> errors)
    {
        var lost = 0;
        // A player without an acknowledgement was promised nothing, so there is nothing to verify.
        foreach (var player in players.Where(p => p.Acknowledged > 0))
        {
            var own = await player.Backend.GetLeaderboardAroundPlayerAsync(player.Statistic, 1);
            if (!own.IsSuccess)
            {
                // A failed read proves no loss, so it is reported as an error and not added to
                // lost.
                errors.Add("verify: " + own.Error.Code);
            }
            else if (own.Value.Entries is not [{ } entry] || entry.Value < player.Highest)
            {
                // Counts players, not single updates. With 900 acknowledged, a stored 899 or a
                // missing entry is a loss, while 950 is fine: an update can be stored without its
                // answer arriving.
                lost++;
            }
        }

        return lost;
    }

    private static async Task<bool> TimedAsync<T>(Func<Task<BackendResult<T>>> call, ConcurrentBag<double> latencies, ConcurrentBag<string> errors)
    {
        var watch = Stopwatch.StartNew();
        var result = await call();
        // Recorded before the result is examined, so failed calls count in the latencies and the
        // throughput.
        latencies.Add(watch.Elapsed.TotalMilliseconds);
        if (!result.IsSuccess)
        {
            errors.Add(result.Error.Code);
        }

        return result.IsSuccess;
    }

    /// <summary>A database of the benchmark's own: a fresh SQLite folder, or a fresh schema on the given PostgreSQL server.</summary>
    private sealed class BenchDatabase : IAsyncDisposable
    {
        /// <summary>
        /// Just one of these two fields is set, and it tells DisposeAsync whether to delete a
        /// folder or drop a schema.
        /// </summary>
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
                // The path is only chosen here, not created, which is why DisposeAsync checks that
                // the folder exists.
                var folder = Path.Combine(Path.GetTempPath(), $"vornis-bench-{runId}");
                return new BenchDatabase(runId, ["--data", folder], folder, null);
            }

            // An unset or empty variable gives null, which RunAsync answers with a hint and exit
            // code 2.
            if (Environment.GetEnvironmentVariable("VORNIS_POSTGRES") is not { Length: > 0 } admin)
            {
                return null;
            }

            await ExecuteAsync(admin, $"CREATE SCHEMA bench_{runId}");
            // The search path puts the tables that the server creates without a schema name into
            // this run's schema, apart from other data on the same database.
            var scoped = new NpgsqlConnectionStringBuilder(admin) { SearchPath = $"bench_{runId}", MaxPoolSize = 100 }.ConnectionString;
            return new BenchDatabase(runId, ["--postgres", scoped], null, admin);
        }

        public async ValueTask DisposeAsync()
        {
            if (_folder is not null && Directory.Exists(_folder))
            {
                // RunBuildAsync has disposed its server before the database is disposed, so the
                // process should no longer hold these files.
                Directory.Delete(_folder, recursive: true);
            }

            if (_adminConnectionString is not null)
            {
                // CASCADE removes the tables the server made in the schema; without it PostgreSQL
                // refuses to drop a schema that is not empty.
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
