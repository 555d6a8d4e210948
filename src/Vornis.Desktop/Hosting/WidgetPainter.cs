/*
 * Turns a canvas widget into draw calls for one frame. Draw maps the widget's rectangle to window
 * pixels through the letterbox and packs it with colour, scale and rotation into an Area;
 * DrawWidget then picks a drawing method by the widget's type. Pictures go through the picture
 * cache, text through the typesetter and plain shapes through Pen. A widget with a clip rectangle
 * is drawn between a scissor begin and end, and turned text between BeginText and EndText, so both
 * pairs must stay matched.
 */
using System.Numerics;
using Raylib_cs;
using Vornis.Desktop.Art;
using Vornis.Desktop.Text;
using Vornis.Desktop.Window;
using Vornis.Stage;
using RaylibColor = Raylib_cs.Color;
using StageImage = Vornis.Stage.Image;

namespace Vornis.Desktop.Hosting;

/// <summary>
/// Draws one widget of a canvas in its rectangle: labels, buttons with their normal, hover, pressed and
/// disabled looks, toggles, text inputs with a caret, and images, each at its group's opacity.
/// </summary>
public sealed class WidgetPainter
{
    /// <summary>
    /// Pen takes corner radii as a share of the frame's Unit; text inputs use 0.6 of this, so
    /// 0.108.
    /// </summary>
    private const float CornerRadius = 0.18f;
    /// <summary>
    /// Shared by DrawButton and PreparePictures, so that the size prepared ahead is the size a
    /// pressed button draws at.
    /// </summary>
    private const float PressedScale = 0.96f;

    private static readonly RaylibColor SwitchOff = Colours.Hex("9AA1AC");
    private static readonly RaylibColor SwitchOn = Colours.Hex("4CAF50");
    private static readonly RaylibColor Knob = Colours.Hex("FFFFFF");
    private static readonly RaylibColor DisabledGrey = Colours.Hex("808080");
    private static readonly RaylibColor FieldEdge = Colours.Hex("00000040");

    private readonly PictureCache _pictures;
    private readonly FontSet _fonts;
    private readonly Typesetter _typesetter = new();

    /// <summary>The player's text size: labels are drawn this many times their designed size, where they have room.</summary>
    public float TextScale { get; set; } = 1f;

    public WidgetPainter(PictureCache pictures, FontSet fonts)
    {
        _pictures = pictures;
        _fonts = fonts;
    }

    /// <summary>Draws a widget; the hovered selectable and whether the pointer is held choose a button's look.</summary>
    public void Draw(Widget widget, Letterbox box, Selectable? hovered, bool pointerHeld, double realTime)
    {
        var rect = widget.CanvasRect;
        var topLeft = box.ToWindow(new Vector2(rect.X, rect.Y));
        // A size takes only the scale, while the corner goes through ToWindow: 200 by 50 units at
        // scale 1.5 gives 300 by 75 pixels.
        var size = new Vector2(rect.Width, rect.Height) * box.Scale;
        var colour = StageColours.ToRaylib(widget.EffectiveColor);
        var area = new Area(topLeft, size, colour, box.Scale, widget.SceneObject.WorldRotation);
        var clip = widget.ClipRect;
        if (clip is { } c)
        {
            // Runs before the scissor begins, because a Raylib scissor also cuts what is drawn
            // into a texture while it is on.
            PreparePictures(widget, area.Frame.Size);
            var clipTopLeft = box.ToWindow(new Vector2(c.X, c.Y));
            // Raylib takes whole pixels: the corner drops its fraction and the size rounds up, so
            // 101 units at scale 1.5 (151.5) become 152.
            Raylib.BeginScissorMode((int)clipTopLeft.X, (int)clipTopLeft.Y, (int)MathF.Ceiling(c.Width * box.Scale), (int)MathF.Ceiling(c.Height * box.Scale));
        }

        DrawWidget(widget, area, hovered, pointerHeld, realTime);
        if (clip is not null)
        {
            // Without this the widgets drawn next would be cut to this one's clip rectangle.
            Raylib.EndScissorMode();
        }
    }

    private void DrawWidget(Widget widget, in Area area, Selectable? hovered, bool pointerHeld, double realTime)
    {
        switch (widget)
        {
            case Label label:
                DrawLabel(label, area);
                break;
            case Button button:
                DrawButton(button, area, Look(button, hovered, pointerHeld));
                break;
            case Toggle toggle:
                DrawToggle(toggle, area);
                break;
            case TextInput input:
                DrawTextInput(input, area, realTime);
                break;
            case StageImage image:
                DrawPicture(image.Picture, area.Frame, area.Colour);
                break;
            // A fully transparent scroll area matches no case and draws nothing, as does a widget
            // type not listed here.
            case ScrollArea when area.Colour.A > 0:
                Pen.Rect(area.Frame, Vector2.Zero, Vector2.One, area.Colour);
                break;
        }
    }

