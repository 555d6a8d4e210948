namespace Vornis.Engine;

/// <summary>The log every new search writes to unless it is given another; writes nothing until the game sets one.</summary>
public static class EngineLog
{
    private static volatile IEngineLog _current = new SilentLog();

    public static IEngineLog Current
    {
        get => _current;
        set => _current = value ?? new SilentLog();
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
