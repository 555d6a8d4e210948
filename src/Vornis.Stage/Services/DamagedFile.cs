using System.Globalization;

namespace Vornis.Stage;

/// <summary>Where a damaged file is kept aside: beside it, stamped with the time, so that a new one can start in its place.</summary>
public static class DamagedFile
{
    /// <summary>A name beside <paramref name="path"/> that no file holds yet.</summary>
    public static string AsideName(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.damaged-{stamp}-{n}";
        }

        return aside;
    }
}
