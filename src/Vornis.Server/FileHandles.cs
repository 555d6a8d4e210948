using System.Globalization;

namespace Vornis.Server;

/// <summary>The process's limit on open files and how many it holds, where the system tells them (Linux); unknown elsewhere.</summary>
public static class FileHandles
{
    private const string LimitsFile = "/proc/self/limits";
    private const string OpenFolder = "/proc/self/fd";

    /// <summary>The soft limit on open files, or null when the system sets none or does not say.</summary>
    public static long? SoftLimit()
    {
        if (!File.Exists(LimitsFile))
        {
            return null;
        }

        // The line reads: Max open files  <soft>  <hard>  files
        var line = File.ReadLines(LimitsFile).FirstOrDefault(l => l.StartsWith("Max open files", StringComparison.Ordinal));
        var soft = line?["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        return long.TryParse(soft, NumberStyles.None, CultureInfo.InvariantCulture, out var limit) ? limit : null;
    }

    /// <summary>How many files the process holds open now, or null when the system does not say.</summary>
    public static int? OpenNow() =>
        Directory.Exists(OpenFolder) ? Directory.EnumerateFileSystemEntries(OpenFolder).Count() : null;
}
