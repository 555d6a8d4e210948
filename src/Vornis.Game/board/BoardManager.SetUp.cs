using System.Globalization;
using Vornis.Engine;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Board;

public sealed partial class BoardManager
{
    private const float SetUpDelaySeconds = 1.5f;
    private const float ReplayStepSeconds = 0.1f;

    /// <summary>Logged once the pieces placed at the start have glided to their cells and can be tapped where they stand.</summary>
    public const string PiecesSettledLog = "The pieces stand on their cells";

    /// <summary>Seconds between two entries of a replayed move record.</summary>
    public float replayStepSeconds = ReplayStepSeconds;

    /// <summary>A kept match rebuilt from its record, which the board shows in place of a new one.</summary>
    public MatchPlay? resumedMatch;

    /// <summary>Raised when the board takes up a match: at set-up, and when a lesson puts a position of its own.</summary>
    public event Action<MatchPlay>? MatchOpened;

    protected override void Start() => StartSequence(SetUp());

    private IEnumerator<Wait> SetUp()
    {
        var stage = Stage!;
        random = new Random(stage.Random.Next());
        var skin = stage.Preferences.GetInt(PrefKeys.Board);
        stage.Log.Info("Skin " + skin.ToString(CultureInfo.InvariantCulture));
        // The stored skin counts from 1: 1 picks BoardSkins[0], while 0 or a number beyond the
        // array keeps the picture already shown.
        if (skin > 0 && skin <= BoardSkins.Length && GetBehaviour<Sprite>() is { } boardPicture)
        {
            boardPicture.Picture = BoardSkins[skin - 1];
        }

        yield return Wait.ForSeconds(SetUpDelaySeconds);
        BuildCellGrid();
        // This waits for a replay too, since PlacePieces in turn waits for LoadMoves, so
        // ResetPieces below runs on the position after the last replayed move.
        yield return Wait.For(StartSequence(PlacePieces()));
        // Not waited for, so the match can start while pieces still glide.
        StartSequence(LogOnceSettled());
        if (MatchState.IsAiMatch)
        {
            Computer?.ResetPieces();
        }

        MatchState.StartGameProcesses();
    }

    /// <summary>Some piece still glides to its cell.</summary>
    public bool PiecesGliding => PiecesContainer.Children.Any(Stage!.Tweens.IsTweening);

    private IEnumerator<Wait> LogOnceSettled()
    {
        while (PiecesGliding)
        {
            yield return Wait.NextFrame;
        }

        Stage!.Log.Info(PiecesSettledLog);
    }

    private void BuildCellGrid()
    {
        allPieces = PieceGrid.CreateEmpty();
        allPositions = new SceneObject?[Cell.Rings, Cell.Files];
        // Stops at the shorter of 16 files and the columns supplied; cells of a missing column
        // stay null, and Spawn places nothing on them.
        for (var file = 0; file < Cell.Files && file < boardColoums.Length; file++)
        {
            for (var ring = 0; ring < Cell.Rings; ring++)
            {
                var cell = boardColoums[file].GetChild(ring);
                // Get_FilteredPosition reads the cell back from this name, so the two must agree:
                // ring 2 of file 11 becomes "2_11".
                cell.Name = CellName(new Cell(ring, file));
                allPositions[ring, file] = cell;
            }
        }
    }

    private IEnumerator<Wait> PlacePieces()
    {
        var game = MatchState.Controller!;
        if (IsQuiz)
        {
            game.SwitchTurn(false, true);
            foreach (var piece in QuizPieaces)
            {
                Spawn(piece.p_type, piece.p_color, piece.position);
            }

            AdoptGridPosition(game.turnPieceColor == PIECE_COLOR.WHITE);
            yield break;
        }

        var start = StartingPosition();
        if (resumedMatch is { } kept)
        {
            SpawnPosition(kept);
            OpenMatch(kept);
        }
        else
        {
            LoadFENPosition(start);
            OpenMatch(new MatchPlay(start, WhiteMovesFirst(), RulesOfThisMatch()));
        }

        game.SwitchTurn(true, true);
        SetSideToMove(game);
        if (resumedMatch is { } resumed)
        {
            TakeUpResumedMatch(game, resumed);
            yield break;
        }

        var replay = Stage!.Preferences.HasKey(PrefKeys.LoadPos) ? Stage.Preferences.GetString(PrefKeys.LoadPos) : loadMovesString;
        if (!string.IsNullOrWhiteSpace(replay))
        {
            MatchState.StopGameProcesses();
            yield return Wait.For(StartSequence(LoadMoves(replay, replayStepSeconds)));
            MatchState.StartGameProcesses();
        }
    }

