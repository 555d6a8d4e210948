using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>Screens for looking at one state of the game, "Prefix Kind"; outside a development build they open the menu.</summary>
internal static class DeveloperScreens
{
    public static void Register(ScreenRegistry screens, string prefix, IEnumerable<string> kinds, Action<GameStage, string> build)
    {
        foreach (var kind in kinds)
        {
            screens.Register(prefix + kind, stage =>
            {
                if (!stage.IsDevelopmentBuild)
                {
                    stage.Log.Warning($"{prefix}{kind} is a developer screen; a release build opens the menu instead");
                    stage.Screens.Load(ScreenNames.NewMenu);
                    return;
                }

                build(stage, kind);
            });
        }
    }
}
