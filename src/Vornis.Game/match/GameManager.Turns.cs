using Vornis.Engine;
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
    public void SwitchTurn(bool firstTurn, bool checkTime)
    {
        // A turn that ends on time is the match's to judge: the side loses its move, or the match when in check.
        if (checkTime && !firstTurn && LiveBoard?.Match is { IsOver: false } match)
        {
            HandOverOnTime(match.TimeOut().Outcome);
            return;
        }

        SwitchTurn(LiveBoard?.CheckKingInCheck(turnPieceColor) ?? CheckType.None, skip: false);
    }

    /// <summary>As <see cref="SwitchTurn(bool, bool)"/> after a move, whose result already tells how the side that moved stands.</summary>
    public void SwitchTurn(MoveResult move, bool checkTime)
    {
        var ending = move.EndingOf(turnPieceColor);
        SwitchTurn(ending == CheckType.Stalemate ? CheckType.None : ending, move.SkipsTurn);
    }

    private void HandOverOnTime(PlyOutcome outcome)
    {
        if (outcome.Ending is GameEnding.WhiteOutOfTimeInCheck or GameEnding.BlackOutOfTimeInCheck)
        {
            Log.Info("Time has run out while in check!");
            StartSequence(PlayerWon(Opposite(turnPieceColor), 6f));
            return;
        }

        SwitchTurn(CheckType.None, skip: false);
    }

    /// <param name="ending">How the side whose turn ends stands: a mated side loses.</param>
    /// <param name="skip">The match keeps the move with the side that moved (the player's second capture in a row).</param>
    private void SwitchTurn(CheckType ending, bool skip)
    {
        var board = LiveBoard;
        if (ending == CheckType.Checkmate)
        {
            Log.Info("Time has run out while in check!");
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

        if (skip)
        {
            PlayerSkipsTurn();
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
