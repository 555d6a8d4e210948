/*
 * Starts real server processes, connects pairs of simulated players to them and lets the pairs
 * play through a steady phase, a kill and a recovery phase. RunSetupAsync does this once per
 * setup; the pairs report into one shared OnlineLoadCounters, from which the result is built.
 * Pairs look up the server to reconnect to at each step, which is how a restarted instance reaches
 * them. Play must have stopped before the final check, and the servers must be gone before their
 * store is removed.
 */
using System.Diagnostics;
using System.Globalization;
using Npgsql;

namespace Vornis.Bench;

/// <summary>
/// Simulated pairs playing legal moves at a steady rate through the online-play hub: against one instance on SQLite,
/// and against two instances sharing PostgreSQL and Redis with each match's players on different instances. Then one
/// instance is killed outright (the one instance is started again; of two, its players go to the other) and play
/// goes on. Prints the move relay time, moves lost, doubled and refused, matches out of step and matches resumed.
/// </summary>
public sealed class OnlineLoadBenchmark : IBenchmark
{
    /// <summary>
    /// Bounds both the matches being set up at one time and the HTTP connections used for their
    /// logins.
    /// </summary>
    private const int ConnectAtOnce = 50;

    private static readonly string[] OpenLimits =
    [
        "--rateLimit:burst=100000000", "--rateLimit:perSecond=100000000", "--rateLimit:addressBurst=100000000",
        "--rateLimit:addressPerSecond=100000000", "--rateLimit:loginBurst=100000000", "--rateLimit:loginPerSecond=100000000",
        "--postgresPoolSize=40",
    ];

    public string Name => "online-load";

    public string Usage => "online-load [--matches 1000] [--seconds 20] [--interval-ms 1000] [--only one|two]   (two instances read VORNIS_POSTGRES and VORNIS_REDIS)";

    public int Run(IReadOnlyList<string> args)
    {
        var matches = Number(args, "--matches", 1000);
        var seconds = Number(args, "--seconds", 20);
        var interval = TimeSpan.FromMilliseconds(Number(args, "--interval-ms", 1000));
        var only = Text(args, "--only");
        Console.WriteLine($"online-load: {matches} matches ({2 * matches} connections), a move per match every {interval.TotalMilliseconds} ms, {seconds} s steady, then a kill -9 and {seconds} s more");
        var results = new List<(string Setup, OnlineLoadResult Result)>();
        if (only is null or "one")
        {
            results.Add(("one instance (SQLite)", RunSetupAsync(1, matches, seconds, interval).GetAwaiter().GetResult()));
        }

        if (only is null or "two")
        {
            if (Environment.GetEnvironmentVariable("VORNIS_POSTGRES") is not { Length: > 0 } || Environment.GetEnvironmentVariable("VORNIS_REDIS") is not { Length: > 0 })
            {
                Console.WriteLine("online-load: set VORNIS_POSTGRES and VORNIS_REDIS to run two instances");
            }
            else
            {
                results.Add(("two instances (PostgreSQL + Redis)", RunSetupAsync(2, matches, seconds, interval).GetAwaiter().GetResult()));
            }
        }

        OnlineLoadResult.Print(results);
        // The exit code is 0 only if each setup that ran is clean, so scripts can test it.
        return results.All(r => r.Result.Clean) ? 0 : 1;
    }