    private void PreparePictures(Widget widget, Vector2 size)
    {
        // Only a toggle can give two pictures; labels and scroll areas give none, and the loop
        // skips nulls.
        var (first, second) = widget switch
        {
            Button button => (button.Picture, null),
            Toggle toggle => (toggle.Picture, toggle.OnPicture),
            TextInput input => (input.Picture, null),
            StageImage image => (image.Picture, null),
            _ => ((Picture?)null, (Picture?)null),
        };
        foreach (var picture in (ReadOnlySpan<Picture?>)[first, second])
        {
            if (picture is not null)
            {
                _pictures.Prepare(picture.Name, size);
                // The size DrawButton asks for while pressed, made ready here so that the first
                // press does not need it inside the scissor.
                _pictures.Prepare(picture.Name, size * PressedScale);
            }
        }
    }

    private static ButtonLook Look(Selectable selectable, Selectable? hovered, bool pointerHeld)
    {
        // Tested first, so a disabled button keeps its disabled look even under a held pointer.
        if (!selectable.IsInteractable)
        {
            return ButtonLook.Disabled;
        }

        // Compares identity; with nothing hovered, an enabled button looks normal.
        if (!ReferenceEquals(selectable, hovered))
        {
            return ButtonLook.Normal;
        }

        return pointerHeld ? ButtonLook.Pressed : ButtonLook.Hover;
    }

    private void DrawLabel(Label label, in Area area)
    {
        var fonts = label.Bold ? _fonts.Bold : _fonts.Regular;
        var text = BeginText(area);
        _typesetter.Draw(label, fonts, label.Text, label.FontSize * area.Scale, text.TopLeft, text.Size, label.Alignment, label.Wrap, area.Colour, fit: true, grow: TextScale);
        EndText(area);
    }

    private void DrawButton(Button button, in Area area, ButtonLook look)
    {
        var colour = look switch
        {
            ButtonLook.Hover => Mix(area.Colour, RaylibColor.White, 0.14f),
            ButtonLook.Pressed => Mix(area.Colour, RaylibColor.Black, 0.22f),
            ButtonLook.Disabled => Colours.WithAlpha(Mix(area.Colour, DisabledGrey, 0.55f), 0.55f),
            _ => area.Colour,
        };
        var frame = area.Frame;
        if (look == ButtonLook.Pressed)
        {
            // The frame is placed by its centre, so a smaller size shrinks it evenly from all
            // sides: 300 by 75 becomes 288 by 72.
            frame = frame with { Size = frame.Size * PressedScale };
        }

        DrawPicture(button.Picture, frame, colour);
    }

    private void DrawToggle(Toggle toggle, in Area area)
    {
        var frame = area.Frame;
        // One picture is enough to leave the switch look. The base picture is drawn in both states
        // with the "on" picture over it, and a missing one draws nothing rather than a plain
        // rectangle that would cover the other.
        if (toggle.Picture is not null || toggle.OnPicture is not null)
        {
            DrawPicture(toggle.Picture, frame, area.Colour, drawPlainWhenMissing: false);
            if (toggle.IsOn)
            {
                DrawPicture(toggle.OnPicture, frame, area.Colour, drawPlainWhenMissing: false);
            }

            return;
        }

        // Without pictures a toggle is a switch: a pill with its knob at the right while on.
        var alpha = area.Colour.A / 255f;
        var dim = toggle.IsInteractable ? 1f : 0.5f;
        // A switch that cannot be used loses its colour as well as fading, so that "on" does not read as usable.
        var pillColour = toggle.IsInteractable ? toggle.IsOn ? SwitchOn : SwitchOff : Mix(toggle.IsOn ? SwitchOn : SwitchOff, DisabledGrey, 0.7f);
        var pill = Colours.WithAlpha(pillColour, alpha * dim);
        // The pill is at most half as high as it is wide. A 100 by 80 frame gives height 50, a
        // vertical share of 0.625 and a radius of 25 pixels.
        var (width, height) = (frame.Size.X, MathF.Min(frame.Size.Y, frame.Size.X / 2));
        Pen.RoundedRect(frame, Vector2.Zero, new Vector2(1, height / frame.Size.Y), height / 2 / frame.Unit, pill);
        // An offset from the centre as a share of the width, putting the knob at the middle of the
        // pill's round end: (100 - 50) / 2 / 100 = 0.25, or 25 pixels.
        var knobX = (toggle.IsOn ? 1 : -1) * ((width - height) / 2 / width);
        Pen.Disc(frame, new Vector2(knobX, 0), height * 0.42f / frame.Unit, Colours.WithAlpha(Knob, alpha * dim));
    }

