using System.Globalization;
using System.Numerics;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Game.Board;

/// <summary>
/// Turns the board about its centre: a drag on its rim turns it freely and lets go onto the nearest whole file, the
/// mouse wheel and the [ and ] keys turn it by a file, and a two-player match may turn it so the side to move sits
/// at the bottom. The board glides to its target angle; the pieces turn back so they stay upright.
/// </summary>
public sealed class BoardTurner : Behaviour
{
    public const float FileDegrees = 360f / Cell.Files;

    /// <summary>How quickly the board closes on its target angle: the share of the gap closed per second, roughly.</summary>
    private const float GlideRate = 14f;
    private const float SettledDegrees = 0.05f;

    private bool _dragging;
    private float _dragPointerDegrees;
    private PIECE_COLOR? _lastMover;

    /// <summary>The rim's inner and outer radius in world units: a press between them turns the board.</summary>
    public float RimInner { get; set; } = 4.3f;

    public float RimOuter { get; set; } = 5.3f;

    /// <summary>The angle shown now and the angle the board glides to, counter-clockwise in degrees.</summary>
    public float Angle { get; private set; }

    public float TargetAngle { get; private set; }

    public bool IsDragging => _dragging;

    /// <summary>Turns the board by whole files; positive turns it counter-clockwise.</summary>
    public void TurnBy(int files)
    {
        if (CanTurn)
        {
            TargetAngle = Snap(TargetAngle + (files * FileDegrees));
        }
    }

    /// <summary>The "Turn board" button: half a turn, so the other side sits at the bottom.</summary>
    public void TurnAround() => TurnBy(Cell.Files / 2);

    /// <summary>Shows the board at an angle at once (snapped to a whole file), as a restored view or a test would.</summary>
    public void SetAngle(float degrees)
    {
        TargetAngle = Snap(degrees);
        Angle = TargetAngle;
        Apply();
    }

    public static float Snap(float degrees) => MathF.Round(degrees / FileDegrees) * FileDegrees;

    private bool CanTurn => Stage is { } stage && PlayerSettings.Turning(stage.Preferences) != BoardTurning.Fixed;

    protected override void Update()
    {
        var stage = Stage!;
        if (!CanTurn)
        {
            _dragging = false;
            return;
        }

        var input = stage.Input;
        if (input.GetKeyDown(Key.LeftBracket))
        {
            TurnBy(1);
        }

        if (input.GetKeyDown(Key.RightBracket))
        {
            TurnBy(-1);
        }

        if (input.WheelDelta != 0f && !input.IsPointerOverWidget && IsOverBoard(input.PointerWorldPosition, RimOuter))
        {
            // The wheel turned away from the player (a negative delta) turns the board counter-clockwise.
            TurnBy(input.WheelDelta < 0f ? 1 : -1);
        }

        FollowDrag(input);
        FollowSideToMove(stage);
        Glide(stage.Time.UnscaledDeltaTime);
    }

    /// <summary>A press where the pointer is now would turn the board: on the rim, off the widgets.</summary>
    public bool IsPointerOnRim =>
        CanTurn && Stage!.Input is { IsPointerOverWidget: false } input && Offset(input.PointerWorldPosition).Length() is var r
        && r >= RimInner && r <= RimOuter;

    private void FollowDrag(InputState input)
    {
        var pointer = Offset(input.PointerWorldPosition);
        if (input.PrimaryDown && IsPointerOnRim)
        {
            _dragging = true;
            _dragPointerDegrees = Degrees(pointer);
        }

        if (!_dragging)
        {
            return;
        }

        var now = Degrees(pointer);
        var turned = MathF.IEEERemainder(now - _dragPointerDegrees, 360f);
        _dragPointerDegrees = now;
        Angle += turned;
        TargetAngle = Angle;
        if (!input.GetButton(PointerButton.Primary))
        {
            _dragging = false;
            TargetAngle = Snap(Angle);
        }
    }

    /// <summary>With the choice made, a two-player board turns White's side or Black's to the bottom as the turn passes.</summary>
    private void FollowSideToMove(GameStage stage)
    {
        if (PlayerSettings.Turning(stage.Preferences) != BoardTurning.SideToMove || GameType.gameType != Gametype.Local
            || MatchState.Controller is not { } game || !MatchState.IsMatchRunning || game.turnPieceColor == _lastMover)
        {
            return;
        }

        _lastMover = game.turnPieceColor;
        TargetAngle = game.turnPieceColor == PIECE_COLOR.BLACK ? 180f : 0f;
    }

    private void Glide(float seconds)
    {
        var gap = TargetAngle - Angle;
        if (gap == 0f)
        {
            return;
        }

        Angle = MathF.Abs(gap) < SettledDegrees ? TargetAngle : Angle + (gap * MathF.Min(1f, seconds * GlideRate));
        Apply();
        if (Angle == TargetAngle && !_dragging)
        {
            Stage!.Log.Info(string.Create(CultureInfo.InvariantCulture, $"The board is turned to {Angle:0.#} degrees"));
        }
    }

    /// <summary>Turns the board, keeps every piece upright, and sets down on its cell a piece caught gliding.</summary>
    private void Apply()
    {
        SceneObject.Rotation = Angle;
        if (GetBehaviour<BoardManager>() is not { } board || Stage is not { } stage)
        {
            return;
        }

        foreach (var child in board.PiecesContainer.Children)
        {
            child.Rotation = -Angle;
            if (stage.Tweens.IsTweening(child) && child.GetBehaviour<Chesspiece>() is { P: { } cell })
            {
                stage.Tweens.Kill(child);
                child.WorldPosition = cell.WorldPosition;
            }
        }
    }

    private bool IsOverBoard(Vector3 point, float radius) => Offset(point).Length() <= radius;

    private Vector2 Offset(Vector3 point)
    {
        var centre = SceneObject.WorldPosition;
        return new Vector2(point.X - centre.X, point.Y - centre.Y);
    }

    private static float Degrees(Vector2 v) => float.RadiansToDegrees(MathF.Atan2(v.Y, v.X));
}
