using Vornis.Engine;
using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Opponent;

/// <summary>
/// The computer opponent of a match against the computer and of a puzzle: it notices its turn, chooses a move on a
/// background thread, waits a short pause and plays the move through the playing board as a touch would. It also
/// answers hint requests and sorts the pieces into its own and the player's.
/// </summary>
public sealed partial class EvalAIManager : Singleton<EvalAIManager>, IComputerOpponent
{
    private const int TargetFrameRate = 60;

    /// <summary>Seeds each choice's own generator of random-move decisions and random moves.</summary>
    public Random random = new();

    public List<Chesspiece> Bots = [];
    public List<Chesspiece> Enemies = [];
    public AISettings defaultAISettings = AiLevels.defaultAISettings;
    public AISettings aiSettings = AiLevels.defaultAISettings;
    public AISettings undoAiSettings = AiLevels.undoAiSettings;
    public Sequence? MoveSequence;

    /// <summary>Runs the choices: on a background task unless a test runs them inline.</summary>
    public IChoiceRunner? Runner;

    private AiChoice _moveChoice = new();
    private AiChoice _hintChoice = new();
    private ChoiceHandle? _moveHandle;
    private ChoiceHandle? _hintHandle;

    public Chesspiece? chosenPiece => _moveChoice.piece;

    public Cell chosenPos => _moveChoice.pos;

    public Chesspiece? chosenPieceForHint => _hintChoice.piece;

    public Cell chosenPosForHint => _hintChoice.pos;

    public bool _ready => _moveChoice.ready;

    public float _time => _moveChoice.time;

    public bool _readyForHint => _hintChoice.ready;

    public float _timeForHint => _hintChoice.time;

    /// <summary>The colour the computer plays: Black, except in a puzzle that Black solves.</summary>
    public PIECE_COLOR ComputerColor =>
        GameType.gameType == Gametype.Puzzle && Stage!.Preferences.GetInt(PrefKeys.WTM) != 1 ? PIECE_COLOR.WHITE : PIECE_COLOR.BLACK;

    private Log Log => Stage!.Log;

    /// <summary>Drops the move in progress: its result, if it still comes, is never played.</summary>
    public void StopMoveProcess()
    {
        if (MoveSequence is not { IsRunning: true } sequence)
        {
            return;
        }

        StopSequence(sequence);
        MoveSequence = null;
        Cancel(ref _moveHandle);
        _moveChoice = new AiChoice();
        isOnTurn = false;
    }

    public int AILevel { get; set; } = 1;

    public bool isOnTurn { get; set; }

    public void PieceCaptured(Chesspiece captured)
    {
        Bots.Remove(captured);
        Enemies.Remove(captured);
    }

    /// <summary>Sorts every piece on the screen into the computer's and the player's.</summary>
    public void ResetPieces()
    {
        Bots.Clear();
        Enemies.Clear();
        var computer = ComputerColor;
        foreach (var piece in Stage!.FindBehaviours<Chesspiece>())
        {
            piece.IsAi = (piece.p_color == PIECE_COLOR.WHITE) == (computer == PIECE_COLOR.WHITE);
            (piece.IsAi ? Bots : Enemies).Add(piece);
        }
    }

    /// <summary>Plays a move through the same pick-up and drop as a touch.</summary>
    public void MovePiece(Chesspiece chosenPiece, Cell chosenMove)
    {
        ArgumentNullException.ThrowIfNull(chosenPiece);
        chosenPiece.OnPiece_Picked(false);
        chosenPiece.OnPiece_Dropped(chosenMove);
    }

    protected override void Start()
    {
        var stage = Stage!;
        random = new Random(stage.Random.Next());
        stage.Time.TargetFrameRate = TargetFrameRate;
        AILevel = stage.Preferences.GetInt(PrefKeys.AILVL);
        // The menu hands over the record of the level it started; a match opened otherwise plays the stored level.
        aiSettings = MenuChoices.AiSettings ?? (AILevel is >= 0 and <= AiLevels.MasterLevel ? AiLevels.ForLevel(AILevel) : defaultAISettings);
        Log.Info("AI LEVEL IS " + AILevel);
        MatchState.Controller?.SetCurrentLevel();
    }

    protected override void LateUpdate()
    {
        if (!MatchState.IsMatchRunning || isOnTurn || MatchState.Controller is not { } game || game.turnPieceColor != ComputerColor)
        {
            return;
        }

        if (GameType.gameType == Gametype.Puzzle)
        {
            Log.Info(ComputerColor == PIECE_COLOR.BLACK ? "Black AI Turn" : "White AI Turn");
        }

        MoveSequence = StartSequence(PlayTurn(game));
    }

    // Whatever stops the controller (a won match, stopped play) also drops the move in progress.
    protected override void OnDisable() => StopMoveProcess();

    // A screen change takes the computer away: no choice of it may still run or arrive.
    protected override void OnDestroy()
    {
        Cancel(ref _moveHandle);
        Cancel(ref _hintHandle);
        // The screen's searches are over: the tables kept for their next search are not wanted.
        SearchMemory.Release();
    }
}
