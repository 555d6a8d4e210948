using System.Numerics;

namespace Vornis.Desktop.Window;

/// <summary>
/// Fits the portrait reference canvas into a window of any size, keeping its shape: the canvas is scaled
/// as large as fits and centred, leaving bars on two sides.
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 CanvasSize)
{
    public static readonly Vector2 ReferenceCanvas = new(1080, 1920);

    public static Letterbox Fit(Vector2 windowSize) => Fit(windowSize, ReferenceCanvas);

    public static Letterbox Fit(Vector2 windowSize, Vector2 canvasSize)
    {
        var scale = MathF.Min(windowSize.X / canvasSize.X, windowSize.Y / canvasSize.Y);
        var offset = (windowSize - (canvasSize * scale)) / 2;
        return new Letterbox(scale, offset, canvasSize);
    }

    public Vector2 ToWindow(Vector2 canvasPoint) => Offset + (canvasPoint * Scale);

    public Vector2 ToCanvas(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    public float ToWindowLength(float canvasLength) => canvasLength * Scale;

    /// <summary>Whether a window point falls on the canvas rather than on a bar.</summary>
    public bool Contains(Vector2 windowPoint)
    {
        var p = ToCanvas(windowPoint);
        return p.X >= 0 && p.Y >= 0 && p.X <= CanvasSize.X && p.Y <= CanvasSize.Y;
    }
}
