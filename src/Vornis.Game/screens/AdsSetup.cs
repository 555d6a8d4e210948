using Vornis.Game.Ads;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>
/// Puts the advertising manager of the run in place, with the kit the host chose. Without a chosen kit (tests of
/// other screens, a build without adverts) there is no manager, and every offer of a video does nothing.
/// </summary>
public static class AdsSetup
{
    /// <summary>The stored setting that turns rewarded videos off (0) or on (1, the default).</summary>
    public const string EnableVideoAdKey = "EnableVideoAd";

    /// <summary>The host's choice of advertising kit.</summary>
    public static Func<GameStage, IAdKit>? KitFactory
    {
        get => OnStage.State<KitChoice>()?.Factory;
        set => OnStage.State<KitChoice>()?.Factory = value;
    }

    /// <summary>Our own house adverts.</summary>
    public static IAdKit HouseKit(GameStage stage) => new HouseAdKit(stage, new HouseAdViews());

    public static void Ensure(GameStage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        if (AdsManager.instance is not null || stage.Services.Get<KitChoice>().Factory is not { } factory)
        {
            return;
        }

        stage.CreateObject("AdsManager").AddBehaviour(new AdsManager
        {
            adKit = factory(stage),
            enableVideoAd = StoredValue.Number(stage.Preferences, stage.Log, EnableVideoAdKey, 1, 0, 1) == 1,
        });
    }

    /// <summary>The kit the host chose for one stage.</summary>
    private sealed class KitChoice
    {
        public Func<GameStage, IAdKit>? Factory;
    }
}
