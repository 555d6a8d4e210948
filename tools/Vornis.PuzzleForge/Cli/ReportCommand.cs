/*
 * Reads the shipped sets, keeps the rated puzzles whose positions can be read, and has
 * RateCommand.Measure work through them. The measurements are then joined back to the stored
 * difficulties by position, side to move and length, and the pairs go to Report.Print. When a pool
 * folder is given, the recorded harvest runs are summarised after that.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Spectre.Console;
using Vornis.Engine;
using Vornis.PuzzleForge.Rating;

namespace Vornis.PuzzleForge.Cli;

/// <summary>
/// "report": measures the shipped rated sets afresh (the levels' random moves drawn anew) and prints the calibration of
/// their difficulty, the proof times, the kinds of key, and, given the harvest's folder, the puzzles made per hour.
/// </summary>
public static class ReportCommand
{
    public static Command Build()
    {
        var content = ForgeCommands.ContentOption();
        var pool = new Option<DirectoryInfo?>("--pool") { Description = "The harvest's folder, for the puzzles made per hour." };
        var seed = new Option<int>("--seed") { Description = "Seed of the levels' random moves.", DefaultValueFactory = _ => 2 };
        var workers = new Option<int>("--workers") { Description = "Threads that measure.", DefaultValueFactory = _ => Math.Min(8, Environment.ProcessorCount) };
        var command = new Command("report", "Measure the rated sets and print the calibration of their difficulty and the forge's figures.") { content, pool, seed, workers };
        // The worker count is raised to at least 1 because ParallelOptions rejects 0 and takes -1
        // as no limit.
        command.SetAction(result => Run(
            ForgeCommands.ContentFolderOf(result, content), result.GetValue(pool), result.GetValue(seed), Math.Max(1, result.GetValue(workers))));
        return command;
    }

    private static int Run(DirectoryInfo? folder, DirectoryInfo? pool, int seed, int workers)
    {
        if (folder is null || !folder.Exists)
        {
            AnsiConsole.MarkupLine("[red]No puzzle folder found; give one with --content.[/]");
            return 1;
        }

        // Puzzles dropped here count neither in the printed total nor towards the exit code; the
        // TryRead check also guards the FromText call below.
        var puzzles = ShippedPuzzles.ReadSets(folder)
            .Where(set => PuzzleSetFile.IsRatedFileName(set.FileName))
            .SelectMany(set => set.Puzzles)
            .Where(p => p.Difficulty is not null && Text.PositionText.TryRead(p.Fen, out _, out _))
            .ToList();
        var clock = Stopwatch.StartNew();
        var measured = RateCommand.Measure(
            [.. puzzles.Select(p => (Rules.GamePosition.FromText(p.Fen, p.WhiteToMove), p.MovesToWin))], seed, new ParallelOptions { MaxDegreeOfParallelism = workers });
        // The lookup needs each stored Fen to equal the text ToText writes for the same position,
        // and ToDictionary throws when two puzzles share all three key parts.
        var byPosition = puzzles.ToDictionary(p => (p.Fen, p.WhiteToMove, p.MovesToWin), p => p.Difficulty!.Value);
        Report.Print([.. measured.Select(m => (m, byPosition[(m.Start.ToText(), m.Start.WhiteToMove, m.MovesToWin)]))]);
        AnsiConsole.MarkupLineInterpolated(
            $"{measured.Count} of {puzzles.Count} rated puzzles hold; measured on {workers} threads in {clock.Elapsed.TotalMinutes:F1} min.");
        if (pool is not null)
        {
            PrintHarvests(Path.Combine(pool.FullName, HarvestCommand.RunsFileName));
        }

        return measured.Count == puzzles.Count ? 0 : 1;
    }

    private static void PrintHarvests(string path)
    {
        if (!File.Exists(path))
        {
            AnsiConsole.MarkupLineInterpolated($"No harvest runs recorded in {path}.");
            return;
        }

        foreach (var line in File.ReadLines(path))
        {
            // Only name=value fields survive the split; a name repeated within one line throws.
            var fields = line.Split('\t').Select(f => f.Split('=')).Where(f => f.Length == 2).ToDictionary(f => f[0], f => f[1]);
            var seconds = double.Parse(fields.GetValueOrDefault("seconds", "0"), CultureInfo.InvariantCulture);
            // Sums every field whose name starts with "kept": kept2=40 and kept3=20 give 60, which
            // over 1800 seconds is 120 per hour.
            var kept = fields.Where(f => f.Key.StartsWith("kept", StringComparison.Ordinal)).Sum(f => int.Parse(f.Value, CultureInfo.InvariantCulture));
            // A run with no seconds field, or with zero, shows a rate of 0 instead of dividing by
            // zero.
            var perHour = seconds > 0 ? kept * 3600 / seconds : 0;
            AnsiConsole.MarkupLineInterpolated(
                $"Harvest {fields.GetValueOrDefault("seed", "?")} on {fields.GetValueOrDefault("workers", "?")} threads: {kept} single-key puzzles in {seconds / 60:F0} min, {perHour:F0} per hour ({Markup.Escape(line)}).");
        }
    }
}
