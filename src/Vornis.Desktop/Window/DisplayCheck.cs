using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Vornis.Desktop.Window;

/// <summary>
/// Tries the display a window would open on before Raylib does: its window library crashes the process on a
/// display that cannot be reached instead of failing. The window draws through X11, in a Wayland session too.
/// The connection that tried the X display stays open while the window opens: one closed just before the
/// window's own makes a busy X server refuse that one now and then.
/// </summary>
public sealed partial class DisplayCheck : IDisposable
{
    private const string XcbLibrary = "libxcb.so.1";

    // A busy X server now and then refuses a connection that it takes a moment later.
    private const int ConnectAttempts = 3;
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(100);

    private IntPtr _connection;

    private DisplayCheck(IntPtr connection) => _connection = connection;

    /// <summary>
    /// Tries the display; null when no window can be opened here, after saying why on standard error. The
    /// caller keeps the answer until its window is open.
    /// </summary>
    public static DisplayCheck? Open()
    {
        var (connection, problem) = Try();
        if (problem is null)
        {
            return new DisplayCheck(connection);
        }

        Console.Error.WriteLine($"Vornis: {problem}");
        return null;
    }

    /// <summary>An open X connection (or none where no X display is tried), or why no window can be opened, as one sentence.</summary>
    private static (IntPtr Connection, string? Problem) Try()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return (IntPtr.Zero, null);
        }

        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(x))
        {
            return ConnectToX(x);
        }

        if (string.IsNullOrEmpty(wayland))
        {
            return (IntPtr.Zero, "no display found (neither DISPLAY nor WAYLAND_DISPLAY is set); start it from a desktop session");
        }

        return (IntPtr.Zero, CanConnectToWayland(wayland)
            ? $"the Wayland display \"{wayland}\" has no X11 display beside it (DISPLAY is not set); the window needs XWayland"
            : $"the Wayland display \"{wayland}\" could not be opened; is the compositor running?");
    }

    /// <summary>Through XCB rather than Xlib, whose state a connection of its own would share with the window library's.</summary>
    private static (IntPtr, string?) ConnectToX(string display)
    {
        try
        {
            for (var attempt = 1; ; attempt++)
            {
                var connection = xcb_connect(display, IntPtr.Zero);
                if (xcb_connection_has_error(connection) == 0)
                {
                    return (connection, null);
                }

                xcb_disconnect(connection);
                if (attempt == ConnectAttempts)
                {
                    return (IntPtr.Zero, $"the X display \"{display}\" could not be opened; is the X server running, and may this user use it?");
                }

                Thread.Sleep(RetryPause);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (IntPtr.Zero, $"the X library {XcbLibrary} could not be loaded, so the X display \"{display}\" cannot be opened; install libxcb1");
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

    public void Dispose()
    {
        if (_connection != IntPtr.Zero)
        {
            xcb_disconnect(_connection);
            _connection = IntPtr.Zero;
        }
    }

    [LibraryImport(XcbLibrary, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr xcb_connect(string name, IntPtr screen);

    [LibraryImport(XcbLibrary)]
    private static partial int xcb_connection_has_error(IntPtr connection);

    [LibraryImport(XcbLibrary)]
    private static partial void xcb_disconnect(IntPtr connection);
}
