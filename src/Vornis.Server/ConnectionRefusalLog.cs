namespace Vornis.Server;

/// <summary>
/// Turns the web server's warning for each connection refused past the limit into one line of this server's log:
/// a flood of connections must not become a flood of log lines.
/// </summary>
public sealed class ConnectionRefusalLog(IServiceProvider services, ConnectionBudget budget) : ILoggerProvider
{
    public const string KestrelConnections = "Microsoft.AspNetCore.Server.Kestrel.Connections";
    private const string RejectedEvent = "ConnectionRejected";
    private int _logged;

    public ILogger CreateLogger(string categoryName) =>
        categoryName == KestrelConnections ? new Watcher(this) : Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;

    public void Dispose()
    {
    }

    private void Refused()
    {
        if (Interlocked.Exchange(ref _logged, 1) == 0)
        {
            services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(ConnectionRefusalLog)).LogWarning(
                "Refusing new connections: the server holds the {Connections} it takes at once; further refusals are not logged",
                budget.Connections);
        }
    }

    private sealed class Watcher(ConnectionRefusalLog owner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (eventId.Name == RejectedEvent)
            {
                owner.Refused();
            }
        }
    }
}
