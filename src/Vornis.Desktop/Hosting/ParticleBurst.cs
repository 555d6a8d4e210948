using System.Numerics;

namespace Vornis.Desktop.Hosting;

/// <summary>
/// Where the particles of a burst are at a moment of its play: they fly out from the centre, slow down and
/// fall, shrink and fade. The same burst always looks the same, so a frame can be drawn again identically.
/// </summary>
public static class ParticleBurst
{
    public const int Count = 28;

    private const float GoldenAngle = 2.39996323f;
    private const float Gravity = 0.9f;

    /// <summary>Particle i at play time t of a burst lasting duration: offset from the centre in units of the burst's size, scale and opacity.</summary>
    public static (Vector2 Offset, float Scale, float Opacity) At(int i, float t, float duration)
    {
        var progress = Math.Clamp(t / MathF.Max(duration, 1e-3f), 0f, 1f);
        var angle = i * GoldenAngle;
        var speed = 0.35f + (0.3f * (((i * 7) % 11) / 10f));
        var travel = speed * (1f - MathF.Pow(1f - progress, 2f));
        var offset = new Vector2(MathF.Cos(angle) * travel, (MathF.Sin(angle) * travel) - (Gravity * progress * progress * 0.5f));
        var scale = 0.12f * (1f - (0.6f * progress));
        return (offset, scale, 1f - (progress * progress));
    }
}
