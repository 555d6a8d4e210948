/*
 * Turns one frame's draw list into window pixels, with Draw as the entry point. Draw first stores
 * the player's text scale and contrast choice, which the painting below reads, then finds the span
 * of the list that holds ambient motion. SceneLayers decides from that span and the steady hash
 * whether the list is painted straight through or as layer, span, layer. Both ways end in
 * DrawRange, which sends each visual to its painter in list order, so later ones cover earlier
 * ones. The focus ring and the bars go on last, outside the layers.
 */
using System.Numerics;
using Raylib_cs;
using Vornis.Desktop.Art;
using Vornis.Desktop.Window;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Desktop.Hosting;

/// <summary>
/// Draws the stage's draw list into the letterboxed canvas: the camera's background, the world's sprites
/// through the main camera, then the canvases' widgets above them, then the bars around the canvas.
/// While only ambient motion moves, the rest comes from the scene's layers. It only reads the stage.
/// </summary>
public sealed class StageRenderer : IDisposable
{
    private readonly PictureCache _pictures;
    private readonly WidgetPainter _widgets;
    private readonly Raylib_cs.Color _bars;
    private readonly SceneLayers _layers = new();
    /// <summary>
    /// Set by Draw before anything is painted, because DrawSprite reads it while layers are being
    /// filled too.
    /// </summary>
    private bool _highContrast;

    public StageRenderer(PictureCache pictures, WidgetPainter widgets, Raylib_cs.Color bars)
    {
        _pictures = pictures;
        _widgets = widgets;
        _bars = bars;
    }

    /// <summary>
    /// The steady hash must change whenever anything outside the ambient motion looks different;
    /// otherwise the layers count as current and keep showing the old look.
    /// </summary>
    public void Draw(GameStage stage, Letterbox box, Selectable? hovered, bool pointerHeld, AmbientMotion ambient, int steady)
    {
        var scene = new Scene(stage, box, hovered, pointerHeld);
        _widgets.TextScale = PlayerSettings.TextScale(stage.Preferences);
        _highContrast = PlayerSettings.HighContrastMarks(stage.Preferences);
        var list = stage.DrawList;
        // With ten visuals and ambient ones at 3 and 6, the span is (3, 6): 0 to 2 go below, 7 to
        // 9 above, and 4 and 5 are redrawn with the span although they are steady, to keep the
        // order.
        var (first, last) = AmbientSpan(list, ambient);
        if (!_layers.Use(steady, first, last, out var stale))
        {
            DrawBackground(scene);
            DrawRange(scene, 0, list.Count);
        }
        else
        {
            // Use has already recorded the new key, so both layers must be filled now; skipped
            // here, their old content would pass for current next frame.
            if (stale)
            {
                DrawLayer(_layers.Below, scene, 0, first, withBackground: true);
                // No background here: it would cover the moving parts drawn between the two
                // layers.
                DrawLayer(_layers.Above, scene, last + 1, list.Count, withBackground: false);
            }

            SceneLayers.Show(_layers.Below);
            DrawRange(scene, first, last + 1);
            SceneLayers.Show(_layers.Above);
        }

        FocusRing.Draw(stage, box);
        DrawBars(box, box.CanvasSize * box.Scale);
        _pictures.EndFrame();
    }

    /// <summary>
    /// Only the layers are released; the picture cache and the widget painter were handed in and
    /// stay the caller's.
    /// </summary>
    public void Dispose() => _layers.Dispose();

    /// <summary>The first and last visuals that move by ambient motion, or -1 when none does.</summary>
    private static (int First, int Last) AmbientSpan(VisualList list, AmbientMotion ambient)
    {
        var (first, last) = (-1, -1);
        if (!ambient.Any)
        {
            return (first, last);
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (ambient.Carries(list[i].SceneObject))
            {
                first = first < 0 ? i : first;
                last = i;
            }
        }

        return (first, last);
    }

    /// <summary>
    /// Draws from up to but not including to; an empty range still clears the layer, so nothing old
    /// shows through.
    /// </summary>
    private void DrawLayer(RenderTexture2D layer, in Scene scene, int from, int to, bool withBackground)
    {
        SceneLayers.Begin(layer);
        _pictures.Layer = layer;
        if (withBackground)
        {
            DrawBackground(scene);
        }

        DrawRange(scene, from, to);
        _pictures.Layer = null;
        SceneLayers.End();
    }

    private static void DrawBackground(in Scene scene)
    {
        var camera = scene.Stage.MainCamera;
        Fill(scene.Box.Offset, scene.Box.CanvasSize * scene.Box.Scale, camera is null ? Raylib_cs.Color.Black : StageColours.ToRaylib(camera.Background));
    }

    private void DrawRange(in Scene scene, int from, int to)
    {
        var list = scene.Stage.DrawList;
        var camera = scene.Stage.MainCamera;
        for (var i = from; i < to; i++)
        {
            // Without a main camera, sprites and particles are skipped, while widgets still draw
            // because they need only the letterbox.
            switch (list[i])
            {
                case Sprite sprite when camera is not null:
                    DrawSprite(sprite, camera, scene.Box);
                    break;
                case ParticleEffect { IsPlaying: true } effect when camera is not null:
                    DrawParticles(effect, camera, scene.Box);
                    break;
                case Widget widget:
                    _widgets.Draw(widget, scene.Box, scene.Hovered, scene.PointerHeld, scene.Stage.Time.RealTime);
                    break;
            }
        }
    }

