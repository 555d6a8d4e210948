using Vornis.Game.Common;

namespace Vornis.Game.Board;

public sealed partial class BoardManager
{
    public const string NotEnoughCoins = "Not Enough Coins";
    public const string UndoSelfTestError = "Bug in Undo";
    private const string UndoRecordEntry = " (U)";

    /// <summary>
    /// Takes back the player's latest move and the computer's reply to it, if made. The button (<paramref name="addToMoves"/>)
    /// pays 20 coins and notes the undo in the move record; the replay of a recorded undo re-does one that was paid when it was played.
    /// </summary>
    public void Undo(bool addToMoves)
    {
        if (addToMoves && (IsMatchDecided || !CanPay(HelpCost, forUndo: true)))
        {
            return;
        }

        var puzzle = GameType.gameType == Gametype.Puzzle;
        if (puzzle && puzzleFailCheckupDone > 0)
        {
            puzzleFailCheckupDone--;
        }

        undoUsedForPuzzle = true;
        if (IsEmptyRecord(lastPlayerMove) && IsEmptyRecord(lastAIMove))
        {
            return;
        }

        Positon_Highlight_Stop();
        DestroyHintHighlights();
        if (addToMoves)
        {
            CurrentGameMoves += UndoRecordEntry;
        }

        undoUsedInTurn = true;
        var ai = Computer;
        if (ai is not null && (MatchState.IsAiMatch || puzzle))
        {
            ai.StopMoveProcess();
            ai.isOnTurn = false;
        }

        if (addToMoves)
        {
            Pay(HelpCost, undoAudio);
        }

        TakeBackLatestMoves(puzzle);
        ClearLastMoveTrail();
        ai?.ResetPieces();
        Check();
        SelfTestUndo();
        lastPlayerMove = default;
        lastAIMove = default;
        checkmate = false;
        puzzleWin = false;
        if (hintUsedInPrevTurn)
        {
            Hint(true);
        }
    }

    /// <summary>The resign button: Black wins half a second later, whoever pressed it.</summary>
    public void ButtonResign()
    {
        if (MatchState.Controller is { } game)
        {
            game.StartSequence(game.PlayerWon(PIECE_COLOR.BLACK, 0.5f));
        }
    }

    /// <summary>Once a match is won or drawn, its position stays as it ended.</summary>
    private static bool IsMatchDecided => MatchState.Controller is { IsMatchDecided: true };

    // Only a record that was never written is empty: its piece may be gone (taken in reply, or removed head-on) and the move still goes back.
    private static bool IsEmptyRecord(LastMove record) => record.chesspiece is null;

    /// <summary>With the player to move, the computer's reply and the player's move go back; with the computer to move, the player's move only.</summary>
    private void TakeBackLatestMoves(bool puzzle)
    {
        var game = MatchState.Controller!;
        var player = puzzle && Stage!.Preferences.GetInt(PrefKeys.WTM) != 1 ? PIECE_COLOR.BLACK : PIECE_COLOR.WHITE;
        if (game.turnPieceColor == player)
        {
            if (!puzzle || !checkmate)
            {
                TakeBack(lastAIMove);
            }
        }
        else
        {
            game.SwitchTurn(false, false);
        }

        TakeBack(lastPlayerMove);
    }

    private void TakeBack(LastMove record)
    {
        if (IsEmptyRecord(record))
        {
            return;
        }

        if (record.pawnsRemovedHeadOn)
        {
            RestoreHeadOnPair(record);
        }
        else if (PieceGrid.LivePieceAt(allPieces, record.to) is { } piece && Get_PlacePostion(record.from.x, record.from.y) is { } origin)
        {
            allPieces[record.from.x, record.from.y] = piece;
            piece.UpdatePositon(origin, record.from);
        }

        allPieces[record.to.x, record.to.y] = null;
        // The player's move goes back last, so the counter ends as it stood before the first move taken back.
        m_noCaptureCounter = record.noCaptureCounterBefore;
        if (record.wasPieceKilled)
        {
            var direction = record.killedPieceType == PIECE_TYPE.PAWN ? record.wasOppositeDirection : (bool?)null;
            Spawn(record.killedPieceType, Opponent(record.chesspiece!.p_color), record.to, direction);
        }
    }

    /// <summary>The moved pawn comes back on its origin and its partner on its own cell, facing each other as before.</summary>
    private void RestoreHeadOnPair(LastMove record)
    {
        var mover = (Piece_Pawn)record.chesspiece!;
        Spawn(PIECE_TYPE.PAWN, mover.p_color, record.from, mover.isOppositeDirection);
        Spawn(PIECE_TYPE.PAWN, mover.p_color, record.headOnPartner, !mover.isOppositeDirection);
    }

    private void SelfTestUndo()
    {
        var position = PositionToString();
        var before = prevFen;
        var log = Stage!.Log;
        if (position != before)
        {
            log.Error(UndoSelfTestError);
        }

        log.Info("prevFen " + before);
        log.Info("PositionToString(): " + position);
    }

    /// <summary>Undo and hint are paid for; without the price they do nothing but say so in the log and beside their button.</summary>
    private bool CanPay(int price, bool forUndo)
    {
        if (Wallet.GetUserCoins() >= price)
        {
            return true;
        }

        Stage!.Log.Info(NotEnoughCoins);
        MatchState.Controller?.ShowNotEnoughCoins(forUndo);
        return false;
    }

    private void Pay(int price, Vornis.Stage.SoundClip? sound)
    {
        Wallet.SetMoney(Wallet.GetUserCoins() - price);
        if (sound is not null)
        {
            sfxSource?.PlayOneShot(sound);
        }
    }
}
