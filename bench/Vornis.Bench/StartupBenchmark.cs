/*
 * Measures how long the game takes from process start until its log reports the main menu drawn.
 * Run checks for a display, lets Prepare build the game and unpack a release archive into a
 * temporary folder, then has Measure start each of three variants several times. TimeToMenu does a
 * single start: it watches standard output for the menu line and then kills the process. Prepare
 * must succeed first, since the measured programs are what it builds, and the temporary folder is
 * deleted when Run ends.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Vornis.Bench;

/// <summary>
/// Start-up time of the game: from starting the process to the first frame of the main menu drawn (the splash
/// screen holds for 2 s before it), for the README's `dotnet run`, for the built program under `dotnet`, and for
/// the self-contained build that publish.sh makes for this machine. Needs an X display.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    /// <summary>
    /// Must match the text the game logs; otherwise each start waits out Patience and yields no
    /// time.
    /// </summary>
    private const string MenuDrawn = "Screen \"NewMenu\" first drawn";
    private const double Goal = 3.0;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public string Name => "startup";

    public string Usage => "startup [RUNS]   seconds from process start to the main menu drawn: dotnet run, the built program, the published build";

    public int Run(IReadOnlyList<string> args)
    {
        // A missing, unreadable, zero or negative count falls back to 5 runs.
        var runs = args.Count > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 5;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("startup: needs an X display in DISPLAY (e.g. Xvfb :99 & then DISPLAY=:99)");
            return 2;
        }

        var root = BenchRepository.Root();
        // Holds the release archive, its unpacked files and the game's data folder until Run
        // returns.
        using var work = new TemporaryFolder();
        var rid = RuntimeInformation.RuntimeIdentifier;
        if (!Prepare(root, work.Path, rid, out var published))
        {
            return 1;
        }

        var desktop = Path.Combine(root, "src", "Vornis.Desktop");
        // The path contains the target framework's folder, so it has to change along with the
        // project's framework.
        var built = Path.Combine(desktop, "bin", "Release", "net10.0", "Vornis.Desktop.dll");
        Console.WriteLine($"startup: {runs} runs each, seconds from process start to the menu drawn (goal: under {Goal:F1} s, the splash holds 2 s)");
        // The closing "--" ends the options of dotnet run, so the --data that Measure appends
        // reaches the game.
        Measure("dotnet run", "dotnet", ["run", "-c", "Release", "--project", desktop, "--"], runs, work.Path);
        Measure("built program", "dotnet", [built], runs, work.Path);
        Measure($"published {rid}", published, [], runs, work.Path);
        return 0;
    }

    /// <summary>
    /// Runs its steps in order and stops at the first that fails, leaving published empty. Building
    /// here keeps the main compile work out of the dotnet run timings.
    /// </summary>
    private static bool Prepare(string root, string work, string rid, out string published)
    {
        published = "";
        Console.WriteLine($"startup: building the game and the {rid} release archive (not timed)");
        // The script runs only if the build returned 0. DIST is set to the work folder, where the
        // archive is looked up next.
        if (Shell("dotnet", ["build", "-c", "Release", "-nologo", "-v", "quiet", Path.Combine(root, "src", "Vornis.Desktop")], root, []) != 0
            || Shell(Path.Combine(root, "publish.sh"), [rid], root, [("DIST", work)]) != 0)
        {
            Console.Error.WriteLine("startup: the build failed");
            return false;
        }

        // The pattern also matches a server archive, which the prefix test leaves out. Single
        // throws unless exactly one file remains.
        var archive = Directory.GetFiles(work, $"vornis-*-{rid}.tar.gz").Single(f => !Path.GetFileName(f).StartsWith("vornis-server-", StringComparison.Ordinal));
        if (Shell("tar", ["-xzf", archive, "-C", work], work, []) != 0)
        {
            return false;
        }

        // Cuts the seven characters of ".tar.gz" off the name, relying on the archive's top folder
        // being named like the archive.
        published = Path.Combine(work, Path.GetFileName(archive)[..^".tar.gz".Length], "Vornis");
        return true;
    }

    private static void Measure(string label, string program, string[] arguments, int runs, string work)
    {
        var seconds = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            // Starts without a time are left out of the statistics. All starts share one data
            // folder, so later ones find what earlier ones left there.
            if (TimeToMenu(program, [.. arguments, "--data", Path.Combine(work, "data")]) is { } s)
            {
                seconds.Add(s);
            }
        }

        if (seconds.Count == 0)
        {
            Console.WriteLine($"  {label,-22} the menu was never drawn");
            return;
        }

        seconds.Sort();
        // With an even number of times this is the upper of the middle two: of 4 it takes the
        // third.
        var median = seconds[seconds.Count / 2];
        // A median of 2.60 s prints as 0.60 s after the splash and stays under the goal; 3.00 s or
        // more gets the remark.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {label,-22} median {median:F2} s, fastest {seconds[0]:F2} s, slowest {seconds[^1]:F2} s; menu {median - 2:F2} s after the splash's 2 s{(median < Goal ? "" : "  (over the goal)")}"));
    }

    /// <summary>Starts the game, waits for its log to say the menu was drawn, and ends it; null when it never says so.</summary>
    private static double? TimeToMenu(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        // Started before the process, so that creating it counts too.
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        // The error output is read and dropped, because a full pipe would block the game.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double? seconds = null;
        // ReadLine blocks, so the reading runs in a task of its own that the wait below can give
        // up on.
        var reading = Task.Run(() =>
        {
            for (var line = process.StandardOutput.ReadLine(); line is not null; line = process.StandardOutput.ReadLine())
            {
                if (line.Contains(MenuDrawn, StringComparison.Ordinal))
                {
                    seconds = clock.Elapsed.TotalSeconds;
                    return;
                }
            }
        });
        // Returns when the line was seen, when the output ended, or after Patience; in the last
        // two cases seconds is still null.
        reading.Wait(Patience);
        // dotnet run starts the game as a child process, so killing only the parent could leave
        // the game running.
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return seconds;
    }

    /// <summary>
    /// Runs a program to its end and returns its exit code. Its output is not redirected, so build
    /// messages show in the console, and the given variables are added to the inherited
    /// environment.
    /// </summary>
    private static int Shell(string program, string[] arguments, string folder, (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, WorkingDirectory = folder };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode;
    }

    private sealed class TemporaryFolder : IDisposable
    {
        /// <summary>
        /// The system picks a unique name, so benchmarks running side by side do not share a
        /// folder.
        /// </summary>
        public string Path { get; } = Directory.CreateTempSubdirectory("vornis-startup-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
