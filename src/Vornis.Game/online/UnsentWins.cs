using System.Text.Json;
using Vornis.Stage;

namespace Vornis.Game.Online;

/// <summary>
/// The wins against the computer that the back end has not yet counted, each with its level and its match record,
/// kept in the preference store so that neither a failed request nor a restart loses one.
/// </summary>
public sealed class UnsentWins(Preferences prefs)
{
    /// <summary>The preference key: the wins as a JSON list.</summary>
    public const string Key = "UnsentWins";

    public IReadOnlyList<UnsentWin> Entries => Read();

    public IEnumerable<UnsentWin> Of(int level) => Read().Where(win => win.Level == level);

    /// <summary>Keeps a win until the back end has counted it; the same record is kept once.</summary>
    public void Keep(int level, string record)
    {
        var wins = Read();
        if (!wins.Contains(new UnsentWin(level, record)))
        {
            Write([.. wins, new UnsentWin(level, record)]);
        }
    }

    /// <summary>The back end has counted the win, or refused it for good.</summary>
    public void Done(UnsentWin win)
    {
        var wins = Read();
        if (wins.Remove(win))
        {
            Write(wins);
        }
    }

    private List<UnsentWin> Read()
    {
        var text = prefs.GetString(Key);
        if (text.Length == 0)
        {
            return [];
        }

        try
        {
            return [.. (JsonSerializer.Deserialize<List<UnsentWin>>(text) ?? []).Where(win => win is { Record: not null })];
        }
        catch (JsonException)
        {
            // A list that does not read could only have been written by hand: it holds no win the game kept.
            return [];
        }
    }

    private void Write(List<UnsentWin> wins)
    {
        if (wins.Count == 0)
        {
            prefs.DeleteKey(Key);
        }
        else
        {
            prefs.SetString(Key, JsonSerializer.Serialize(wins));
        }

        prefs.Save();
    }
}
