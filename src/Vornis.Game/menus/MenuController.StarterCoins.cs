using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Menus;

public sealed partial class MenuController
{
    /// <summary>Coins a new player starts with.</summary>
    public const int StarterCoins = Economy.StarterCoins;

    private const float StarterNoteShift = 190f;

    /// <summary>The note that tells a new player about the starter coins.</summary>
    public SceneObject? starterCoinsNote;

    /// <summary>A new player's first visit adds the starter coins once and says so; the coins are on disk before the note shows.</summary>
    private void GiveStarterCoins()
    {
        ShopManager.AddMoney(StarterCoins);
        if (starterCoinsNote is null)
        {
            return;
        }

        // A match played before the first visit (started straight from the command line) keeps its entry on top.
        if (continueMatchButton is { ActiveSelf: true })
        {
            starterCoinsNote.Position += new System.Numerics.Vector3(0f, StarterNoteShift, 0f);
        }

        starterCoinsNote.SetActive(true);
    }
}
