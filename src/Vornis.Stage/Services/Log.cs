namespace Vornis.Stage;

/// <summary>
/// The game's log. It keeps the most recent <see cref="Capacity"/> lines for tests and tools to read and raises
/// <see cref="Written"/> for each line (the desktop mirrors it to the console). Any thread may write.
/// </summary>
public sealed class Log
{
    private readonly Lock _gate = new();
    private readonly Queue<LogEntry> _entries = new();

    public int Capacity { get; init; } = 4096;

    /// <summary>Raised on the writing thread after the line is kept.</summary>
    public Signal<LogEntry> Written { get; } = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate)
            {
                return [.. _entries];
            }
        }
    }

    public void Info(string message) => Write(LogLevel.Information, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (_gate)
        {
            if (_entries.Count == Capacity)
            {
                _entries.Dequeue();
            }

            _entries.Enqueue(entry);
        }

        Written.Invoke(entry);
    }

    public bool Contains(string message, LogLevel? level = null)
    {
        lock (_gate)
        {
            foreach (var entry in _entries)
            {
                if (entry.Message == message && (level is null || entry.Level == level))
                {
                    return true;
                }
            }
        }

        return false;
    }

    public int Count(string message)
    {
        var count = 0;
        lock (_gate)
        {
            foreach (var entry in _entries)
            {
                if (entry.Message == message)
                {
                    count++;
                }
            }
        }

        return count;
    }

    public void Clear()
    {
        lock (_gate)
        {
            _entries.Clear();
        }
    }
}
