using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Board;

public sealed partial class BoardManager
{
    /// <summary>The plain target's picture, and the one a player who asked for shapes sees on a target that takes a piece.</summary>
    public Picture? TargetPicture;
    public Picture? CapturePicture;

    /// <summary>The ring of a hint, on its piece and on its target, and the ring on the cell where the last move ended.</summary>
    public Picture? HintPicture;
    public Picture? LastMovePicture;

    /// <summary>Dresses a shown target as the player chose: a dot or none, and square corners on a capture when asked.</summary>
    private void DressTarget(SceneObject highlight, Cell target)
    {
        if (highlight.GetBehaviour<Sprite>() is not { } sprite)
        {
            return;
        }

        var prefs = Stage!.Preferences;
        sprite.Enabled = PlayerSettings.TargetDots(prefs);
        var capture = PlayerSettings.ColourSafeMarkers(prefs) && PieceGrid.LivePieceAt(allPieces, target) is not null;
        sprite.Picture = capture ? CapturePicture ?? TargetPicture : TargetPicture ?? sprite.Picture;
    }
}
