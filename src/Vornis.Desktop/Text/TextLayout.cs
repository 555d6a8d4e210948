namespace Vornis.Desktop.Text;

/// <summary>
/// The lines of one text at one size and width, with the width of each; made again only when the text,
/// size or width changes, so an unchanged label costs no measuring.
/// </summary>
public sealed class TextLayout
{
    private readonly List<string> _lines = [];
    private readonly List<float> _widths = [];
    private string? _text;
    private float _size;
    private float _maxWidth;
    private FontBank? _fonts;

    public IReadOnlyList<string> Lines => _lines;

    public IReadOnlyList<float> Widths => _widths;

    /// <summary>Lays the text out again if anything changed; a max width of infinity never breaks lines.</summary>
    public void Update(FontBank fonts, string text, float size, float maxWidth)
    {
        if (ReferenceEquals(fonts, _fonts) && text == _text && size == _size && maxWidth == _maxWidth)
        {
            return;
        }

        (_fonts, _text, _size, _maxWidth) = (fonts, text, size, maxWidth);
        _lines.Clear();
        _widths.Clear();
        foreach (var paragraph in text.ReplaceLineEndings("\n").Split('\n'))
        {
            Break(paragraph);
        }
    }

    private void Break(string paragraph)
    {
        var line = "";
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = line.Length == 0 ? word : $"{line} {word}";
            if (line.Length > 0 && Width(candidate) > _maxWidth)
            {
                Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }

        Add(line);
    }

    private void Add(string line)
    {
        _lines.Add(line);
        _widths.Add(Width(line));
    }

    private float Width(string text) => TextPen.Measure(_fonts!, text, _size).X;
}