    private static async Task<OnlineLoadResult> RunSetupAsync(int instances, int matchCount, int seconds, TimeSpan interval)
    {
        // Twelve hex digits that go into the folder, the schema and the player names, which keeps
        // runs on the same database apart.
        var runId = Guid.NewGuid().ToString("N")[..12];
        var folder = Path.Combine(Path.GetTempPath(), $"vornis-online-bench-{runId}");
        var admin = Environment.GetEnvironmentVariable("VORNIS_POSTGRES");
        string[] store = instances == 1 ? ["--data", folder] : ["--postgres", await CreateSchemaAsync(admin!, runId), $"--online:redis={Environment.GetEnvironmentVariable("VORNIS_REDIS")}"];
        var serverDll = Path.Combine(AppContext.BaseDirectory, "Vornis.Server.dll");
        string[] arguments = [.. OpenLimits, .. store, "--online:connectionBurst=1000", "--online:accountBurst=1000"];
        var servers = new List<BenchServerProcess>();
        try
        {
            for (var i = 0; i < instances; i++)
            {
                servers.Add(await BenchServerProcess.StartAsync(serverDll, arguments));
            }

            var counters = new OnlineLoadCounters();
            var connectClock = Stopwatch.StartNew();
            var pairs = await ConnectPairsAsync(servers, matchCount, runId, counters);
            var connectSeconds = connectClock.Elapsed.TotalSeconds;

            var target = servers[0].Address;
            using var stop = new CancellationTokenSource();
            // Each pair reads the target again at every step, through Volatile because the restart
            // below changes it from another thread.
            var playing = pairs.Select(pair => Task.Run(() => pair.PlayAsync(interval, () => Volatile.Read(ref target), stop.Token))).ToArray();
            await Task.Delay(TimeSpan.FromSeconds(seconds));
            var steady = new LatencyFigures(counters.RelayMs);
            // Read before the kill, so the rate covers the steady phase alone: 20,000 moves in 20
            // seconds give 1000 a second.
            var steadyMoves = counters.Acknowledged;

            // The kill: one instance dies; its players reconnect to the survivor, or to the same store started again.
            var doomed = servers[^1];
            // The last server dies. With two instances the target already names the first one, the
            // survivor, and needs no change.
            doomed.Kill();
            if (instances == 1)
            {
                // The same arguments open the same store, so the matches are still there. The new
                // process takes the list slot and is the one the finally block disposes; its
                // address must be published or the pairs would keep calling the dead one.
                servers[0] = await BenchServerProcess.StartAsync(serverDll, arguments);
                Volatile.Write(ref target, servers[0].Address);
            }
            else
            {
                // Taken off the list because it is disposed here, ahead of the cleanup.
                servers.Remove(doomed);
            }

            doomed.Dispose();
            await Task.Delay(TimeSpan.FromSeconds(2));
            foreach (var pair in pairs)
            {
                // Clears the flag two seconds after the kill has been handled, so a match counts
                // as resumed only if its pair sets the flag again in the phase that follows.
                pair.MovedSince = false;
            }

            await Task.Delay(TimeSpan.FromSeconds(seconds));
            var resumed = pairs.Count(pair => pair.MovedSince);
            await stop.CancelAsync();
            // CheckAsync reads the same snapshots and local record that playing changes, so each
            // pair has to finish its last step first.
            await Task.WhenAll(playing);
            foreach (var pair in pairs)
            {
                await pair.CheckAsync();
            }

            return new OnlineLoadResult(matchCount, connectSeconds, steady, steadyMoves / (double)seconds, counters.Acknowledged, counters.Lost,
                counters.Duplicated, counters.Refused, counters.CallFailures, pairs.Count(pair => !pair.InStep), resumed);
        }
        finally
        {
            foreach (var server in servers)
            {
                // Runs after a failure too, and before the folder and schema go, so no listed
                // server is still using them.
                server.Dispose();
            }

            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }

            if (instances > 1)
            {
                await ExecuteAsync(admin!, $"DROP SCHEMA IF EXISTS bench_{runId} CASCADE");
            }
        }
    }

    // Each match's players on different instances when there are several, so every move crosses between them.
    private static async Task<List<OnlinePair>> ConnectPairsAsync(List<BenchServerProcess> servers, int matchCount, string runId, OnlineLoadCounters counters)
    {
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = ConnectAtOnce }) { BaseAddress = servers[0].Address, Timeout = TimeSpan.FromSeconds(60) };
        // Each task fills only its own slot, so no lock is needed and the pairs keep their match
        // order.
        var pairs = new OnlinePair[matchCount];
        using var gate = new SemaphoreSlim(ConnectAtOnce);
        await Task.WhenAll(Enumerable.Range(0, matchCount).Select(async i =>
        {
            await gate.WaitAsync();
            try
            {
                var white = await OnlinePlayer.LogInAsync(http, $"online-{runId}-{i}-w", counters);
                var black = await OnlinePlayer.LogInAsync(http, $"online-{runId}-{i}-b", counters);
                var pair = new OnlinePair(white, black, i, counters);
                // With two servers, match 0 has white on the first and black on the second, and
                // match 1 the other way round. With one server both indexes are 0.
                await pair.StartAsync(servers[i % servers.Count].Address, servers[(i + 1) % servers.Count].Address);
                pairs[i] = pair;
            }
            finally
            {
                gate.Release();
            }
        }));
        return [.. pairs];
    }

    private static async Task<string> CreateSchemaAsync(string admin, string runId)
    {
        await ExecuteAsync(admin, $"CREATE SCHEMA bench_{runId}");
        // The search path makes the server's unqualified table names resolve to this run's schema,
        // which one DROP SCHEMA then removes whole.
        return new NpgsqlConnectionStringBuilder(admin) { SearchPath = $"bench_{runId}" }.ConnectionString;
    }

    // The schema name comes from a GUID made here, never from outside input.
    private static async Task ExecuteAsync(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>
    /// Only a missing option gives the fallback; text that is not a whole number throws.
    /// </summary>
    private static int Number(IReadOnlyList<string> args, string name, int fallback) =>
        Text(args, name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;

    private static string? Text(IReadOnlyList<string> args, string name)
    {
        // Stops one short of the end because a value must follow the name. The first occurrence
        // wins, and a name given last counts as absent.
        for (var i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == name)
            {
                return args[i + 1];
            }
        }

        return null;
    }
}
