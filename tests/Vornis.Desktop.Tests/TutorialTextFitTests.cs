using Raylib_cs;
using Vornis.Desktop.Text;
using Vornis.Game.Content;
using Vornis.Game.Screens;

namespace Vornis.Desktop.Tests;

/// <summary>
/// Every line of the tutorial fits the teacher's panel in the window: measured with the font file the window finds
/// and the glyph advances its rasteriser gives at the size the window draws from, laid out line by line the way the
/// window wraps words.
/// </summary>
public sealed unsafe class TutorialTextFitTests
{
    [Theory]
    [InlineData(405, 720)]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    [InlineData(1366, 768)]
    public void EveryTutorialLineFitsTheTeachersPanelAtTheWindowsSize(int width, int height)
    {
        var file = FontLocator.FindTextFont();
        Assert.True(file is not null, "no text font was found through fontconfig");
        var scale = MathF.Min(width / 1080f, height / 1920f);
        var size = TutorialScreen.TextFontSize * scale;
        var area = TutorialScreen.TextSize * scale;
        var advances = Advances(file!, FontBank.RasterSizeFor(size));
        var bank = new FontBank(file, Codepoints.Text, _ => { });

        foreach (var lesson in TutorialLessons.All)
        {
            var lines = Wrap(lesson.Line, area.X, text => Width(text, size, advances, TextPen.Spacing(bank, size)));
            var widest = lines.Max(line => Width(line, size, advances, TextPen.Spacing(bank, size)));
            Assert.True(lines.Count * size * Typesetter.LineHeight <= area.Y && widest <= area.X,
                $"at {width}x{height}, {lines.Count} lines (widest {widest:0} of {area.X:0} px) do not fit {area.Y:0} px: \"{lesson.Line}\"");
        }
    }

    /// <summary>The width the window's measure gives: whole-pixel advances at the raster size, scaled, plus the room between letters.</summary>
    private static float Width(string text, float size, Dictionary<int, int> advances, float spacing)
    {
        if (text.Length == 0)
        {
            return 0f;
        }

        var raster = FontBank.RasterSizeFor(size);
        var sum = text.Sum(c => advances.TryGetValue(c, out var advance) ? advance : advances['?']);
        return (sum * size / raster) + ((text.Length - 1) * spacing);
    }

    /// <summary>Words go on a line while it stays within the width; a line holds at least one word.</summary>
    private static List<string> Wrap(string paragraph, float maxWidth, Func<string, float> width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = line.Length == 0 ? word : $"{line} {word}";
            if (line.Length > 0 && width(candidate) > maxWidth)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }

        lines.Add(line);
        return lines;
    }

    private static Dictionary<int, int> Advances(string file, int rasterSize)
    {
        var data = File.ReadAllBytes(file);
        var codepoints = Codepoints.Text;
        var advances = new Dictionary<int, int>();
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, rasterSize, points, codepoints.Length, FontType.Default);
            Assert.True(glyphs != null, $"the font {file} gave no glyphs");
            for (var i = 0; i < codepoints.Length; i++)
            {
                advances[glyphs[i].Value] = glyphs[i].AdvanceX;
            }

            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }

        return advances;
    }
}
