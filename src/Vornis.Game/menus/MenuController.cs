using System.Globalization;
using Vornis.Engine;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Stage;

namespace Vornis.Game.Menus;

/// <summary>
/// The main menu: starts every kind of match with its parameters, holds the turn time, sound and music switches,
/// the shop page and the data clearing. Each visit clears the match parameters, so a match started from the menu
/// carries only what was chosen during that visit.
/// </summary>
public sealed partial class MenuController : Singleton<MenuController>
{
    /// <summary>The controller of the open menu screen; the menu is open while it is alive.</summary>
    public static MenuController? instance { get => OnStage.Find<MenuController>(); private set => OnStage.Put(value); }

    /// <summary>The search settings of the level chosen last; the computer opponent reads them.</summary>
    public static AISettings? CurrentAISettings
    {
        get => MenuChoices.AiSettings;
        set => MenuChoices.AiSettings = value;
    }

    /// <summary>The picture of the selected avatar; the match screens show it for the player.</summary>
    public static Picture? Avatar
    {
        get => MenuChoices.Avatar;
        set => MenuChoices.Avatar = value;
    }

    private const float OverlayFadeSeconds = 1f;

    /// <summary>Logged when the menu's own overlay has faded out and the menu is in full view.</summary>
    public const string FadedInLog = "The menu has faded in";

    public Label? menuPlayerNameText;
    public TextInput? PlayerOne;
    public TextInput? PlayerTwo;
    public TextInput? gameTimeAI;
    public TextInput? gameTimeLocal;
    public TextInput? FENLoad;
    public Toggle? WTM;
    public List<Label> CoinText = [];
    public SceneObject? NoCoinsPopUp;
    public SceneObject? RewardCanvas;
    public ControlGroup? overlayCanvas;
    public SceneObject? ChallengeCanvas;
    public SceneObject? deleteDataConfirm;
    public SceneObject? ScrollObject;
    public SceneObject? ScrollProportion;
    public MixerGroup? SoundMixer;
    public MixerGroup? MusicMixer;
    public Toggle? SoundToggle;
    public Toggle? MusicToggle;
    public List<ShopItem> allShopItems = [];
    public List<Picture> Avatars = [];
    public Image? AvatarImage;
    public bool enableTestModeCurrency;

    public bool canClickShopItem = true;

    /// <summary>The menu is open: its controller exists and has not gone with its screen.</summary>
    public static bool IsOpen => IsAlive(instance);

    private Preferences Prefs => Stage!.Preferences;

    private Log Log => Stage!.Log;

    /// <summary>Only names the instance: a menu loaded again replaces the old one rather than giving way to it.</summary>
    protected override void Awake()
    {
        instance = this;
        Wallet.BalanceChanged.Add(ShowBalanceWhileOpen);
    }

    protected override void OnDestroy()
    {
        Wallet.BalanceChanged.Remove(ShowBalanceWhileOpen);
        StopListeningToOnline();
    }

    protected override void Start()
    {
        Log.Info("Game Type : " + GameType.gameType);
        GameType.gameType = Gametype.AI;
        Stage!.Input.MultiTouchEnabled = false;
        Prefs.DeleteKey(PrefKeys.FEN);
        Prefs.DeleteKey(PrefKeys.WTM);
        Prefs.DeleteKey(PrefKeys.MovesToWin);
        PuzzleRuns.Forget(Prefs);
        FadeOutOverlay();
        if (enableTestModeCurrency && ShopManager.GetUserCoins() < 500)
        {
            ShopManager.AddMoney(999999);
        }

        var firstVisit = Prefs.GetInt(PrefKeys.FirstRun) == 0;
        GrantFirstRunItems();
        Prefs.DeleteKey(PrefKeys.T);
        Log.Info("X " + Stage!.ScreenWidth.ToString(CultureInfo.InvariantCulture) + "Y " +
                 Stage.ScreenHeight.ToString(CultureInfo.InvariantCulture));
        SyncCoinAmount();
        SyncAvatar();
        ShopManager.RewardCanvas = RewardCanvas;
        if (firstVisit)
        {
            GiveStarterCoins();
        }

        ApplyStoredAudioSettings();
        OpenChallengeIfAsked();
        FollowPositionField();
        FollowNameField();
        ShowStoredNames();
        Invoke(CheckPlayerName, PlayerNameDelay);
        ListenToOnline();
    }

    protected override void Update()
    {
        if (ScrollObject is null || ScrollProportion is null)
        {
            return;
        }

        var position = ScrollObject.Position;
        ScrollObject.Position = position with { X = ScrollProportion.Position.X, Z = 0f };
    }

    private void ShowBalanceWhileOpen()
    {
        if (IsOpen)
        {
            instance!.SyncCoinAmount();
        }
    }

    private void FadeOutOverlay()
    {
        if (overlayCanvas is null)
        {
            return;
        }

        overlayCanvas.SceneObject.SetActive(true);
        Stage!.Tweens.Value(1f, 0f, OverlayFadeSeconds, setAlpha).SetTarget(overlayCanvas).OnComplete(() => Log.Info(FadedInLog));
    }

    /// <summary>The fade's step: the overlay is hidden once it can no longer be seen.</summary>
    private void setAlpha(float alpha)
    {
        overlayCanvas!.Alpha = alpha;
        if (alpha <= 0f)
        {
            overlayCanvas.SceneObject.SetActive(false);
        }
    }

    private void GrantFirstRunItems()
    {
        if (Prefs.GetInt(PrefKeys.FirstRun) != 0)
        {
            return;
        }

        foreach (var kind in (string[])[PrefKeys.Board, PrefKeys.Pieace, PrefKeys.Avatar])
        {
            Prefs.SetInt(PrefKeys.Owned(kind, 1), 1);
            Prefs.SetInt(kind, 1);
        }

        Prefs.SetInt(PrefKeys.FirstRun, 1);
        Prefs.Save();
    }

    private void OpenChallengeIfAsked()
    {
        if (Prefs.GetInt(PrefKeys.OpenChallangeMode) != 1)
        {
            return;
        }

        ChallengeCanvas?.SetActive(true);
        Prefs.SetInt(PrefKeys.OpenChallangeMode, 0);
        Prefs.Save();
    }
}
