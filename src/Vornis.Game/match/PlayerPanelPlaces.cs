using System.Numerics;
using Vornis.Game.Board;
using Vornis.Stage;

namespace Vornis.Game.Match;

/// <summary>
/// Keeps each player's panel on that player's side of the board: when the board is turned so that Black's side
/// is at the bottom (by hand, by the button, or to the side to move), the two panels change places.
/// </summary>
public sealed class PlayerPanelPlaces : Behaviour
{
    public BoardTurner? Turner;
    public SceneObject? WhitePanel;
    public SceneObject? BlackPanel;

    /// <summary>The panels' places: above the board and below it.</summary>
    public Vector3 Top;
    public Vector3 Bottom;

    public bool BlackAtBottom { get; private set; }

    protected override void LateUpdate()
    {
        if (Turner is null || WhitePanel is null || BlackPanel is null)
        {
            return;
        }

        var blackAtBottom = IsBlackSideDown(Turner.TargetAngle);
        if (blackAtBottom == BlackAtBottom)
        {
            return;
        }

        BlackAtBottom = blackAtBottom;
        (WhitePanel.Position, BlackPanel.Position) = blackAtBottom ? (Top, Bottom) : (Bottom, Top);
    }

    /// <summary>White sits at the bottom at 0 degrees; beyond a quarter turn either way the other side is nearer.</summary>
    public static bool IsBlackSideDown(float degrees)
    {
        var turned = MathF.Abs(MathF.IEEERemainder(degrees, 360f));
        return turned > 90f;
    }
}
