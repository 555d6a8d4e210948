/*
 * Turns a pool of harvested puzzles into rated set files in the content folder. Run proves every
 * pool entry again, lets RatedSelection choose among them with the shipped puzzles in view,
 * measures the chosen ones and fits one difficulty model to the measurements. That model then
 * rates each puzzle, and the sets are written length by length. The measurements go back to the
 * pool folder, and the model and a report are printed. Proving and measuring run in parallel, with
 * each iteration writing only its own array slot, so results keep their input order without a
 * lock.
 */
using System.CommandLine;
using System.Globalization;
using Spectre.Console;
using Vornis.Engine;
using Vornis.PuzzleForge.Forge;
using Vornis.PuzzleForge.Proof;
using Vornis.PuzzleForge.Rating;

namespace Vornis.PuzzleForge.Cli;

/// <summary>"rate": chooses the rated sets from a harvest's pool, measures and rates each puzzle, and writes the rated set files.</summary>
public static class RateCommand
{
    public const string MeasurementsFileName = "measurements.tsv";

    public static Command Build()
    {
        var content = ForgeCommands.ContentOption();
        var pool = new Option<DirectoryInfo>("--pool") { Description = "The folder of the harvest's pool file; the measurements are written there too.", Required = true };
        var perLength = new Option<int>("--per-length") { Description = "The most puzzles of each length.", DefaultValueFactory = _ => 400 };
        // The one seed goes both to the selection and to each measurement, so changing it alters
        // which puzzles are chosen as well as how they are measured.
        var seed = new Option<int>("--seed") { Description = "Seed of the choice and of the levels' random moves.", DefaultValueFactory = _ => 1 };
        var workers = new Option<int>("--workers") { Description = "Threads that measure.", DefaultValueFactory = _ => Math.Min(8, Environment.ProcessorCount) };
        var command = new Command("rate", "Choose, measure and rate puzzles from a pool and write the rated sets.") { content, pool, perLength, seed, workers };
        command.SetAction(result => Run(
            ForgeCommands.ContentFolderOf(result, content), result.GetValue(pool)!, result.GetValue(perLength), result.GetValue(seed), Math.Max(1, result.GetValue(workers))));
        return command;
    }

    private static int Run(DirectoryInfo? folder, DirectoryInfo poolFolder, int perLength, int seed, int workers)
    {
        // The folder is needed both to read the shipped sets and to write the rated ones, so the
        // command stops before the long work when there is none.
        if (folder is null)
        {
            AnsiConsole.MarkupLine("[red]No puzzle folder found; give one with --content.[/]");
            return 1;
        }

        var entries = PoolFile.Read(Path.Combine(poolFolder.FullName, PoolFile.FileName));
        var options = new ParallelOptions { MaxDegreeOfParallelism = workers };
        var proven = new (PoolEntry, PuzzleAnalysis)[entries.Count];
        Parallel.For(0, entries.Count, options, i =>
            proven[i] = (entries[i], PuzzleAnalyzer.Analyze(entries[i].Start, entries[i].MovesToWin, countKeys: true, traceMainLine: false)));
        // Canonical forms let the selection compare shipped puzzles with pool entries by more than
        // their literal text.
        var shipped = PuzzleSetFile.MovesToWinOfSets.SelectMany(n => ContentFolder.ReadSet(folder, n).Puzzles)
            .Select(p => CanonicalForm.Of(Rules.GamePosition.FromText(p.Fen, p.WhiteToMove)));
        var chosen = RatedSelection.Choose(proven, shipped, perLength, seed);
        AnsiConsole.MarkupLineInterpolated($"{entries.Count} in the pool, {chosen.Count} chosen ({string.Join(", ", chosen.GroupBy(c => c.Entry.Source).OrderBy(g => g.Key).Select(g => $"{g.Count()} {g.Key}"))}); measuring.");

        var measured = Measure(chosen.Select(c => (c.Entry.Start, c.Entry.MovesToWin)).ToList(), seed, options);
        // The model is fitted once over all lengths together, so difficulties of short and long
        // puzzles come from the same scale.
        var model = DifficultyModel.Fit([.. measured.Select(m => (m.Features, m.LevelSolves))]);
        var rated = measured.Select(m => (Measurement: m, Difficulty: model.Difficulty(m.Features))).ToList();
        // Each length is numbered and written on its own, shortest first, but with the shared
        // model.
        foreach (var length in rated.GroupBy(r => r.Measurement.MovesToWin).OrderBy(g => g.Key))
        {
            RatedSetWriter.Write(folder, length.Key, RatedSetWriter.Number(length), model);
        }

        MeasurementFile.Write(Path.Combine(poolFolder.FullName, MeasurementsFileName), rated);
        PrintModel(model);
        Report.Print(rated);
        return 0;
    }

    /// <summary>Measures the puzzles on several threads, printing how far it has got; those that no longer hold are left out.</summary>
    public static IReadOnlyList<PuzzleMeasurement> Measure(IReadOnlyList<(Rules.GamePosition Start, int MovesToWin)> puzzles, int seed, ParallelOptions options)
    {
        // A slot stays null when its puzzle yields no measurement.
        var measured = new PuzzleMeasurement?[puzzles.Count];
        var done = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Parallel.For(0, puzzles.Count, options, i =>
        {
            measured[i] = PuzzleMeasurer.Measure(puzzles[i].Start, puzzles[i].MovesToWin, seed);
            // Threads finish in any order, so the progress uses the value returned by the
            // increment; reading the shared counter again could skip or repeat a line. With 120
            // puzzles, lines appear at 50 and 100.
            var count = Interlocked.Increment(ref done);
            if (count % 50 == 0)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count} of {puzzles.Count} measured in {clock.Elapsed.TotalSeconds:F0} s"));
            }
        });
        // Null slots are dropped here, so the list can be shorter than the input and its indexes
        // need not match the puzzles passed in.
        return [.. measured.OfType<PuzzleMeasurement>()];
    }

    private static void PrintModel(DifficultyModel model)
    {
        var table = new Table().AddColumns("feature", "points per standard deviation");
        // Names and points are paired by position, so both must list the features in the same
        // order; Zip stops silently at the shorter one.
        foreach (var (name, points) in PuzzleFeatures.VectorNames.Zip(model.PointsPerFeature))
        {
            table.AddRow(name, points.ToString("F0", CultureInfo.InvariantCulture));
        }

        AnsiConsole.Write(table);
        // Level ratings are looked up by the position of the level in GradingLevels, so the model
        // must hold a rating for each of them in that order.
        AnsiConsole.WriteLine("Level ratings: " + string.Join(", ", LevelPlayer.GradingLevels.Select((level, i) =>
            string.Create(CultureInfo.InvariantCulture, $"{level}: {model.LevelRatings[i]:F0}"))));
    }
}
