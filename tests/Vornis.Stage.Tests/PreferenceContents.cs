using Vornis.Stage;

namespace Vornis.Stage.Tests;

/// <summary>Two large, different contents of the store, so that a save takes long enough to be cut.</summary>
internal static class PreferenceContents
{
    public const int Keys = 400;

    public static void Fill(Preferences preferences, int variant)
    {
        preferences.DeleteAll();
        for (var i = 0; i < Keys; i++)
        {
            preferences.SetInt($"int{i}", (i * 7) + variant);
            preferences.SetString($"text{i}", new string((char)('a' + variant), 150) + i);
        }
    }

    /// <summary>Which variant the store holds in full, or -1 when it holds neither.</summary>
    public static int Variant(Preferences preferences)
    {
        for (var variant = 0; variant < 2; variant++)
        {
            var expected = Preferences.InMemory(new Log());
            Fill(expected, variant);
            if (preferences.Count == expected.Count && expected.Keys.All(k =>
                    preferences.GetInt(k, -1) == expected.GetInt(k, -1) &&
                    preferences.GetString(k, "-") == expected.GetString(k, "-")))
            {
                return variant;
            }
        }

        return -1;
    }
}
