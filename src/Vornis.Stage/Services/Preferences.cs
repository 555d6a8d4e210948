using System.Text.Json;

namespace Vornis.Stage;

/// <summary>
/// The key-value store of integers and strings the game keeps between runs. Writes are seen by later reads at
/// once and reach the disk on <see cref="Save"/>, which replaces the file atomically. A key whose value cannot be
/// read is dropped with a warning and the others are kept; a file that cannot be read to its end is moved aside
/// with a warning and play goes on with the keys read before the damage. Nothing here throws on bad files or disks.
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

    /// <summary>Raised with the key after a value is set or deleted, so what shows a value can follow it.</summary>
    public Signal<string> Changed { get; } = new();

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
        Changed.Invoke(key);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = value;
        _changedSinceSave = true;
        Changed.Invoke(key);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            _changedSinceSave = true;
            Changed.Invoke(key);
        }
    }

    public void DeleteAll()
    {
        var keys = _values.Keys.ToArray();
        _values.Clear();
        _changedSinceSave = true;
        foreach (var key in keys)
        {
            Changed.Invoke(key);
        }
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

        var file = PreferenceFileReader.Read(content, _values);
        foreach (var key in file.DroppedKeys)
        {
            _log.Warning($"Preferences key {key} held neither an integer nor a readable string; dropped, its default applies");
        }

        if (file.Damaged)
        {
            SetAside(_values.Count);
        }
    }

    private void SetAside(int keptKeys)
    {
        var aside = DamagedFile.AsideName(FilePath!);

        try
        {
            File.Move(FilePath!, aside);
            _log.Warning($"Preferences file was damaged; kept aside as {Path.GetFileName(aside)}, playing on with the {keptKeys} keys read before the damage");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Preferences file was damaged and could not be moved aside, playing on with the {keptKeys} keys read before the damage: {e.Message}");
        }
    }
}
