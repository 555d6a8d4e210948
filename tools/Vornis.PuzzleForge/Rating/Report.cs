/*
 * Prints the figures of a rated set to the console as tables and summary lines. Print is the way
 * in: it turns away an empty set, then hands the same list to one method per topic, and these rely
 * on having at least one puzzle. InBands and SolveRate hold the calibration arithmetic apart from
 * the printing. A level index means the place in LevelPlayer.GradingLevels, and LevelSolves is
 * read by that same place.
 */
using System.Globalization;
using Spectre.Console;

namespace Vornis.PuzzleForge.Rating;

/// <summary>
/// The figures of a rated set: the solve rate of each grading level per band of difficulty, the proof times, the
/// share of quiet, checking and capturing keys, and how often each piece kind and the seam appear in keys and defences.
/// </summary>
public static class Report
{
    /// <summary>
    /// The number of bands asked for; a set with fewer puzzles than this gives fewer.
    /// </summary>
    public const int Bands = 5;

    public static void Print(IReadOnlyList<(PuzzleMeasurement Measurement, int Difficulty)> rated)
    {
        ArgumentNullException.ThrowIfNull(rated);
        // The medians, first and last items and shares below all need at least one puzzle.
        if (rated.Count == 0)
        {
            AnsiConsole.MarkupLine("[red]No rated puzzles to report on.[/]");
            return;
        }

        // Widens a narrow console so that the tables have room, and leaves a wider one as it is.
        AnsiConsole.Profile.Width = Math.Max(AnsiConsole.Profile.Width, 132);
        PrintLengths(rated);
        PrintCalibration(rated);
        PrintKeys(rated);
        PrintPieces(rated);
        PrintProofTimes(rated.Select(r => r.Measurement.ProofTime).ToList());
    }

    /// <summary>The puzzles in bands of difficulty of about equal size, from the easiest.</summary>
    public static IReadOnlyList<IReadOnlyList<(PuzzleMeasurement Measurement, int Difficulty)>> InBands(
        IReadOnlyList<(PuzzleMeasurement Measurement, int Difficulty)> rated, int bands)
    {
        var sorted = rated.OrderBy(r => r.Difficulty).ToList();
        // Integer cuts at b * count / bands leave no gap or overlap. With 7 puzzles in 5 bands the
        // cuts are 0, 1, 2, 4, 5, 7, so the sizes are 1, 1, 2, 1, 2. With 3 puzzles two bands come
        // out empty and are dropped, which spares SolveRate a division by zero.
        return [.. Enumerable.Range(0, bands)
            .Select(b => (IReadOnlyList<(PuzzleMeasurement, int)>)sorted.Skip(b * sorted.Count / bands).Take(((b + 1) * sorted.Count / bands) - (b * sorted.Count / bands)).ToList())
            .Where(band => band.Count > 0)];
    }

    /// <summary>The share of the puzzles of a band that a grading level (by its place among them) solved.</summary>
    public static double SolveRate(IReadOnlyList<(PuzzleMeasurement Measurement, int Difficulty)> band, int levelIndex) =>
        band.Count(r => r.Measurement.LevelSolves[levelIndex]) / (double)band.Count;

    private static void PrintLengths(IReadOnlyList<(PuzzleMeasurement Measurement, int Difficulty)> rated)
    {
        var table = new Table().AddColumns("moves to win", "puzzles", "difficulty lowest", "median", "highest");
        foreach (var length in rated.GroupBy(r => r.Measurement.MovesToWin).OrderBy(g => g.Key))
        {
            // Sorted so that the first, middle and last items are the lowest, median and highest.
            // An even count takes the upper middle: the third of four.
            var difficulties = length.Select(r => r.Difficulty).Order().ToList();
            table.AddRow($"{length.Key}", $"{difficulties.Count}", $"{difficulties[0]}", $"{difficulties[difficulties.Count / 2]}", $"{difficulties[^1]}");
        }

        table.AddRow("all", $"{rated.Count}", "", "", "");
        AnsiConsole.Write(table);
    }

