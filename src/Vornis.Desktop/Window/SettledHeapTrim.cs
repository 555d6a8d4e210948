namespace Vornis.Desktop.Window;

/// <summary>
/// Has the C heap give its free pages back once a newly opened screen has settled: the driver frees the textures the
/// screen before used some seconds after they were last drawn, and the start frees its staging, but the C library
/// keeps the pages for later unless asked. Once per screen, off the main thread.
/// </summary>
public sealed class SettledHeapTrim(Action trim)
{
    /// <summary>Longer than the picture and font caches keep what is no longer drawn.</summary>
    public static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(5);

    private string? _screen;
    private TimeSpan? _due;

    public static SettledHeapTrim ForWindow() => new(() => _ = Task.Run(NativeHeap.Trim));

    /// <summary>Called each frame with the current screen and the real time.</summary>
    public void Follow(string screen, TimeSpan now)
    {
        if (screen != _screen)
        {
            (_screen, _due) = (screen, now + SettleTime);
            return;
        }

        if (_due is { } due && now >= due)
        {
            _due = null;
            trim();
        }
    }
}
