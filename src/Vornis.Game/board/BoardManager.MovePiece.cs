using System.Numerics;
using Vornis.Engine;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Board;

public sealed partial class BoardManager
{
    public const string KingTargetWarning = "Move onto a king refused: ";

    private static readonly Vector3 TrailMarkerScale = new(0.3f, 0.3f, 1f);
    // Wider than a piece, so the ring shows round the piece that has just arrived.
    private static readonly Vector3 TargetMarkerScale = new(0.38f, 0.38f, 1f);
    private static readonly Color ComputerTrailColor = new(1f, 0f, 0f, 0.5f);
    private static readonly Color PlayerTrailColor = new(0f, 1f, 0f, 0.5f);
    private static readonly Color ComputerTargetColor = new(0.85f, 0.1f, 0.1f, 0.9f);
    private static readonly Color PlayerTargetColor = new(0.1f, 0.75f, 0.2f, 0.9f);

    /// <summary>Logged, with the move and the reason, when the match refuses a move.</summary>
    public const string MoveRefusedWarning = "Move refused: ";

    /// <summary>
    /// Plays one move of <paramref name="piece"/> through the match, which checks and judges it; the pieces, the trail,
    /// the sounds and the turn follow its outcome. <paramref name="IsBot"/> marks the computer's side.
    /// </summary>
    public void MovePiece(Chesspiece piece, Cell moveHere, bool IsBot, bool checkTime)
    {
        if (Match is not { } match)
        {
            return;
        }

        var game = MatchState.Controller!;
        var from = piece.position;
        var to = moveHere;
        var move = new Move(from.x, from.y, to.x, to.y);
        var positionBefore = match.PositionText;
        var played = match.Play(move);
        if (!played.IsPlayed)
        {
            // Refused before anything is counted or recorded: the board stays as it was.
            var warning = played.Refusal == PlayRefusal.KingTarget ? KingTargetWarning : MoveRefusedWarning + played.Refusal + " ";
            Stage!.Log.Warning(warning + MatchRecord.MoveText(move));
            return;
        }

        var outcome = played.Outcome;
        game.totalMovesDone++;
        if (piece.p_color == PIECE_COLOR.WHITE)
        {
            _positionBeforeWhitesMove = positionBefore;
        }

        var target = PieceGrid.LivePieceAt(allPieces, to);
        RecordLastMove(piece, from, to, target, IsBot);
        PlayMoveSound(to);
        ClearMoveMarkers();
        if (PlayerSettings.MoveTrail(Stage!.Preferences))
        {
            PlaceMoveMarkers(piece, from, to, IsBot);
        }

        if (target is { } victim)
        {
            Capture(game, victim);
        }
        else if (game.turnPieceColor == PIECE_COLOR.WHITE)
        {
            Stage!.Log.Info("Piece killed once: " + pieceKilledOnce);
        }

        allPieces[from.x, from.y] = null;
        piece.UpdatePositon(Get_PlacePostion(to.x, to.y)!, to);
        allPieces[to.x, to.y] = piece;
        RemoveHeadOnPair(piece, outcome);

        if (FENText is not null)
        {
            FENText.Text = "FEN: " + match.PositionText;
        }

        var result = new MoveResult(outcome);
        Check(result);
        Decide(result);
        if (GameType.gameType != Gametype.Puzzle || (!puzzleWin && MatchState.IsMatchRunning))
        {
            game.SwitchTurn(result, checkTime);
        }
    }

    private void RecordLastMove(Chesspiece piece, Cell from, Cell to, Chesspiece? target, bool isBot)
    {
        var record = new LastMove { chesspiece = piece, from = from, to = to };
        if (target is not null)
        {
            record.wasPieceKilled = true;
            record.killedPieceType = target.p_type;
            record.wasOppositeDirection = target is Piece_Pawn { isOppositeDirection: true };
        }

        if (isBot)
        {
            computerMoveRecord = record;
            return;
        }

        computerMoveRecord = default;
        playerMoveRecord = record;
        piece.lastPosition = from;
    }

    /// <summary>A taken-back move leaves no trail: the board shows no last move until the next one.</summary>
    private void ClearLastMoveTrail()
    {
        ClearMoveMarkers();
        pieceHighlight?.Destroy();
        pieceHighlight = null;
    }

