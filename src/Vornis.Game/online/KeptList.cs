using System.Text.Json;
using Vornis.Stage;

namespace Vornis.Game.Online;

/// <summary>
/// Items on their way to the back end, kept as a JSON list under one preference key until it has taken each, so that
/// neither a failed request nor a restart loses one. An equal item is kept once.
/// </summary>
internal sealed class KeptList<T>(Preferences prefs, string key, Func<T, bool> isWhole)
    where T : class
{
    public List<T> Read()
    {
        var text = prefs.GetString(key);
        if (text.Length == 0)
        {
            return [];
        }

        try
        {
            return [.. (JsonSerializer.Deserialize<List<T>>(text) ?? []).Where(item => item is not null && isWhole(item))];
        }
        catch (JsonException)
        {
            // A list that does not read could only have been written by hand: it holds nothing the game kept.
            return [];
        }
    }

    public void Keep(T item)
    {
        var items = Read();
        if (!items.Contains(item))
        {
            Write([.. items, item]);
        }
    }

    public void Done(T item)
    {
        var items = Read();
        if (items.Remove(item))
        {
            Write(items);
        }
    }

    private void Write(List<T> items)
    {
        if (items.Count == 0)
        {
            prefs.DeleteKey(key);
        }
        else
        {
            prefs.SetString(key, JsonSerializer.Serialize(items));
        }

        prefs.Save();
    }
}
