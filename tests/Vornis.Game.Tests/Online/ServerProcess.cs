/*
 * Starts the built server as a child process and lets a test stop it and start it again.
 * StartAsync picks a free port and hands over to StartAgainAsync, which launches the process and
 * returns once its output reports that it listens. StopAsync kills the process and waits for its
 * end, so the port and the files are free for another start or for deleting the folder. The port
 * and the folder are fixed at construction, which keeps Url valid across restarts.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Vornis.Game.Tests.Online;

/// <summary>
/// A real Vornis.Server process on 127.0.0.1, with its SQLite file in a folder the test owns; it can be stopped and
/// started again on the same port and folder. It counts as up once it says it listens.
/// </summary>
internal sealed class ServerProcess : IAsyncDisposable
{
    /// <summary>
    /// Limits the wait for the listening line; past it, the start fails with a TimeoutException.
    /// </summary>
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    private Process? _process;

    private ServerProcess(string dataFolder, int port)
    {
        DataFolder = dataFolder;
        Url = new Uri($"http://127.0.0.1:{port}/");
    }

    public string DataFolder { get; }

    public Uri Url { get; }

    public static async Task<ServerProcess> StartAsync(string dataFolder)
    {
        var server = new ServerProcess(dataFolder, FreePort());
        await server.StartAgainAsync();
        return server;
    }

    public async Task StartAgainAsync()
    {
        // Continuations run asynchronously so that the waiting test doesn't resume inside the
        // callback that reads the output.
        var listening = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // The two streams are read on separate callbacks that may overlap, hence a concurrent
        // queue.
        var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = DataFolder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The game's requests are checked here, not the rules of the wins: scores go as plain values, without match records.
        foreach (var argument in (string[])[ServerDll(), "--urls", Url.GetLeftPart(UriPartial.Authority), "--data", DataFolder, "--backend:vouchedWins", "false"])
        {
            start.ArgumentList.Add(argument);
        }

        var process = new Process { StartInfo = start, EnableRaisingEvents = true };
        void Read(object? sender, DataReceivedEventArgs line)
        {
            // A null line marks the end of the stream.
            if (line.Data is not { } text)
            {
                return;
            }

            output.Enqueue(text);
            if (text.Contains("Now listening on", StringComparison.Ordinal))
            {
                // The Try forms let the first outcome win: a second matching line, or the exit of
                // a server that had already started, changes nothing.
                listening.TrySetResult();
            }
        }

        process.OutputDataReceived += Read;
        process.ErrorDataReceived += Read;
        // A server that ends before it listens fails the start at once, with the output read so
        // far, instead of using up the whole limit.
        process.Exited += (_, _) => listening.TrySetException(new InvalidOperationException("The server stopped: " + string.Join("\n", output)));
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        _process = process;
        await listening.Task.WaitAsync(StartLimit);
    }

    public async Task StopAsync()
    {
        if (_process is not { } process)
        {
            return;
        }

        // Cleared first, so a second stop, such as DisposeAsync after StopAsync, returns without
        // touching a disposed process.
        _process = null;
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        await process.WaitForExitAsync();
        process.Dispose();
    }

    public async ValueTask DisposeAsync() => await StopAsync();

    private static int FreePort()
    {
        // Port 0 asks the system for a free port. The listener is closed on return, so the server
        // can bind the number.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>The server built beside this test assembly's configuration, found from the repository's root.</summary>
    private static string ServerDll()
    {
        var folder = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Vornis.sln")))
        {
            folder = folder.Parent;
        }

        // The folder above the base folder names the configuration: for bin/Debug/net it is Debug,
        // so a Debug test run starts the Debug server.
        var configuration = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name;
        var build = Path.Combine(folder?.FullName ?? throw new InvalidOperationException("No repository above the tests"),
            "src", "Vornis.Server", "bin", configuration);
        return Directory.EnumerateFiles(build, "Vornis.Server.dll", SearchOption.AllDirectories).First();
    }
}
