using System.Globalization;
using Vornis.Stage;

namespace Vornis.Game.Online;

/// <summary>
/// The scores sent to the back end that it has not yet taken, one per leaderboard level (the highest: the back end
/// keeps each player's best), kept in the preference store so that neither a failed request nor a restart loses one.
/// </summary>
public sealed class UnsentScores(Preferences prefs)
{
    /// <summary>The preference key: "level:score" pairs separated by commas.</summary>
    public const string Key = "UnsentScores";

    public IReadOnlyDictionary<int, int> Entries => Read();

    /// <summary>Keeps <paramref name="score"/> of <paramref name="level"/> until it is taken, unless a higher one of that level waits already.</summary>
    public void Keep(int level, int score)
    {
        var entries = Read();
        if (entries.TryGetValue(level, out var kept) && kept >= score)
        {
            return;
        }

        entries[level] = score;
        Write(entries);
    }

    /// <summary>The back end has taken <paramref name="score"/> of <paramref name="level"/>, or refused it for good: a lower or equal one waits no more.</summary>
    public void Done(int level, int score)
    {
        var entries = Read();
        if (entries.TryGetValue(level, out var kept) && kept <= score)
        {
            entries.Remove(level);
            Write(entries);
        }
    }

    private Dictionary<int, int> Read()
    {
        var entries = new Dictionary<int, int>();
        foreach (var pair in prefs.GetString(Key).Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // A pair that does not read is dropped: it could only have been written by hand.
            var parts = pair.Split(':');
            if (parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var level)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var score))
            {
                entries[level] = Math.Max(score, entries.GetValueOrDefault(level));
            }
        }

        return entries;
    }

    private void Write(Dictionary<int, int> entries)
    {
        if (entries.Count == 0)
        {
            prefs.DeleteKey(Key);
        }
        else
        {
            prefs.SetString(Key, string.Join(',', entries.Select(entry => string.Create(CultureInfo.InvariantCulture, $"{entry.Key}:{entry.Value}"))));
        }

        prefs.Save();
    }
}
