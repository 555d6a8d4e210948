using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>
/// The current stage's texts: the catalogue of the language chosen on it, English until one is chosen. Reading a text
/// costs two lookups and allocates nothing; texts with values are made when they change, not every frame.
/// </summary>
public static class Texts
{
    public static TextCatalogue Current => OnStage.Find<TextCatalogue>() ?? TextCatalogue.English;

    public static string Get(string key) => Current.Get(key);

    public static string Format(string key, params ReadOnlySpan<(string Name, object Value)> values) => Current.Format(key, values);

    public static string Count(string key, long count, params ReadOnlySpan<(string Name, object Value)> values) =>
        Current.Count(key, count, values);

    /// <summary>A whole number as the current language writes it (1,234 / 1.234 / 1 234).</summary>
    public static string Whole(long value) => Current.Language.Whole(value);

    /// <summary>Speaks <paramref name="language"/> on the stage from now on: its screens built after this read its texts.</summary>
    public static void Use(GameStage stage, Language language, string? folder = null)
    {
        ArgumentNullException.ThrowIfNull(stage);
        stage.Services.Register(TextCatalogue.Load(language, folder ?? TextCatalogue.ShippedFolder, stage.Log));
    }
}