    // Bars filled last hide whatever reaches past the canvas; clipping the whole frame instead would also cut
    // the picture textures that are made in the middle of it.
    private void DrawBars(Letterbox box, Vector2 canvas)
    {
        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // With a 1000 by 500 window and an 800 by 500 canvas at offset (100, 0), the side bars are
        // 100 wide and the other two have no height, so Fill skips them.
        Fill(Vector2.Zero, new Vector2(box.Offset.X, window.Y), _bars);
        Fill(new Vector2(box.Offset.X + canvas.X, 0), new Vector2(window.X - box.Offset.X - canvas.X, window.Y), _bars);
        Fill(Vector2.Zero, new Vector2(window.X, box.Offset.Y), _bars);
        Fill(new Vector2(0, box.Offset.Y + canvas.Y), new Vector2(window.X, window.Y - box.Offset.Y - canvas.Y), _bars);
    }

    /// <summary>Fills a rectangle of the window with a clear under a scissor, far cheaper than blending a rectangle.</summary>
    private static void Fill(Vector2 at, Vector2 size, Raylib_cs.Color colour)
    {
        // Rounds outwards so that partly covered pixels are filled: a start of 10.4 and a width of
        // 5.2 end at 15.6, giving x 10 and w 6.
        var (x, y) = ((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y));
        var (w, h) = ((int)MathF.Ceiling(at.X + size.X) - x, (int)MathF.Ceiling(at.Y + size.Y) - y);
        if (w <= 0 || h <= 0)
        {
            return;
        }

        Raylib.BeginScissorMode(x, y, w, h);
        Raylib.ClearBackground(colour);
        Raylib.EndScissorMode();
    }

    private void DrawSprite(Sprite sprite, Camera camera, Letterbox box)
    {
        var bounds = sprite.WorldBounds;
        var centre = box.ToWindow(camera.WorldToCanvas(bounds.Center));
        // World units become canvas units, then window pixels: a width of 2 at 0.01 world units
        // per canvas unit and scale 0.5 is 200, then 100.
        var size = new Vector2(bounds.Width, bounds.Height) / camera.WorldUnitsPerCanvasUnit * box.Scale;
        var frame = new PictureFrame(centre, size, float.DegreesToRadians(sprite.SceneObject.WorldRotation));
        var colour = StageColours.ToRaylib(sprite.Color);
        if (sprite.Picture is { } picture)
        {
            var name = ContrastMarks.Choose(picture.Name, _highContrast);
            // The test is by reference, so Choose must return the very same string when it swaps
            // nothing; an equal copy would count as a swapped mark and change the colour.
            _pictures.Draw(name, frame, ReferenceEquals(name, picture.Name) ? colour : ContrastMarks.Opaque(colour));
        }
        else
        {
            Pen.Rect(frame, Vector2.Zero, Vector2.One, colour);
        }
    }

    private void DrawParticles(ParticleEffect effect, Camera camera, Letterbox box)
    {
        var position = effect.SceneObject.WorldPosition;
        var centre = new Vector2(position.X, position.Y);
        var unitsToWindow = box.Scale / camera.WorldUnitsPerCanvasUnit;
        var name = effect.Picture?.Name ?? ShapeArtNames.Disc;
        for (var i = 0; i < ParticleBurst.Count; i++)
        {
            var (offset, scale, opacity) = ParticleBurst.At(i, effect.PlayTime, effect.Duration);
            // Halfway through, particle 0 has offset (0.2625, -0.1125) and scale 0.084, so an
            // effect of size 2 puts it 0.525 across and 0.225 down, 0.168 world units large.
            var world = centre + (offset * effect.Size);
            var size = effect.Size * scale * unitsToWindow;
            var frame = new PictureFrame(box.ToWindow(camera.WorldToCanvas(world)), size, i * 0.7f);
            var colour = effect.Color;
            // Opacity multiplies the effect's own alpha, so a half-transparent effect fades from
            // half, not from full.
            _pictures.Draw(name, frame, StageColours.ToRaylib(colour with { A = colour.A * opacity }));
        }
    }

    /// <summary>The selectable under the pointer, which a button shows by its hover look.</summary>
    public static Selectable? SelectableAt(GameStage stage, Vector2 canvasPoint)
    {
        // Climbs from the widget hit to its parents, so a label on a button yields the button; the
        // nearest selectable wins, and a miss gives null.
        for (var node = stage.HitWidget(canvasPoint)?.SceneObject; node is not null; node = node.Parent)
        {
            if (node.GetBehaviour<Selectable>() is { } selectable)
            {
                return selectable;
            }
        }

        return null;
    }

    private readonly record struct Scene(GameStage Stage, Letterbox Box, Selectable? Hovered, bool PointerHeld);
}
