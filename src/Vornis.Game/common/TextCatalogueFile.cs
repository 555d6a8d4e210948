using Vornis.Stage;

namespace Vornis.Game.Common;

/// <summary>
/// Reads a catalogue of texts: one "key = text" a line, "#" starting a comment, "\n" a line break in a text. A line
/// that is no such pair, or repeats a key, is left out and logged with its number.
/// </summary>
public static class TextCatalogueFile
{
    public static Dictionary<string, string> Parse(string content, string fileName, Log? log)
    {
        ArgumentNullException.ThrowIfNull(content);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var lines = content.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            var equals = line.IndexOf('=', StringComparison.Ordinal);
            var key = equals > 0 ? line[..equals].Trim() : "";
            if (key.Length == 0 || key.Contains(' ', StringComparison.Ordinal))
            {
                log?.Warning($"Text catalogue {fileName}, line {i + 1}: not a \"key = text\" line; left out");
                continue;
            }

            if (!texts.TryAdd(key, Unescape(line[(equals + 1)..].Trim())))
            {
                log?.Warning($"Text catalogue {fileName}, line {i + 1}: the key {key} comes twice; the first stands");
            }
        }

        return texts;
    }

    private static string Unescape(string text) =>
        text.Contains('\\', StringComparison.Ordinal) ? text.Replace("\\n", "\n", StringComparison.Ordinal) : text;
}
