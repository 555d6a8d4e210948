using Vornis.Engine;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Board;

public sealed partial class BoardManager
{
    private const float EndOfGameWinDelay = 6f;
    private const float LoneKingWinDelay = 2.5f;
    private const float PuzzlePopupDelay = 2f;

    /// <summary>Logged, before the panel's name, once a puzzle's closing panel is shown.</summary>
    public const string PuzzlePanelShownLog = "Puzzle panel shown: ";
    private static readonly Color CheckTint = new(1f, 0f, 0f, 1f);

    // The English texts of the two refusals a puzzle gives most often, as the catalogue has them.
    public const string StalemateIsNoMate = "A stalemate wins a match, but a puzzle asks for mate.";
    public const string LoneKingIsNoMate = "A lone king wins a match, but a puzzle asks for mate.";
    public static string DrawIsNoMate => Texts.Get("puzzle.drawNoMate");
    public static string SolverLoneKing => Texts.Get("puzzle.solverLoneKing");
    public static string SolverMated => Texts.Get("puzzle.solverMated");
    public static string SolverStalemated => Texts.Get("puzzle.solverStalemated");

    /// <summary>None, Check or Checkmate for the side taken as the side to move.</summary>
    public CheckType CheckKingInCheck(PIECE_COLOR colorToCheck)
    {
        var result = CheckWinOrStalemate(colorToCheck);
        return result == CheckType.Stalemate ? CheckType.None : result;
    }

    /// <summary>None, Check, Checkmate or Stalemate for the side taken as the side to move, by the match's rules.</summary>
    public CheckType CheckWinOrStalemate(PIECE_COLOR pieceColor) =>
        Match is { } match ? (CheckType)(int)match.StateOf(pieceColor == PIECE_COLOR.WHITE) : CheckType.None;

    /// <summary>After a move: tint the king that stands in check and announce it; otherwise clear every tint.</summary>
    public void Check()
    {
        var opponent = Opponent(MatchState.Controller!.turnPieceColor);
        Check(opponent, CheckWinOrStalemate(opponent));
    }

    /// <summary>As <see cref="Check()"/>, with the ending of the move just played.</summary>
    public void Check(MoveResult move)
    {
        var opponent = Opponent(MatchState.Controller!.turnPieceColor);
        Check(opponent, move.EndingOf(opponent));
    }

    /// <summary>Both sides are tested as if to move: a side without a legal move loses, mated or stalemated.</summary>
    public void WinOrStalemate()
    {
        if (Match?.Ending is GameEnding.WhiteStalemated or GameEnding.WhiteCheckmated or GameEnding.BlackStalemated or GameEnding.BlackCheckmated)
        {
            Decide(Match.Ending);
        }
    }

    public void LoneKing() => LoneKing(CheckLoneKing(PIECE_COLOR.WHITE), CheckLoneKing(PIECE_COLOR.BLACK));

    /// <summary>
    /// Whether the side has nothing but its king and loses by it: not when the opponent has a single other piece that
    /// the lone king can take at once.
    /// </summary>
    public bool CheckLoneKing(PIECE_COLOR color) => Match?.LosesByLoneKing(color == PIECE_COLOR.WHITE) == true;

    /// <summary>The ending of the move just played, as the match judged it in its order; at most one ending applies.</summary>
    private void Decide(MoveResult move) => Decide(move.Outcome.Ending, move);

    private void Decide(GameEnding ending, MoveResult? move = null)
    {
        switch (ending)
        {
            case GameEnding.WhiteStalemated:
                DecideWithoutMoves(PIECE_COLOR.WHITE, CheckType.Stalemate);
                break;
            case GameEnding.WhiteCheckmated:
                DecideWithoutMoves(PIECE_COLOR.WHITE, CheckType.Checkmate);
                break;
            case GameEnding.BlackStalemated:
                DecideWithoutMoves(PIECE_COLOR.BLACK, CheckType.Stalemate);
                break;
            case GameEnding.BlackCheckmated:
                DecideWithoutMoves(PIECE_COLOR.BLACK, CheckType.Checkmate);
                break;
            case GameEnding.WhiteLoneKing or GameEnding.BlackLoneKing or GameEnding.DrawTwoLoneKings:
                LoneKing(ending != GameEnding.BlackLoneKing, ending != GameEnding.WhiteLoneKing);
                break;
            case GameEnding.DrawNoCapture:
                DrawTrigger();
                break;
            case GameEnding.None when move is not null:
                CountDefenceInPuzzle();
                break;
        }
    }

