namespace Vornis.Game.Online;

/// <summary>
/// Both clocks of an online match as the server last reported them, counted down here for the side to move. The
/// server's reading was already old when it arrived: the running clock is charged the message's transit time too.
/// </summary>
public sealed class OnlineClocks
{
    private double _white;
    private double _black;
    private bool? _running;
    private double _readAt;

    /// <summary>The side whose clock runs, or null while neither does (before the first move, after the end).</summary>
    public bool? RunningWhite => _running;

    /// <summary>
    /// Takes the server's reading, <paramref name="transitSeconds"/> after the server made it, at local time
    /// <paramref name="now"/> (seconds of the stage's clock).
    /// </summary>
    public void Take(double whiteSeconds, double blackSeconds, bool? runningWhite, double transitSeconds, double now)
    {
        _white = Math.Max(0, whiteSeconds);
        _black = Math.Max(0, blackSeconds);
        _running = runningWhite;
        _readAt = now - Math.Max(0, transitSeconds);
    }

    /// <summary>Stops the running clock where it stands, as at the end of the match.</summary>
    public void Stop(double now)
    {
        (_white, _black) = (Left(true, now), Left(false, now));
        _running = null;
        _readAt = now;
    }

    /// <summary>Seconds left on a side's clock at <paramref name="now"/>, never below zero.</summary>
    public double Left(bool white, double now)
    {
        var reported = white ? _white : _black;
        return _running == white ? Math.Max(0, reported - (now - _readAt)) : reported;
    }
}
