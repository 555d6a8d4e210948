using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Vornis.Desktop.Window;

/// <summary>
/// Tries the display a window would open on before Raylib does: its window library crashes the process on a
/// display that cannot be reached instead of failing. The window draws through X11, in a Wayland session too.
/// </summary>
public static partial class DisplayCheck
{
    private const string XcbLibrary = "libxcb.so.1";

    /// <summary>Whether a window can be opened here; when not, says why on standard error.</summary>
    public static bool Reachable()
    {
        if (Problem() is not { } problem)
        {
            return true;
        }

        Console.Error.WriteLine($"Vornis: {problem}");
        return false;
    }

    /// <summary>Null when a window can be opened here; otherwise why not, as one sentence.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(x))
        {
            return XProblem(x);
        }

        if (string.IsNullOrEmpty(wayland))
        {
            return "no display found (neither DISPLAY nor WAYLAND_DISPLAY is set); start it from a desktop session";
        }

        return CanConnectToWayland(wayland)
            ? $"the Wayland display \"{wayland}\" has no X11 display beside it (DISPLAY is not set); the window needs XWayland"
            : $"the Wayland display \"{wayland}\" could not be opened; is the compositor running?";
    }

    private static string? XProblem(string display)
    {
        try
        {
            // Through XCB rather than Xlib: closing an Xlib connection here leaves Xlib in a state in which the
            // window library's own connection sometimes crashes.
            var connection = xcb_connect(display, IntPtr.Zero);
            var failed = xcb_connection_has_error(connection) != 0;
            xcb_disconnect(connection);
            return failed ? $"the X display \"{display}\" could not be opened; is the X server running, and may this user use it?" : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X library {XcbLibrary} could not be loaded, so the X display \"{display}\" cannot be opened; install libxcb1";
        }
    }

    private static bool CanConnectToWayland(string display)
    {
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        var path = Path.IsPathRooted(display) ? display : string.IsNullOrEmpty(runtime) ? null : Path.Combine(runtime, display);
        if (path is null)
        {
            return false;
        }

        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            return false;
        }
    }

    [LibraryImport(XcbLibrary, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr xcb_connect(string name, IntPtr screen);

    [LibraryImport(XcbLibrary)]
    private static partial int xcb_connection_has_error(IntPtr connection);

    [LibraryImport(XcbLibrary)]
    private static partial void xcb_disconnect(IntPtr connection);
}
