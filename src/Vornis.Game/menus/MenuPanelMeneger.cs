using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>
/// One panel of a group of panels, of which one is shown at a time: a panel that is shown sends the others their
/// closing trigger "T", and the group's main panel shows the first panel whenever none is shown.
/// </summary>
public sealed class MenuPanelMeneger : Behaviour
{
    public const string CloseTrigger = "T";

    /// <summary>Coins added by the development aid, the key F, per shown panel.</summary>
    public const int TestCoins = 10000;

    public List<Animator> AllPanels = [];
    public bool IsMain;

    protected override void OnEnable()
    {
        if (IsMain)
        {
            return;
        }

        foreach (var panel in AllPanels)
        {
            if (panel.SceneObject != SceneObject)
            {
                panel.SetTrigger(CloseTrigger);
            }
        }
    }

    protected override void Update()
    {
        if (IsMain && AllPanels.Count > 0 && !AllPanels.Exists(panel => panel.SceneObject.ActiveSelf))
        {
            AllPanels[0].SceneObject.SetActive(true);
        }

        // The coin aid is for testing the shop; a player's build never has it.
        if (Stage!.IsDevelopmentBuild && Stage.Input.GetKeyUp(Key.F))
        {
            ShopManager.AddMoney(TestCoins);
        }
    }
}
