/*
 * Pairs a level with its message as one immutable value, compared by content.
 */
namespace Vornis.Stage;

public readonly record struct LogEntry(LogLevel Level, string Message);
