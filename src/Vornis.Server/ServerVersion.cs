using System.Reflection;

namespace Vornis.Server;

/// <summary>The release this server was built as, the tree's one version.</summary>
public static class ServerVersion
{
    public static readonly string Text =
        typeof(ServerVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
