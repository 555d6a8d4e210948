/*
 * Forges puzzle sets one after another: for each requested move count a ForgeRun searches on
 * worker threads while the progress loop polls its counters, then PuzzleSelector picks from the
 * finds, PuzzleSetWriter numbers and writes them, and Report prints a table. Selection starts only
 * after the search task has ended, so it sees all the finds. The exit code is 0 only when every
 * set came out full.
 */
using System.CommandLine;
using Spectre.Console;
using Vornis.Engine;
using Vornis.PuzzleForge.Forge;
using Vornis.PuzzleForge.Text;

namespace Vornis.PuzzleForge.Cli;

/// <summary>"generate": forges the chosen sets on several cores and writes them into the game's content.</summary>
public static class GenerateCommand
{
    // Enough single-key puzzles of every mating piece to choose a varied set of 24 from.
    private const int SingleKeysWantedPerGroup = 10;

    public static Command Build()
    {
        var content = ForgeCommands.ContentOption();
        var sets = new Option<int[]>("--sets") { Description = "The sets to make (moves to win).", DefaultValueFactory = _ => [1, 2, 3], AllowMultipleArgumentsPerToken = true };
        sets.AcceptOnlyFromAmong("1", "2", "3");
        var minutes = new Option<double>("--minutes") { Description = "Time allowed per set.", DefaultValueFactory = _ => 10 };
        var seed = new Option<int>("--seed") { Description = "Seed of the candidate positions.", DefaultValueFactory = _ => 1 };
        var workers = new Option<int>("--workers") { Description = "Threads that search.", DefaultValueFactory = _ => Environment.ProcessorCount };
        var command = new Command("generate", "Make the puzzle sets and write them into the game's content.") { content, sets, minutes, seed, workers };
        // At least one worker, because ParallelOptions rejects a degree of parallelism of 0.
        command.SetAction(result => Run(
            ForgeCommands.ContentFolderOf(result, content), result.GetValue(sets)!, result.GetValue(minutes),
            result.GetValue(seed), Math.Max(1, result.GetValue(workers))));
        return command;
    }

    private static int Run(DirectoryInfo? folder, int[] sets, double minutes, int seed, int workers)
    {
        if (folder is null)
        {
            AnsiConsole.MarkupLine("[red]No puzzle folder found; give one with --content.[/]");
            return 1;
        }

        // A self-played game costs as much as many built positions, so it is drawn less often.
        (ICandidateSource, int)[] sources = [(new PatternPositions(), 20), (new SelfPlayPositions(), 1)];
        // Sums the puzzles by which sets fall short. A short set is still written, but it turns
        // the exit code to 1.
        var missing = 0;
        foreach (var movesToWin in sets)
        {
            // A new run for each set starts with no finds and zeroed counters; the sources are
            // shared, and their weights give the pattern source 20 of every 21 draws on average.
            var run = new ForgeRun(movesToWin, sources, seed, workers);
            AnsiConsole.Progress().Start(context =>
            {
                // The bar follows the mating group with the fewest single-key puzzles, so groups
                // at 12, 10, 9, 15 and 10 show 9 of 10.
                var task = context.AddTask($"mate in {movesToWin}", maxValue: SingleKeysWantedPerGroup);
                // The time limit holds for one set, and workers look at the clock only between
                // candidates, so a long proof can run past it.
                var work = Task.Run(() => run.Run(TimeSpan.FromMinutes(minutes), SingleKeysWantedPerGroup, CancellationToken.None));
                // Wait returns false each half second while the search runs, which paces the
                // display; if the search failed it throws here, before anything of this set is
                // written.
                while (!work.Wait(500))
                {
                    task.Value = run.ScarcestGroup;
                    task.Description = $"mate in {movesToWin}: {run.FoundCount} proven of {run.Tried} tried";
                }

                // The bar also ends full when time ran out first; a shortfall shows in the summary
                // and the exit code.
                task.Value = task.MaxValue;
            });

            var chosen = PuzzleSelector.Select(run.Found, PuzzleSetFile.SetSize);
            var puzzles = PuzzleSetWriter.Number(chosen, movesToWin);
            PuzzleSetWriter.Write(folder, movesToWin, puzzles);
            Report(movesToWin, chosen, run);
            missing += Math.Max(0, PuzzleSetFile.SetSize - chosen.Count);
        }

        return missing == 0 ? 0 : 1;
    }

    private static void Report(int movesToWin, IReadOnlyList<Candidate> chosen, ForgeRun run)
    {
        var table = new Table().AddColumns("no", "side", "keys", "effort", "mate by", "source", "main line", "position");
        for (var i = 0; i < chosen.Count; i++)
        {
            var c = chosen[i];
            // The number shown is the index in the chosen list. Moves and position are escaped
            // because Spectre reads square brackets as markup.
            table.AddRow(
                $"{i}", c.Start.WhiteToMove ? "white" : "black", $"{c.Analysis.KeyCount}", $"{c.Analysis.Effort}",
                PositionNotation.Letter(Piece.White | c.Analysis.MatingKind), c.Source,
                Markup.Escape(string.Join("  ", c.Analysis.MainLine.Select(m => m.Name))), Markup.Escape(c.Text));
        }

        AnsiConsole.Write(table);
        AnsiConsole.MarkupLineInterpolated(
            $"mate in {movesToWin}: {chosen.Count} written, {chosen.Count(c => c.Analysis.KeyCount == 1)} with a single key; {run.FoundCount} proven of {run.Tried} tried.");
    }
}
