using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>The back key on the menu: it closes the popup on show, or else leads from any other panel to the first one.</summary>
public sealed class PanelBackKey : Behaviour
{
    public List<SceneObject> Popups = [];
    public List<SceneObject> Panels = [];

    protected override void Update()
    {
        if (!Stage!.Input.BackPressed)
        {
            return;
        }

        var popup = Popups.FindLast(candidate => candidate.ActiveSelf);
        if (popup is not null)
        {
            popup.SetActive(false);
        }
        else if (Panels.Count > 0 && !Panels[0].ActiveSelf)
        {
            Panels[0].SetActive(true);
        }
    }
}
