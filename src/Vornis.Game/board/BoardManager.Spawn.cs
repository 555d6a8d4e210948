using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Board;

public sealed partial class BoardManager
{
    private static readonly Vector3 PieceScale = new(0.25f, 0.25f, 0f);

    /// <summary>The picture a piece of an engine code shows on this board; none for an empty cell or a kind without a template.</summary>
    public Picture? PictureOfCode(int code)
    {
        if (FastBoard.Placement(code, default) is not { } placement
            || Get_Template_Piece(placement.Type)?.piece_template?.GetBehaviour<Chesspiece>()?.SkinOf(placement.Color) is not { } picture)
        {
            return null;
        }

        return placement.IsOppositeDirection is { } towardsLowerFiles ? new Picture(PieceArtNames.Directed(picture.Name, towardsLowerFiles)) : picture;
    }

    /// <summary>Places a new piece from its kind's template on a cell; none when it cannot be placed.</summary>
    public Chesspiece? Spawn(PIECE_TYPE ptype, PIECE_COLOR p_color, Cell position, bool? isOppositeDirection = null)
    {
        var stage = Stage!;
        var template = Get_Template_Piece(ptype)?.piece_template;
        if (template?.GetBehaviour<Chesspiece>() is null || Get_PlacePostion(position.x, position.y) is not { } cell)
        {
            stage.Log.Error("No piece template for " + ptype);
            return null;
        }

        var pieceObject = stage.Instantiate(template, PiecesContainer);
        var piece = pieceObject.GetBehaviour<Chesspiece>()!;
        PieceValue(piece);
        if (!piece.Initialize(p_color, position, cell, isOppositeDirection))
        {
            pieceObject.Destroy();
            return null;
        }

        allPieces[position.x, position.y] = piece;
        pieceObject.Scale = PieceScale;
        // Black gets its own list and tag only in a game against the computer; in other game types
        // both colours share chesspiecesPlayer.
        var side = chesspiecesPlayer;
        if (p_color == PIECE_COLOR.BLACK && GameType.gameType == Gametype.AI)
        {
            pieceObject.Tag = "EnemyPiece";
            side = chesspiecesAI;
        }

        side.Add(piece);
        // Renumbers the whole list, so each pieceNumber equals the piece's index in it.
        PieceNumberIdentifier(side);
        return piece;
    }
}
