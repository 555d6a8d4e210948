using System.Numerics;

namespace Vornis.Desktop.Text;

/// <summary>
/// The lines of one text at one size and rectangle, with the width of each and the size they are drawn at;
/// made again only when the text, size, rectangle or fonts change, so an unchanged label costs no measuring.
/// </summary>
public sealed class TextLayout
{
    private readonly List<string> _lines = [];
    private readonly List<float> _widths = [];
    private string? _text;
    private float _size;
    private Vector2 _area;
    private bool _wrap;
    private bool _fit;
    private float _designed;
    private FontBank? _fonts;
    private int _fontsVersion;

    public IReadOnlyList<string> Lines => _lines;

    public IReadOnlyList<float> Widths => _widths;

    /// <summary>The size the lines are drawn at: the asked size, or less where the text was shrunk to fit.</summary>
    public float Size { get; private set; }

    /// <summary>Lays the text out again if anything changed; a fitted text shrinks, wraps or shortens to stay in its rectangle.</summary>
    /// <param name="designed">The size the text was designed at, which a fitted text asked larger falls back to.</param>
    public void Update(FontBank fonts, string text, float size, Vector2 area, bool wrap, bool fit, float designed)
    {
        if (ReferenceEquals(fonts, _fonts) && fonts.Version == _fontsVersion && text == _text && size == _size && area == _area && wrap == _wrap && fit == _fit
            && designed == _designed)
        {
            return;
        }

        (_fonts, _fontsVersion, _text, _size, _area, _wrap, _fit, _designed) = (fonts, fonts.Version, text, size, area, wrap, fit, designed);
        var shaped = ArabicShaping.Of(text);
        if (fit)
        {
            Size = TextFit.Fit(shaped, size, area, wrap, Width, _lines, designed);
        }
        else
        {
            Size = size;
            TextFit.Break(shaped, wrap ? area.X : float.PositiveInfinity, size, Width, _lines);
        }

        _widths.Clear();
        for (var i = 0; i < _lines.Count; i++)
        {
            _lines[i] = VisualOrder.Of(_lines[i]);
            _widths.Add(Width(_lines[i], Size));
        }
    }

    private float Width(string text, float size) => TextPen.Measure(_fonts!, text, size).X;
}
