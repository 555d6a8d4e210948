using System.Globalization;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>
/// The daily reward panel's status line and the ring around the day the cycle is on. While the panel stays open,
/// the day is checked again once the next reward falls due.
/// </summary>
public sealed class DailyRewardStatus : Behaviour
{
    public DailyRewardManager? manager;
    public Label? statusText;
    public SceneObject? dayMarker;
    public List<SceneObject> dayButtons = [];

    protected override void LateUpdate()
    {
        if (manager is null)
        {
            return;
        }

        var left = TimeToNextReward();
        if (manager.flagPointer == 0 && left <= TimeSpan.Zero)
        {
            manager.CheckStatus();
        }

        var day = manager.currentDay;
        if (dayMarker is not null && day < dayButtons.Count)
        {
            dayMarker.Position = dayButtons[day].Position;
        }

        statusText?.Text = manager.flagPointer > 0
            ? $"Your day {(day + 1).ToString(CultureInfo.InvariantCulture)} reward is ready"
            : "Next reward in " + Describe(left);
    }

    private TimeSpan TimeToNextReward()
    {
        var stored = Stage!.Preferences.GetString(PrefKeys.LastRewardTaken, PrefKeys.DefaultDate);
        var lastTaken = PrefDate.Parse(stored) ?? PrefDate.Never;
        return lastTaken.AddDays(1) - Stage.LocalClock.Now;
    }

    private static string Describe(TimeSpan left)
    {
        var hours = (int)left.TotalHours;
        var minutes = Math.Max(left.Minutes, hours > 0 ? 0 : 1);
        return hours > 0
            ? $"{hours.ToString(CultureInfo.InvariantCulture)} h {minutes.ToString(CultureInfo.InvariantCulture)} min"
            : $"{minutes.ToString(CultureInfo.InvariantCulture)} min";
    }
}
