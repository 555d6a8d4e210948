using Vornis.Stage;

namespace Vornis.Game.Board;

/// <summary>What the board and the computer ask of the match controller of their screen.</summary>
public interface IMatchController
{
    /// <summary>The side to move.</summary>
    PIECE_COLOR turnPieceColor { get; set; }

    /// <summary>Piece moves made in this match (half-moves).</summary>
    int totalMovesDone { get; set; }

    /// <summary>The match has been won or drawn.</summary>
    bool IsMatchDecided { get; }

    /// <summary>A question over the board waits for the player's answer; the computer does not move meanwhile.</summary>
    bool IsPlayHeld { get; }

    /// <summary>The computer opponent of the screen, if any.</summary>
    Behaviour? AiController { get; }

    Button? hintButton { get; }

    Button? undoButton { get; }

    SoundPlayer? sfxAudioSource { get; }

    SoundClip? playerKillsfx { get; }

    SoundClip? enemyKillsfx { get; }

    /// <summary>Ends the current turn without a move to read the mover's standing from.</summary>
    void SwitchTurn(bool firstTurn, bool checkTime);

    /// <summary>Ends the current turn after a move.</summary>
    void SwitchTurn(MoveResult move, bool checkTime);

    void PlayerInCheck(PIECE_COLOR pColor);

    void PlayerInCheckmate(PIECE_COLOR pColor);

    void PlayerInStalemate(PIECE_COLOR pColor);

    void PlayerHasLoneKing(PIECE_COLOR pColor);

    void Draw();

    /// <summary>The winning sequence; it runs once started with <see cref="StartSequence"/>.</summary>
    IEnumerator<Wait> PlayerWon(PIECE_COLOR pColorWin, float waitTime);

    /// <summary>Runs a sequence on the controller, so it lives as long as the controller does.</summary>
    Sequence StartSequence(IEnumerator<Wait> routine);

    /// <summary>Shows the computer's level.</summary>
    void SetCurrentLevel();

    /// <summary>Tells the player, beside the undo or the hint button, that the coins do not pay for it.</summary>
    void ShowNotEnoughCoins(bool forUndo);
}
