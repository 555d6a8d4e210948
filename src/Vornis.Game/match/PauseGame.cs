/*
 * PauseTheGame starts a sequence that polls the turn once a frame, then switches off the match
 * controller, board logic and computer player together.
 */
using Vornis.Game.Board;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>Freezes the match for good as soon as it is White's turn.</summary>
public sealed class PauseGame : Behaviour
{
    public SceneObject? gameManager;
    public SceneObject? boardManager;
    public SceneObject? aIManager;

    public void PauseTheGame() => StartSequence(PauseAtWhitesTurn());

    private IEnumerator<Wait> PauseAtWhitesTurn()
    {
        var controller = gameManager?.GetBehaviour<GameManager>();
        // With no controller the pattern fails at once, so the freeze follows without waiting.
        while (controller is { turnPieceColor: PIECE_COLOR.BLACK })
        {
            yield return Wait.NextFrame;
        }

        gameManager?.SetActive(false);
        // Only the behaviour is disabled, so the board's object itself stays active.
        boardManager?.GetBehaviour<BoardManager>()?.Enabled = false;
        aIManager?.SetActive(false);
    }
}
