namespace Vornis.Game.Online;

/// <summary>The short codes of private matches as a friend types them: spaces and dashes dropped, case ignored.</summary>
public static class InviteCodes
{
    public const int MaxLength = 12;

    public static string Normal(string typed)
    {
        ArgumentNullException.ThrowIfNull(typed);
        var kept = new string([.. typed.Where(char.IsAsciiLetterOrDigit).Select(char.ToUpperInvariant)]);
        return kept.Length > MaxLength ? kept[..MaxLength] : kept;
    }
}
