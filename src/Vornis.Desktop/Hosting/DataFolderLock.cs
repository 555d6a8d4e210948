namespace Vornis.Desktop.Hosting;

/// <summary>
/// Keeps a second game off a data folder that a running one uses: each would write its own copy of the
/// preferences over the other's. The lock is a file inside the folder opened for exclusive use and held for
/// the process's life, so the system lets go of it when the process ends, by a kill too.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "vornis.lock";

    // The system's code for a file another process holds: EWOULDBLOCK on Linux and on macOS, and
    // ERROR_SHARING_VIOLATION or ERROR_LOCK_VIOLATION on Windows.
    private static readonly int[] HeldElsewhereCodes = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file, string? notHeld)
    {
        _file = file;
        NotHeldReason = notHeld;
    }

    /// <summary>Why the folder could not be locked although no other game holds it (e.g. it cannot be written), or null.</summary>
    public string? NotHeldReason { get; }

    /// <summary>Locks <paramref name="folder"/>, making it if needed; null when another running game holds it.</summary>
    public static DataFolderLock? Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), null);
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && HeldElsewhereCodes.Contains(e.HResult))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, e.Message);
        }
    }

    public void Dispose() => _file?.Dispose();
}
