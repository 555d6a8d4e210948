namespace Vornis.Stage;

/// <summary>Where the game keeps its files for this user when no other folder is given.</summary>
public static class DataFolder
{
    public const string ApplicationFolderName = "vornis";

    /// <summary>$XDG_DATA_HOME/vornis, or ~/.local/share/vornis when the variable is unset or not absolute.</summary>
    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, ApplicationFolderName);
    }
}
