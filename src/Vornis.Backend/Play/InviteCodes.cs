namespace Vornis.Backend.Play;

/// <summary>
/// The form of a private match's code: six characters of an alphabet without look-alikes (no 0/O, 1/I/L), read
/// without regard to case or surrounding spaces.
/// </summary>
public static class InviteCodes
{
    public const int Length = 6;
    public const string Alphabet = "ABCDEFGHJKMNPQRSTUVWXYZ23456789";

    /// <summary>The code as the server keeps it, or null when the text cannot be a code.</summary>
    public static string? Normalize(string? text)
    {
        var code = text?.Trim().ToUpperInvariant();
        return code is { Length: Length } && code.All(c => Alphabet.Contains(c, StringComparison.Ordinal)) ? code : null;
    }
}
