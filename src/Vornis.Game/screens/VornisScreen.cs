using System.Numerics;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>
/// The match screen: the round board between the two players' panels (name, clock, hourglass, resign flag), the
/// banner, the coin balance, sound and music switches, new game and exit, and the result panel.
/// </summary>
public static partial class VornisScreen
{
    public const string Name = ScreenNames.Vornis;

    /// <summary>The camera shows this many world units top to bottom: one world unit is 100 canvas units.</summary>
    public const float ViewHeight = Canvas.ReferenceHeight / 100f;

    /// <summary>The board's centre on the canvas; the board fills 1000 canvas units across.</summary>
    public static readonly Vector2 BoardCentre = new(540f, 890f);

    private static readonly Color Backdrop = new(0.13f, 0.17f, 0.24f);

    /// <summary>Where the "Turn board" button sits from the board's centre: in its lower right corner, clear of the ring.</summary>
    private static readonly Vector2 TurnButtonOffset = new(390f, 450f);

    public static void Register(ScreenRegistry screens) =>
        screens.Register(Name, stage => MatchKeeping.Attach(Build(stage, againstComputer: false), Name));

    public static VornisScreenParts Build(GameStage stage, bool againstComputer)
    {
        LoadingOverlay.EnsureLoader(stage);
        var board = BuildWorld(stage);
        var canvas = stage.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        var controllerObject = stage.CreateObject("GameManager");
        var game = controllerObject.AddBehaviour(new GameManager
        {
            turn_MaxTime = PrefKeys.DefaultTurnSeconds,
            MusicMixer = stage.Audio.Group("Music"),
            SoundMixer = stage.Audio.Group("Sound"),
        });
        AddSounds(stage, controllerObject, game);
        var topBar = BuildTopBar(canvas, game);
        var resign = AddResignConfirmation(canvas, game);
        var black = BuildPlayerPanel(canvas, resign, PIECE_COLOR.BLACK, againstComputer);
        var white = BuildPlayerPanel(canvas, resign, PIECE_COLOR.WHITE, againstComputer);
        game.resignQuestion = resign;
        var buttons = canvas.AddBehaviour(new TwoPlayerManager { PlayerTxt = white.Name, PlayerTwoTxt = black.Name, ResignQuestion = resign });
        var (hint, undo) = BuildBottomBar(canvas, buttons, againstComputer);
        game.hintButton = hint;
        game.undoButton = undo;
        (game.hintCoinsNote, game.undoCoinsNote) = (AddCoinsNote(hint), AddCoinsNote(undo));
        if (stage.IsDevelopmentBuild)
        {
            board.FENText = Widgets.AddLabel(canvas, "FEN", "FEN: ", new Vector2(540f, 1880f), new Vector2(1060f, 40f), 24f, ScreenStyle.Text, wrap: false);
        }

        var turner = board.GetBehaviour<BoardTurner>()!;
        TurnBoardButton.Add(canvas, turner, BoardCentre + TurnButtonOffset);
        canvas.AddBehaviour(new PlayerPanelPlaces
        {
            Turner = turner,
            WhitePanel = white.Panel,
            BlackPanel = black.Panel,
            Top = black.Panel.Position,
            Bottom = white.Panel.Position,
        });
        BuildBanner(canvas, game);
        game.gameoverScreen = BuildGameover(canvas, game, againstComputer);
        BuildResignDialog(canvas, resign);
        game.CoinText!.SceneObject.AddBehaviour(new BalanceLabel { label = game.CoinText });
        if (againstComputer)
        {
            // Matches against the computer pay at their end; the popup shows the coins over the board.
            RewardPopupTemplate.Add(canvas, clickSound: null);
        }

        return new VornisScreenParts(game, board, buttons, canvas, topBar, white.Panel, black.Panel, white.Name, black.Name, game.CoinText!, hint, undo);
    }

    private static BoardManager BuildWorld(GameStage stage)
    {
        var camera = stage.CreateObject("Main Camera");
        camera.AddBehaviour(new Camera { Background = Backdrop });
        camera.AddBehaviour(new ViewportHandler { UnitsSize = ViewHeight });
        var backdrop = stage.CreateObject("Backdrop");
        backdrop.AddBehaviour(new Sprite
        {
            Picture = new Picture(ShapeArtNames.Backdrop),
            Size = new Vector2(ViewHeight),
            Color = Backdrop,
            SortingOrder = -10,
        });
        var board = BoardBuilder.Build(stage);
        var boardObject = board.SceneObject;
        boardObject.Position = new Vector3(ToWorld(BoardCentre), 0f);
        var scale = 1000f / 100f / BoardBuilder.BoardSize;
        boardObject.Scale = new Vector3(scale, scale, 1f);
        return board;
    }

    /// <summary>The world point under a canvas point, for the camera this screen sets up.</summary>
    private static Vector2 ToWorld(Vector2 canvas) =>
        new((canvas.X - (Canvas.ReferenceWidth / 2f)) / 100f, ((Canvas.ReferenceHeight / 2f) - canvas.Y) / 100f);

    private static void AddSounds(GameStage stage, SceneObject controllerObject, GameManager game)
    {
        var sounds = stage.Audio.Group("Sound");
        game.sfxAudioSource = controllerObject.AddBehaviour(new SoundPlayer { Output = sounds });
        game.timerAudioSource = controllerObject.AddBehaviour(new SoundPlayer { Output = sounds });
        game.playerKillsfx = new SoundClip(SoundNames.CaptureByBlack);
        game.enemyKillsfx = new SoundClip(SoundNames.CaptureByWhite);
        game.winSfx = new SoundClip(SoundNames.Win, 2f);
        game.lossSfx = new SoundClip(SoundNames.Loss, 2f);
        game.countdown = new SoundClip(SoundNames.CountdownTick, 5f);
        controllerObject.AddBehaviour(new SoundPlayer
        {
            Clip = new SoundClip(SoundNames.Music, 60f),
            Loop = true,
            PlayOnStart = true,
            Output = stage.Audio.Group("Music"),
        });
    }
}