    /// <summary>
    /// Leaves pieceHighlight alone, since PlaceMoveMarkers moves that ring on instead of making a
    /// new one.
    /// </summary>
    private void ClearMoveMarkers()
    {
        foreach (var marker in moveHighlights)
        {
            marker.Destroy();
        }

        moveHighlights.Clear();
    }

    /// <summary>The trail from the origin towards the target, red for the computer and green otherwise, and a ring of that colour on the target.</summary>
    private void PlaceMoveMarkers(Chesspiece piece, Cell from, Cell to, bool isBot)
    {
        foreach (var cell in MoveTrail.Cells(allPieces, piece, from, to))
        {
            if (CreateMarker(Get_PlacePostion(cell.x, cell.y), TrailMarkerScale) is not { } marker)
            {
                continue;
            }

            SetMarkerLook(marker, isBot ? ComputerTrailColor : PlayerTrailColor, picture: null);
            if (isBot && marker.GetBehaviour<TouchArea>() is { } area)
            {
                area.Enabled = false;
            }

            moveHighlights.Add(marker);
        }

        // One target marker serves every move: it moves to the new target.
        if (SceneObject.IsAlive(pieceHighlight) && Get_PlacePostion(to.x, to.y) is { } targetCell)
        {
            pieceHighlight!.WorldPosition = targetCell.WorldPosition;
        }
        else
        {
            // Reached on the first marked move or after ClearLastMoveTrail; stays null when there
            // is no template or cell.
            pieceHighlight = CreateMarker(Get_PlacePostion(to.x, to.y), TargetMarkerScale);
        }

        if (pieceHighlight is not null)
        {
            // Set on each marked move, because both sides share the ring and its colour must
            // follow the latest mover.
            SetMarkerLook(pieceHighlight, isBot ? ComputerTargetColor : PlayerTargetColor, LastMovePicture);
        }
    }

    /// <summary>A copy of the marker template at a cell's world position, upright and scaled.</summary>
    internal SceneObject? CreateMarker(SceneObject? cell, Vector3 scale)
    {
        if (HighlightTemplate is null || cell is null)
        {
            return null;
        }

        var marker = Stage!.Instantiate(HighlightTemplate, SceneObject);
        marker.WorldPosition = cell.WorldPosition;
        marker.Rotation = 0f;
        marker.Scale = scale;
        return marker;
    }

    /// <summary>Tints a marker and, when given, draws it with another picture than the template's.</summary>
    internal static void SetMarkerLook(SceneObject marker, Color color, Picture? picture)
    {
        if (marker.GetBehaviour<Sprite>() is { } sprite)
        {
            sprite.Color = color;
            sprite.Picture = picture ?? sprite.Picture;
        }
    }

    private void Capture(IMatchController game, Chesspiece captured)
    {
        var aiGame = GameType.gameType == Gametype.AI;
        if (game.turnPieceColor == PIECE_COLOR.WHITE)
        {
            if (aiGame)
            {
                chesspiecesAI.Remove(captured);
                Computer?.PieceCaptured(captured);
                EPieces--;
            }

            game.sfxAudioSource?.PlayOneShot(game.enemyKillsfx);
            OnEnemyKilled.Invoke();
        }
        else
        {
            if (aiGame)
            {
                chesspiecesPlayer.Remove(captured);
                Computer?.PieceCaptured(captured);
                PPieces--;
                playerMoveRecord.lastPosition = captured.lastPosition;
            }

            game.sfxAudioSource?.PlayOneShot(game.playerKillsfx);
        }

        captured.isPieceDead = true;
        captured.SceneObject.Destroy();
    }

    /// <summary>Two own pawns that the move brought face to face both leave the board.</summary>
    private void RemoveHeadOnPair(Chesspiece moved, PlyOutcome outcome)
    {
        if (!outcome.IsHeadOn || PieceGrid.LivePieceAt(allPieces, CellOf(outcome.HeadOnPartner)) is not { } partner)
        {
            return;
        }

        allPieces[moved.position.x, moved.position.y] = null;
        allPieces[partner.position.x, partner.position.y] = null;
        moved.SceneObject.Destroy();
        partner.SceneObject.Destroy();
    }

    private static Cell CellOf(int square) => new(square >> 4, square & 15);
}
