using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vornis.Server.Tests.Hosting;

/// <summary>The server run as its own process on a loopback port, so a test can see its exit and kill it outright.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();
    private readonly TaskCompletionSource _listeningOrExited = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private ServerProcess(Process process, Uri address)
    {
        _process = process;
        Address = address;
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) => _listeningOrExited.TrySetResult();
        process.OutputDataReceived += (_, e) =>
        {
            Append(_output, e.Data);
            if (e.Data?.Contains("Now listening on", StringComparison.Ordinal) == true)
            {
                _listeningOrExited.TrySetResult();
            }
        };
        process.ErrorDataReceived += (_, e) => Append(_errors, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public Uri Address { get; }

    public string Output => Read(_output);

    public string Errors => Read(_errors);

    /// <summary>The folder of the server's program, where its files live unless a setting says otherwise.</summary>
    public static string ProgramFolder => Path.GetDirectoryName(typeof(Program).Assembly.Location)!;

    /// <summary>
    /// Starts the server with the given settings (as --key value pairs) on a free port; it may still be starting.
    /// A launcher (a command and its arguments, such as prlimit's) runs it under other limits or another user.
    /// </summary>
    public static ServerProcess Start(IReadOnlyDictionary<string, string> settings, string? workingDirectory = null, IReadOnlyList<string>? launcher = null)
    {
        var port = FreePort();
        var start = new ProcessStartInfo(launcher is [var command, ..] ? command : DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        if (launcher is not null)
        {
            foreach (var argument in launcher.Skip(1))
            {
                start.ArgumentList.Add(argument);
            }

            start.ArgumentList.Add(DotnetHost());
        }

        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add("--urls");
        start.ArgumentList.Add($"http://127.0.0.1:{port}");
        foreach (var (key, value) in settings)
        {
            start.ArgumentList.Add($"--{key}");
            start.ArgumentList.Add(value);
        }

        // The host's own choice of store must not leak in from the test run's environment.
        start.Environment.Remove("VORNIS_POSTGRES");
        return new ServerProcess(Process.Start(start)!, new Uri($"http://127.0.0.1:{port}/"));
    }

    /// <summary>Waits until the server listens, or fails with what it printed when it exits first.</summary>
    public async Task<HttpClient> ReadyAsync()
    {
        await _listeningOrExited.Task.WaitAsync(TimeSpan.FromMinutes(1));
        Assert.False(_process.HasExited, $"the server exited with {(_process.HasExited ? _process.ExitCode : 0)}:\n{Output}\n{Errors}");
        return new HttpClient { BaseAddress = Address, Timeout = TimeSpan.FromSeconds(30) };
    }

    public bool HasExited => _process.HasExited;

    /// <summary>Waits for the process to end by itself and answers its exit code.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            throw new TimeoutException("the server did not exit");
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Ends the process at once, as kill -9 does: nothing of it runs afterwards.</summary>
    public void Kill()
    {
        _process.Kill();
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

    private static void Append(StringBuilder text, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (text)
        {
            text.AppendLine(line);
        }
    }

    private static string Read(StringBuilder text)
    {
        lock (text)
        {
            return text.ToString();
        }
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
