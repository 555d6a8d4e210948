using System.Globalization;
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

        statusText?.Text = manager.flagPointer > 0
            ? Texts.Format("daily.ready", ("day", day + 1))
            : Texts.Format("daily.next", ("wait", Describe(manager.nextRewardDue - Stage!.LocalClock.Now)));
    }

    private static string Describe(TimeSpan left)
    {
        var hours = (int)left.TotalHours;
        var minutes = Math.Max(left.Minutes, hours > 0 ? 0 : 1);
        return hours > 0
            ? Texts.Format("time.hoursMinutes", ("hours", hours), ("minutes", minutes))
            : Texts.Format("time.minutes", ("minutes", minutes));
    }
}
