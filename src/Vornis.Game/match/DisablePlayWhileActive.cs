using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>Stops play while its panel is shown and resumes it when the panel is hidden.</summary>
public sealed class DisablePlayWhileActive : Behaviour
{
    protected override void OnEnable() => GameManager.IsMatchRunning = false;

    protected override void OnDisable() => GameManager.IsMatchRunning = true;
}
