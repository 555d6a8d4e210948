using System.Reflection;

namespace Vornis.Desktop.Cli;

/// <summary>The release this game was built as, the tree's one version.</summary>
public static class GameVersion
{
    public static readonly string Text =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
