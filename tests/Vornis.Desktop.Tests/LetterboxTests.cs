/*
 * Checks how the portrait canvas of 1080 by 1920 is scaled into a window of another shape and how
 * points convert between the two. Each test gets a box from Letterbox.Fit and then examines its
 * scale and offset, its two conversions, or its hit test.
 */
using System.Numerics;
using Vornis.Desktop.Window;

namespace Vornis.Desktop.Tests;

public class LetterboxTests
{
    /// <summary>
    /// The smaller of the two ratios wins and the spare space is halved. For 1920x1080 that is 1080
    /// / 1920 = 0.5625, so the canvas is 607.5 wide and (1920 - 607.5) / 2 = 656.25 remains on each
    /// side.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1.0, 0, 0)]
    [InlineData(405, 720, 0.375, 0, 0)]
    [InlineData(1920, 1080, 0.5625, 656.25, 0)]
    [InlineData(1080, 2400, 1.0, 0, 240)]
    [InlineData(300, 1920, 0.2777778, 0, 693.3333)]
    public void FitsTheCanvasAndCentresIt(int width, int height, double scale, double offsetX, double offsetY)
    {
        var box = Letterbox.Fit(new Vector2(width, height));

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.Offset.X, 2);
        Assert.Equal(offsetY, box.Offset.Y, 2);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(405, 720)]
    [InlineData(700, 3000)]
    public void MapsCanvasCornersToTheEdgesOfTheFittedArea(int width, int height)
    {
        var box = Letterbox.Fit(new Vector2(width, height));
        var topLeft = box.ToWindow(Vector2.Zero);
        var bottomRight = box.ToWindow(Letterbox.ReferenceCanvas);

        // Equal bars make the two corners add up to the window size: offset + (offset + scaled
        // width) = width.
        Assert.Equal(width, topLeft.X + bottomRight.X, 2);
        Assert.Equal(height, topLeft.Y + bottomRight.Y, 2);
        Assert.True(MathF.Abs(topLeft.X) < 0.01f || MathF.Abs(topLeft.Y) < 0.01f, "the canvas touches two sides of the window");
    }

    [Fact]
    public void WindowAndCanvasPointsMapBackToThemselves()
    {
        var box = Letterbox.Fit(new Vector2(1366, 768));
        var canvasPoint = new Vector2(123.5f, 1777.25f);
        var windowPoint = new Vector2(700, 300);

        var canvasBack = box.ToCanvas(box.ToWindow(canvasPoint));
        var windowBack = box.ToWindow(box.ToCanvas(windowPoint));

        Assert.Equal(canvasPoint.X, canvasBack.X, 3);
        Assert.Equal(canvasPoint.Y, canvasBack.Y, 3);
        Assert.Equal(windowPoint.X, windowBack.X, 3);
        Assert.Equal(windowPoint.Y, windowBack.Y, 3);
    }

    /// <summary>
    /// At 1366x768 the scale is 0.4, so the canvas is 432 wide and covers x from 467 to 899. The
    /// point at 467 shows that the left edge itself counts as canvas.
    /// </summary>
    [Theory]
    [InlineData(683, 384, true)]
    [InlineData(10, 384, false)]
    [InlineData(1350, 384, false)]
    [InlineData(467, 1, true)]
    public void TellsTheCanvasFromTheBars(float x, float y, bool onCanvas)
    {
        var box = Letterbox.Fit(new Vector2(1366, 768));

        Assert.Equal(onCanvas, box.Contains(new Vector2(x, y)));
    }
}
