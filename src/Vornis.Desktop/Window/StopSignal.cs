using System.Runtime.InteropServices;

namespace Vornis.Desktop.Window;

/// <summary>
/// Turns a termination signal (a plain kill, a logout) into a request to end after the current frame, so the
/// game closes as it does from the window: its last frame drawn, its screenshot saved, its files written.
/// </summary>
public sealed class StopSignal : IDisposable
{
    private readonly PosixSignalRegistration? _registration;
    private volatile bool _requested;

    public StopSignal()
    {
        if (!OperatingSystem.IsWindows())
        {
            _registration = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
            {
                context.Cancel = true;
                _requested = true;
            });
        }
    }

    public bool IsRequested => _requested;

    public void Dispose() => _registration?.Dispose();
}
