using System.ComponentModel;
using System.Diagnostics;

namespace Vornis.Desktop.Tests;

/// <summary>
/// The X display the window tests draw on: the one in DISPLAY when it is set, otherwise an Xvfb started
/// for the test run. When neither can be had, asking for it fails the test with the reason.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _xvfb;

    public VirtualDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrWhiteSpace(existing))
        {
            Name = existing;
            return;
        }

        for (var number = 140; number < 200 && Name is null; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }

            (_xvfb, Name, Problem) = TryStart(number);
        }
    }

    /// <summary>The display's name, e.g. ":99", or null when none could be had.</summary>
    public string? Name { get; }

    public string? Problem { get; }

    public string Require() => Name ?? throw new InvalidOperationException($"No X display for the window test: {Problem ?? "no free display number"}");

    public void Dispose()
    {
        // Asked to end rather than killed, Xvfb removes its lock file and socket.
        if (_xvfb is { HasExited: false } && (!AskToEnd(_xvfb) || !_xvfb.WaitForExit(5000)))
        {
            _xvfb.Kill();
        }

        _xvfb?.Dispose();
    }

    private static bool AskToEnd(Process process)
    {
        var start = new ProcessStartInfo("kill") { UseShellExecute = false };
        start.ArgumentList.Add("-TERM");
        start.ArgumentList.Add(process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            using var kill = Process.Start(start)!;
            kill.WaitForExit();
            return kill.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }

    private static (Process?, string?, string?) TryStart(int number)
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in new[] { $":{number}", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }

        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (Win32Exception e)
        {
            return (null, null, $"Xvfb could not be started ({e.Message}); install the xvfb package");
        }

        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        var socket = $"/tmp/.X11-unix/X{number}";
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            if (File.Exists(socket))
            {
                return (process, $":{number}", null);
            }

            if (process.HasExited)
            {
                var code = process.ExitCode;
                process.Dispose();
                return (null, null, $"Xvfb :{number} exited with code {code}");
            }

            Thread.Sleep(50);
        }

        process.Kill();
        process.Dispose();
        return (null, null, $"Xvfb :{number} did not come up within 30 s");
    }
}
