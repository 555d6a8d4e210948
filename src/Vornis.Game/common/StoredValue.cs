using System.Globalization;
using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>
/// Reads of stored values that an edited or damaged file may hold as the wrong kind or out of their range. Such a
/// value is dropped with a warning, as an unreadable key is when the file is opened, so its default applies from then on.
/// </summary>
public static class StoredValue
{
    /// <summary>The stored number of <paramref name="key"/>, or <paramref name="absent"/> when there is none that lies in range.</summary>
    public static int Number(Preferences preferences, Log log, string key, int absent, int least = int.MinValue, int most = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(log);
        if (!preferences.HasKey(key))
        {
            return absent;
        }

        if (!HoldsNumber(preferences, key))
        {
            return Drop(preferences, log, key, "a text where a number belongs", absent);
        }

        var value = preferences.GetInt(key);
        return value >= least && value <= most
            ? value
            : Drop(preferences, log, key, string.Create(CultureInfo.InvariantCulture, $"{value}, outside {least} to {most}"), absent);
    }

    /// <summary>The stored text of <paramref name="key"/>, or none when it is absent or holds a number.</summary>
    public static string? Text(Preferences preferences, Log log, string key)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(log);
        if (!preferences.HasKey(key))
        {
            return null;
        }

        return HoldsNumber(preferences, key) ? Drop<string?>(preferences, log, key, "a number where a text belongs", null) : preferences.GetString(key);
    }

    // The store answers the reader's default for a key of the other kind, so two different defaults tell the kinds apart.
    private static bool HoldsNumber(Preferences preferences, string key) => preferences.GetInt(key, 0) == preferences.GetInt(key, 1);

    private static T Drop<T>(Preferences preferences, Log log, string key, string held, T absent)
    {
        log.Warning($"Preferences key {key} holds {held}; dropped, its default applies");
        preferences.DeleteKey(key);
        return absent;
    }
}
