namespace Vornis.Desktop;

/// <summary>Where preferences, local data and the log live when the command line names no folder.</summary>
public static class DataFolder
{
    public const string AppFolder = "vornis";

    public static string Resolve(string? chosen)
    {
        if (!string.IsNullOrWhiteSpace(chosen))
        {
            return Path.GetFullPath(chosen);
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, AppFolder);
    }
}
