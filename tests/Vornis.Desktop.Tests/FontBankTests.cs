/*
 * Checks that texts in many scripts are drawn with real glyphs and not with the '?' that raylib
 * returns for a missing one. Most tests ask a FontBank to measure a text at a size, then look up
 * its characters in the font they get back. Where the text font lacks a script, the order is:
 * measure once so that the missing characters are noticed, wait for the fallback search, call
 * Refresh, and measure again. The remaining tests go below the bank, to GlyphAtlas and FontFace,
 * and compare the character map with what fc-query reports.
 */
using System.Diagnostics;
using Raylib_cs;
using Vornis.Desktop.Text;

namespace Vornis.Desktop.Tests;

/// <summary>The glyphs of texts in any script, on the text font the window finds and its fallbacks; measuring needs no window.</summary>
public sealed class FontBankTests : IDisposable
{
    /// <summary>
    /// Looked up once for the class; on a machine without a text font the throw makes the tests
    /// fail instead of passing on nothing.
    /// </summary>
    private static readonly string TextFont = FontLocator.FindTextFont() ?? throw new InvalidOperationException("no text font was found through fontconfig");
    private readonly FallbackFaces _fallback = new(FontLocator.FindFallbackFonts);
    private readonly FontBank _bank;

    /// <summary>
    /// xUnit builds a new instance for each test, so the atlases and fallback faces one test fills
    /// do not reach the next.
    /// </summary>
    public FontBankTests() => _bank = new FontBank(TextFont, Codepoints.Text, _ => { }, _fallback);

    public void Dispose() => _bank.Dispose();

    [Theory]
    [InlineData("Дмитрий Иванов")]
    [InlineData("Ἀλέξανδρος Παπαδόπουλος")]
    [InlineData("שרה כהן")]
    [InlineData("İstanbul Ğüşıö")]
    [InlineData("Łódź Škoda Đorđe")]
    public void EveryCharacterOfANameHasItsOwnGlyphAtEverySize(string name)
    {
        foreach (var size in new[] { 16f, 30f, 80f, 224f })
        {
            AssertOwnGlyphs(_bank.Measuring(size, name), name, $"{size} px");
        }
    }

    [Fact]
    public void TextSizesGetTheWholeCharacterSetAndTitleSizesOnlyTheLettersOfTheirTexts()
    {
        _bank.Measuring(30, "Play");
        _bank.Measuring(224, "Vornis");
        _bank.Measuring(224, "Vornis 2");

        // Half is enough, since the text font need not have every character of Codepoints.Text.
        Assert.True(_bank.AtlasOf(30)!.Value.Glyphs >= Codepoints.Text.Length / 2, $"{_bank.AtlasOf(30)}");
        // "Vornis" brings V, o, r, n, i and s; "Vornis 2" adds the space and the 2. With the '?'
        // that makes 9, so letters shared by the two texts are counted once.
        var title = _bank.AtlasOf(224)!.Value;
        // The letters, the space, and the '?' that stands for a character no font has.
        Assert.Equal(9, title.Glyphs);
        Assert.True(title.Width * title.Height <= 2048 * 1024, $"the title atlas takes {title.Width} x {title.Height}");
        AssertOwnGlyphs(_bank.Measuring(224, "Vornis 2"), "Vornis 2", "224 px");
    }

    [Fact]
    public void ReleasingWhatIsUnusedLetsGoOfTheSizesTheLastFrameDidNotAskFor()
    {
        // Size 224 is asked for in the first frame and 30 in the second, so at the release the
        // last ended frame knows just 30.
        _bank.Measuring(224, "Vornis");
        _bank.EndFrame();
        _bank.Measuring(30, "Play");
        _bank.EndFrame();

        _bank.ReleaseUnused();

        Assert.Null(_bank.AtlasOf(224));
        Assert.NotNull(_bank.AtlasOf(30));
    }

