using System.Numerics;

namespace Vornis.Desktop.Art;

/// <summary>
/// Where a picture lands in the window: its centre and size in pixels and its turn (radians,
/// counter-clockwise as seen). Pictures are designed in local units, a square from -0.5 to 0.5 with y up.
/// </summary>
public readonly record struct PictureFrame(Vector2 Centre, Vector2 Size, float Rotation)
{
    /// <summary>Pixels per local unit for lengths that do not follow the picture's shape, such as radii.</summary>
    public float Unit => MathF.Min(Size.X, Size.Y);

    public float RotationDegrees => float.RadiansToDegrees(Rotation);

    public Vector2 Map(Vector2 local) => Map(local.X, local.Y);

    public Vector2 Map(float x, float y)
    {
        var px = x * Size.X;
        var py = -y * Size.Y;
        if (Rotation == 0)
        {
            return new Vector2(Centre.X + px, Centre.Y + py);
        }

        var (sin, cos) = MathF.SinCos(Rotation);
        return new Vector2(Centre.X + (px * cos) + (py * sin), Centre.Y - (px * sin) + (py * cos));
    }

    /// <summary>A smaller frame inside this one, at a local centre and a local size.</summary>
    public PictureFrame Inner(Vector2 localCentre, float localSize) =>
        new(Map(localCentre), Size * localSize, Rotation);
}
