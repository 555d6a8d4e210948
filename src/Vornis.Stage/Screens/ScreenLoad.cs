namespace Vornis.Stage;

/// <summary>A screen change under way; poll it once per frame.</summary>
public sealed class ScreenLoad
{
    internal ScreenLoad(string name, long requestedOnFrame)
    {
        Name = name;
        RequestedOnFrame = requestedOnFrame;
    }

    public string Name { get; }

    /// <summary>0 when asked, 0.9 while loading, 1 once the new screen is in place.</summary>
    public float Progress { get; internal set; }

    /// <summary>The change has taken place, or failed.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>No screen of that name is registered; the old screen stays.</summary>
    public bool Failed { get; internal set; }

    internal long RequestedOnFrame { get; }

    internal bool IsAsync { get; init; }
}