    [Fact]
    public void AScriptTheTextFontLacksComesFromAFallbackFontOnTheSameBaselineAndEm()
    {
        const string name = "สมชาย";
        const float size = 80;
        // The first measuring still answers with '?' for the Thai letter; it is also what sets off
        // the fallback search awaited below.
        Assert.Equal('?', Raylib.GetGlyphInfo(_bank.Measuring(size, name), 'ม').Value);

        _fallback.WaitForSearches();
        Assert.True(_fallback.Refresh(), "no font with Thai letters was found through fontconfig (test.sh installs fonts-tlwg-loma-ttf)");
        // The font must be fetched again after Refresh, as the one from before was built without
        // the Thai glyphs.
        var font = _bank.Measuring(size, name);

        AssertOwnGlyphs(font, name, "after the fallback font arrived");
        var (thaiTop, thaiBottom) = InkRows(font, 'ม');
        var (latinTop, latinBottom) = InkRows(font, 'o');
        // At 80 px the two bottoms may differ by 3.2 px either way. The ratio below compares ink
        // heights: beside an 'o' of 40 px the Thai letter must be 30 to 54 px tall, which a font
        // scaled to another em would miss.
        Assert.InRange(thaiBottom - latinBottom, -size * 0.04f, size * 0.04f);
        Assert.InRange((thaiBottom - thaiTop) / (latinBottom - latinTop), 0.75f, 1.35f);
    }

    [Theory]
    [InlineData("李小龍")]
    [InlineData("さくら 山田")]
    [InlineData("محمد علي")]
    public void ANameInAScriptOfTheSystemsFontsShowsWithItsOwnGlyphs(string name)
    {
        _bank.Measuring(42, name);
        _fallback.WaitForSearches();
        // The result of Refresh is not asserted here; the glyph check below decides.
        _fallback.Refresh();

        AssertOwnGlyphs(_bank.Measuring(42, name), name, "42 px (test.sh installs fonts-droid-fallback for the CJK scripts)");
    }

    [Fact]
    public void ACharacterNoFontHasStaysAQuestionMark()
    {
        // U+10FFFD is a private-use character, written as a surrogate pair in the string but
        // looked up as one code point. It is checked before and after the search, so a fallback
        // face must not claim it either.
        const string text = "A\U0010FFFD";
        Assert.Equal('?', Raylib.GetGlyphInfo(_bank.Measuring(30, text), 0x10FFFD).Value);
        _fallback.WaitForSearches();
        _fallback.Refresh();
        Assert.Equal('?', Raylib.GetGlyphInfo(_bank.Measuring(30, text), 0x10FFFD).Value);
    }

    [Fact]
    public void AnAtlasThatGrowsKeepsEveryGlyphInItsOwnPlace()
    {
        var face = FontFace.Read(TextFont)!;
        // Covers U+0020 to U+026F and U+0370 to U+04FF, less what the face lacks. A character
        // without a glyph would break the count below.
        int[] blocks = [.. Enumerable.Range(0x20, 0x250).Concat(Enumerable.Range(0x370, 0x190)).Where(face.Characters.Has)];
        using var atlas = new GlyphAtlas(224);
        // The glyphs go in as two batches, with the extent noted between them, so that the second
        // has to enlarge an atlas already in use.
        var first = atlas.Add(face, blocks.AsSpan(0, 100), 224, 0);
        var before = atlas.Extent;
        var rest = atlas.Add(face, blocks.AsSpan(100), 224, 0);

        Assert.Equal(blocks.Length, first + rest);
        Assert.True(atlas.Extent.Height > before.Height, $"the atlas stayed {before}");
        var font = atlas.Font;
        AssertOwnGlyphs(font, string.Concat(blocks.Select(char.ConvertFromUtf32)), "224 px");
        // Glyphs without a width take up no room and would say nothing about overlap.
        var recs = Enumerable.Range(0, font.GlyphCount).Select(i => Rec(font, i)).Where(r => r.Width > 0).ToList();
        // A box starts at least one pixel from the top and left edges and ends short of the bottom
        // and right ones.
        Assert.All(recs, r => Assert.True(r.X >= 1 && r.Y >= 1 && r.X + r.Width < atlas.Extent.Width && r.Y + r.Height < atlas.Extent.Height, $"{r} lies outside {atlas.Extent}"));
        for (var i = 0; i < recs.Count; i++)
        {
            for (var j = i + 1; j < recs.Count; j++)
            {
                Assert.False(Overlap(recs[i], recs[j]), $"glyph boxes {recs[i]} and {recs[j]} overlap");
            }
        }
    }

