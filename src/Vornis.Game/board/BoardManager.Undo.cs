using Vornis.Engine;
using Vornis.Game.Common;

namespace Vornis.Game.Board;

public sealed partial class BoardManager
{
    public const string NotEnoughCoins = "Not Enough Coins";
    public const string UndoSelfTestError = "Bug in Undo";

    /// <summary>
    /// Takes back the player's latest move and the computer's reply to it, if made, and gives the player the move. The
    /// button (<paramref name="addToMoves"/>) pays 20 coins and notes the undo in the move record; the replay of a
    /// recorded undo re-does one that was paid when it was played. Nothing to take back costs nothing.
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
        if (Match is not { CanUndo: true } match)
        {
            return;
        }

        Positon_Highlight_Stop();
        DestroyHintHighlights();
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

        foreach (var ply in match.Undo(recorded: addToMoves))
        {
            TakeBack(ply);
        }

        GiveTheMoveTo(match.WhiteToMove ? PIECE_COLOR.WHITE : PIECE_COLOR.BLACK);
        ClearLastMoveTrail();
        ai?.ResetPieces();
        Check();
        SelfTestUndo();
        playerMoveRecord = default;
        computerMoveRecord = default;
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

    private static void GiveTheMoveTo(PIECE_COLOR side)
    {
        if (MatchState.Controller is { } game && game.turnPieceColor != side)
        {
            game.SwitchTurn(false, false);
        }
    }

    /// <summary>One ply goes back on the board: the mover glides home, a taken piece and a pawn pair removed head-on return.</summary>
    private void TakeBack(PlyOutcome ply)
    {
        if (!ply.IsMove)
        {
            return;
        }

        var from = new Cell(ply.Move.FromX, ply.Move.FromY);
        var to = new Cell(ply.Move.ToX, ply.Move.ToY);
        if (ply.IsHeadOn)
        {
            SpawnCode(ply.Piece, from);
            SpawnCode(Vornis.Engine.Board.HeadOnPartnerOf(ply.Piece), CellOf(ply.HeadOnPartner));
        }
        else if (PieceGrid.LivePieceAt(allPieces, to) is { } piece && Get_PlacePostion(from.x, from.y) is { } origin)
        {
            allPieces[from.x, from.y] = piece;
            piece.UpdatePositon(origin, from);
        }

        allPieces[to.x, to.y] = null;
        if (ply.IsCapture)
        {
            SpawnCode(ply.Captured, to);
        }
    }

    private void SpawnCode(int code, Cell cell)
    {
        if (FastBoard.Placement(code, cell) is { } placement)
        {
            Spawn(placement.Type, placement.Color, cell, placement.IsOppositeDirection);
        }
    }

    /// <summary>The pieces must show the match's position once an undo has put them back.</summary>
    private void SelfTestUndo()
    {
        var position = PositionToString();
        var log = Stage!.Log;
        if (position != Match?.PositionText)
        {
            log.Error(UndoSelfTestError);
        }

        log.Info("prevFen " + prevFen);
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
        if (Wallet.TrySpend(price) && sound is not null)
        {
            sfxSource?.PlayOneShot(sound);
        }
    }
}
