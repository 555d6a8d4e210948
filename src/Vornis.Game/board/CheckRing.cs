using System.Numerics;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Board;

/// <summary>
/// With the high-contrast marks chosen, a bold red ring round the cell of a king in check, besides the king's red
/// tint, which is hard to tell on a dark piece or by a player who tells red poorly.
/// </summary>
public sealed class CheckRing : Behaviour
{
    private const float RingSize = 0.95f;
    private const int RingSortingOrder = 1;
    private static readonly Color RingColor = new(1f, 0.1f, 0.1f, 1f);

    private MarkerPool? _ring;

    public Picture? Picture { get; set; }

    public void ShowAt(SceneObject cell)
    {
        if (Stage is not { } stage || !PlayerSettings.HighContrastMarks(stage.Preferences))
        {
            return;
        }

        _ring ??= new MarkerPool(SceneObject, "CheckRing", Picture, RingSize, RingColor, RingSortingOrder);
        _ring.Show(Vector2.Zero);
        SceneObject.FindChild("CheckRing")!.WorldPosition = cell.WorldPosition;
    }

    public void Hide() => _ring?.HideAll();
}
