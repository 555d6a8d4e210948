/*
 * Empties the board's grid, piece lists and markers, spawns the given pieces, and then has the
 * computer opponent, if it exists, reset its pieces. ClearMoveMarkers also serves callers that
 * move a piece back without replacing the position.
 */
using Vornis.Game.Board;
using Vornis.Game.Content;
using Vornis.Game.Opponent;

namespace Vornis.Game.Menus;

/// <summary>Replaces the position on the playing board with a lesson's pieces, leaving no trace of the moves before.</summary>
public static class TutorialPosition
{
    public static void Replace(BoardManager board, IReadOnlyList<TutorialPiece> pieces)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(pieces);
        // Must come before the spawning, since it destroys whatever stands on any cell.
        RemoveAll(board);
        foreach (var piece in pieces)
        {
            // A letter that names no piece is skipped and the rest are still placed; an empty text
            // would throw here.
            if (!Chesspiece.TypeFromChar(piece.Letter[0], out var kind))
            {
                continue;
            }

            // Only pawns carry a direction: true when the text ends in '-', false otherwise, and
            // null for other kinds.
            bool? oppositeDirection = kind.type == PIECE_TYPE.PAWN ? piece.Letter.EndsWith('-') : null;
            board.Spawn(kind.type, kind.color, new Cell(piece.Ring, piece.File), oppositeDirection);
        }

        EvalAIManager.Instance?.ResetPieces();
    }

    private static void RemoveAll(BoardManager board)
    {
        for (var ring = 0; ring < Cell.Rings; ring++)
        {
            for (var file = 0; file < Cell.Files; file++)
            {
                board.allPieces[ring, file]?.SceneObject.Destroy();
                board.allPieces[ring, file] = null;
            }
        }

        board.chesspiecesAI.Clear();
        board.chesspiecesPlayer.Clear();
        ClearMoveMarkers(board);
        board.DestroyHintHighlights();
        board.CurrentPiece = null;
    }

    /// <summary>Removes the trail and the target marker of the latest move.</summary>
    public static void ClearMoveMarkers(BoardManager board)
    {
        ArgumentNullException.ThrowIfNull(board);
        foreach (var marker in board.moveHighlights)
        {
            marker.Destroy();
        }

        board.moveHighlights.Clear();
        board.pieceHighlight?.Destroy();
        board.pieceHighlight = null;
    }
}
