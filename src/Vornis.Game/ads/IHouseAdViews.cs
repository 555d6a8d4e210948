using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Ads;

/// <summary>What the house adverts look like: the screens' builders draw the dialog and the card under a parent of the kit's.</summary>
public interface IHouseAdViews
{
    AdConsentDialog BuildConsentDialog(SceneObject parent);

    SponsoredCard BuildCard(SceneObject parent, SponsoredOffer offer);
}
