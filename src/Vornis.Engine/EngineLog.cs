namespace Vornis.Engine;

/// <summary>The log every new search writes to unless it is given another; writes nothing until the game sets one.</summary>
public static class EngineLog
{
    /// <summary>A log that writes nothing, for searches whose lines nobody reads.</summary>
    public static IEngineLog Silent { get; } = new SilentLog();

    // Made after the silent log, which static fields take up in the order they are written.
    private static volatile IEngineLog _current = Silent;

    public static IEngineLog Current
    {
        get => _current;
        set => _current = value ?? Silent;
    }

    private sealed class SilentLog : IEngineLog
    {
        public void Info(string line)
        {
        }

        public void Error(string line)
        {
        }
    }
}
