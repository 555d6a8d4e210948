using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>Makes the widgets every screen is built from, each at a canvas point: parent, name, content, place, size, colour, options.</summary>
public static class Widgets
{
    public const float ButtonFontSize = 46f;
    private const float MenuIconShare = 0.56f;

    public static SceneObject Place(SceneObject parent, string name, Vector2 at)
    {
        var obj = parent.CreateChild(name);
        obj.Position = new Vector3(at, 0f);
        return obj;
    }

    /// <summary>A label; a one-line one (<paramref name="wrap"/> false) never breaks its text.</summary>
    public static Label AddLabel(
        SceneObject parent, string name, string text, Vector2 at, Vector2 size, float fontSize, Color color,
        bool bold = false, TextAlignment alignment = TextAlignment.Center, bool wrap = true)
    {
        var label = Place(parent, name, at).AddBehaviour<Label>();
        (label.Text, label.Size, label.FontSize, label.Color, label.Bold, label.Alignment, label.Wrap) =
            (text, size, fontSize, color, bold, alignment, wrap);
        return label;
    }

    /// <summary>A picture; one that does not take taps lets them through to what lies below it.</summary>
    public static Image AddImage(SceneObject parent, string name, string? picture, Vector2 at, Vector2 size, Color color, bool takesTaps = true)
    {
        var image = Place(parent, name, at).AddBehaviour<Image>();
        (image.Picture, image.Size, image.Color, image.RaycastTarget) =
            (picture is null ? null : new Picture(picture), size, color, takesTaps);
        return image;
    }

    /// <summary>A rounded card that takes the pointer, so taps on it do not reach what lies below.</summary>
    public static Image AddCard(SceneObject parent, string name, Vector2 at, Vector2 size, Color color) =>
        AddImage(parent, name, ShapeArtNames.Panel, at, size, color);

    /// <summary>A rounded button with its caption, which plays <paramref name="clickSound"/>, if any, and then runs <paramref name="click"/>.</summary>
    public static Button AddButton(
        SceneObject parent, string name, string caption, Vector2 at, Vector2 size, Color color, SoundPlayer? clickSound,
        Action? click, float fontSize = ButtonFontSize, bool wrap = true)
    {
        var button = AddClickable(parent, name, ShapeArtNames.Panel, at, size, color, clickSound, click);
        AddLabel(button.SceneObject, "Caption", caption, Vector2.Zero, size, fontSize, ScreenStyle.Text, bold: true, wrap: wrap);
        return button;
    }

    /// <summary>A round button showing an icon that takes up <paramref name="iconShare"/> of it; without a handler its owner wires it.</summary>
    public static Button AddIconButton(
        SceneObject parent, string name, string icon, Vector2 at, float size, Color color, SoundPlayer? clickSound, Action? click,
        Color? iconColor = null, float iconShare = MenuIconShare)
    {
        var button = AddClickable(parent, name, ShapeArtNames.Disc, at, new Vector2(size), color, clickSound, click);
        AddImage(button.SceneObject, "Icon", icon, Vector2.Zero, new Vector2(size * iconShare), iconColor ?? ScreenStyle.Text, takesTaps: false);
        return button;
    }

    /// <summary>A round switch that shows <paramref name="onIcon"/> while on and <paramref name="offIcon"/> while off.</summary>
    public static Toggle AddIconToggle(
        SceneObject parent, string name, string onIcon, string offIcon, Vector2 at, float size, Color color, Color iconColor, float iconShare)
    {
        var toggle = Place(parent, name, at).AddBehaviour(new Toggle
        {
            Picture = new Picture(ShapeArtNames.Disc),
            Size = new Vector2(size),
            Color = color,
            IsOn = true,
        });
        var icon = AddImage(toggle.SceneObject, "Icon", onIcon, Vector2.Zero, new Vector2(size * iconShare), iconColor, takesTaps: false);
        toggle.Changed.Add(on => icon.Picture = new Picture(on ? onIcon : offIcon));
        return toggle;
    }

    public static TextInput AddInput(
        SceneObject parent, string name, string placeholder, Vector2 at, Vector2 size, int characterLimit,
        TextInputContent content = TextInputContent.Standard, float fontSize = ScreenStyle.BodySize)
    {
        var input = Place(parent, name, at).AddBehaviour<TextInput>();
        (input.Placeholder, input.Size, input.CharacterLimit, input.Content, input.FontSize) =
            (placeholder, size, characterLimit, content, fontSize);
        (input.Color, input.TextColor) = (ScreenStyle.Field, ScreenStyle.FieldText);
        return input;
    }

    /// <summary>A switch with its caption on the left; its animation's flag follows it.</summary>
    public static Toggle AddSwitch(SceneObject parent, string name, string caption, Vector2 at, float width, SoundPlayer clickSound)
    {
        AddLabel(parent, name + "Caption", caption, at - new Vector2(width / 2f - 300f, 0f), new Vector2(600f, 90f),
            ScreenStyle.BodySize, ScreenStyle.Text, alignment: TextAlignment.Left);
        var obj = Place(parent, name, at + new Vector2(width / 2f - 80f, 0f));
        var toggle = obj.AddBehaviour<Toggle>();
        toggle.Size = new Vector2(150f, 76f);
        obj.AddBehaviour<Animator>();
        obj.AddBehaviour<CustomToggle>();
        obj.AddBehaviour(new ButtonEvent { Source = clickSound });
        return toggle;
    }

    private static Button AddClickable(
        SceneObject parent, string name, string shape, Vector2 at, Vector2 size, Color color, SoundPlayer? clickSound, Action? click)
    {
        var obj = Place(parent, name, at);
        var button = obj.AddBehaviour<Button>();
        (button.Picture, button.Size, button.Color) = (new Picture(shape), size, color);
        if (clickSound is not null)
        {
            obj.AddBehaviour(new ButtonEvent { Source = clickSound });
        }

        if (click is not null)
        {
            button.Clicked.Add(click);
        }

        return button;
    }
}
