/*
 * Checks the tutorial's lines against the panel at several window sizes, using real font widths
 * from RealFontMeasure. The first test breaks each line at the designed size and compares height
 * and width with the panel; the second lets TextFit.Fit shrink the larger text sizes and checks
 * that no word is lost.
 */
using Vornis.Desktop.Text;
using Vornis.Game.Common;
using Vornis.Game.Content;
using Vornis.Game.Screens;

namespace Vornis.Desktop.Tests;

/// <summary>
/// Every line of the tutorial fits the teacher's panel in the window: measured with Raylib on the font file the window
/// finds, at the size the window draws from, laid out line by line the way the window wraps words.
/// </summary>
public sealed class TutorialTextFitTests
{
    [Theory]
    [InlineData(405, 720)]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    [InlineData(1366, 768)]
    public void EveryTutorialLineFitsTheTeachersPanelAtTheWindowsSize(int width, int height)
    {
        // The tighter side decides the scale: 1366x768 gives min(1.26, 0.4) = 0.4, while 405x720
        // gives 0.375 both ways.
        var scale = MathF.Min(width / 1080f, height / 1920f);
        var size = TutorialScreen.TextFontSize * scale;
        var area = TutorialScreen.TextSize * scale;
        using var font = RealFontMeasure.ForWindow(bold: false);
        var lines = new List<string>();

        foreach (var lesson in TutorialLessons.All)
        {
            TextFit.Break(lesson.Line, area.X, size, font.Width, lines);
            var widest = lines.Max(line => font.Width(line, size));
            Assert.True(lines.Count * size * Typesetter.LineHeight <= area.Y && widest <= area.X,
                $"at {width}x{height}, {lines.Count} lines (widest {widest:0} of {area.X:0} px) do not fit {area.Y:0} px: \"{lesson.Line}\"");
        }
    }

    [Theory]
    [InlineData(405, 720)]
    [InlineData(1366, 768)]
    public void EveryTutorialLineStaysWholeInThePanelAtTheLargerTextSizes(int width, int height)
    {
        var scale = MathF.Min(width / 1080f, height / 1920f);
        var designed = TutorialScreen.TextFontSize * scale;
        var area = TutorialScreen.TextSize * scale;
        using var font = RealFontMeasure.ForWindow(bold: false);
        var lines = new List<string>();

        // Skip(1) leaves out the first text scale, so each lesson is tried at the remaining ones.
        foreach (var (lesson, textScale) in TutorialLessons.All.SelectMany(lesson => PlayerSettings.TextScales.Skip(1).Select(textScale => (lesson, textScale))))
        {
            var size = TextFit.Fit(lesson.Line, designed * textScale, area, wrap: true, font.Width, lines, designed);
            // Joining the lines with spaces must give back the lesson's text, so a cut word or an
            // added ellipsis fails.
            Assert.True(string.Join(' ', lines) == lesson.Line && lines.All(line => font.Width(line, size) <= area.X),
                $"at {width}x{height} and text size x{textScale}, drawn at {size:0.#} px as [{string.Join(" | ", lines)}]: \"{lesson.Line}\"");
        }
    }
}
