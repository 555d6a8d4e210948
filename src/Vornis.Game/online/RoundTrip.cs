namespace Vornis.Game.Online;

/// <summary>
/// A smoothed estimate of the time a call to the server takes there and back; half of it is what a message from
/// the server took to arrive.
/// </summary>
public sealed class RoundTrip
{
    // A new sample counts for an eighth, so one slow answer moves the estimate little.
    private const double NewWeight = 0.125;
    private const double LongestSeconds = 5;

    private double _seconds = -1;

    public double Seconds => Math.Max(0, _seconds);

    public double OneWaySeconds => Seconds / 2;

    public void Add(double seconds)
    {
        // A sample longer than this came from a stall (a reconnection, a paused process), not from the line.
        if (seconds < 0 || seconds > LongestSeconds)
        {
            return;
        }

        _seconds = _seconds < 0 ? seconds : _seconds + (NewWeight * (seconds - _seconds));
    }
}
