using Vornis.Backend.Play;
using Vornis.Game.Common;

namespace Vornis.Game.Online;

/// <summary>The time controls the page offers, as the server names them.</summary>
public static class TimeControls
{
    public const string PrefKey = RatedLeaderboard.TimeControlKey;

    public static readonly IReadOnlyList<string> All = [.. TimeControl.Offered.Select(control => control.Name)];

    public static string At(int index) => RatedLeaderboard.ChosenAt(index).Name;
}
