using System.Security.Cryptography;
using System.Text;

namespace Vornis.Stage;

/// <summary>
/// The device's identifier: a random id made once per installation and kept in its own file, apart from the
/// preferences, so that clearing the game's data does not lose the online account tied to it.
/// </summary>
public static class DeviceIdentity
{
    public const string FileName = "device-id";

    /// <summary>Reads the id kept in <paramref name="folder"/>, making and keeping a new one when there is none.</summary>
    public static string LoadOrCreate(string folder, Log log)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (File.Exists(path))
            {
                var text = File.ReadAllText(path).Trim();
                if (IsWellFormed(text))
                {
                    return text;
                }

                log.Warning("Device id file was damaged; a new id is made");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable file is left alone: it may still hold the id once the disk recovers.
            log.Warning($"Device id could not be read, using one for this run only: {e.Message}");
            return NewId();
        }

        var id = NewId();
        try
        {
            AtomicFile.Write(path, Encoding.ASCII.GetBytes(id));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Device id could not be kept, using one for this run only: {e.Message}");
        }

        return id;
    }

    public static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    private static bool IsWellFormed(string text) =>
        text.Length == 32 && text.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');
}
