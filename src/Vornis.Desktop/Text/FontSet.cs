namespace Vornis.Desktop.Text;

/// <summary>The fonts the window draws with: text, bold text and the chess symbols, and the fallback fonts of the text.</summary>
public sealed record FontSet(FontBank Regular, FontBank Bold, FontBank Chess, FallbackFaces Fallback) : IDisposable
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

        var fallback = new FallbackFaces(FontLocator.FindFallbackFonts);
        return new FontSet(
            new FontBank(regular, Codepoints.Text, warn, fallback),
            new FontBank(FontLocator.FindBoldFont() ?? regular, Codepoints.Text, warn, fallback),
            new FontBank(chess, Codepoints.Chess, warn),
            fallback);
    }

    /// <summary>Takes in fallback fonts found since the last frame; true when the window should draw again.</summary>
    public bool Refresh() => Fallback.Refresh();

    /// <summary>Ends a drawn frame, once its drawing is done: the sizes no text has asked for lately go.</summary>
    public void EndFrame()
    {
        Regular.EndFrame();
        Bold.EndFrame();
        Chess.EndFrame();
    }

    /// <summary>Lets go of every size the last frame drawn did not ask for.</summary>
    public void ReleaseUnused()
    {
        Regular.ReleaseUnused();
        Bold.ReleaseUnused();
        Chess.ReleaseUnused();
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
        Chess.Dispose();
    }
}