    [Fact]
    public void TheCharacterMapReadsAsFontconfigReadsIt()
    {
        var face = FontFace.Read(TextFont)!;
        var listed = FontconfigCharacters(TextFont);

        // Compares U+0020 to U+2FFFF in both directions, so a character missing from the map and
        // one wrongly in it both count. Take(10) keeps the failure message short.
        var differ = Enumerable.Range(0x20, 0x30000 - 0x20).Where(c => face.Characters.Has(c) != listed.Contains(c)).Take(10).ToList();

        // Guards the comparison itself: a short list would mean that fc-query's answer was not
        // read properly.
        Assert.True(listed.Count > 1000, $"fontconfig lists only {listed.Count} characters");
        Assert.True(differ.Count == 0, $"read differently: {string.Join(", ", differ.Select(c => $"U+{c:X4}"))}");
    }

    [Fact]
    public void ACutOrDamagedFontFileIsNoFace()
    {
        var data = File.ReadAllBytes(TextFont);
        var damaged = (byte[])data.Clone();
        // The fixed seed writes the same 64 bytes on every run; the rest of the file stays whole.
        new Random(7).NextBytes(damaged.AsSpan(0, 64));

        // The lengths run from an empty file to one that lacks its last byte, and each must give
        // null without an exception.
        foreach (var length in new[] { 0, 3, 12, 100, 5000, data.Length / 2, data.Length - 1 })
        {
            Assert.Null(FontFace.Parse("cut", data[..length]));
        }

        Assert.Null(FontFace.Parse("damaged", damaged));
        Assert.NotNull(FontFace.Parse("whole", data));
    }

    private static void AssertOwnGlyphs(Font font, string text, string where)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            // raylib answers a missing code point with the glyph of '?', so comparing the returned
            // value with the one asked for reveals the substitution.
            Assert.True(Raylib.GetGlyphInfo(font, rune.Value).Value == rune.Value, $"U+{rune.Value:X4} of \"{text}\" has no glyph of its own at {where}");
        }
    }

    /// <summary>The top and bottom of a glyph's ink below the top of its line, in the atlas's pixels.</summary>
    private static (float Top, float Bottom) InkRows(Font font, int codepoint)
    {
        var glyph = Raylib.GetGlyphInfo(font, codepoint);
        return (glyph.OffsetY, glyph.OffsetY + Raylib.GetGlyphAtlasRec(font, codepoint).Height);
    }

    private static unsafe Rectangle Rec(Font font, int index) => font.Recs[index];

    /// <summary>
    /// The comparisons are strict, so boxes that merely touch do not overlap: one from 0 to 10 and
    /// one starting at 10 give 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static HashSet<int> FontconfigCharacters(string file)
    {
        var start = new ProcessStartInfo("fc-query") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add("--format=%{charset}");
        start.ArgumentList.Add(file);
        using var process = Process.Start(start)!;
        var listed = new HashSet<int>();
        // Output is read to its end before the wait, so that a full pipe cannot stall fc-query.
        foreach (var range in process.StandardOutput.ReadToEnd().Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A range such as "41-43" adds 0x41, 0x42 and 0x43. A lone "a0" splits into one
            // element, which is then both first and last, and adds just itself.
            var ends = range.Split('-').Select(e => Convert.ToInt32(e, 16)).ToArray();
            for (var c = ends[0]; c <= ends[^1]; c++)
            {
                listed.Add(c);
            }
        }

        process.WaitForExit();
        return listed;
    }
}
