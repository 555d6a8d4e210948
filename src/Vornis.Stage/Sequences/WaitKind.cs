/*
 * Selects the check SequenceRunner makes before resuming a sequence.
 */
namespace Vornis.Stage;

public enum WaitKind
{
    /// <summary>
    /// Must stay zero, because Wait.NextFrame is the default struct.
    /// </summary>
    NextFrame,
    Seconds,
    RealSeconds,
    EndOfFrame,
    Until,
    While,
    Sequence,
}