    /// <summary>In a puzzle, a reply of the defence that leaves no mate counts towards the moves the solver had.</summary>
    private void CountDefenceInPuzzle()
    {
        var preferences = Stage!.Preferences;
        if (IsPuzzle && preferences.HasKey(PrefKeys.WTM)
            && MatchState.Controller!.turnPieceColor == (preferences.GetInt(PrefKeys.WTM) == 1 ? PIECE_COLOR.BLACK : PIECE_COLOR.WHITE))
        {
            Stage.Log.Info("Failed checkmate!");
            PuzzleFailCheckup();
        }
    }

    private void LoneKing(bool whiteAlone, bool blackAlone)
    {
        // A solved or failed puzzle has had its say: a lone king left by its last move changes nothing.
        if (IsPuzzle && !MatchState.IsMatchRunning)
        {
            return;
        }

        if (whiteAlone && blackAlone)
        {
            DrawTrigger();
        }
        else if (whiteAlone || blackAlone)
        {
            var loser = whiteAlone ? PIECE_COLOR.WHITE : PIECE_COLOR.BLACK;
            MatchState.Controller!.PlayerHasLoneKing(loser);
            if (IsPuzzle)
            {
                FailPuzzle(loser == PuzzleSolver ? SolverLoneKing : Texts.Get("puzzle.loneKingNoMate"));
            }
            else
            {
                WinTriggier(Opponent(loser), LoneKingWinDelay);
            }
        }
    }

    public void DrawByNoCapture()
    {
        if (Match?.Ending == GameEnding.DrawNoCapture)
        {
            DrawTrigger();
        }
    }

    /// <summary>A drawn match; in a puzzle, a draw is no mate and fails it.</summary>
    public void DrawTrigger()
    {
        if (IsPuzzle)
        {
            FailPuzzle(DrawIsNoMate);
            return;
        }

        MatchState.Controller!.Draw();
    }

    public void WinTriggier(PIECE_COLOR color, float waitTime) => StartSequence(MatchState.Controller!.PlayerWon(color, waitTime));

    public void PuzzleFailCheckup()
    {
        var preferences = Stage!.Preferences;
        if (!preferences.HasKey(PrefKeys.MovesToWin))
        {
            return;
        }

        puzzleFailCheckupDone++;
        var movesToWin = preferences.GetInt(PrefKeys.MovesToWin, 1);
        if (movesToWin >= 1 && puzzleFailCheckupDone == movesToWin)
        {
            StopGameForPuzzle();
            StartSequence(EnablePopup(puzzleFailPopup));
        }

        undoUsedForPuzzle = false;
    }

    public void StopGameForPuzzle()
    {
        Stage!.Log.Info("--- GAME END Puzzle ---");
        MatchState.StopGameProcesses();
        Positon_Highlight_Stop();
        DestroyHintHighlights();
        if (MatchState.Controller is { } game)
        {
            game.hintButton?.Interactable = false;
            game.undoButton?.Interactable = false;
        }
    }

    /// <summary>
    /// Shows a puzzle's closing panel two seconds later, unless the player has taken the move back meanwhile; a solve is
    /// reported first, so that the panel shows what it paid.
    /// </summary>
    public IEnumerator<Wait> EnablePopup(SceneObject? popup)
    {
        yield return Wait.ForSeconds(PuzzlePopupDelay);
        if (undoUsedForPuzzle)
        {
            undoUsedForPuzzle = false;
            yield break;
        }

        if (checkmate)
        {
            OnPuzzleCompleted.Invoke();
        }

        if (popup is not null)
        {
            popup.SetActive(true);
            Stage!.Log.Info(PuzzlePanelShownLog + popup.Name);
        }
    }

