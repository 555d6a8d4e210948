using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>
/// Reads the daily features' stored dates: a text that is not a date counts as "never", and a date ahead of the clock
/// (a clock set ahead and put right, or an edited file) as now, each with a warning.
/// </summary>
public static class StoredDate
{
    /// <summary>The stored date, at the latest <paramref name="now"/>; one ahead of the clock is stored as now, so it is logged once.</summary>
    public static DateTime ReadNotAfter(Preferences preferences, Log log, string key, DateTime now)
    {
        var date = Read(preferences, log, key);
        if (date <= now)
        {
            return date;
        }

        log.Warning($"The stored date under {key} lies ahead of the clock (\"{PrefDate.ToText(date)}\"); it counts as now");
        PrefDate.Write(preferences, key, now);
        return now;
    }

    /// <summary>Whole days from <paramref name="from"/> to <paramref name="to"/>, truncated toward zero.</summary>
    public static int WholeDays(DateTime from, DateTime to) => (to - from).Days;

    private static DateTime Read(Preferences preferences, Log log, string key)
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
}