    private void DrawTextInput(TextInput input, in Area area, double realTime)
    {
        var frame = area.Frame;
        if (input.Picture is null)
        {
            Pen.RoundedRect(frame, Vector2.Zero, Vector2.One, CornerRadius * 0.6f, Colours.Tinted(FieldEdge, area.Colour));
            // Covers all but a 2-pixel rim of the edge colour beneath: at 200 pixels wide the
            // share is 0.98, or 196 pixels.
            Pen.RoundedRect(frame, Vector2.Zero, new Vector2(1 - (4 / frame.Size.X), 1 - (4 / frame.Size.Y)), CornerRadius * 0.6f, area.Colour);
        }
        else
        {
            DrawPicture(input.Picture, frame, area.Colour);
        }

        var size = input.FontSize * area.Scale;
        // Space at the left and right only; at size 20 it is 8 pixels a side, leaving 184 of 200
        // for text.
        var padding = new Vector2(size * 0.4f, 0);
        var empty = input.Text.Length == 0;
        var alpha = area.Colour.A / 255f;
        var colour = StageColours.ToRaylib(input.TextColor, alpha * (empty ? 0.45f : 1f));
        var text = BeginText(area);
        var end = _typesetter.Draw(
            input, _fonts.Regular, empty ? input.Placeholder : input.Text, size, text.TopLeft + padding, text.Size - (2 * padding),
            input.Alignment, wrap: false, colour);
        if (SceneSignature.CaretShown(input, realTime))
        {
            // In an empty field the drawn text is the placeholder, whose end is no place for a
            // caret, so x comes from the alignment: with left edge 100, padding 8, inner width 184
            // and a share of 0.5 it is 200.
            var x = empty ? text.TopLeft.X + padding.X + (Typesetter.Horizontal(input.Alignment) * (text.Size.X - (2 * padding.X))) : end.X;
            // Uses the unfaded text alpha even over a placeholder, and comes before EndText so
            // that the caret turns with the text.
            Raylib.DrawRectangleV(new Vector2(x + 2, end.Y), new Vector2(MathF.Max(2, size * 0.07f), size), StageColours.ToRaylib(input.TextColor, alpha));
        }

        EndText(area);
    }

    /// <summary>Text of a turned widget is drawn turned about the widget's centre; pictures turn by their frame.</summary>
    private static Area BeginText(in Area area)
    {
        // EndText makes the same test on the same rotation, which keeps pushes and pops paired.
        if (area.Rotation == 0)
        {
            return area;
        }

        var centre = area.TopLeft + (area.Size / 2);
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0);
        Rlgl.Rotatef(area.Rotation, 0, 0, 1);
        // The origin now lies at the widget's centre, so callers must place text by the returned
        // corner: a 200 by 40 widget starts at (-100, -20).
        return area with { TopLeft = -area.Size / 2 };
    }

    private static void EndText(in Area area)
    {
        if (area.Rotation != 0)
        {
            Rlgl.PopMatrix();
        }
    }

    private void DrawPicture(Picture? picture, in PictureFrame frame, RaylibColor colour, bool drawPlainWhenMissing = true)
    {
        if (picture is not null)
        {
            _pictures.Draw(picture.Name, frame, colour);
        }
        else if (drawPlainWhenMissing)
        {
            Pen.Rect(frame, Vector2.Zero, Vector2.One, colour);
        }
    }

    /// <summary>
    /// Moves each colour channel from a towards b and keeps a's alpha. The amount must lie from 0
    /// to 1 to stay within a byte, and fractions are cut: 100 towards 255 by 0.14 is 121.7, stored
    /// as 121.
    /// </summary>
    private static RaylibColor Mix(RaylibColor a, RaylibColor b, float amount) => new(
        (byte)(a.R + ((b.R - a.R) * amount)),
        (byte)(a.G + ((b.G - a.G) * amount)),
        (byte)(a.B + ((b.B - a.B) * amount)),
        a.A);

    private enum ButtonLook
    {
        Normal,
        Hover,
        Pressed,
        Disabled,
    }

    /// <summary>A widget's rectangle in pixels; its rotation is in degrees, clockwise on screen.</summary>
    private readonly record struct Area(Vector2 TopLeft, Vector2 Size, RaylibColor Colour, float Scale, float Rotation)
    {
        /// <summary>
        /// Placed by its centre, with the angle in radians and its sign turned: 90 degrees becomes
        /// -π/2, whereas BeginText hands Raylib the degrees unchanged.
        /// </summary>
        public PictureFrame Frame => new(TopLeft + (Size / 2), Size, -float.DegreesToRadians(Rotation));
    }
}
