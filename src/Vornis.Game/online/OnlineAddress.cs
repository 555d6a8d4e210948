using Vornis.Stage;

namespace Vornis.Game.Online;

/// <summary>The play server's address the player keeps in the settings: only an http or https address counts.</summary>
public static class OnlineAddress
{
    public const string PrefKey = "OnlineServer";

    public static Uri? Stored(Preferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        return preferences.HasKey(PrefKey) ? Parse(preferences.GetString(PrefKey)) : null;
    }

    /// <summary>The address typed, or null when it is not one the game can connect to.</summary>
    public static Uri? Parse(string? text) =>
        Uri.TryCreate(text?.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && string.IsNullOrEmpty(uri.UserInfo)
            ? uri
            : null;

    /// <summary>Keeps a valid address, or forgets the kept one when the text is empty; false for an address that is not valid.</summary>
    public static bool Keep(Preferences preferences, string text)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        if (string.IsNullOrWhiteSpace(text))
        {
            preferences.DeleteKey(PrefKey);
            preferences.Save();
            return true;
        }

        if (Parse(text) is not { } uri)
        {
            return false;
        }

        preferences.SetString(PrefKey, uri.AbsoluteUri);
        preferences.Save();
        return true;
    }
}
