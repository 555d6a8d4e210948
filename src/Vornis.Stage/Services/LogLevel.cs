/*
 * Labels log lines; Log.Contains matches a level exactly, not as a minimum.
 */
namespace Vornis.Stage;

public enum LogLevel
{
    Information,
    Warning,
    Error,
}
