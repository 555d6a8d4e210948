/*
 * Reads the system time afresh on each access, so two reads can differ.
 */
namespace Vornis.Stage;

public sealed class SystemLocalClock : ILocalClock
{
    public DateTime Now => DateTime.Now;
}
