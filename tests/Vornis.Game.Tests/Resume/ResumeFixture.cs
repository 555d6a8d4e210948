using System.Numerics;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Menus;
using Vornis.Game.Opponent;
using Vornis.Game.Screens;
using Vornis.Game.Tests.Menus;
using Vornis.Stage;

namespace Vornis.Game.Tests.Resume;

/// <summary>The whole game on a data folder that outlives it: each <see cref="Start"/> is a new run of the game on the same folder.</summary>
internal sealed class ResumeFixture : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("vornis-resume-").FullName;

    public HeadlessRuntime? Runtime { get; private set; }

    public HeadlessRuntime Game => Runtime ?? throw new InvalidOperationException("Not started");

    public GameStage Stage => Game.Stage;

    public Preferences Prefs => Stage.Preferences;

    public GameManager Match => GameManager.Instance!;

    public BoardManager Board => BoardManager.Instance!;

    public MatchKeeper Keeper => Stage.FindBehaviour<MatchKeeper>()!;

    /// <summary>The store as it is on disk right now, as a game killed at this moment would find it.</summary>
    public Preferences OnDisk => Preferences.Open(Path.Combine(_data, Preferences.FileName), new Log());

    /// <summary>Starts the game on the menu; the run before it, if any, is closed as a window is.</summary>
    public void Start(Action<Preferences>? stored = null)
    {
        Close();
        MenuFixture.ResetSharedState();
        MatchKeeper.PendingResume = null;
        Runtime = new HeadlessRuntime(_data);
        stored?.Invoke(Prefs);
        GameScreens.RegisterAll(Stage.Screens);
        Stage.Screens.Load(NewMenuScreen.Name);
        Game.RunFor(MenuFixture.OpeningSeconds);
    }

    public SceneObject? MenuWidget(string path) =>
        Stage.Roots.FirstOrDefault(root => root.Name == "MenuCanvas" && SceneObject.IsAlive(root))?.FindChild(path);

    public void TapMenu(string path) => Game.Tap(MenuWidget(path)!.GetBehaviour<Widget>()!);

    public void TapMatch(string path) => Game.Tap(Stage.Find("Canvas")!.FindChild(path)!.GetBehaviour<Widget>()!);

    /// <summary>Opens a match from the menu's New match page, answering "Start new" over a kept match, and lets the board set up.</summary>
    public void StartFromMenu(string button)
    {
        TapMenu("Panels/Home/Play");
        TapMenu("Panels/NewMatch/" + button);
        if (MenuWidget("DropMatchConfirm") is { ActiveSelf: true })
        {
            TapMenu("DropMatchConfirm/StartNew");
        }

        Assert.True(Game.RunUntil(() => Stage.Screens.Current != NewMenuScreen.Name && Behaviour.IsAlive(BoardManager.Instance) && GameManager.IsMatchRunning, 8));
        UseInlineComputer();
        Game.RunFor(0.6);
    }

    /// <summary>Taps "Continue match" and runs until the board has replayed the record and the clocks are back.</summary>
    public void Continue()
    {
        TapMenu("Panels/Home/ContinueMatch");
        Assert.True(Game.RunUntil(() => Stage.FindBehaviour<MatchKeeper>() is { } keeper && GameManager.IsMatchRunning && keeper.Record.Length > 0 && Game.Log.Count(MatchKeeper.ContinuedText) > 0, 12));
        UseInlineComputer();
        Game.RunFor(0.6);
    }

    public void Move((int Ring, int File) from, (int Ring, int File) to)
    {
        TapCell(from);
        TapCell(to);
        Game.RunFor(0.6);
    }

    /// <summary>Runs until the computer has replied to the move just played and White is to move again.</summary>
    public void AwaitComputer()
    {
        var played = Match.totalMovesDone;
        Assert.True(Game.RunUntil(() => Match.totalMovesDone > played && Match.turnPieceColor == PIECE_COLOR.WHITE, 8));
        Game.RunFor(0.6);
    }

    public void Dispose()
    {
        Close();
        MenuFixture.ResetSharedState();
        MatchKeeper.PendingResume = null;
        Directory.Delete(_data, recursive: true);
    }

    private void TapCell((int Ring, int File) cell)
    {
        var world = Board.allPositions[cell.Ring, cell.File]!.WorldPosition;
        Game.TapWorld(new Vector2(world.X, world.Y));
    }

    private void UseInlineComputer()
    {
        if (EvalAIManager.Instance is { } ai && Behaviour.IsAlive(ai))
        {
            ai.Runner = new InlineChoiceRunner(Stage);
        }
    }

    private void Close()
    {
        Runtime?.Dispose();
        Runtime = null;
    }
}
