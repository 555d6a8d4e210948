using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Vornis.Bench;

/// <summary>
/// The frames of the game's window while it analyses a 200-ply match: the built game opens "AnalysisPreview Long", which
/// replays the match, ends it and starts the analysis, and logs the longest frame between the start and the end of the
/// analysis. Needs an X display.
/// </summary>
internal static partial class AnalysisFrameProbe
{
    private const int Frames = 3600;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("frames in the window: skipped, no X display in DISPLAY (e.g. Xvfb :99 & then DISPLAY=:99)");
            return;
        }

        var root = BenchRepository.Root();
        var project = Path.Combine(root, "src", "Vornis.Desktop");
        using (var build = Process.Start("dotnet", ["build", "-c", "Release", "-nologo", "-v", "quiet", project]))
        {
            build.WaitForExit();
        }

        var desktop = Path.Combine(project, "bin", "Release", "net10.0", "Vornis.Desktop.dll");
        var data = Directory.CreateTempSubdirectory("vornis-analyse-").FullName;
        try
        {
            Console.WriteLine(Measure(desktop, data));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static string Measure(string desktop, string data)
    {
        var shot = Path.Combine(data, "analysis.png");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { desktop, "--dev", "--data", data, "--screen", "AnalysisPreview Long", "--screenshot", shot, "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture) },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        var output = game.StandardOutput.ReadToEnd();
        if (!game.WaitForExit(Patience))
        {
            game.Kill();
        }

        var finished = Finished().Match(output + errors.Result);
        return finished.Success
            ? $"frames in the window while it analyses: {finished.Groups[1].Value}"
            : "frames in the window: the analysis did not finish within the run";
    }

    [GeneratedRegex(@"Analysis finished: (.*)")]
    private static partial Regex Finished();
}
