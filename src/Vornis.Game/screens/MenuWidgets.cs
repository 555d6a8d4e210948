/*
 * Turns a name, a point, a size and a colour into ready widgets for the menu screens. Every widget
 * starts with Place, which makes the child object; the other methods add behaviours to it and set
 * their look. Buttons and switches are composed from the simpler ones, with captions and icons as
 * further children. The methods hold no state and return the main behaviour, so the caller can go
 * on to set values or add handlers.
 */
using System.Numerics;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Menus;
using Vornis.Stage;

namespace Vornis.Game.Screens;

/// <summary>Makes the widgets of the menu screens: each at a canvas point, with the menu's look.</summary>
public static class MenuWidgets
{
    /// <summary>
    /// The point is relative to the parent: a button's caption placed at zero therefore sits in the
    /// middle of its button. Depth is set to 0.
    /// </summary>
    public static SceneObject Place(SceneObject parent, string name, Vector2 at)
    {
        var obj = parent.CreateChild(name);
        obj.Position = new Vector3(at, 0f);
        return obj;
    }

    public static Label AddLabel(
        SceneObject parent, string name, string text, Vector2 at, Vector2 size, float fontSize, Color colour,
        bool bold = false, TextAlignment alignment = TextAlignment.Center)
    {
        var label = Place(parent, name, at).AddBehaviour<Label>();
        (label.Text, label.Size, label.FontSize, label.Color, label.Bold, label.Alignment) =
            (text, size, fontSize, colour, bold, alignment);
        return label;
    }

    /// <summary>
    /// A null picture name leaves the image without a picture, so only its size and colour are set.
    /// </summary>
    public static Image AddImage(SceneObject parent, string name, string? picture, Vector2 at, Vector2 size, Color colour)
    {
        var image = Place(parent, name, at).AddBehaviour<Image>();
        (image.Picture, image.Size, image.Color) = (picture is null ? null : new Picture(picture), size, colour);
        return image;
    }

    /// <summary>A rounded card that takes the pointer, so taps on it do not reach what lies below.</summary>
    public static Image AddCard(SceneObject parent, string name, Vector2 at, Vector2 size, Color colour) =>
        AddImage(parent, name, ShapeArtNames.Panel, at, size, colour);

    /// <summary>A rounded button with its caption, which plays the click sound and then runs <paramref name="click"/>.</summary>
    public static Button AddButton(
        SceneObject parent, string name, string caption, Vector2 at, Vector2 size, Color colour, SoundPlayer clickSound,
        Action? click, float fontSize = 46f)
    {
        var obj = Place(parent, name, at);
        var button = obj.AddBehaviour<Button>();
        (button.Picture, button.Size, button.Color) = (new Picture(ShapeArtNames.Panel), size, colour);
        obj.AddBehaviour(new ButtonEvent { Source = clickSound });
        AddLabel(obj, "Caption", caption, Vector2.Zero, size, fontSize, ScreenStyle.Text, bold: true);
        // Null is allowed for a button whose action is added later through Clicked; the sound is
        // attached either way.
        if (click is not null)
        {
            button.Clicked.Add(click);
        }

        return button;
    }

    /// <summary>A round button showing an icon.</summary>
    public static Button AddIconButton(
        SceneObject parent, string name, string icon, Vector2 at, float size, Color colour, SoundPlayer clickSound, Action click)
    {
        var obj = Place(parent, name, at);
        var button = obj.AddBehaviour<Button>();
        (button.Picture, button.Size, button.Color) = (new Picture(ShapeArtNames.Disc), new Vector2(size), colour);
        obj.AddBehaviour(new ButtonEvent { Source = clickSound });
        // The icon takes 56% of the button's size, about 54 on a button of 96. It is no target for
        // the pointer, so a tap on it reaches the button beneath.
        AddImage(obj, "Icon", icon, Vector2.Zero, new Vector2(size * 0.56f), ScreenStyle.Text).RaycastTarget = false;
        button.Clicked.Add(click);
        return button;
    }

    /// <summary>
    /// The limit and content kind restrict what can be typed; the text itself is left for the
    /// caller to set.
    /// </summary>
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
        // The caption starts at the row's left edge and the switch ends 5 before its right edge.
        // For a width of 920 centred on 540, the caption covers 80 to 680 and the switch 845 to
        // 995. Below a width of 755 the two would overlap.
        AddLabel(parent, name + "Caption", caption, at - new Vector2(width / 2f - 300f, 0f), new Vector2(600f, 90f),
            ScreenStyle.BodySize, ScreenStyle.Text, alignment: TextAlignment.Left);
        var obj = Place(parent, name, at + new Vector2(width / 2f - 80f, 0f));
        var toggle = obj.AddBehaviour<Toggle>();
        toggle.Size = new Vector2(150f, 76f);
        obj.AddBehaviour<Animator>();
        obj.AddBehaviour<CustomToggle>();
        obj.AddBehaviour(new ButtonEvent { Source = clickSound });
        // The toggle's state is not set here, so a caller showing a stored value has to set IsOn
        // itself.
        return toggle;
    }
}
