using Vornis.Backend.Play;

namespace Vornis.Game.Online;

/// <summary>The time controls the page offers, as the server names them.</summary>
public static class TimeControls
{
    public const string PrefKey = "OnlineTimeControl";

    public static readonly IReadOnlyList<string> All = [.. TimeControl.Offered.Select(control => control.Name)];

    /// <summary>The time control at a stored place in the list; a place out of range is the second, a blitz one.</summary>
    public static string At(int index) => index >= 0 && index < All.Count ? All[index] : All[1];
}
