using Vornis.Desktop.Art;
using Vornis.Desktop.Text;

namespace Vornis.Desktop.Window;

/// <summary>
/// Gives back what the screens before the current one held, once it has settled: the pictures and font sizes it does
/// not draw (the caches let them go only after frames drawn without them, which a screen at rest does not draw), the
/// managed heap's pages they leave free, then the C heap's free pages, which the C library keeps unless asked. Once per
/// screen; the collection's pause falls on a screen at rest.
/// </summary>
public sealed class SettledRelease(Action release)
{
    /// <summary>Long enough for a screen's opening motion to have ended.</summary>
    public static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(5);

    private string? _screen;
    private TimeSpan? _due;

    /// <summary>For the window: the caches on the main thread, which owns the textures, then the heap on another.</summary>
    public static SettledRelease ForWindow(PictureCache pictures, FontSet fonts) => new(() =>
    {
        pictures.ReleaseUnused();
        fonts.ReleaseUnused();

        // The font sizes let go keep their pixels on the managed heap, which keeps the pages until a full collection.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        _ = Task.Run(NativeHeap.Trim);
    });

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
            release();
        }
    }
}
