using System.Reflection;
using System.Text;
using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>
/// The texts a player sees in one language, by key. English is built into the game; another language comes from
/// its catalogue file beside the game, and English stands in for what that file lacks. Texts with values name them
/// in braces ("{name} Won"); counted texts have a form per plural category ("key.one", "key.few", "key.other").
/// </summary>
public sealed class TextCatalogue
{
    public const string FolderName = "texts";

    private static readonly Lazy<TextCatalogue> s_english = new(() => new TextCatalogue(Languages.English, ReadEnglish(), null));

    private readonly Dictionary<string, string> _texts;
    private readonly TextCatalogue? _fallback;

    private TextCatalogue(Language language, Dictionary<string, string> texts, TextCatalogue? fallback)
    {
        Language = language;
        _texts = texts;
        _fallback = fallback;
    }

    public static TextCatalogue English => s_english.Value;

    /// <summary>The folder the catalogue files are shipped in, beside the game's program.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, FolderName);

    public Language Language { get; }

    /// <summary>The keys this catalogue has of its own, without those English stands in for.</summary>
    public IEnumerable<string> Keys => _texts.Keys;

    /// <summary>
    /// The catalogue of <paramref name="language"/> from <paramref name="folder"/>; a missing or unreadable file gives
    /// English, and a key the file lacks its English text, each with a line in the log.
    /// </summary>
    public static TextCatalogue Load(Language language, string folder, Log? log)
    {
        ArgumentNullException.ThrowIfNull(language);
        if (language == Languages.English)
        {
            return English;
        }

        var fileName = language.Code + ".txt";
        string content;
        try
        {
            content = File.ReadAllText(Path.Combine(folder, fileName), Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"Text catalogue {fileName} could not be read ({e.Message}); the texts stay English");
            return English;
        }

        var texts = TextCatalogueFile.Parse(content, fileName, log);
        var lacking = English.Keys.Count(key => !texts.ContainsKey(key));
        if (lacking > 0)
        {
            log?.Warning($"Text catalogue {fileName} lacks {lacking} of the texts; they stay English");
        }

        return new TextCatalogue(language, texts, English);
    }

    /// <summary>A text as it stands; a key no catalogue has comes back as itself, so the fault shows.</summary>
    public string Get(string key) =>
        _texts.TryGetValue(key, out var text) ? text : _fallback?.Get(key) ?? key;

    /// <summary>A text with its named values filled in; whole numbers are written the language's way.</summary>
    public string Format(string key, params ReadOnlySpan<(string Name, object Value)> values) => Fill(Get(key), values);

    /// <summary>The form of a counted text that the language uses for <paramref name="count"/>, which fills "{n}".</summary>
    public string Count(string key, long count, params ReadOnlySpan<(string Name, object Value)> values)
    {
        var form = key + "." + PluralRule.FormOf(Language.Code, count);
        var text = Has(form) ? Get(form) : Get(key + "." + PluralRule.Other);
        return Fill(text.Replace("{n}", Language.Whole(count), StringComparison.Ordinal), values);
    }

    /// <summary>A text, or <paramref name="absent"/> when no catalogue has the key.</summary>
    public string GetOr(string key, string absent) => Has(key) ? Get(key) : absent;

    private bool Has(string key) => _texts.ContainsKey(key) || (_fallback?.Has(key) ?? false);

    private string Fill(string text, ReadOnlySpan<(string Name, object Value)> values)
    {
        if (values.IsEmpty)
        {
            return text;
        }

        var filled = new StringBuilder(text);
        foreach (var (name, value) in values)
        {
            filled.Replace("{" + name + "}", Written(value));
        }

        return filled.ToString();
    }

    private string Written(object value) => value switch
    {
        int whole => Language.Whole(whole),
        long whole => Language.Whole(whole),
        IFormattable formattable => formattable.ToString(null, Language.Numbers),
        _ => value.ToString() ?? "",
    };

    private static Dictionary<string, string> ReadEnglish()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(FolderName + "/en.txt")
            ?? throw new InvalidOperationException("The English texts are not built into the game");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return TextCatalogueFile.Parse(reader.ReadToEnd(), "en.txt", null);
    }
}
