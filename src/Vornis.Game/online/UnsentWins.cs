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

    private readonly KeptList<UnsentWin> _wins = new(prefs, Key, win => win.Record is not null);

    public IReadOnlyList<UnsentWin> Entries => _wins.Read();

    public IEnumerable<UnsentWin> Of(int level) => _wins.Read().Where(win => win.Level == level);

    /// <summary>Keeps a win until the back end has counted it; the same record is kept once.</summary>
    public void Keep(int level, string record) => _wins.Keep(new UnsentWin(level, record));

    /// <summary>The back end has counted the win, or refused it for good.</summary>
    public void Done(UnsentWin win) => _wins.Done(win);
}
