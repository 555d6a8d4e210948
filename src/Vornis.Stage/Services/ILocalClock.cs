namespace Vornis.Stage;

/// <summary>The local date and time of the device; injected so that daily features can be tested.</summary>
public interface ILocalClock
{
    DateTime Now { get; }
}
