/*
 * Builds three font banks from the files FontLocator finds and disposes of them together. A
 * missing file is passed on as null, which makes its bank serve the built-in font, so FromSystem
 * warns and carries on.
 */
namespace Vornis.Desktop.Text;

/// <summary>The fonts the window draws with: text, bold text and the chess symbols.</summary>
public sealed record FontSet(FontBank Regular, FontBank Bold, FontBank Chess) : IDisposable
{
    public static FontSet FromSystem(Action<string> warn)
    {
        var regular = FontLocator.FindTextFont();
        if (regular is null)
        {
            warn("No text font was found through fontconfig; using the built-in font");
        }

        var chess = FontLocator.FindChessFont();
        if (chess is null)
        {
            warn("No font with chess symbols was found; the classic pieces are drawn as silhouettes");
        }

        // Bold falls back to the regular file without a warning; each bank still loads its own
        // fonts, so each is disposed separately.
        return new FontSet(
            new FontBank(regular, Codepoints.Text, warn),
            new FontBank(FontLocator.FindBoldFont() ?? regular, Codepoints.Text, warn),
            new FontBank(chess, Codepoints.Chess, warn));
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
        Chess.Dispose();
    }
}
