using System.Numerics;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Menus;
using Vornis.Game.Opponent;
using Vornis.Game.Screens;
using Vornis.Game.Tests.Fixtures;
using Vornis.Game.Tests.Opponent;
using Vornis.Stage;

namespace Vornis.Game.Tests.Screens;

/// <summary>
/// The real match screen against the computer at the first level, opened headless and played by taps; the computer
/// searches a fixed depth, never at random, and its choices wait in <see cref="Choices"/> until a test lets them go.
/// </summary>
internal sealed class ComputerScreenFixture : IDisposable
{
    public ComputerScreenFixture(string? fen = null, int coins = 100)
    {
        Runtime = HeadlessScreen.Start(Gametype.AI, HeadlessScreen.Position(fen, fen is null ? null : 1), prefs =>
        {
            prefs.SetInt(PrefKeys.Coins, coins);
            prefs.SetInt(PrefKeys.AILVL, 0);
        });
        MenuController.CurrentAISettings = null;
        MenuController.Avatar = null;
        GameScreens.RegisterAll(Stage.Screens);
        Stage.Screens.Load(VornisAIScreen.Name);
        Prepare();
    }

    public HeadlessRuntime Runtime { get; }

    public GameStage Stage => Runtime.Stage;

    public GameManager Game => GameManager.Instance!;

    public BoardManager Board => BoardManager.Instance!;

    public EvalAIManager Ai => EvalAIManager.Instance!;

    public HeldChoiceRunner Choices { get; private set; } = new();

    public Button NewGameButton => Stage.Roots.First(root => root.Name == "Canvas" && SceneObject.IsAlive(root))
        .FindChild("BottomBar/NewGame")!.GetBehaviour<Button>()!;

    public Chesspiece? PieceAt(int ring, int file) => PieceGrid.IsLive(Board.allPieces[ring, file]) ? Board.allPieces[ring, file] : null;

    public int LivePieces => Stage.FindBehaviours<Chesspiece>().Count(piece => Behaviour.IsAlive(piece) && piece.SceneObject.ActiveInHierarchy);

    /// <summary>Taps a piece and then its target, and lets the glide end.</summary>
    public void Move((int Ring, int File) from, (int Ring, int File) to)
    {
        TapCell(from.Ring, from.File);
        TapCell(to.Ring, to.File);
        Runtime.RunFor(0.6);
    }

    /// <summary>A move of Black's played through the computer's own hand, for positions that need a chosen reply.</summary>
    public void MoveBlack((int Ring, int File) from, (int Ring, int File) to)
    {
        Ai.MovePiece(PieceAt(from.Ring, from.File)!, new Cell(to.Ring, to.File));
        Runtime.RunFor(0.6);
    }

    /// <summary>Lets the computer's held choices go and runs until it has played and White is to move.</summary>
    public void LetComputerReply()
    {
        Assert.True(Runtime.RunUntil(() =>
        {
            Choices.ReleaseAll();
            return Game.turnPieceColor == PIECE_COLOR.WHITE && !Ai.isOnTurn;
        }, 10));
        Runtime.RunFor(0.6);
    }

    public void TapCell(int ring, int file)
    {
        var world = Board.allPositions[ring, file]!.WorldPosition;
        Runtime.TapWorld(new Vector2(world.X, world.Y));
    }

    /// <summary>New Game: the screen loads again and its new match starts.</summary>
    public void NewGame()
    {
        Runtime.Tap(NewGameButton);
        Runtime.Step();
        Prepare();
    }

    public int CountLog(string text) => Runtime.Log.Entries.Count(entry => entry.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Runtime.Dispose();

    private void Prepare()
    {
        Runtime.Step();
        Choices = new HeldChoiceRunner();
        Ai.Runner = Choices;
        Ai.aiSettings = OpponentFixture.Unthreaded(depth: 2);
        Ai.undoAiSettings = OpponentFixture.Unthreaded(depth: 2);
        Runtime.RunFor(VornisScreenFixture.SetUpSeconds);
    }
}
