using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>Small makers of the widgets the match screens are built from, in canvas units.</summary>
internal static class VornisScreenWidgets
{
    public static readonly Color DarkText = new(0.12f, 0.13f, 0.16f);

    public static SceneObject Place(SceneObject parent, string name, Vector2 position) => MenuWidgets.Place(parent, name, position);

    /// <summary>A one-line label: the match screens' texts never wrap.</summary>
    public static Label AddLabel(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color, bool bold = false, TextAlignment alignment = TextAlignment.Center)
    {
        var label = MenuWidgets.AddLabel(parent, name, text, position, size, fontSize, color, bold, alignment);
        label.Wrap = false;
        return label;
    }

    /// <summary>A picture that lets taps through to what lies below it.</summary>
    public static Image AddImage(SceneObject parent, string name, string? picture, Vector2 position, Vector2 size, Color color)
    {
        var image = MenuWidgets.AddImage(parent, name, picture, position, size, color);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A panel-shaped button with a caption; <paramref name="onClick"/> runs on every click.</summary>
    public static Button AddTextButton(SceneObject parent, string name, string caption, Vector2 position, Vector2 size, Color color, Action onClick)
    {
        var button = Place(parent, name, position).AddBehaviour(new Button
        {
            Picture = new Picture(ShapeArtNames.Panel),
            Size = size,
            Color = color,
        });
        AddLabel(button.SceneObject, "Caption", caption, Vector2.Zero, size, size.Y * 0.42f, ScreenStyle.Text, bold: true);
        button.Clicked.Add(onClick);
        return button;
    }

    /// <summary>A round button showing an icon tinted in <paramref name="iconColor"/>; without a handler its owner wires it.</summary>
    public static Button AddIconButton(SceneObject parent, string name, string icon, Vector2 position, float size, Color color, Color iconColor, Action? onClick = null)
    {
        var button = Place(parent, name, position).AddBehaviour(new Button
        {
            Picture = new Picture(ShapeArtNames.Disc),
            Size = new Vector2(size),
            Color = color,
        });
        AddImage(button.SceneObject, "Icon", icon, Vector2.Zero, new Vector2(size * 0.62f), iconColor);
        if (onClick is not null)
        {
            button.Clicked.Add(onClick);
        }

        return button;
    }

    /// <summary>A round switch that shows <paramref name="onIcon"/> while on and <paramref name="offIcon"/> while off.</summary>
    public static Toggle AddIconToggle(SceneObject parent, string name, string onIcon, string offIcon, Vector2 position, float size, Color color, Color iconColor)
    {
        var toggle = Place(parent, name, position).AddBehaviour(new Toggle
        {
            Picture = new Picture(ShapeArtNames.Disc),
            Size = new Vector2(size),
            Color = color,
            IsOn = true,
        });
        var icon = AddImage(toggle.SceneObject, "Icon", onIcon, Vector2.Zero, new Vector2(size * 0.62f), iconColor);
        toggle.Changed.Add(on => icon.Picture = new Picture(on ? onIcon : offIcon));
        return toggle;
    }
}
