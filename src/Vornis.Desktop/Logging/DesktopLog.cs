using Vornis.Stage;

namespace Vornis.Desktop.Logging;

/// <summary>Writes each entry of the stage's log as one line with its level, to standard output and to the log file.</summary>
public sealed class DesktopLog : IDisposable
{
    public const string FileName = "vornis.log";

    private readonly StreamWriter? _file;
    private readonly Lock _gate = new();

    public DesktopLog(string dataDirectory)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
            _file = new StreamWriter(Path.Combine(dataDirectory, FileName), append: true) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.WriteLine($"[Warning] The log file in {dataDirectory} cannot be written: {e.Message}");
        }
    }

    /// <summary>Sends every entry written to the log from now on to the console and the file.</summary>
    public void Follow(Log log) => log.Written.Add(Write);

    public void Write(LogEntry entry)
    {
        var line = $"[{entry.Level}] {entry.Message}";
        lock (_gate)
        {
            Console.WriteLine(line);
            _file?.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff}Z {line}");
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
        }
    }
}
