namespace Vornis.Game.Match;

/// <summary>Minutes and seconds as the match clocks and the playing-time text show them.</summary>
public static class ClockText
{
    /// <summary>"mm:ss" of a time in seconds; negative times show "00:00".</summary>
    public static string Format(float seconds) => Format(WholeSeconds(seconds));

    /// <summary>"mm:ss" of a count of whole seconds.</summary>
    public static string Format(long wholeSeconds) => $"{wholeSeconds / 60:00}:{wholeSeconds % 60:00}";

    /// <summary>The whole seconds a time shows as, never below zero.</summary>
    // Rounded before minutes and seconds are split, so 59.6 s reads "01:00" and never "00:60".
    public static long WholeSeconds(float seconds) => Math.Max(0, (long)Math.Round((double)seconds, MidpointRounding.ToEven));
}
