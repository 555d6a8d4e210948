using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>Whether the resign flag asks before it gives the match up: a stored choice, on unless the player turned it off.</summary>
public static class ConfirmResign
{
    public const string Key = "ConfirmResign";

    public static bool IsOn(Preferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        return preferences.GetInt(Key, 1) != 0;
    }

    public static void Set(Preferences preferences, bool on)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        preferences.SetInt(Key, on ? 1 : 0);
        preferences.Save();
    }
}
