using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Board;

public sealed partial class BoardManager
{
    public const string ReplayEntrySkippedWarning = "Replay entry skipped: ";
    private const string ReplayedUndoEntry = "(U)";

    /// <summary>Replays a developer's move record, one entry every <paramref name="waitSeconds"/>; entries that are neither an undo nor a legal move of the side to move are skipped with a warning.</summary>
    public IEnumerator<Wait> LoadMoves(string loadString, float waitSeconds)
    {
        var game = MatchState.Controller!;
        var opponent = MatchState.IsAiMatch ? Computer : null;

        // The computer must not start a move of its own while the record is replayed.
        opponent?.isOnTurn = true;
        foreach (var entry in loadString.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            yield return Wait.ForSeconds(waitSeconds);
            if (entry == ReplayedUndoEntry)
            {
                Undo(false);
            }
            else if (ProcessString(entry, out var from, out var to) && PieceGrid.LivePieceAt(allPieces, from) is { } piece
                && IsLegalReplayedMove(game, piece, to))
            {
                MovePiece(piece, to, IsReplayedMoveTheComputers(game), checkTime: false);
            }
            else
            {
                Stage!.Log.Warning(ReplayEntrySkippedWarning + entry);
            }
        }

        opponent?.isOnTurn = false;
        game.turnPieceColor = WhiteToMove ? PIECE_COLOR.WHITE : PIECE_COLOR.BLACK;
        Match?.HandTurnTo(WhiteToMove);
    }

    /// <summary>A stored record may be damaged or typed by hand: only a legal move of the side to move is played.</summary>
    private static bool IsLegalReplayedMove(IMatchController game, Chesspiece piece, Cell to) =>
        piece.p_color == game.turnPieceColor && piece.Generate_AvailableMoves(null, createClone: false).Contains(to);

    private bool IsReplayedMoveTheComputers(IMatchController game)
    {
        if (GameType.gameType != Gametype.Puzzle)
        {
            return MatchState.IsAiMatch && game.turnPieceColor == PIECE_COLOR.BLACK;
        }

        var whiteSolves = Stage!.Preferences.GetInt(PrefKeys.WTM) == 1;
        return game.turnPieceColor == (whiteSolves ? PIECE_COLOR.BLACK : PIECE_COLOR.WHITE);
    }
}
