using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>What the builders of the menu's parts share: the stage, the menu's canvas and controller, the click sound.</summary>
public sealed record MenuParts(GameStage Stage, SceneObject Canvas, MenuController Menu, SoundPlayer Click)
{
    /// <summary>A panel of the menu's group: hidden until shown, it slides in and closes when another panel opens.</summary>
    public SceneObject AddPanel(SceneObject group, string name, bool shown)
    {
        var panel = group.CreateChild(name);
        panel.AddBehaviour<Animator>();
        panel.AddBehaviour<PanelTransition>();
        panel.AddBehaviour<MenuPanelMeneger>();
        panel.AddBehaviour<FocusGroup>();
        panel.SetActive(shown);
        return panel;
    }
}
