/*
 * Runs a real server process under a low file limit, opens more idle sockets than it can hold, and
 * checks that it refuses the excess, still answers on an earlier connection and recovers once the
 * sockets close. The budget tests check the arithmetic behind that limit without starting a
 * server. xUnit builds a new instance for each test case, so each has its own data folder, which
 * Dispose deletes after the server is disposed.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using Vornis.Server.Tests.Hosting;

namespace Vornis.Server.Tests;

/// <summary>A server whose process may hold few files, flooded with idle connections: it refuses past its limit and stays up.</summary>
public sealed class ConnectionFloodTests : IDisposable
{
    private const int ServerFileLimit = 1024;
    /// <summary>
    /// More than the server's file limit, so it could not hold the whole flood even with no other
    /// file open.
    /// </summary>
    private const int Flood = 1100;
    private const string Refusal = "Refusing new connections";
    private readonly string _folder = Directory.CreateTempSubdirectory("vornis-flood-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task AFloodOfIdleConnectionsPastTheFileLimitIsRefusedWhileTheServerKeepsAnswering()
    {
        LetThisProcessHold(Flood + 1024);
        // Both the soft and the hard limit are set, so the server cannot raise its soft limit to a
        // higher hard one.
        using var server = ServerProcess.Start(new Dictionary<string, string> { ["data"] = _folder },
            launcher: ["prlimit", $"--nofile={ServerFileLimit}:{ServerFileLimit}"]);
        using var first = await server.ReadyAsync();
        // The call before the flood opens this client's single connection. The call during the
        // flood can then reuse it instead of needing a new one, which might be refused.
        using var kept = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1 }) { BaseAddress = server.Address };
        Assert.Equal(HttpStatusCode.OK, (await kept.GetAsync("health")).StatusCode);

        var flood = new List<Socket>();
        try
        {
            for (var i = 0; i < Flood; i++)
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                // Added before connecting, so the finally block also disposes a socket whose
                // connect fails.
                flood.Add(socket);
                await socket.ConnectAsync(IPAddress.Loopback, server.Address.Port);
            }

            // A completed connect proves little, because the system can finish the handshake
            // before the server accepts. The refusal is therefore awaited in the server's output.
            await UntilAsync(() => server.Output.Contains(Refusal, StringComparison.Ordinal));
            Assert.False(server.HasExited, $"the server died under the flood:\n{server.Output}\n{server.Errors}");
            Assert.Equal(HttpStatusCode.OK, (await kept.GetAsync("health")).StatusCode);
        }
        finally
        {
            flood.ForEach(socket => socket.Dispose());
        }

        // Once the flood has gone, new callers are taken again; the refusals made one line between them.
        using var later = new HttpClient { BaseAddress = server.Address };
        // The server may take a moment to notice the closed sockets, so failed calls count as "not
        // yet" and are tried again.
        await UntilAsync(async () => await StatusAsync(later) == HttpStatusCode.OK);
        Assert.Single(Regex.Matches(server.Output, Refusal));
        Assert.Contains($"the file limit is {ServerFileLimit}", server.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Connections and upgraded ones share the total three to one: a setting of 100 gives 75 and
    /// 25. With 1024 files, 200 open and 48 for the store, 776 remain and 648 are given out. When
    /// only 30 remain, or the setting is 3, the total is 8.
    /// </summary>
    [Theory]
    [InlineData(100L, null, 0, 0, 75L, 25L)]
    [InlineData(null, 1024L, 200, 48, 486L, 162L)]
    [InlineData(null, 300L, 250, 20, 6L, 2L)]
    [InlineData(3L, 1024L, 200, 48, 6L, 2L)]
    public void TheBudgetLeavesTheFilesAlreadyOpenAndTheStoresFree(long? setting, long? fileLimit, int open, int store, long connections, long upgraded)
    {
        var budget = ConnectionBudget.From(setting, fileLimit, open, store);
        Assert.Equal((connections, upgraded), (budget.Connections!.Value, budget.UpgradedConnections!.Value));
    }

    /// <summary>
    /// Counts of open and store files alone must not create a limit.
    /// </summary>
    [Fact]
    public void WithoutAFileLimitOrASettingTheWebServersOwnDefaultsStand() =>
        Assert.Equal(ConnectionBudget.Unlimited, ConnectionBudget.From(null, null, 200, 48));

    // The flood is opened from this process, so its own soft limit must leave room for it.
    private static void LetThisProcessHold(int files)
    {
        if (FileHandles.SoftLimit() is { } limit && limit < files)
        {
            // The empty part after the colon leaves the hard limit as it is. A soft limit above it
            // cannot be set, so the limit is read again afterwards.
            using var raise = Process.Start("prlimit", ["--pid", $"{Environment.ProcessId}", $"--nofile={files}:"])!;
            raise.WaitForExit();
            Assert.True(FileHandles.SoftLimit() >= files, $"this test needs {files} open files; raise the limit (ulimit -n)");
        }
    }

    /// <summary>
    /// Null stands for a call that got no answer, which lets a polling caller go on.
    /// </summary>
    private static async Task<HttpStatusCode?> StatusAsync(HttpClient client)
    {
        try
        {
            return (await client.GetAsync("health")).StatusCode;
        }
        catch (HttpRequestException)
        {
            return null;
        }
    }

    private static Task UntilAsync(Func<bool> condition) => UntilAsync(() => Task.FromResult(condition()));

    /// <summary>
    /// The condition is tried before any wait, so one that already holds returns at once. Past a
    /// minute the assertion throws, which ends the loop.
    /// </summary>
    private static async Task UntilAsync(Func<Task<bool>> condition)
    {
        var deadline = Stopwatch.StartNew();
        while (!await condition())
        {
            Assert.True(deadline.Elapsed < TimeSpan.FromMinutes(1), "the server did not get there within a minute");
            await Task.Delay(100);
        }
    }
}
