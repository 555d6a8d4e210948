using System.Numerics;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>The daily reward panel's status line and the ring around the day the cycle is on, as wide as that day's button.</summary>
public sealed class DailyRewardStatus : Behaviour
{
    public DailyRewardManager? manager;
    public Label? statusText;
    public SceneObject? dayMarker;
    public List<SceneObject> dayButtons = [];

    // What the line says, so that it is written anew only when that changes, not every frame.
    private (bool Ready, int Day, int Hours, int Minutes)? _shown;

    /// <summary>How much larger than its day's button the ring is.</summary>
    public Vector2 markerMargin;

    protected override void LateUpdate()
    {
        if (manager is null)
        {
            return;
        }

        var day = manager.currentDay;
        if (dayMarker is not null && day < dayButtons.Count)
        {
            dayMarker.Position = dayButtons[day].Position;
            if (dayMarker.GetBehaviour<Image>() is { } ring && dayButtons[day].GetBehaviour<Button>() is { } button)
            {
                ring.Size = button.Size + markerMargin;
            }
        }

        var ready = manager.flagPointer > 0;
        var (hours, minutes) = ready ? (0, 0) : Wait(manager.nextRewardDue - Stage!.LocalClock.Now);
        if (_shown == (ready, day, hours, minutes))
        {
            return;
        }

        _shown = (ready, day, hours, minutes);
        statusText?.Text = ready
            ? Texts.Format("daily.ready", ("day", day + 1))
            : Texts.Format("daily.next", ("wait", hours > 0
                ? Texts.Format("time.hoursMinutes", ("hours", hours), ("minutes", minutes))
                : Texts.Format("time.minutes", ("minutes", minutes))));
    }

    /// <summary>The wait in whole hours and minutes, never under a minute while it lasts.</summary>
    private static (int Hours, int Minutes) Wait(TimeSpan left)
    {
        var hours = (int)left.TotalHours;
        return (hours, Math.Max(left.Minutes, hours > 0 ? 0 : 1));
    }
}