    /// <summary>The rules of a match of a kind: against the computer it plays Black, in a puzzle the side that does not solve.</summary>
    public static MatchRules RulesOf(Gametype kind, bool whiteSolves, ushort noCaptureLength) => kind switch
    {
        Gametype.AI => MatchRules.AgainstComputer(computerIsWhite: false) with { NoCaptureLength = noCaptureLength },
        Gametype.Puzzle => MatchRules.Puzzle(whiteSolves) with { NoCaptureLength = noCaptureLength },
        _ => MatchRules.TwoPlayers with { NoCaptureLength = noCaptureLength },
    };

    /// <summary>The rules of the match this board plays, by the game type and the stored solving side.</summary>
    public MatchRules RulesOfThisMatch() =>
        RulesOf(GameType.gameType, !Stage!.Preferences.HasKey(PrefKeys.WTM) || Stage.Preferences.GetInt(PrefKeys.WTM) == 1, DrawByNoCaptureLength);

    /// <summary>
    /// Takes up the position the grid shows as a new match with the given side to move: a lesson that places pieces of
    /// its own starts afresh from them.
    /// </summary>
    public void AdoptGridPosition(bool whiteToMove) =>
        OpenMatch(new MatchPlay(PositionNotation.Write(FastBoard.Codes(allPieces)), whiteToMove, RulesOfThisMatch()));

    private void OpenMatch(MatchPlay match)
    {
        Match = match;
        _positionBeforeWhitesMove = null;
        playerMoveRecord = default;
        computerMoveRecord = default;
        MatchOpened?.Invoke(match);
    }

    /// <summary>A kept match goes on as it was left: its side to move and its count of moves.</summary>
    private static void TakeUpResumedMatch(IMatchController game, MatchPlay kept)
    {
        game.totalMovesDone = kept.Entries.Count(entry => entry.Kind == MatchEntryKind.Move);
        if ((game.turnPieceColor == PIECE_COLOR.WHITE) != kept.WhiteToMove)
        {
            game.SwitchTurn(false, false);
        }
    }

    /// <summary>The side that moves first: the stored one ("WTM"), else the board's own setting.</summary>
    private bool WhiteMovesFirst() =>
        Stage!.Preferences.HasKey(PrefKeys.WTM) ? Stage.Preferences.GetInt(PrefKeys.WTM) == 1 : WhiteToMove;

    private void SpawnPosition(MatchPlay match)
    {
        for (var ring = 0; ring < Cell.Rings; ring++)
        {
            for (var file = 0; file < Cell.Files; file++)
            {
                if (FastBoard.Placement(match.PieceAt(ring, file), new Cell(ring, file)) is { } placement)
                {
                    Spawn(placement.Type, placement.Color, placement.Cell, placement.IsOppositeDirection);
                }
            }
        }
    }

    /// <summary>The stored start position ("FEN"), else the board's own; one stored as anything but a text is dropped.</summary>
    private string StartingPosition() =>
        StoredValue.Text(Stage!.Preferences, Stage.Log, PrefKeys.FEN) ?? (string.IsNullOrWhiteSpace(FEN) ? DefaultPosition : FEN);

    /// <summary>The controller starts with White and the first hand-over gave the move to Black; hand it back when White moves first.</summary>
    private void SetSideToMove(IMatchController game)
    {
        var preferences = Stage!.Preferences;
        if (!preferences.HasKey(PrefKeys.WTM))
        {
            if (WhiteToMove)
            {
                game.SwitchTurn(true, true);
            }

            return;
        }

        var whiteSolves = preferences.GetInt(PrefKeys.WTM) == 1;
        if (whiteSolves)
        {
            game.SwitchTurn(true, true);
        }

        if (GameType.gameType == Gametype.Puzzle)
        {
            WhiteToMoveForPuzzle = whiteSolves;
            var moves = preferences.GetInt(PrefKeys.MovesToWin, 1);
            var (info, text) = whiteSolves ? (whitePuzzleInfo, whitePuzzleInfoTxt) : (blackPuzzleInfo, blackPuzzleInfoTxt);
            info?.SetActive(true);
            text?.Text = PuzzleGoal(whiteSolves, moves);
        }
    }

    /// <summary>"White to move: mate in 1 move", "Black to move: mate in 2 moves".</summary>
    public static string PuzzleGoal(bool whiteSolves, int moves) => Texts.Count(whiteSolves ? "puzzle.goalWhite" : "puzzle.goalBlack", moves);
}
