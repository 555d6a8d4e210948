using System.Numerics;

namespace Vornis.Game.Board;

/// <summary>Where a move is heard: panned towards the side of the window its target cell lies on, pitched a little by its ring.</summary>
public static class MoveSoundPlace
{
    /// <summary>The pitch step between two rings: the outer rings sound a little lower, the inner ones a little higher.</summary>
    public const float PitchPerRing = 0.04f;

    private const float MiddleRing = (Cell.Rings - 1) / 2f;

    /// <summary>The pan (-1 left .. 1 right) and pitch of a move onto ring <paramref name="ring"/> at <paramref name="offset"/> from the board's centre, as shown.</summary>
    public static (float Pan, float Pitch) Of(Vector2 offset, int ring)
    {
        var length = offset.Length();
        var pan = length > 0f ? Math.Clamp(offset.X / length, -1f, 1f) : 0f;
        return (pan, 1f + ((MiddleRing - ring) * PitchPerRing));
    }
}
