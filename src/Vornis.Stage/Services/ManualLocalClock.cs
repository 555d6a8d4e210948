namespace Vornis.Stage;

/// <summary>A local clock that moves only when told to; the headless runtime advances it with its frames.</summary>
public sealed class ManualLocalClock(DateTime start) : ILocalClock
{
    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan span) => Now += span;
}
