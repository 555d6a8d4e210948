using System.Numerics;
using Vornis.Desktop.Text;
using Vornis.Desktop.Window;
using Vornis.Game.Common;
using Vornis.Stage;

namespace Vornis.Desktop.Tests;

/// <summary>Whether a label's text fits it in the window, measured with the font the window draws with.</summary>
internal static class LabelFit
{
    public static readonly Vector2[] WindowSizes = [new(405, 720), new(608, 1080), new(1080, 1920), new(1366, 768)];

    /// <summary>The label lies on its background, and at every window size and text size its text fits the label without losing a word.</summary>
    public static void Check(Label label, Rect background)
    {
        var rect = label.CanvasRect;
        Assert.True(rect.X >= background.X && rect.Right <= background.Right && rect.Y >= background.Y && rect.Bottom <= background.Bottom,
            $"\"{label.Text}\" has a rectangle {rect} that runs past its background {background}");
        using var font = RealFontMeasure.ForWindow(label.Bold);
        Assert.Null(Misfit(label, font));
    }

    /// <summary>How the label's text fails to fit at some window size and text size, or null when it fits at every one.</summary>
    public static string? Misfit(Label label, RealFontMeasure font)
    {
        var rect = label.CanvasRect;
        var lines = new List<string>();
        foreach (var (window, textScale) in WindowSizes.SelectMany(window => PlayerSettings.TextScales.Select(textScale => (window, textScale))))
        {
            var scale = Letterbox.Fit(window).Scale;
            var area = new Vector2(rect.Width, rect.Height) * scale;
            var designed = label.FontSize * scale;
            var size = TextFit.Fit(label.Text, designed * textScale, area, label.Wrap, font.Width, lines, designed);

            var shown = $"\"{label.Text}\" in a {window.X}x{window.Y} window at text size x{textScale}, drawn at {size:0.#} px as [{string.Join(" | ", lines)}]";
            if (string.Join(' ', lines) != label.Text.ReplaceLineEndings(" "))
            {
                return shown + " loses letters";
            }

            if (lines.FirstOrDefault(line => font.Width(line, size) > area.X) is { } wide)
            {
                return $"{shown}: \"{wide}\" is wider than {area.X:0.#} px";
            }

            if (lines.Count * size * Typesetter.LineHeight > area.Y + (size * (Typesetter.LineHeight - 1)))
            {
                return $"{shown} is taller than {area.Y:0.#} px";
            }
        }

        return null;
    }

    public static Rect Background(SceneObject holder, string name) => holder.FindChild(name)!.GetBehaviour<Widget>()!.CanvasRect;
}
