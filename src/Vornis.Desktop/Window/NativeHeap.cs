using System.Runtime.InteropServices;

namespace Vornis.Desktop.Window;

/// <summary>The C library's heap, which keeps the pages that the graphics driver and the other native libraries free unless asked.</summary>
internal static partial class NativeHeap
{
    /// <summary>Hands the heap's free pages back to the system, where the C library can (glibc on Linux); elsewhere nothing.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl) has no such call and returns free memory by itself.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
