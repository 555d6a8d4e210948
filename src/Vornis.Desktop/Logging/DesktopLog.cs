namespace Vornis.Desktop.Logging;

/// <summary>Writes each log entry as one line with its level, to standard output and to the log file.</summary>
public sealed class DesktopLog : IDisposable
{
    public const string FileName = "vornis.log";

    private readonly StreamWriter? _file;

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

    public void Info(string message) => Write("Info", message);

    public void Warning(string message) => Write("Warning", message);

    public void Error(string message) => Write("Error", message);

    public void Write(string level, string message)
    {
        var line = $"[{level}] {message}";
        Console.WriteLine(line);
        _file?.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff}Z {line}");
    }

    public void Dispose() => _file?.Dispose();
}