    /// <summary>The side that solves the puzzle in play: the side to move at its start.</summary>
    public PIECE_COLOR PuzzleSolver => WhiteToMoveForPuzzle ? PIECE_COLOR.WHITE : PIECE_COLOR.BLACK;

    private static bool IsPuzzle => GameType.gameType == Gametype.Puzzle;

    /// <summary>A puzzle that ends without the solver's mate is failed: play stops and the failure panel follows, once, saying why.</summary>
    private void FailPuzzle(string why)
    {
        if (!MatchState.IsMatchRunning)
        {
            return;
        }

        puzzleFailReason?.Text = why;
        StopGameForPuzzle();
        StartSequence(EnablePopup(puzzleFailPopup));
    }

    private static PIECE_COLOR Opponent(PIECE_COLOR color) => color == PIECE_COLOR.WHITE ? PIECE_COLOR.BLACK : PIECE_COLOR.WHITE;

    /// <summary>A side without a legal move loses: announced, its king tinted when mated, the other side's win started.</summary>
    private void DecideWithoutMoves(PIECE_COLOR side, CheckType ending)
    {
        var game = MatchState.Controller!;
        var winner = Opponent(side);
        switch (ending)
        {
            case CheckType.Stalemate:
                if (side == PIECE_COLOR.BLACK)
                {
                    Stage!.Log.Info("Black is in Stalemate");
                }

                game.PlayerInStalemate(side);
                if (IsPuzzle)
                {
                    // Only a mate solves a puzzle: a stalemate, of either side, fails it.
                    FailPuzzle(side == PuzzleSolver ? SolverStalemated : Texts.Get("puzzle.stalemateNoMate"));
                }
                else
                {
                    WinTriggier(winner, EndOfGameWinDelay);
                }

                break;
            case CheckType.Checkmate:
                game.PlayerInCheckmate(side);
                TintKing(side, CheckTint);
                if (IsPuzzle && side == PuzzleSolver)
                {
                    FailPuzzle(SolverMated);
                }
                else if (IsPuzzle)
                {
                    SolvePuzzle();
                }
                else
                {
                    if (side == PIECE_COLOR.BLACK)
                    {
                        Stage!.Log.Info("Black is in Checkmate");
                    }

                    WinTriggier(winner, EndOfGameWinDelay);
                }

                break;
        }
    }

    private void SolvePuzzle()
    {
        StopGameForPuzzle();
        checkmate = true;
        User?.SetActive(false);
        puzzleWin = true;
        StartSequence(EnablePopup(puzzleWinlPopup));
    }

    private void Check(PIECE_COLOR side, CheckType ending)
    {
        TintKings(Color.White);
        if (ending == CheckType.Check)
        {
            TintKing(side, CheckTint);
            MatchState.Controller!.PlayerInCheck(side);
        }
    }

    private void TintKings(Color color)
    {
        GetBehaviour<CheckRing>()?.Hide();
        TintKing(PIECE_COLOR.WHITE, color);
        TintKing(PIECE_COLOR.BLACK, color);
    }

    // A plain scan of the grid: this runs after every move.
    private void TintKing(PIECE_COLOR color, Color tint)
    {
        for (var ring = 0; ring < Cell.Rings; ring++)
        {
            for (var file = 0; file < Cell.Files; file++)
            {
                if (allPieces[ring, file] is { p_type: PIECE_TYPE.KING, sp_renderer: { } sprite } piece && piece.p_color == color
                    && PieceGrid.IsLive(piece))
                {
                    sprite.Color = tint;
                    if (tint == CheckTint && piece.P is { } cell)
                    {
                        GetBehaviour<CheckRing>()?.ShowAt(cell);
                    }
                }
            }
        }
    }
}
