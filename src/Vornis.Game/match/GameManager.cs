using System.Globalization;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>
/// The controller of a match screen: whose turn it is, the turn clock and the playing time, the banners, the
/// music and sound switches, whether the match is in play, and how it ends.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>, IMatchController
{
    /// <summary>Raised when a turn clock reaches zero; emptied when a match screen opens.</summary>
    public static Signal OnTurnTimerEnds => MatchState.OnTurnTimerEnds;

    /// <summary>The match is in play: clocks, the computer and the pieces' touches stop while it is false.</summary>
    public static bool IsMatchRunning
    {
        get => MatchState.IsMatchRunning;
        set => MatchState.IsMatchRunning = value;
    }

    /// <summary>A computer opponent exists on this screen; set at the first frame.</summary>
    public static bool IsAiMatch
    {
        get => MatchState.IsAiMatch;
        set => MatchState.IsAiMatch = value;
    }

    public Behaviour? AiController;
    public Image? Obj_Timer_Black;
    public SceneObject? Obj_TimerGlass_Black;
    public Label? Txt_Timer_Black;
    public Image? Obj_Timer_White;
    public SceneObject? Obj_TimerGlass_White;
    public Label? Txt_Timer_White;
    public SceneObject? Obj_Check;
    public SceneObject? blockMovesForPuzzles;
    public Label? Txt_Check;

    /// <summary>The banner's second line, saying why, shown only with a banner that has one.</summary>
    public SceneObject? Obj_CheckWhy;
    public Label? Txt_CheckWhy;

    /// <summary>The label with the computer's name on its panel; the texts speak of the computer by it.</summary>
    public Label? opponentNameText;
    public SceneObject[] Particles_Winner = [];
    public Screen_Gameover? gameoverScreen;
    public Label? CoinText;
    public Label? totalTimeText;
    public Label? totalMoveText;
    public Button? hintButton;
    public Button? undoButton;
    public PIECE_COLOR turnPieceColor;
    public float turn_MaxTime = 60f;
    public float turn_CurrentTime;
    public bool CountTime = true;
    public ResignConfirmation? resignQuestion;

    /// <summary>The sides' names when they are not the two typed on this device: an online match's come from the server.</summary>
    public Func<PIECE_COLOR, string>? SideNames;
    public Image? PlayerAvatar;
    public Image? PlayerAvatarGame;
    public Picture[] allEnemyAvatars = [];
    public Image? enemyAvatar;
    public Toggle? MusicToggle;
    public Toggle? SoundToggle;
    public MixerGroup? SoundMixer;
    public MixerGroup? MusicMixer;
    public SoundPlayer? sfxAudioSource;
    public SoundPlayer? timerAudioSource;
    public SoundClip? playerKillsfx;
    public SoundClip? enemyKillsfx;
    public SoundClip? winSfx;
    public SoundClip? lossSfx;
    public SoundClip? countdown;
    public int totalMovesDone;
    public float totalTimePassed;
    public int playerRanOutOfTimeCount;
    public bool isCounterPlayed;
    public bool hasTimeRunOut;

    /// <summary>An open question over the board (resign?) holds the clock and the computer until it is answered.</summary>
    public bool IsPlayHeld => resignQuestion is { IsAsking: true };

    private bool IsTutorial => Stage?.Screens.Current == ScreenNames.Tutorial;

    private Preferences Prefs => Stage!.Preferences;

    private Log Log => Stage!.Log;

    /// <summary>Starts play: the clocks run and the computer, if any, may move.</summary>
    public static void StartGameProcesses() => MatchState.StartGameProcesses();

    /// <summary>Stops play; the computer, if any, drops the move it is working on.</summary>
    public static void StopGameProcesses() => MatchState.StopGameProcesses();

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this)
        {
            return;
        }

        // The board and the computer below reach the controller only as their IMatchController on this stage.
        Stage!.Services.Register<IMatchController>(this);
        IsMatchRunning = false;
        OnTurnTimerEnds.Clear();
    }

    protected override void Start()
    {
        playerRanOutOfTimeCount = 0;
        AiController ??= Stage!.FindBehaviour<IComputerOpponent>() as Behaviour;
        IsAiMatch = AiController is not null;
        turnPieceColor = PIECE_COLOR.WHITE;
        if (Prefs.HasKey(PrefKeys.T))
        {
            turn_MaxTime = Prefs.GetInt(PrefKeys.T);
        }

        SwingHourglass(Obj_TimerGlass_Black);
        SwingHourglass(Obj_TimerGlass_White);
        ShowAvatars();
        totalMovesDone = 0;
        totalTimePassed = 0f;
        RememberBannerPlace();
        ApplyStoredAudioSettings();
        ResetClockDisplays();
    }

    /// <summary>The player's chosen avatar in both its places and the opponent's face, drawn once per match from the menu.</summary>
    private void ShowAvatars()
    {
        // Opened without the menu (for instance from the command line), the stored choice still applies.
        var chosen = MenuChoices.Avatar ?? ShopCatalogue.AvatarPicture(Prefs.GetInt(PrefKeys.Avatar));
        if (chosen is not null)
        {
            PlayerAvatar?.Picture = chosen;
            PlayerAvatarGame?.Picture = chosen;
        }

        if (allEnemyAvatars.Length > 0)
        {
            var kept = Prefs.GetInt(PrefKeys.OpponentAvatar, -1);
            var face = kept >= 0 && kept < allEnemyAvatars.Length ? kept : Stage!.Random.Next(allEnemyAvatars.Length);
            Prefs.SetInt(PrefKeys.OpponentAvatar, face);
            enemyAvatar?.Picture = allEnemyAvatars[face];
        }
    }

    private static void SetInteractable(Button? button, bool interactable) => button?.Interactable = interactable;
}
