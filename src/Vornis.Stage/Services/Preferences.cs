using System.Globalization;
using System.Text.Json;

namespace Vornis.Stage;

/// <summary>
/// The key-value store of integers and strings the game keeps between runs. Writes are seen by later reads at
/// once and reach the disk on <see cref="Save"/>, which replaces the file atomically. A damaged file is moved
/// aside with a warning and play goes on with an empty store. Nothing here throws on bad files or disks.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private bool _changedSinceSave;

    private Preferences(string? filePath, Log log)
    {
        FilePath = filePath;
        _log = log;
    }

    /// <summary>The file the store is saved to; none for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    public int Count => _values.Count;

    public IEnumerable<string> Keys => _values.Keys;

    public static Preferences InMemory(Log log) => new(null, log);

    /// <summary>Opens the store kept in <paramref name="filePath"/>; a missing file is an empty store.</summary>
    public static Preferences Open(string filePath, Log log)
    {
        var preferences = new Preferences(filePath, log);
        preferences.Load();
        return preferences;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        _changedSinceSave = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = value;
        _changedSinceSave = true;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _changedSinceSave |= _values.Remove(key);

    public void DeleteAll()
    {
        _values.Clear();
        _changedSinceSave = true;
    }

    /// <summary>Saves when something changed since the last save; the stage does this when it closes.</summary>
    public void SaveIfChanged()
    {
        if (_changedSinceSave)
        {
            Save();
        }
    }

    /// <summary>Writes the whole store to its file; a failure is logged and the values stay in memory.</summary>
    public void Save()
    {
        if (FilePath is null)
        {
            return;
        }

        try
        {
            AtomicFile.Write(FilePath, Serialize());
            _changedSinceSave = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences could not be saved: {e.Message}");
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                if (value is int number)
                {
                    writer.WriteNumber(key, number);
                }
                else
                {
                    writer.WriteString(key, (string)value);
                }
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private void Load()
    {
        byte[] content;
        try
        {
            if (!File.Exists(FilePath))
            {
                return;
            }

            content = File.ReadAllBytes(FilePath!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Preferences could not be read, playing on with defaults: {e.Message}");
            return;
        }

        try
        {
            ReadEntries(content);
        }
        catch (JsonException)
        {
            _values.Clear();
            SetAside();
        }
    }

    private void ReadEntries(byte[] content)
    {
        using var document = JsonDocument.Parse(content);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the file does not hold an object");
        }

        foreach (var entry in document.RootElement.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.String)
            {
                _values[entry.Name] = entry.Value.GetString()!;
            }
            else if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var number))
            {
                _values[entry.Name] = number;
            }
            else
            {
                throw new JsonException($"the key {entry.Name} holds neither an integer nor a string");
            }
        }
    }

    private void SetAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{FilePath}.damaged-{stamp}-{n}";
        }

        try
        {
            File.Move(FilePath!, aside);
            _log.Warning($"Preferences file was damaged; kept aside as {Path.GetFileName(aside)}, playing on with defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Preferences file was damaged and could not be moved aside, playing on with defaults: {e.Message}");
        }
    }
}
