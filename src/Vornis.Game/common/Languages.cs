namespace Vornis.Game.Common;

/// <summary>The languages the game ships, the stored choice among them, and the choice a new player gets.</summary>
public static class Languages
{
    public const string Key = "Language";

    // Four-digit English numbers stand ungrouped, as prices and ratings always have in the game: 1000, 10,000.
    public static readonly Language English = new("en", "English", ",", ".", 2);

    public static readonly IReadOnlyList<Language> All =
    [
        English,
        new("de", "Deutsch", ".", ",", 1),
        // Spanish leaves four-digit numbers ungrouped: 1000, 10.000.
        new("es", "Español", ".", ",", 2),
        new("fr", "Français", "\u00a0", ",", 1),
        new("ru", "Русский", "\u00a0", ",", 1),
    ];

    public static Language? Find(string? code) =>
        code is null ? null : All.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The language of a locale name as the system gives it ("de_DE.UTF-8", "pt-BR", "C"), when the game has it.
    /// </summary>
    public static Language? OfLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return null;
        }

        var end = locale.IndexOfAny(['_', '-', '.', '@']);
        return Find(end < 0 ? locale : locale[..end]);
    }

    /// <summary>The system's locale as the environment names it, the way POSIX orders the variables; none when unset.</summary>
    public static string? SystemLocale()
    {
        foreach (var variable in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            if (Environment.GetEnvironmentVariable(variable) is { Length: > 0 } locale)
            {
                return locale;
            }
        }

        // The runtime runs without culture data, so this is a name only where the platform gave one.
        return System.Globalization.CultureInfo.CurrentUICulture.Name is { Length: > 0 } name ? name : null;
    }

    /// <summary>Speaks the stored language on the stage, or the system's when none is stored.</summary>
    public static void Apply(Stage.GameStage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var language = Chosen(stage.Preferences, SystemLocale());
        stage.Log.Info($"The texts are in {language.Name} ({language.Code})");
        Texts.Use(stage, language);
    }

    /// <summary>Keeps <paramref name="language"/> as the player's choice, saved at once, and speaks it from now on.</summary>
    public static void Choose(Stage.GameStage stage, Language language)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(language);
        stage.Preferences.SetString(Key, language.Code);
        stage.Preferences.Save();
        Texts.Use(stage, language);
    }

    /// <summary>The stored choice; without one, the system's language when the game has it, else English.</summary>
    public static Language Chosen(Stage.Preferences preferences, string? systemLocale)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        return Find(preferences.GetString(Key, "")) ?? OfLocale(systemLocale) ?? English;
    }
}