    private static void PrintCalibration(IReadOnlyList<(PuzzleMeasurement Measurement, int Difficulty)> rated)
    {
        var table = new Table().AddColumn("difficulty band").AddColumn("puzzles");
        foreach (var level in LevelPlayer.GradingLevels)
        {
            // One column per level, in the order in which the row cells are added below.
            table.AddColumn($"level {level}");
        }

        var bands = InBands(rated, Bands);
        foreach (var band in bands)
        {
            // A band is sorted, so its ends are its range. Puzzles of equal difficulty can fall on
            // both sides of a cut, so neighbouring bands may share a bound.
            table.AddRow([
                $"{band[0].Difficulty}-{band[^1].Difficulty}", $"{band.Count}",
                .. LevelPlayer.GradingLevels.Select((_, i) => Percent(SolveRate(band, i))),
            ]);
        }

        AnsiConsole.MarkupLine("Solve rate of each level (numbered from 0 as the game's level settings are) per band of difficulty:");
        AnsiConsole.Write(table);
        // Each band is paired with the next harder one, and an equal rate still counts as falling.
        // Unrounded rates are compared, so 60.1% followed by 60.4% fails although the table shows
        // 60% twice. With a single band there are no pairs and every level passes.
        var falling = LevelPlayer.GradingLevels.Select((level, i) => (level, Falls: bands.Zip(bands.Skip(1)).All(p => SolveRate(p.Second, i) <= SolveRate(p.First, i)))).ToList();
        AnsiConsole.MarkupLineInterpolated(
            $"Falls from band to band for {falling.Count(f => f.Falls)} of {falling.Count} levels{(falling.All(f => f.Falls) ? "" : $" (not for {string.Join(", ", falling.Where(f => !f.Falls).Select(f => f.level))})")}.");
    }

    private static void PrintKeys(IReadOnlyList<(PuzzleMeasurement Measurement, int Difficulty)> rated)
    {
        var table = new Table().AddColumns("moves to win", "quiet keys", "checks", "captures");
        foreach (var group in rated.GroupBy(r => r.Measurement.MovesToWin).OrderBy(g => g.Key).Select(g => (Name: $"{g.Key}", Items: g.ToList())).Append(("all", [.. rated])))
        {
            // Each share is rounded by itself, so a row may not add up to 100%: three equal thirds
            // show as 33% each.
            table.AddRow(
                group.Name, Share(group.Items, r => r.Measurement.Features.Key == KeyClass.Quiet),
                Share(group.Items, r => r.Measurement.Features.Key == KeyClass.Check), Share(group.Items, r => r.Measurement.Features.Key == KeyClass.Capture));
        }

        AnsiConsole.Write(table);
    }

    private static void PrintPieces(IReadOnlyList<(PuzzleMeasurement Measurement, int Difficulty)> rated)
    {
        var table = new Table().AddColumns("piece", "keys", "puzzles with a defence by it");
        foreach (var kind in PieceNames.Kinds)
        {
            // A key counts for one kind, but a puzzle counts once for each kind among its
            // defences, so the last column can add up to more than the number of puzzles.
            table.AddRow(PieceNames.Of(kind), $"{rated.Count(r => r.Measurement.KeyKind == kind)}", $"{rated.Count(r => r.Measurement.DefenceKinds.Contains(kind))}");
        }

        table.AddRow("across files 15-0", $"{rated.Count(r => r.Measurement.KeyCrossesSeam)}", $"{rated.Count(r => r.Measurement.DefenceCrossesSeam)}");
        AnsiConsole.Write(table);
    }

    private static void PrintProofTimes(List<TimeSpan> times)
    {
        // Sorts the list in place, which the median and the longest time depend on; Print passes a
        // list made for this call.
        times.Sort();
        AnsiConsole.MarkupLineInterpolated(
            $"Proof time per puzzle (keys counted): median {Millis(times[times.Count / 2])} ms, longest {Millis(times[^1])} ms, all {times.Sum(t => t.TotalSeconds):F1} s on one thread.");
    }

    /// <summary>
    /// The cast keeps the fraction, which integer division would cut to 0 for any share below one.
    /// </summary>
    private static string Share<T>(IReadOnlyCollection<T> items, Func<T, bool> test) => Percent(items.Count(test) / (double)items.Count);

    private static string Percent(double share) => (share * 100).ToString("F0", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Uses the whole duration, not just its millisecond part: 1.5 s gives 1500.0.
    /// </summary>
    private static string Millis(TimeSpan time) => time.TotalMilliseconds.ToString("F1", CultureInfo.InvariantCulture);
}
