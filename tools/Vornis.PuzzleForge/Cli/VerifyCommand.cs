/*
 * Reads the shipped sets, proves their puzzles behind a progress bar, and adds the results of the
 * search for copies to the same list of checks. Everything printed afterwards, from the optional
 * key table to the failures, the totals and the proof times, is drawn from that one list, and so
 * is the exit code.
 */
using System.CommandLine;
using System.Diagnostics;
using Spectre.Console;
using Vornis.Engine;
using Vornis.PuzzleForge.Verify;

namespace Vornis.PuzzleForge.Cli;

/// <summary>"verify": re-proves every puzzle of the three sets and the rated sets, and looks for copies among them; exits with 1 when any fails.</summary>
public static class VerifyCommand
{
    public static Command Build()
    {
        var content = ForgeCommands.ContentOption();
        var keys = new Option<bool>("--keys") { Description = "Also count the key moves of every puzzle (slower)." };
        var command = new Command("verify", "Re-prove every shipped puzzle; exit code 1 when one fails.") { content, keys };
        command.SetAction(result => Run(ForgeCommands.ContentFolderOf(result, content), result.GetValue(keys)));
        return command;
    }

    private static int Run(DirectoryInfo? folder, bool countKeys)
    {
        if (folder is null || !folder.Exists)
        {
            AnsiConsole.MarkupLine("[red]No puzzle folder found; give one with --content.[/]");
            return 1;
        }

        var sets = ShippedPuzzles.ReadSets(folder);
        var clock = Stopwatch.StartNew();
        // Filled inside the progress callback, which Start runs to its end before returning, so
        // the code below sees the full list.
        IReadOnlyList<PuzzleCheck> checks = [];
        AnsiConsole.Progress().Start(context =>
        {
            // The maximum stays at least 1 so that sets without puzzles still give the bar a valid
            // range.
            var task = context.AddTask("proving", maxValue: Math.Max(1, sets.Sum(s => s.Puzzles.Count)));
            // The spread runs the verifier to completion while the bar is showing; the copy checks
            // do not advance it.
            checks = [.. PuzzleVerifier.Verify(sets, countKeys, () => task.Increment(1)), .. PuzzleVerifier.Copies(sets)];
        });

        if (countKeys)
        {
            PrintKeys(checks);
        }

        var failures = checks.Where(c => !c.Passed).ToList();
        foreach (var failure in failures)
        {
            AnsiConsole.MarkupLineInterpolated($"[red]FAIL[/] {failure.Describe()}");
        }

        // A check can come without a puzzle; it may count as a failure but never as a proven
        // puzzle.
        var proven = checks.Count(c => c.Passed && c.Puzzle is not null);
        AnsiConsole.MarkupLineInterpolated($"{proven} puzzles proven, {failures.Count} failures, in {clock.Elapsed.TotalSeconds:F1} s.");
        // Failed checks that carry an analysis are timed too. Ascending order makes the last entry
        // the longest, and with four times the median is the third, at index 2.
        var times = checks.Where(c => c.Puzzle is not null && c.Analysis is not null).Select(c => c.ProofTime).Order().ToList();
        if (times.Count > 0)
        {
            AnsiConsole.MarkupLineInterpolated(
                $"Proof time per puzzle: median {times[times.Count / 2].TotalMilliseconds:F1} ms, longest {times[^1].TotalMilliseconds:F1} ms.");
        }

        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Called only when keys were counted, since the table shows KeyCount. It relies on each passed
    /// check with a puzzle also having an analysis.
    /// </summary>
    private static void PrintKeys(IReadOnlyList<PuzzleCheck> checks)
    {
        var table = new Table().AddColumns("set", "no", "side", "keys", "key", "effort", "position");
        foreach (var check in checks.Where(c => c.Passed && c.Puzzle is not null))
        {
            var puzzle = check.Puzzle!;
            var analysis = check.Analysis!;
            // Table cells are parsed as markup, so free text is escaped to keep square brackets
            // from being read as style tags.
            table.AddRow(
                Markup.Escape(check.FileName), $"{puzzle.PuzzleNo}", puzzle.WhiteToMove ? "white" : "black",
                $"{analysis.KeyCount}", Markup.Escape(analysis.Key.Name), $"{analysis.Effort}", Markup.Escape(puzzle.Fen));
        }

        AnsiConsole.Write(table);
    }
}
