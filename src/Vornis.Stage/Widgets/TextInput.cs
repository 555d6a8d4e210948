namespace Vornis.Stage;

/// <summary>
/// A one-line text field. A press on it gives it the focus; typed text goes into the focused field, Backspace
/// removes the last character, Enter or a press elsewhere ends the edit and raises <see cref="EditEnded"/>.
/// Setting <see cref="Text"/> from code raises nothing.
/// </summary>
public sealed class TextInput : Selectable
{
    public string Text { get; set; } = "";

    /// <summary>Shown, greyed, while the text is empty.</summary>
    public string Placeholder { get; set; } = "";

    public float FontSize { get; set; } = 40f;

    public Color TextColor { get; set; } = Color.Black;

    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    /// <summary>The longest text the player can type; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public TextInputContent Content { get; set; } = TextInputContent.Standard;

    public Picture? Picture { get; set; }

    public bool IsFocused { get; internal set; }

    /// <summary>Raised with the new text after each change the player types.</summary>
    public Signal<string> Changed { get; } = new();

    public Signal<string> EditEnded { get; } = new();

    internal override void PointerClicked()
    {
    }

    internal void Type(string typed)
    {
        var text = Text;
        foreach (var c in typed)
        {
            if (char.IsControl(c) || (CharacterLimit > 0 && text.Length >= CharacterLimit) || !Accepts(text, c))
            {
                continue;
            }

            text += c;
        }

        Replace(text);
    }

    internal void EraseLast()
    {
        if (Text.Length > 0)
        {
            Replace(Text[..^1]);
        }
    }

    internal void EndEdit()
    {
        IsFocused = false;
        EditEnded.Invoke(Text);
    }

    private bool Accepts(string text, char c) => Content switch
    {
        TextInputContent.Integer => char.IsAsciiDigit(c) || (c == '-' && text.Length == 0),
        _ => true,
    };

    private void Replace(string text)
    {
        if (text != Text)
        {
            Text = text;
            Changed.Invoke(text);
        }
    }
}
