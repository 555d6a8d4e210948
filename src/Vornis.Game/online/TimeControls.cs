namespace Vornis.Game.Online;

/// <summary>The time controls of online play: minutes each, then seconds added per move.</summary>
public static class TimeControls
{
    public const string PrefKey = "OnlineTimeControl";

    public static readonly IReadOnlyList<string> All = ["1+0", "3+2", "5+0", "10+5", "15+10"];

    /// <summary>The time control at a stored place in the list; a place out of range is the blitz one.</summary>
    public static string At(int index) => index >= 0 && index < All.Count ? All[index] : All[1];
}
