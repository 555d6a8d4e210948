using System.Reflection;

namespace Vornis.Game.Common;

/// <summary>The release this game was built as, the tree's one version.</summary>
public static class GameVersion
{
    public static readonly string Text =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
