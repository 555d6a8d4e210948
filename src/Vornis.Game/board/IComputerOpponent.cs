using Vornis.Stage;

namespace Vornis.Game.Board;

/// <summary>What the board and the match controller ask of the computer opponent of their screen.</summary>
public interface IComputerOpponent
{
    /// <summary>The computer's level 0..9.</summary>
    int AILevel { get; }

    /// <summary>Set while the computer must not start a move of its own.</summary>
    bool isOnTurn { get; set; }

    Chesspiece? chosenPieceForHint { get; }

    Cell chosenPosForHint { get; }

    /// <summary>Drops the move in progress: its result, if it still comes, is never played.</summary>
    void StopMoveProcess();

    /// <summary>Sorts every piece on the screen into the computer's and the player's.</summary>
    void ResetPieces();

    /// <summary>A captured piece leaves the computer's lists.</summary>
    void PieceCaptured(Chesspiece captured);

    /// <summary>A search for a hint in the background, then <paramref name="onPiecePicked"/>.</summary>
    IEnumerator<Wait> GetMoveForHint(bool whiteToMove, Action? onPiecePicked);
}
