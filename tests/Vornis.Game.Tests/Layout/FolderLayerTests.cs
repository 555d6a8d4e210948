/*
 * Keeps the folder layering of src/Vornis.Game by reading its source files as text, with no
 * reflection and no build model. One table, Allowed, drives two tests: the first holds the imports
 * of each listed folder against it, the second holds the README's code map against it. A third
 * test checks that a file's namespace matches the top folder it lies in. Each test collects its
 * findings in a list and asserts at the end that the list is empty, so one failing run names all
 * the offenders. All paths start from RepositoryRoot, so the tests need the source tree around the
 * built assembly.
 */
using System.Text.RegularExpressions;

namespace Vornis.Game.Tests.Layout;

/// <summary>Each folder of the game uses only the folders below it; a reader tells a file's room from its imports.</summary>
public partial class FolderLayerTests
{
    // Folder -> the game namespaces its files may import. The board and the computer reach the match controller only
    // through the board's IMatchController; the computer and the match controller stand side by side and never name each other.
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["common"] = [],
        ["content"] = [],
        ["board"] = ["Common", "Content"],
        ["match"] = ["Common", "Content", "Board"],
        ["opponent"] = ["Common", "Content", "Board"],
        ["analysis"] = ["Common", "Content", "Board", "Match"],
        ["menus"] = ["Common", "Content", "Board", "Match", "Opponent"],
        ["online"] = ["Common", "Content", "Board", "Match", "Opponent", "Menus"],
        ["ads"] = ["Common", "Content", "Board", "Match", "Opponent", "Menus", "Online"],
    };

    /// <summary>
    /// A file in match that names Vornis.Game.Opponent is a breach, because the list for match
    /// holds only Common, Content and Board.
    /// </summary>
    [Fact]
    public void Every_folder_imports_only_the_folders_below_it()
    {
        var source = Path.Combine(RepositoryRoot(), "src", "Vornis.Game");
        var breaches = new List<string>();
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            // Only the first path segment counts, so board/pieces/X.cs belongs to board. Files
            // directly under the source folder, and folders without an entry in the table, are
            // passed over. The lookup is case-sensitive, so a folder on disk must be spelled
            // exactly like its key.
            var folder = Path.GetRelativePath(source, file).Split(Path.DirectorySeparatorChar)[0];
            if (!Allowed.TryGetValue(folder, out var allowed))
            {
                continue;
            }

            // The type is written out in full because plain Match would resolve to the namespace
            // Vornis.Game.Tests.Match here. GameImport passes over the file's own namespace line
            // and captures the first name after Vornis.Game.
            foreach (System.Text.RegularExpressions.Match import in GameImport().Matches(File.ReadAllText(file)))
            {
                var used = import.Groups[1].Value;
                // The lists hold namespace spelling (Board) while folder is the disk spelling
                // (board), so only the test for a file's own folder ignores case.
                if (!allowed.Contains(used) && !string.Equals(used, folder, StringComparison.OrdinalIgnoreCase))
                {
                    breaches.Add($"{Path.GetRelativePath(source, file)} uses {used}");
                }
            }
        }

        Assert.Empty(breaches);
    }

    [Fact]
    public void The_readmes_code_map_lets_each_folder_use_what_the_check_allows()
    {
        var readme = File.ReadAllLines(Path.Combine(RepositoryRoot(), "README.md"));
        var disagreements = new List<string>();
        foreach (var (folder, allowed) in Allowed)
        {
            // The row is found by its exact opening, backticks and spaces included; a row laid out
            // differently counts as missing.
            var row = readme.FirstOrDefault(line => line.StartsWith($"| `Vornis.Game/{folder}` |", StringComparison.Ordinal));
            if (row is null)
            {
                disagreements.Add($"{folder} has no row");
                continue;
            }

            // A row ends with a bar, so the split leaves an empty last element and [^2] is the
            // last real cell. Without the closing bar it would pick the cell before it.
            var mayUse = row.Split('|', StringSplitOptions.TrimEntries)[^2];
            // The word boundaries keep ads from being found inside a word such as loads. Both
            // lists are sorted, so the order in the README does not matter.
            var named = Allowed.Keys.Where(other => Regex.IsMatch(mayUse, $@"\b{other}\b")).Order().ToList();
            var expected = allowed.Select(used => used.ToLowerInvariant()).Order().ToList();
            if (!named.SequenceEqual(expected))
            {
                disagreements.Add($"{folder} may use {string.Join(", ", named)} by the map, {string.Join(", ", expected)} by the check");
            }
        }

        Assert.Empty(disagreements);
    }

    [Fact]
    public void Namespaces_follow_folders()
    {
        var source = Path.Combine(RepositoryRoot(), "src", "Vornis.Game");
        var misplaced = new List<string>();
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(source, file);
            // Build output also holds .cs files, generated ones that do not follow the folder
            // rule.
            if (relative.StartsWith("obj", StringComparison.Ordinal) || relative.StartsWith("bin", StringComparison.Ordinal))
            {
                continue;
            }

            var folder = relative.Split(Path.DirectorySeparatorChar)[0];
            // With no matching namespace line the group is empty, which equals no folder name, so
            // such a file is reported too.
            var declared = FileNamespace().Match(File.ReadAllText(file)).Groups[1].Value;
            if (!string.Equals(declared, folder, StringComparison.OrdinalIgnoreCase))
            {
                misplaced.Add($"{relative} declares {declared}");
            }
        }

        Assert.Empty(misplaced);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test output folder to the first folder that holds Vornis.sln. Parent is
        // null above the drive's root, which ends the loop and leads to the exception.
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory is not null && !File.Exists(Path.Combine(directory.FullName, "Vornis.sln")))
        {
            directory = directory.Parent;
        }

        return directory?.FullName ?? throw new InvalidOperationException("The repository root was not found");
    }

    // An import, an alias or a name written out in full: every way a file can reach another folder's types.
    [GeneratedRegex(@"(?<!^namespace )\bVornis\.Game\.(\w+)", RegexOptions.Multiline)]
    private static partial Regex GameImport();

    /// <summary>
    /// Multiline lets ^ match at any line start, since using lines usually come before the
    /// namespace.
    /// </summary>
    [GeneratedRegex(@"^namespace Vornis\.Game\.(\w+)", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();
}
