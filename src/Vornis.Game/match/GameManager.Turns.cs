using Vornis.Game.Board;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Match;

public sealed partial class GameManager
{
    private static readonly Color WaitingPanel = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// Ends the current turn and gives the move to the next side. A side that is mated, or whose clock ran out
    /// while in check, loses instead and keeps the turn.
    /// </summary>
    public void SwitchTurn(bool firstTurn, bool checkTime) =>
        SwitchTurn(firstTurn, checkTime, LiveBoard?.CheckKingInCheck(turnPieceColor) ?? CheckType.None,
            LiveBoard?.CheckKingInCheck(Opposite(turnPieceColor)) ?? CheckType.None);

    /// <summary>As <see cref="SwitchTurn(bool, bool)"/> after a move, whose result already tells how the side that moved stands.</summary>
    public void SwitchTurn(MoveResult move, bool checkTime)
    {
        var ending = move.EndingOf(turnPieceColor);
        SwitchTurn(firstTurn: false, checkTime, ending == CheckType.Stalemate ? CheckType.None : ending, move.EndingOf(Opposite(turnPieceColor)));
    }

    /// <param name="nextSide">How the side that would move next stands: a side in check never loses its turn to a skip.</param>
    private void SwitchTurn(bool firstTurn, bool checkTime, CheckType ending, CheckType nextSide)
    {
        var board = LiveBoard;
        if (ending == CheckType.Checkmate || (ending == CheckType.Check && checkTime && !firstTurn))
        {
            Log.Info("Time has run out while in check!");
            if (ending == CheckType.Check)
            {
                gameoverScreen?.ShowReason(TimeRanOut(turnPieceColor) + " while in check");
            }

            StartSequence(PlayerWon(Opposite(turnPieceColor), 6f));
            return;
        }

        turn_CurrentTime = turn_MaxTime;
        ShowFullClocks();
        if (board is not null)
        {
            if (turnPieceColor == PIECE_COLOR.WHITE)
            {
                board.hintUsedInPrevTurn = board.hintUsedInTurn;
            }

            board.hintUsedInTurn = false;
            board.undoUsedInTurn = false;
        }

        var skip = board is { pieceKilledTwice: true } && nextSide is not (CheckType.Check or CheckType.Checkmate);
        if (board is { pieceKilledTwice: true })
        {
            // The streak is spent whether or not the turn could be skipped.
            board.pieceKilledOnce = false;
            board.pieceKilledTwice = false;
        }

        if (skip)
        {
            ShowBanner("Skipped AI's Turn!", 3f);
            GiveTurnToWhite();
        }
        else if (turnPieceColor == PIECE_COLOR.WHITE)
        {
            GiveTurnToBlack(board);
        }
        else
        {
            GiveTurnToWhite();
        }

        board?.Positon_Highlight_Stop();
        Log.Info("switch called");
    }

    private static BoardManager? LiveBoard => IsAlive(BoardManager.Instance) ? BoardManager.Instance : null;

    private static PIECE_COLOR Opposite(PIECE_COLOR color) =>
        color == PIECE_COLOR.WHITE ? PIECE_COLOR.BLACK : PIECE_COLOR.WHITE;

    private static void ShowTurnOwner(SceneObject? ownGlass, Image? ownPanel, SceneObject? otherGlass, Image? otherPanel)
    {
        otherGlass?.SetActive(false);
        ownGlass?.SetActive(true);
        otherPanel?.Color = WaitingPanel;
        ownPanel?.Color = Color.White;
    }

    private void GiveTurnToWhite()
    {
        turnPieceColor = PIECE_COLOR.WHITE;
        ShowTurnOwner(Obj_TimerGlass_White, Obj_Timer_White, Obj_TimerGlass_Black, Obj_Timer_Black);
        if (!IsAiMatch || IsTutorial)
        {
            return;
        }

        if (hasTimeRunOut)
        {
            hasTimeRunOut = false;
        }
        else if (undoButton is not null && !IsMatchDecided && Wallet.GetUserCoins() >= BoardManager.HelpCost)
        {
            undoButton.Interactable = true;
        }
    }

    private void GiveTurnToBlack(BoardManager? board)
    {
        if (timerAudioSource is { IsPlaying: true })
        {
            timerAudioSource.Stop();
            isCounterPlayed = false;
        }

        if (!hasTimeRunOut)
        {
            playerRanOutOfTimeCount = 0;
            Log.Info(">>> ");
        }

        board?.DestroyHintHighlights();
        turnPieceColor = PIECE_COLOR.BLACK;
        ShowTurnOwner(Obj_TimerGlass_Black, Obj_Timer_Black, Obj_TimerGlass_White, Obj_Timer_White);
    }
}
