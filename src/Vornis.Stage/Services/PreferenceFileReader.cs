using System.Text.Json;

namespace Vornis.Stage;

/// <summary>
/// Reads the preferences file key by key, so that one bad value costs only its own key: a value that is neither
/// a whole number in range nor valid text is dropped, and damage to the file's structure keeps the keys before it.
/// </summary>
internal static class PreferenceFileReader
{
    private const string UnreadableName = "(an unreadable name)";

    public static PreferenceFile Read(ReadOnlySpan<byte> content, Dictionary<string, object> values)
    {
        // Editors on some systems start a UTF-8 file with a byte-order mark, which the JSON reader refuses.
        if (content.StartsWith("\uFEFF"u8))
        {
            content = content[3..];
        }

        var dropped = new List<string>();
        var reader = new Utf8JsonReader(content);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return new PreferenceFile(Damaged: true, dropped);
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = Text(ref reader);
                reader.Read();
                var value = Value(ref reader);
                if (key is not null && value is not null)
                {
                    values[key] = value;
                }
                else
                {
                    dropped.Add(key is null ? UnreadableName : $"\"{key}\"");
                }
            }

            // The reader refuses anything after the closing brace, so reaching the end means the file was whole.
            var whole = reader.TokenType == JsonTokenType.EndObject && !reader.Read();
            return new PreferenceFile(Damaged: !whole, dropped);
        }
        catch (JsonException)
        {
            return new PreferenceFile(Damaged: true, dropped);
        }
    }

    private static object? Value(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                return Text(ref reader);
            case JsonTokenType.Number:
                return reader.TryGetInt32(out var number) ? number : null;
            case JsonTokenType.StartObject or JsonTokenType.StartArray:
                reader.Skip();
                return null;
            default:
                return null;
        }
    }

    // Invalid UTF-8 and lone surrogates are only found when the text is decoded.
    private static string? Text(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
