using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>The back key leaves the showcase and closes the game.</summary>
public sealed class ShowcaseKeys : Behaviour
{
    protected override void Update()
    {
        if (Stage is { Input.BackPressed: true } stage)
        {
            stage.Quit();
        }
    }
}
