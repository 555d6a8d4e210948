using System.Numerics;
using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Match;
using Vornis.Game.Menus;
using Vornis.Game.Opponent;
using Vornis.Game.Screens;
using Vornis.PuzzleForge.Proof;
using Vornis.PuzzleForge.Rules;
using Vornis.Stage;

namespace Vornis.Game.Tests.Puzzles;

/// <summary>
/// The real puzzle screen, opened headless as the menu would open it and played by taps on its cells. The computer
/// searches to a fixed depth, inline on the virtual clock.
/// </summary>
internal sealed class PuzzleScreenFixture : IDisposable
{
    public const int StartCoins = 100;

    private const double GlideSeconds = 0.6;

    /// <param name="pool">The rated pool; the 72 shipped puzzles rated by their places unless another is given.</param>
    public PuzzleScreenFixture(PuzzleInfo puzzle, Action<Preferences>? stored = null, IRatedPuzzleSet? pool = null)
    {
        Stage.Services.Get<RatedPuzzlePool>().Set = pool ?? new ShippedRatedPuzzles();

        Puzzle = puzzle;
        GameType.gameType = Gametype.Puzzle;
        MenuChoices.AiSettings = new AISettings { depth = 3, useIterativeDeepening = true, useFixedDepthSearch = true };
        MenuChoices.Avatar = null;
        var prefs = Stage.Preferences;
        prefs.SetInt(PrefKeys.Coins, StartCoins);
        prefs.SetString(PrefKeys.FEN, puzzle.FEN);
        prefs.SetInt(PrefKeys.WTM, puzzle.WTM);
        prefs.SetInt(PrefKeys.MovesToWin, puzzle.movesToWin);
        prefs.SetInt(CurrentKey(puzzle.movesToWin), puzzle.PuzzleNo);
        stored?.Invoke(prefs);
        GameScreens.RegisterAll(Stage.Screens);
        Stage.Screens.Load(ScreenNames.VornisPuzzle);
        Ai.Runner = new InlineChoiceRunner(Stage);
        Assert.True(Runtime.RunUntil(() => GameManager.IsMatchRunning, 5));
        Runtime.RunFor(GlideSeconds);
    }

    public HeadlessRuntime Runtime { get; } = new(developmentBuild: false);

    public PuzzleInfo Puzzle { get; }

    public GameStage Stage => Runtime.Stage;

    public Preferences Prefs => Stage.Preferences;

    public GameManager Game => GameManager.Instance!;

    public BoardManager Board => BoardManager.Instance!;

    public EvalAIManager Ai => EvalAIManager.Instance!;

    public PuzzleManager Manager => PuzzleManager.instance!;

    public bool SolverIsWhite => Puzzle.WTM == 1;

    public PIECE_COLOR Solver => SolverIsWhite ? PIECE_COLOR.WHITE : PIECE_COLOR.BLACK;

    public bool SolvedShown => Board.puzzleWinlPopup!.ActiveSelf;

    public bool FailedShown => Board.puzzleFailPopup!.ActiveSelf;

    public bool GameoverShown => Game.gameoverScreen!.mcanvas!.Alpha > 0f || Game.gameoverScreen.txt_winner!.Text.Length > 0;

    public static string CurrentKey(int movesToWin) =>
        movesToWin switch { 1 => PrefKeys.CurPuzzle, 2 => PrefKeys.CurPuzzle2Move, _ => PrefKeys.CurPuzzle3Move };

    /// <summary>A move of the solver that forces mate within <paramref name="solverMoves"/> from the position on the board.</summary>
    public Move MatingMove(int solverMoves)
    {
        var position = GamePosition.FromText(Board.PositionToString(), SolverIsWhite);
        var prover = new MateProver(SolverIsWhite);
        var moves = prover.MatingMoves(position, prover.Referee.Judge(position).Moves, solverMoves, firstOnly: true);
        Assert.NotEmpty(moves);
        return moves[0];
    }

    /// <summary>Plays a move for the solver by touching the piece and then its target.</summary>
    public void Play(Move move)
    {
        var moves = Game.totalMovesDone;
        TapCell(move.FromX, move.FromY);
        TapCell(move.ToX, move.ToY);
        Assert.True(Game.totalMovesDone == moves + 1, "the tapped move " + move.Name + " was not played");
        Runtime.RunFor(GlideSeconds);
    }

    /// <summary>Steps frames until the computer has replied and the solver is to move again, or the puzzle has ended.</summary>
    public void WaitForReply() =>
        Assert.True(Runtime.RunUntil(() => !GameManager.IsMatchRunning || (Game.turnPieceColor == Solver && !Ai.isOnTurn), 30));

    public void Tap(string path) => Runtime.Tap(Stage.Find(path.Split('/')[0])!.FindChild(path[(path.IndexOf('/') + 1)..])!.GetBehaviour<Button>()!);

    public void Dispose()
    {
        // The puzzle screen asks the next menu to open on its puzzle page; the next test's menu must not inherit that.
        MenuController.OpenPuzzlesOnArrival = false;
        Runtime.Dispose();
    }

    private void TapCell(int ring, int file)
    {
        var world = Board.allPositions[ring, file]!.WorldPosition;
        Runtime.TapWorld(new Vector2(world.X, world.Y));
    }
}
