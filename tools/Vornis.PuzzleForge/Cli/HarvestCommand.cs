/*
 * Runs a timed, multi-threaded search for puzzles and appends each find to the pool file. Build
 * declares the options and hands their values to Run, which first tells the Harvest what already
 * exists, from the shipped sets and from the pool, and only then starts it. The search runs in a
 * background task while the calling thread prints progress every 30 seconds. Worker threads report
 * finds through a callback, and a lock guards the writer and the counters they share. At the end
 * one line about the run is added to a second file.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Vornis.Engine;
using Vornis.PuzzleForge.Forge;

namespace Vornis.PuzzleForge.Cli;

/// <summary>"harvest": gathers proven single-key puzzles of every length into a pool file, for "rate" to choose from.</summary>
public static class HarvestCommand
{
    public const string RunsFileName = "harvest-runs.tsv";

    public static Command Build()
    {
        var content = ForgeCommands.ContentOption();
        var output = new Option<DirectoryInfo>("--out") { Description = "The folder of the pool file; a pool already there is added to.", Required = true };
        var lengths = new Option<int[]>("--lengths") { Description = "The lengths to make (moves to win).", DefaultValueFactory = _ => [1, 2, 3, 4], AllowMultipleArgumentsPerToken = true };
        // Run uses the lengths as array indexes, so the values are limited here before it is
        // called.
        lengths.AcceptOnlyFromAmong("1", "2", "3", "4");
        var minutes = new Option<double>("--minutes") { Description = "Time allowed for the whole run.", DefaultValueFactory = _ => 30 };
        var seed = new Option<int>("--seed") { Description = "Seed of the candidate positions.", DefaultValueFactory = _ => 1 };
        var workers = new Option<int>("--workers") { Description = "Threads that search.", DefaultValueFactory = _ => Math.Min(8, Environment.ProcessorCount) };
        var budget = new Option<long>("--budget") { Description = "Moves a proof may play before the candidate is dropped.", DefaultValueFactory = _ => 3_000_000 };
        var command = new Command("harvest", "Gather proven single-key puzzles into a pool file.") { content, output, lengths, minutes, seed, workers, budget };
        command.SetAction(result => Run(
            ForgeCommands.ContentFolderOf(result, content), result.GetValue(output)!, result.GetValue(lengths)!,
            TimeSpan.FromMinutes(result.GetValue(minutes)), result.GetValue(seed), Math.Max(1, result.GetValue(workers)), result.GetValue(budget)));
        return command;
    }

    private static int Run(DirectoryInfo? content, DirectoryInfo output, int[] lengths, TimeSpan time, int seed, int workers, long budget)
    {
        output.Create();
        var poolPath = Path.Combine(output.FullName, PoolFile.FileName);
        (ICandidateSource, int)[] sources = [(new PatternPositions(), 12), (new EndgamePositions(), 8), (new SelfPlayPositions(), 1)];
        var harvest = new Harvest(sources, lengths, budget);
        if (content is not null)
        {
            // Puzzles are compared by canonical form. Without a content folder this step is
            // skipped, and the search does not know the shipped puzzles.
            harvest.Know(ShippedPuzzles.Read(content).Select(p => CanonicalForm.Of(p.Start)));
        }

        // Earlier finds must be known before the search starts, or a repeated run could add them
        // to the pool again.
        foreach (var entry in PoolFile.Read(poolPath))
        {
            harvest.Know([CanonicalForm.Of(entry.Start)]);
            harvest.CountEarlier(entry.MovesToWin);
        }

        var clock = Stopwatch.StartNew();
        // Appending keeps the earlier pool, and flushing after each line leaves the finds so far
        // on disk if the run is broken off.
        using var pool = new StreamWriter(poolPath, append: true) { AutoFlush = true };
        var gate = new Lock();
        // Indexed directly by length, so it needs one slot more than the longest: lengths 1 and 3
        // give four slots, of which 0 and 2 stay at zero.
        var keptNow = new int[lengths.Max() + 1];
        using var cancel = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            // Keeps Ctrl+C from ending the process at once; the token asks the search to stop
            // instead.
            e.Cancel = true;
            cancel.Cancel();
        };
        var work = Task.Run(() => harvest.Run(time, seed, workers, puzzle =>
        {
            lock (gate)
            {
                pool.WriteLine(PoolFile.Line(puzzle));
                keptNow[puzzle.MovesToWin]++;
            }
        }, cancel.Token));
        // Wait returns false after 30 seconds without an end, which prints a progress line and
        // waits again. If the search failed, Wait throws and no run line is written.
        while (!work.Wait(TimeSpan.FromSeconds(30)))
        {
            Console.WriteLine(Progress(harvest, lengths, clock.Elapsed));
        }

        Console.WriteLine(Progress(harvest, lengths, clock.Elapsed));
        // Takes its kept numbers from keptNow, which counts this run's finds alone, not those
        // already in the pool.
        File.AppendAllLines(Path.Combine(output.FullName, RunsFileName), [RunLine(harvest, keptNow, lengths, clock.Elapsed, seed, workers)]);
        return 0;
    }

    private static string Progress(Harvest harvest, int[] lengths, TimeSpan elapsed) =>
        elapsed.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture) + " "
        + string.Join("  ", lengths.Select(n => $"mate in {n}: {harvest.Kept(n)} kept, {harvest.Tried(n)} tried"));

    // One line per run: its seed, threads and seconds, then for each length the candidates tried and the puzzles kept.
    private static string RunLine(Harvest harvest, int[] keptNow, int[] lengths, TimeSpan elapsed, int seed, int workers) => string.Join(
        '\t',
        new[] { $"seed={seed}", $"workers={workers}", string.Create(CultureInfo.InvariantCulture, $"seconds={elapsed.TotalSeconds:F0}") }
            .Concat(lengths.Select(n => $"tried{n}={harvest.Tried(n)}"))
            .Concat(lengths.Select(n => $"kept{n}={keptNow[n]}")));
}
