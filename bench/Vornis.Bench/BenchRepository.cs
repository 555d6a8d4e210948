namespace Vornis.Bench;

/// <summary>The solution's folder, found upwards from the benchmark's own build.</summary>
internal static class BenchRepository
{
    public static string Root()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Vornis.sln")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("the benchmark does not lie inside the solution's folder");
    }
}
