namespace Vornis.Backend;

/// <summary>The errors of a win's record; the service answers them only while it vouches for the wins it counts.</summary>
public static class WinErrors
{
    public const string RecordRequiredCode = "record_required";
    public const string RecordRefusedCode = "record_refused";

    /// <summary>The longest record taken, in characters: far more than the longest match the rules allow.</summary>
    public const int MaxRecordLength = 12_000;

    public static readonly BackendError RecordRequired =
        new(RecordRequiredCode, "A win counts only with its match record; a value above 0 cannot be set without one.");

    public static BackendError RecordRefused(string reason) =>
        new(RecordRefusedCode, $"The match record is not a win against the computer from the start position: {reason}");
}
