using System.Numerics;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Game.Menus;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Game.Tests.Tutorial;

/// <summary>The tutorial screen opened headless, read and played by taps as a new player would.</summary>
internal sealed class TutorialScreenFixture : IDisposable
{
    /// <summary>Time for the board to wait, place the start position and start the match.</summary>
    public const double SetUpSeconds = 2.1;

    public TutorialScreenFixture(int coins = 0, int storedLevel = 0)
    {
        GameType.gameType = Gametype.AI;
        MenuController.Avatar = null;
        Stage.Preferences.SetInt(PrefKeys.Coins, coins);
        Stage.Preferences.SetInt(PrefKeys.AILVL, storedLevel);
        GameScreens.RegisterAll(Stage.Screens);
        Stage.Screens.Load(ScreenNames.Tutorial);
        Runtime.RunFor(SetUpSeconds);
    }

    public HeadlessRuntime Runtime { get; } = new();

    public GameStage Stage => Runtime.Stage;

    public GameManager Game => GameManager.Instance!;

    public BoardManager Board => BoardManager.Instance!;

    public TutorialTeacher Teacher => Stage.FindBehaviour<TutorialTeacher>()!;

    public TutorialLessonBoard Lessons => Stage.FindBehaviour<TutorialLessonBoard>()!;

    public int Coins => Stage.Preferences.GetInt(PrefKeys.Coins);

    public Button Widget(string path) => Stage.Find("Canvas")!.FindChild(path)!.GetBehaviour<Button>()!;

    public Chesspiece? PieceAt(TutorialCell cell) =>
        PieceGrid.IsLive(Board.allPieces[cell.Ring, cell.File]) ? Board.allPieces[cell.Ring, cell.File] : null;

    public void TapCell(TutorialCell cell)
    {
        var world = Board.allPositions[cell.Ring, cell.File]!.WorldPosition;
        Runtime.TapWorld(new Vector2(world.X, world.Y));
    }

    /// <summary>The cells whose highlight shows: the targets of the selected piece that take a tap.</summary>
    public List<TutorialCell> LitCells()
    {
        var lit = new List<TutorialCell>();
        for (var ring = 0; ring < Cell.Rings; ring++)
        {
            for (var file = 0; file < Cell.Files; file++)
            {
                if (Board.allPositions[ring, file]!.GetChild(0).ActiveSelf)
                {
                    lit.Add(new TutorialCell(ring, file));
                }
            }
        }

        return lit;
    }

    /// <summary>Reads the line to its end, then taps Next and waits for the next lesson.</summary>
    public void ReadAndTapNext()
    {
        ReadLine();
        var lesson = Lessons.Current;
        Runtime.Tap(Widget("Lessons/Next"));
        Runtime.RunUntil(() => Lessons.Current > lesson, 2);
    }

    public void ReadLine() => Runtime.RunUntil(() => !Teacher.Typing, 10);

    /// <summary>Runs until the lesson after <paramref name="lesson"/> is on show.</summary>
    public bool RunUntilPast(int lesson) => Runtime.RunUntil(() => Lessons.Current > lesson, 5);

    public void Dispose()
    {
        Runtime.Dispose();
        GameManager.IsMatchRunning = false;
    }
}
