using System.Runtime.InteropServices;

namespace Vornis.Engine;

/// <summary>
/// Puts the calling worker thread (an analysis worker, a parallel search helper) below the game's window thread. Linux takes no notice of a .NET thread priority, so
/// there the thread's own nice value is raised instead (always allowed: it only lowers the thread); failing that, the
/// thread runs as it was.
/// </summary>
internal static partial class WorkerPriority
{
    private const int PrioProcess = 0;

    // Nice 10: well below the window, above nothing else the game runs.
    private const int WorkerNice = 10;

    public static void LowerCurrentThread()
    {
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        if (OperatingSystem.IsLinux())
        {
            // For a thread id, the process call changes that one thread.
            _ = SetPriority(PrioProcess, GetThreadId(), WorkerNice);
        }
    }

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThreadId();
}
