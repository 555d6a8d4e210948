using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vornis.Desktop.Input;

/// <summary>
/// Sees every mouse-button and key event the window receives, in order, by standing in front of Raylib's own
/// handlers in the window's table of input callbacks. Raylib alone keeps only the state at each frame, so a
/// press and release that arrive together would cancel out. Raylib does not export the window library's
/// functions; the table is found in the window record by its shape (Linux builds, where the window handle is
/// that record) and left alone when the shape is not found.
/// </summary>
public static unsafe class WindowEventHook
{
    // The window record's callback table from the mouse-button handler on: mouse button, cursor position,
    // cursor enter, scroll, key, character, character with modifiers (Raylib sets none), file drop.
    private const int TableLength = 8;
    private const int KeySlot = 4;
    private const int UnsetSlot = 6;
    private const int SlotsSearched = 160;
    private const int ControlModifier = 0x0002;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibMouseButton;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> _raylibKey;
    private static WindowEventQueue? _queue;

    /// <summary>Starts sending the open window's button and key events to <paramref name="queue"/>; false when they cannot be seen here.</summary>
    public static bool TryInstall(WindowEventQueue queue)
    {
        if (_queue is not null)
        {
            return false;
        }

        var window = (nint*)Raylib.GetWindowHandle();
        var code = OperatingSystem.IsLinux() ? RaylibCode() : [];
        var table = window is null || code.Length == 0 ? null : FindTable(window, code);
        if (table is null)
        {
            return false;
        }

        _queue = queue;
        _raylibMouseButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)table[0];
        _raylibKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)table[KeySlot];
        table[0] = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton;
        table[KeySlot] = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        _raylibMouseButton(window, button, action, mods);
        _queue?.Add(new WindowEvent(WindowEventKind.MouseButton, button, (WindowAction)action, (mods & ControlModifier) != 0, Raylib.GetMousePosition()));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        _raylibKey(window, key, scancode, action, mods);
        _queue?.Add(new WindowEvent(WindowEventKind.Key, key, (WindowAction)action, (mods & ControlModifier) != 0, Raylib.GetMousePosition()));
    }

    /// <summary>The one place in the window record shaped like the callback table, or null when there is not exactly one.</summary>
    private static nint* FindTable(nint* window, (long Start, long End)[] code)
    {
        nint* found = null;
        for (var slot = 0; slot + TableLength <= SlotsSearched; slot++)
        {
            if (IsTable(window + slot, code))
            {
                if (found is not null)
                {
                    return null;
                }

                found = window + slot;
            }
        }

        return found;
    }

    private static bool IsTable(nint* slots, (long Start, long End)[] code)
    {
        for (var i = 0; i < TableLength; i++)
        {
            var inCode = code.Any(r => slots[i] >= r.Start && slots[i] < r.End);
            if (i == UnsetSlot ? slots[i] != 0 : !inCode)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The address ranges of Raylib's machine code in this process.</summary>
    private static (long Start, long End)[] RaylibCode()
    {
        try
        {
            return [.. File.ReadLines("/proc/self/maps")
                .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                .Where(f => f.Length >= 6 && f[1].Contains('x', StringComparison.Ordinal) && Path.GetFileName(f[^1]).StartsWith("libraylib", StringComparison.Ordinal))
                .Select(f => f[0].Split('-'))
                .Select(a => (long.Parse(a[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture), long.Parse(a[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture)))];
        }
        catch (IOException)
        {
            return [];
        }
    }
}
