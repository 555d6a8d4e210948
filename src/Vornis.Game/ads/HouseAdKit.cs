using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Ads;

/// <summary>
/// Our own advertising kit: it "loads" a sponsored card of the game's own after a short delay and shows it full
/// screen with a countdown and a close button. It asks the privacy question once, at its first initialisation,
/// and keeps the answer: with personal cards allowed it skips cards of shop items the player already owns.
/// Its events are handed to <see cref="Deliver"/>, which by default raises them on a worker thread, as an
/// outside kit would.
/// </summary>
public sealed class HouseAdKit : IAdKit
{
    public const string AdUnitId = "house-rewarded";
    public const string ConsentKey = "AdKitConsent";
    public const string NextOfferKey = "AdKitNextOffer";
    public const float DefaultLoadSeconds = 1.5f;

    /// <summary>Draws above every screen and the loading overlay.</summary>
    public const int SortOrder = 200;

    private readonly GameStage _stage;
    private readonly IHouseAdViews _views;
    private AdKitConfiguration _configuration = new();
    private SceneObject? _root;
    private int _loadRequested;
    private volatile bool _ready;
    private volatile bool _initialized;

    public HouseAdKit(GameStage stage, IHouseAdViews views)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(views);
        (_stage, _views) = (stage, views);
        Deliver = RaiseOnWorker;
    }

    public event Action<AdInfo>? OnRewardedAdLoaded;

    public event Action<AdInfo, AdError>? OnRewardedAdLoadFailed;

    public event Action<AdInfo>? OnRewardedAdOpened;

    public event Action<AdInfo, AdError>? OnRewardedAdOpenFailed;

    public event Action<AdInfo>? OnRewardedAdClosed;

    public event Action<AdInfo>? OnRewardedAdEarned;

    /// <summary>How an event reaches its handlers; tests raise them at once on the main loop.</summary>
    public Action<Action> Deliver { get; init; }

    public float LoadSeconds { get; init; } = DefaultLoadSeconds;

    public float CardSeconds { get; init; } = SponsoredCard.DefaultSeconds;

    /// <summary>The live sponsored card, while one is shown.</summary>
    public SponsoredCard? Card { get; private set; }

    public void SetConfiguration(AdKitConfiguration configuration) =>
        _configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));

    public void Initialize()
    {
        if (SceneObject.IsAlive(_root))
        {
            return;
        }

        _root = _stage.CreateObject("HouseAds");
        _root.AddBehaviour<Canvas>().SortOrder = SortOrder;
        _root.AddBehaviour(new HouseAdLoader { Kit = this });
        _root.KeepAlive();
        _initialized = true;
        if (_configuration.ConsentDialogEnabled && !_stage.Preferences.HasKey(ConsentKey))
        {
            _views.BuildConsentDialog(_root).Answered.Add(RememberConsent);
            _stage.Log.Info("[AdKit] Consent dialog shown");
        }
    }

    /// <summary>May be called from any thread; the load itself runs on the main loop.</summary>
    public void LoadRewardedAd()
    {
        if (!_initialized)
        {
            var ad = new AdInfo(AdUnitId);
            Deliver(() => OnRewardedAdLoadFailed?.Invoke(ad, new AdError(2, "The kit is not initialised")));
            return;
        }

        Interlocked.Exchange(ref _loadRequested, 1);
    }

    public bool IsRewardedAdReady() => _ready;

    public void ShowRewardedAd() => Show(null);

    public void ShowRewardedAd(string placement) => Show(placement);

    internal bool TakeLoadRequest() => Interlocked.Exchange(ref _loadRequested, 0) == 1;

    internal void CompleteLoad()
    {
        _ready = true;
        var ad = new AdInfo(AdUnitId);
        Deliver(() => OnRewardedAdLoaded?.Invoke(ad));
    }

    private void Show(string? placement)
    {
        var ad = new AdInfo(AdUnitId, placement);
        if (!_ready || !SceneObject.IsAlive(_root) || SceneObject.IsAlive(Card?.SceneObject))
        {
            Deliver(() => OnRewardedAdOpenFailed?.Invoke(ad, new AdError(1, "No card is loaded")));
            return;
        }

        _ready = false;
        var card = _views.BuildCard(_root!, NextOffer());
        card.seconds = CardSeconds;
        card.Watched.Add(() => Deliver(() => OnRewardedAdEarned?.Invoke(ad)));
        card.Closed.Add(() => Deliver(() => OnRewardedAdClosed?.Invoke(ad)));
        Card = card;
        Deliver(() => OnRewardedAdOpened?.Invoke(ad));
    }

    private static bool IsOwned(SponsoredOffer offer) => offer.Item switch
    {
        SponsoredItem.Board => ShopManager.HasItem(PrefKeys.Board, offer.ItemId),
        SponsoredItem.PieceSet => ShopManager.HasItem(PrefKeys.Pieace, offer.ItemId),
        SponsoredItem.Avatar => ShopManager.HasItem(PrefKeys.Avatar, offer.ItemId),
        _ => false,
    };

    private void RememberConsent(bool allowed)
    {
        _stage.Preferences.SetInt(ConsentKey, allowed ? 1 : 0);
        _stage.Preferences.Save();
        _stage.Log.Info(allowed ? "[AdKit] Consent given: personal cards" : "[AdKit] Consent refused: cards in turn");
    }

    /// <summary>The cards take turns; with personal cards allowed, those of items the player owns are passed over.</summary>
    private SponsoredOffer NextOffer()
    {
        var preferences = _stage.Preferences;
        var offers = SponsoredOffers.All;
        var personal = preferences.GetInt(ConsentKey) == 1;
        var start = StoredValue.Number(preferences, _stage.Log, NextOfferKey, 0, 0, offers.Count - 1);
        var chosen = start;
        for (var step = 0; step < offers.Count; step++)
        {
            var index = (start + step) % offers.Count;
            if (!personal || !IsOwned(offers[index]))
            {
                chosen = index;
                break;
            }
        }

        preferences.SetInt(NextOfferKey, (chosen + 1) % offers.Count);
        return offers[chosen];
    }

    private void RaiseOnWorker(Action raise) => ThreadPool.QueueUserWorkItem(_ =>
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            _stage.Log.Error("An advert event handler failed: " + e.Message);
        }
    });
}
