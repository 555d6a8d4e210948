using Vornis.Game.Board;
using Vornis.Stage;

namespace Vornis.Game.Match;

// The board and the computer read and write the controller's fields through the interface they know it by.
public sealed partial class GameManager
{
    PIECE_COLOR IMatchController.turnPieceColor
    {
        get => turnPieceColor;
        set => turnPieceColor = value;
    }

    int IMatchController.totalMovesDone
    {
        get => totalMovesDone;
        set => totalMovesDone = value;
    }

    Behaviour? IMatchController.AiController => AiController;

    Button? IMatchController.hintButton => hintButton;

    Button? IMatchController.undoButton => undoButton;

    SoundPlayer? IMatchController.sfxAudioSource => sfxAudioSource;

    SoundClip? IMatchController.playerKillsfx => playerKillsfx;

    SoundClip? IMatchController.enemyKillsfx => enemyKillsfx;
}
