using System.CommandLine;

namespace Vornis.PuzzleForge.Cli;

/// <summary>The tool's commands: generate the three sets, verify the shipped ones, prove a single position, and harvest, rate and report on the rated sets.</summary>
public static class ForgeCommands
{
    public static RootCommand Build()
    {
        var root = new RootCommand("Makes and proves the mate puzzles of the Vornis ring board.");
        root.Subcommands.Add(VerifyCommand.Build());
        root.Subcommands.Add(GenerateCommand.Build());
        root.Subcommands.Add(ProveCommand.Build());
        root.Subcommands.Add(HarvestCommand.Build());
        root.Subcommands.Add(RateCommand.Build());
        root.Subcommands.Add(ReportCommand.Build());
        return root;
    }

    public static Option<DirectoryInfo?> ContentOption() => new("--content")
    {
        Description = "The folder of the puzzle set files (default: the game's content in this repository).",
    };

    /// <summary>
    /// An explicit folder wins and is not tested for existence; otherwise the climb starts at the
    /// working directory, then at the tool's own folder, and null means neither lies under the
    /// solution file.
    /// </summary>
    public static DirectoryInfo? ContentFolderOf(ParseResult result, Option<DirectoryInfo?> option) =>
        result.GetValue(option) ?? ContentFolder.Find(Environment.CurrentDirectory) ?? ContentFolder.Find(AppContext.BaseDirectory);
}
