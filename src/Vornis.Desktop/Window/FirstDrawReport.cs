using System.Diagnostics;
using Vornis.Stage;

namespace Vornis.Desktop.Window;

/// <summary>Logs, once for each screen, how long after the process started its first frame was drawn (the start-up benchmark reads it).</summary>
public sealed class FirstDrawReport(Log log)
{
    public const string Marker = "first drawn";

    private readonly HashSet<string> _drawn = [];
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    public void Drawn(string screen)
    {
        if (screen.Length > 0 && _drawn.Add(screen))
        {
            log.Info($"Screen \"{screen}\" {Marker} {(DateTime.UtcNow - _processStart).TotalSeconds:F2} s after the process started");
        }
    }
}
