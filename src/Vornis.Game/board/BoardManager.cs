using System.Globalization;
using Vornis.Engine;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Board;

/// <summary>
/// The playing board of a match screen: the position as a 4 x 16 grid of piece objects, the cell objects that place
/// them on screen, the selection and its highlighted targets, the markers of the latest move, and the move records.
/// </summary>
public sealed partial class BoardManager : Singleton<BoardManager>
{
    public const string DefaultPosition = "P-KQP+4p-qkp+/P-BBP+4p-bbp+/P-NNP+4p-nnp+/P-RRP+4p-rrp+";
    public const string PiecesContainerName = "Pieces";

    /// <summary>Coins that one undo and one hint cost each.</summary>
    public const int HelpCost = Economy.HelpCost;

    /// <summary>The move record of the current match: the record of the board alive now, empty without one.</summary>
    public static string CurrentGameMoves => Live?.Match?.RecordText ?? "";

    /// <summary>The latest move of the player's side on the board alive now, as the undo of the screen knows it.</summary>
    public static LastMove lastPlayerMove => Live?.playerMoveRecord ?? default;

    /// <summary>The latest move of the computer's side on the board alive now; empty after a move of the player's.</summary>
    public static LastMove lastAIMove => Live?.computerMoveRecord ?? default;

    /// <summary>Draws the move sounds; seeded from the stage's random when the board starts.</summary>
    public Random random = new();

    public SceneObject? whitePuzzleInfo;
    public Label? whitePuzzleInfoTxt;
    public SceneObject? blackPuzzleInfo;
    public Label? blackPuzzleInfoTxt;
    public SceneObject? puzzleFailPopup;

    /// <summary>The failure panel's line saying why the puzzle is not solved.</summary>
    public Label? puzzleFailReason;
    public SceneObject? puzzleWinlPopup;
    public bool puzzleWin;
    public SceneObject? User;
    public ushort DrawByNoCaptureLength = 20;
    public SceneObject? EndButton;
    public Label? FENText;
    public string FEN = "";
    private string? _positionBeforeWhitesMove;
    private LastMove playerMoveRecord;
    private LastMove computerMoveRecord;
    public bool WhiteToMove = true;
    public bool WhiteToMoveForPuzzle = true;
    public bool checkmate;
    public string loadMovesString = "";
    public SceneObject[] boardColoums = [];
    public PIECE[] allPieceTemplates = [];
    public Picture[] BoardSkins = [];
    public Chesspiece?[,] allPieces = PieceGrid.CreateEmpty();
    public SceneObject?[,] allPositions = new SceneObject?[Cell.Rings, Cell.Files];
    public List<SceneObject>? highlightedPositions;
    public Chesspiece? CurrentPiece;
    public SoundPlayer? Source;
    public List<SoundClip> MoveSounds = [];
    public SceneObject? HighlightTemplate;
    public List<SceneObject> moveHighlights = [];
    public SceneObject? pieceHighlight;
    public bool IsQuiz;
    public List<Chesspiece> QuizPieaces = [];
    public Signal OnPieceMoved = new();
    public Signal OnEnemyKilled = new();

    /// <summary>Raised when a solved puzzle's panel is about to show; the puzzle screen records the solve on it.</summary>
    public Signal OnPuzzleCompleted = new();
    public List<SceneObject> hintHighlights = [];
    public bool hintUsedInTurn;
    public bool hintUsedInPrevTurn;
    public bool undoUsedInTurn;
    public bool undoUsedForPuzzle;
    public AISettings? aiData;
    public List<Chesspiece> chesspiecesAI = [];
    public List<Chesspiece> chesspiecesPlayer = [];
    public List<Chesspiece> CTD = [];
    public bool capable;
    public int EPieces = 16;
    public int PPieces = 16;
    public SoundPlayer? sfxSource;
    public SoundClip? hintAudio;
    public SoundClip? undoAudio;
    public int evaluationDepth = 5;
    public int puzzleFailCheckupDone;
    public bool highlightStartedThisFrame;

    /// <summary>A piece took this frame's press, whether or not it could be picked: the selection stays.</summary>
    public bool pieceTouchedThisFrame;

    /// <summary>The match the board shows: its position, record and rules; the piece objects follow it.</summary>
    public MatchPlay? Match { get; private set; }

    /// <summary>The plies played since the last capture.</summary>
    public ushort m_noCaptureCounter => (ushort)(Match?.NoCaptureCount ?? 0);

    /// <summary>The player captured on the latest of its moves, against the computer.</summary>
    public bool pieceKilledOnce => Match?.CaptureStreak == 1;

    /// <summary>The player's latest move was its second capture in a row: the computer's turn is skipped.</summary>
    public bool pieceKilledTwice => Match?.LastPly is { SkipsTurn: true };

    /// <summary>The position text before White's latest move, which an undo must bring back.</summary>
    public string? prevFen => _positionBeforeWhitesMove;

    public Chesspiece?[,] All_Pieces => allPieces;

    public SceneObject?[,] All_Positions => allPositions;

    public List<SceneObject>? All_HighlightedPosition => highlightedPositions;

    /// <summary>The container of the piece objects: the board's second child.</summary>
    public SceneObject PiecesContainer => SceneObject.GetChild(1);

    public PIECE? Get_Template_Piece(PIECE_TYPE ptype) => Array.Find(allPieceTemplates, entry => entry.piece_type == ptype);

    public SceneObject? Get_PlacePostion(int x, int y) => allPositions[x, y];

    /// <summary>The cell a cell object stands for, read from its name "ring_file".</summary>
    public static Cell Get_FilteredPosition(SceneObject cellObject)
    {
        var parts = cellObject.Name.Split('_');
        return new Cell(
            int.Parse(parts[0], CultureInfo.InvariantCulture),
            int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    public static string CellName(Cell cell) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", cell.x, cell.y);

    public static void PieceValue(Chesspiece piece)
    {
        int? value = piece.p_type switch
        {
            PIECE_TYPE.KING => 50,
            PIECE_TYPE.QUEEN => 3,
            PIECE_TYPE.ROOK => 5,
            PIECE_TYPE.BISHOP => 2,
            PIECE_TYPE.KNIGHT => 3,
            PIECE_TYPE.PAWN => 1,
            _ => null,
        };
        piece.pieceValue = value ?? piece.pieceValue;
    }

    public static void PieceNumberIdentifier(List<Chesspiece> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            list[i].pieceNumber = i;
        }
    }

    /// <summary>The computer opponent of this screen, while it is alive.</summary>
    private static IComputerOpponent? Computer =>
        MatchState.Controller?.AiController is IComputerOpponent computer and Behaviour opponent && IsAlive(opponent) ? computer : null;

    /// <summary>Plays a move's sound, when the player has move sounds on, placed by its target cell on the turned board.</summary>
    public void PlayMoveSound(Cell? target = null)
    {
        if (Source is not null && MoveSounds.Count > 0 && PlayerSettings.MoveSounds(Stage!.Preferences))
        {
            (Source.Pan, Source.Pitch) = target is { } cell && Get_PlacePostion(cell.x, cell.y) is { } place
                ? MoveSoundPlace.Of(ToPlane(place.WorldPosition - SceneObject.WorldPosition), cell.x)
                : (0f, 1f);
            Source.PlayOneShot(MoveSounds[random.Next(MoveSounds.Count)]);
        }
    }

    private static System.Numerics.Vector2 ToPlane(System.Numerics.Vector3 v) => new(v.X, v.Y);

    public void ResetPieceKilledOnce() => Match?.ResetCaptureStreak();

    private static BoardManager? Live => IsAlive(Instance) ? Instance : null;
}
