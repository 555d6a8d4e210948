namespace Vornis.Game.Match;

/// <summary>Minutes and seconds as the match clocks and the playing-time text show them.</summary>
public static class ClockText
{
    /// <summary>"mm:ss" of a time in seconds; negative times show "00:00".</summary>
    public static string Format(float seconds)
    {
        // Whole seconds are rounded before splitting, so 59.6 s reads "01:00" and never "00:60".
        var whole = Math.Max(0, (long)Math.Round((double)seconds, MidpointRounding.ToEven));
        return $"{whole / 60:00}:{whole % 60:00}";
    }
}
