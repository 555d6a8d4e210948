/*
 * Builds a match controller with all the objects it works on and runs it on a headless stage
 * without a board. The constructor sets the game type and stored preferences first, then makes the
 * canvas, the result panel and the controller, connects the toggles and runs one frame. Tests then
 * call the controller, move time on through Runtime and read the outcome from the labels and
 * panels. StartMatch is a separate step, because tests of banners or toggles need no running
 * match. The game type and GameManager.IsMatchRunning are static, so they are shared by fixtures
 * and do not belong to one instance.
 */
using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Tests.Fixtures;
using Vornis.Stage;

namespace Vornis.Game.Tests.Match;

/// <summary>
/// A match controller with its clocks, banner, toggles and result panel on a canvas, without a board: the
/// controller's own rules, driven frame by frame on the virtual clock.
/// </summary>
internal sealed class ControllerFixture : IDisposable
{
    /// <summary>
    /// Tests work out their waits from this, so a new turn length carries over to them.
    /// </summary>
    public const float TurnSeconds = 30f;
    /// <summary>
    /// The controller is given no resting place other than the banner object's own position, and
    /// must bring the banner back to it after the slide.
    /// </summary>
    public static readonly Vector3 BannerRest = new(540f, 900f, 0f);

    public ControllerFixture(Action<Preferences>? storedBefore = null, bool withComputer = false, Gametype kind = Gametype.Local)
    {
        // Comes before anything else is created, so the controller finds the game type and the
        // stored settings in place when it starts.
        Runtime = HeadlessScreen.Start(kind, storedBefore);
        var canvas = Stage.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        var controller = Stage.CreateObject("GameManager");
        Gameover = MakeGameover(canvas);
        // Initialisers run from top to bottom, so MakeBanner has filled bannerText before
        // Txt_Check reads it, and the objects exist before the controller is attached. Without a
        // computer AiController stays null. Both toggles start on, so a toggle found off was
        // switched by the stored setting.
        Game = controller.AddBehaviour(new GameManager
        {
            turn_MaxTime = TurnSeconds,
            AiController = withComputer ? Stage.CreateObject("Computer").AddBehaviour<Computer>() : null,
            Obj_Timer_Black = canvas.CreateChild("BlackClock").AddBehaviour<Image>(),
            Obj_TimerGlass_Black = canvas.CreateChild("BlackGlass"),
            Txt_Timer_Black = canvas.CreateChild("BlackTime").AddBehaviour<Label>(),
            Obj_Timer_White = canvas.CreateChild("WhiteClock").AddBehaviour<Image>(),
            Obj_TimerGlass_White = canvas.CreateChild("WhiteGlass"),
            Txt_Timer_White = canvas.CreateChild("WhiteTime").AddBehaviour<Label>(),
            Obj_Check = MakeBanner(canvas, out var bannerText),
            Txt_Check = bannerText,
            gameoverScreen = Gameover,
            CoinText = canvas.CreateChild("Coins").AddBehaviour<Label>(),
            totalTimeText = canvas.CreateChild("TotalTime").AddBehaviour<Label>(),
            totalMoveText = canvas.CreateChild("TotalMoves").AddBehaviour<Label>(),
            undoButton = canvas.CreateChild("Undo").AddBehaviour<Button>(),
            MusicToggle = canvas.CreateChild("Music").AddBehaviour(new Toggle { IsOn = true }),
            SoundToggle = canvas.CreateChild("Sound").AddBehaviour(new Toggle { IsOn = true }),
            MusicMixer = Stage.Audio.Group("Music"),
            SoundMixer = Stage.Audio.Group("Sound"),
            sfxAudioSource = controller.AddBehaviour<SoundPlayer>(),
            timerAudioSource = controller.AddBehaviour<SoundPlayer>(),
            countdown = new SoundClip("countdown", 5f),
        });
        // Nothing else links the toggles to the controller here; without these two lines a tap
        // would change the toggle but not the mixer or the preferences.
        Game.MusicToggle!.Changed.Add(Game.ChangeMusicState);
        Game.SoundToggle!.Changed.Add(Game.ChangeSoundState);
        // Runs one frame, so a test receives a controller that has already been through its first
        // update.
        Runtime.Step();
    }

    public HeadlessRuntime Runtime { get; }

    public GameStage Stage => Runtime.Stage;

    public GameManager Game { get; }

    public Screen_Gameover Gameover { get; }

    public Label ResultText => Gameover.txt_winner!;

    public ControlGroup ResultPanel => Gameover.mcanvas!;

    public SceneObject Banner => Game.Obj_Check!;

    public string BannerText => Game.Txt_Check!.Text;

    /// <summary>White to move with a full clock and the match running, as the board leaves it after set-up.</summary>
    public void StartMatch()
    {
        // Every call passes the turn to the other side, so the pair ends on the side that had it
        // before.
        Game.SwitchTurn(true, true);
        Game.SwitchTurn(true, true);
        GameManager.StartGameProcesses();
    }

    public void Dispose() => Runtime.Dispose();

    private static SceneObject MakeBanner(SceneObject canvas, out Label text)
    {
        var banner = canvas.CreateChild("Banner");
        // Set before the controller exists, so the position it finds is the resting place.
        banner.Position = BannerRest;
        banner.AddBehaviour<Image>();
        text = banner.CreateChild("Text").AddBehaviour<Label>();
        // Starts hidden, so a banner seen active in a test was shown by the controller.
        banner.SetActive(false);
        return banner;
    }

    private static Screen_Gameover MakeGameover(SceneObject canvas)
    {
        var panel = canvas.CreateChild("Gameover");
        // The panel starts transparent and lets input through; a test that finds it blocking input
        // knows that the result has been shown.
        return panel.AddBehaviour(new Screen_Gameover
        {
            mcanvas = panel.AddBehaviour(new ControlGroup { Alpha = 0f, BlocksInput = false, Interactable = false }),
            txt_winner = panel.CreateChild("Winner").AddBehaviour<Label>(),
            drawBG = panel.CreateChild("DrawBG"),
            whitePlayerWinBG = panel.CreateChild("WhiteBG"),
            blackPlayerWinBG = panel.CreateChild("BlackBG"),
            img_result = panel.CreateChild("Result").AddBehaviour<Image>(),
            txt_coins = panel.CreateChild("Coins").AddBehaviour<Label>(),
            txt_reason = panel.CreateChild("Reason").AddBehaviour<Label>(),
        });
    }

    /// <summary>Stands in for the computer opponent: the controller only enables and disables it.</summary>
    internal sealed class Computer : Behaviour;
}
