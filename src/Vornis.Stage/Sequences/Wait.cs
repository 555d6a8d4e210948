namespace Vornis.Stage;

/// <summary>
/// What a timed sequence waits for before its next step. Every wait but <see cref="EndOfFrame"/> ends on a
/// later frame than the one it was requested in, so even a wait of 0 seconds resumes on the next frame.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double seconds = 0, Func<bool>? condition = null, Sequence? sequence = null)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
        Sequence = sequence;
    }

    public WaitKind Kind { get; }

    public double Seconds { get; }

    public Func<bool>? Condition { get; }

    public Sequence? Sequence { get; }

    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume this frame, after the tweens and before objects are destroyed.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Resume once this many seconds of game time (scaled by the time scale) have passed.</summary>
    public static Wait ForSeconds(double seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Resume once this many seconds of real time have passed, whatever the time scale.</summary>
    public static Wait ForRealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resume on the first later frame on which the condition holds; it is tested once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    /// <summary>Resume on the first later frame on which the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.While, condition: condition);

    /// <summary>Resume on the first later frame on which the other sequence has ended.</summary>
    public static Wait For(Sequence sequence) => new(WaitKind.Sequence, sequence: sequence);
}
