namespace Vornis.Server;

/// <summary>
/// How many connections the server holds at once, so that it refuses the next one itself instead of running out of
/// files. Upgraded connections (WebSockets) leave the count of ordinary ones, so they get a share of their own.
/// Null limits leave the web server's own defaults.
/// </summary>
public sealed record ConnectionBudget(long? Connections, long? UpgradedConnections)
{
    /// <summary>Files a server opens after it has started: assemblies loaded on first use, log files, name lookups.</summary>
    public const int SpareFiles = 128;

    public const int Minimum = 8;

    public static readonly ConnectionBudget Unlimited = new(null, null);

    /// <summary>The budget of a setting when given, otherwise what the file limit leaves once the files already open and the store's are counted.</summary>
    public static ConnectionBudget From(long? setting, long? fileLimit, int openFiles, int storeFiles)
    {
        var total = setting ?? (fileLimit - openFiles - SpareFiles - storeFiles);
        return total is { } connections ? Split(Math.Max(Minimum, connections)) : Unlimited;
    }

    private static ConnectionBudget Split(long total)
    {
        var upgraded = Math.Max(1, total / 4);
        return new ConnectionBudget(total - upgraded, upgraded);
    }
}
