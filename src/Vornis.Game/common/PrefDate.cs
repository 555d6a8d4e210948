using System.Globalization;
using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>Dates in the preference store: local time as "1/1/1990 11:59:59 PM" (month/day/year, 12-hour clock).</summary>
public static class PrefDate
{
    public const string Format = "M/d/yyyy h:mm:ss tt";

    /// <summary>The date "never" (<see cref="PrefKeys.DefaultDate"/>).</summary>
    public static readonly DateTime Never = Parse(PrefKeys.DefaultDate)!.Value;

    public static string ToText(DateTime date) => date.ToString(Format, CultureInfo.InvariantCulture);

    public static DateTime? Parse(string text) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : null;

    /// <summary>The stored date, or "never" when the key is absent or its text is not a date.</summary>
    public static DateTime Read(Preferences preferences, string key) =>
        Parse(preferences.GetString(key, PrefKeys.DefaultDate)) ?? Never;

    public static void Write(Preferences preferences, string key, DateTime date) =>
        preferences.SetString(key, ToText(date));
}
