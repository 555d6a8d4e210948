/*
 * Runs a server build under dotnet as a child process and hands it out only once its health
 * address answers with success. StartAsync picks a port, launches the process, drains both output
 * streams and then polls through WaitUntilServingAsync. The caller owns the returned object: Kill
 * ends the server abruptly, and Dispose does the same if it is still running, then releases the
 * process handle.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Vornis.Bench;

/// <summary>One build of the server run as its own process on a loopback port, so that it can be compared with another build and killed outright.</summary>
public sealed class BenchServerProcess : IDisposable
{
    private readonly Process _process;

    private BenchServerProcess(Process process, Uri address)
    {
        _process = process;
        Address = address;
    }

    public Uri Address { get; }

    public static async Task<BenchServerProcess> StartAsync(string serverDll, IReadOnlyList<string> arguments)
    {
        var port = FreePort();
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(serverDll)!,
        };
        foreach (var argument in (string[])[serverDll, "--urls", $"http://127.0.0.1:{port}", "--Logging:LogLevel:Default=Warning", .. arguments])
        {
            start.ArgumentList.Add(argument);
        }

        // The store is chosen by the arguments alone.
        start.Environment.Remove("VORNIS_POSTGRES");
        var process = Process.Start(start)!;
        // Standard output is read and dropped: a redirected pipe that nobody reads fills up and
        // would block the server on a later write.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { Length: > 0 } line)
            {
                Console.Error.WriteLine($"  server: {line}");
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var server = new BenchServerProcess(process, new Uri($"http://127.0.0.1:{port}/"));
        await server.WaitUntilServingAsync();
        return server;
    }

    /// <summary>Ends the process at once, as kill -9 does.</summary>
    public void Kill()
    {
        _process.Kill();
        // Kill does not wait for the end, so this makes sure the process is gone when the caller
        // goes on.
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Kill();
        }

        _process.Dispose();
    }

    private async Task WaitUntilServingAsync()
    {
        using var probe = new HttpClient { BaseAddress = Address, Timeout = TimeSpan.FromSeconds(5) };
        // 600 rounds with a pause of 100 ms make about a minute when each probe fails at once.
        for (var attempt = 0; attempt < 600; attempt++)
        {
            // A server that has exited can't answer any more, so its exit code is reported now
            // instead of after the full wait.
            if (_process.HasExited)
            {
                throw new InvalidOperationException($"the server exited with {_process.ExitCode} before serving");
            }

            try
            {
                using var answer = await probe.GetAsync("health");
                if (answer.IsSuccessStatusCode)
                {
                    return;
                }
            }
            catch (HttpRequestException)
            {
            }

            await Task.Delay(100);
        }

        throw new TimeoutException("the server did not start serving within a minute");
    }

    private static int FreePort()
    {
        // Port 0 makes the system pick an unused port; disposing the listener on return frees it
        // for the server.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
