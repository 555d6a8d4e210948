using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Match;
using Vornis.Game.Opponent;
using Vornis.Game.Tests.Fixtures;
using Vornis.Stage;

namespace Vornis.Game.Tests.Opponent;

/// <summary>A headless match against the computer: camera, match controller, round board and the opponent, set up and running.</summary>
internal sealed class OpponentFixture : IDisposable
{
    public const string ScreenName = "OpponentTest";

    // A moved piece glides to its cell; a touch lands where it is drawn.
    private const double GlideSeconds = 0.6;

    private OpponentFixture(HeadlessRuntime runtime, BoardManager board, GameManager game, EvalAIManager ai)
    {
        Runtime = runtime;
        Board = board;
        Game = game;
        Ai = ai;
    }

    public HeadlessRuntime Runtime { get; }

    public BoardManager Board { get; }

    public GameManager Game { get; }

    public EvalAIManager Ai { get; }

    public GameStage Stage => Runtime.Stage;

    /// <summary>Opens the match; <paramref name="settings"/> replaces the level's record once the opponent has started.</summary>
    public static OpponentFixture Open(
        string? fen = null,
        Gametype gameType = Gametype.AI,
        int? whiteToMove = null,
        AISettings? settings = null,
        Action<Preferences>? stored = null,
        string screenName = ScreenName)
    {
        var runtime = HeadlessScreen.Start(gameType, HeadlessScreen.Position(fen, whiteToMove), stored);
        BoardManager? board = null;
        GameManager? game = null;
        EvalAIManager? ai = null;
        HeadlessScreen.Open(runtime, screenName, s => (board, game, ai) = HeadlessScreen.BuildMatch(s, new GameManager(), withComputer: true));
        runtime.Step();
        if (settings is not null)
        {
            ai!.aiSettings = settings;
        }

        runtime.RunUntil(() => GameManager.IsMatchRunning, 5);
        runtime.RunFor(0.6);
        ai!.ResetPieces();
        return new OpponentFixture(runtime, board!, game!, ai);
    }

    /// <summary>A record that searches to a fixed depth on the choosing thread, never at random.</summary>
    public static AISettings Unthreaded(int depth = 2, float randomFraction = 0f) => new()
    {
        depth = depth,
        percentageOfMoveRandom = randomFraction,
        useIterativeDeepening = true,
        useFixedDepthSearch = true,
    };

    public Chesspiece PieceAt(int ring, int file) =>
        Board.allPieces[ring, file] is { } piece && Behaviour.IsAlive(piece)
            ? piece
            : throw new InvalidOperationException($"no piece on {ring}_{file}");

    /// <summary>Plays a move for White as the player would, by touching the piece and then its target.</summary>
    public void Play(Move move)
    {
        var moves = Game.totalMovesDone;
        Runtime.TapWorld(CellPoint(move.FromX, move.FromY));
        Runtime.TapWorld(CellPoint(move.ToX, move.ToY));
        Assert.True(Game.totalMovesDone == moves + 1, "the tapped move " + move.Name + " was not played");
        Runtime.RunFor(GlideSeconds);
    }

    /// <summary>Steps frames until the computer has played its move, the turn is White's again, or the match ended.</summary>
    public bool WaitForWhite(double maxSeconds = 30) =>
        Runtime.RunUntil(
            () =>
            {
                WaitForChoice();
                return !GameManager.IsMatchRunning || (Game.turnPieceColor == PIECE_COLOR.WHITE && !Ai.isOnTurn);
            },
            maxSeconds);

    /// <summary>While the computer thinks, steps frames until its choice has come back.</summary>
    public void WaitForChoice()
    {
        if (Ai.isOnTurn)
        {
            Assert.True(Runtime.RunUntil(() => Ai._ready, 1));
        }
    }

    public bool IsEmpty(int ring, int file) => !Behaviour.IsAlive(Board.allPieces[ring, file]);

    public int CountLog(string text) => Runtime.Log.Entries.Count(entry => entry.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Runtime.Dispose();

    private System.Numerics.Vector2 CellPoint(int ring, int file)
    {
        var position = Board.allPositions[ring, file]!.WorldPosition;
        return new System.Numerics.Vector2(position.X, position.Y);
    }
}
