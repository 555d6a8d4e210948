using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>Reads the daily features' stored dates; a text that is not a date counts as "never" and is logged.</summary>
public static class StoredDate
{
    public static DateTime Read(Preferences preferences, Log log, string key)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(log);
        var text = preferences.GetString(key, PrefKeys.DefaultDate);
        if (PrefDate.Parse(text) is { } date)
        {
            return date;
        }

        log.Warning($"The stored date under {key} cannot be read (\"{text}\"); it counts as never");
        return PrefDate.Never;
    }

    /// <summary>Whole days from <paramref name="from"/> to <paramref name="to"/>, truncated toward zero.</summary>
    public static int WholeDays(DateTime from, DateTime to) => (to - from).Days;
}
