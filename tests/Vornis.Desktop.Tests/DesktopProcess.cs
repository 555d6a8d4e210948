using System.Diagnostics;

namespace Vornis.Desktop.Tests;

/// <summary>Runs the built desktop executable, the same build the tests were built with, and collects its output.</summary>
public static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>The folder of the solution these tests were built from.</summary>
    public static string RepositoryRoot =>
        FindRoot()?.FullName ?? throw new InvalidOperationException("the tests do not lie inside the solution's folder");

    /// <summary>The desktop's own build output beside this test build (same configuration and framework).</summary>
    public static string Assembly
    {
        get
        {
            // BaseDirectory ends in a separator, and GetFileName would return an empty string if
            // it stayed. From a folder ending in bin/Debug/F, the last part F is the framework and
            // Debug the configuration.
            var here = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
            var framework = Path.GetFileName(here);
            var configuration = Path.GetFileName(Path.GetDirectoryName(here))!;
            var root = FindRoot();
            var own = root is null ? null : Path.Combine(root.FullName, "src", "Vornis.Desktop", "bin", configuration, framework, "Vornis.Desktop.dll");
            // Without a solution folder or a build there, the copy beside the tests is used.
            return own is not null && File.Exists(own) ? own : Path.Combine(here, "Vornis.Desktop.dll");
        }
    }

    /// <summary>
    /// Climbs until a folder holds Vornis.sln, and gives null once the top is passed.
    /// RepositoryRoot turns that null into an exception, while Assembly falls back.
    /// </summary>
    private static DirectoryInfo? FindRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Vornis.sln")))
        {
            root = root.Parent;
        }

        return root;
    }

    public static Result Run(string? display, params string[] arguments) =>
        RunWith(display is null ? new Dictionary<string, string>() : new Dictionary<string, string> { ["DISPLAY"] = display }, arguments);

    /// <summary>Runs the desktop with no display but the variables of <paramref name="environment"/> set.</summary>
    public static Result RunWith(IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        using var process = Start(environment, arguments);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the desktop did not exit within 3 minutes");
        }

        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the desktop as <see cref="RunWith"/> does and leaves it running; the caller reads its output and ends it.</summary>
    public static Process Start(IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Assembly);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        // The game follows the system's language; the tests read it in English whatever the machine speaks.
        start.Environment["LC_ALL"] = "C.UTF-8";
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        return Process.Start(start)!;
    }
}
