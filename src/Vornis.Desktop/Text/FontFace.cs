using static System.Buffers.Binary.BinaryPrimitives;

namespace Vornis.Desktop.Text;

/// <summary>
/// One font file held in memory for rasterising, with the characters it has and the vertical metrics that
/// Raylib sizes its glyphs by: a size in pixels is the height from the font's ascent to its descent.
/// </summary>
public sealed class FontFace
{
    private readonly int _unitsPerEm;
    private readonly int _ascent;
    private readonly int _descent;

    private FontFace(string file, byte[] data, CharacterMap characters, int unitsPerEm, int ascent, int descent)
    {
        File = file;
        Data = data;
        Characters = characters;
        _unitsPerEm = unitsPerEm;
        _ascent = ascent;
        _descent = descent;
    }

    public string File { get; }

    public byte[] Data { get; }

    public CharacterMap Characters { get; }

    /// <summary>The line height of this font in ems: what a pixel size is divided by to give the em in pixels.</summary>
    public float HeightPerEm => (_ascent - _descent) / (float)_unitsPerEm;

    /// <summary>Where the baseline lies below the top of a line, as a share of the pixel size.</summary>
    public float BaselineShare => _ascent / (float)(_ascent - _descent);

    /// <summary>Reads a TrueType or OpenType file; null when it is missing, a collection, or not a font that can be read.</summary>
    public static FontFace? Read(string file)
    {
        try
        {
            return Parse(file, System.IO.File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static FontFace? Parse(string file, byte[] data)
    {
        try
        {
            var font = data.AsSpan();
            var version = ReadUInt32BigEndian(font);
            if (version is not (0x00010000 or 0x4F54544F or 0x74727565))
            {
                return null;
            }

            uint? head = null, hhea = null, cmap = null;
            var tables = ReadUInt16BigEndian(font[4..]);
            for (var i = 0; i < tables; i++)
            {
                var record = font[(12 + (i * 16))..];
                var at = ReadUInt32BigEndian(record[8..]);
                if (at + (long)ReadUInt32BigEndian(record[12..]) > data.Length)
                {
                    // A cut or damaged file: the rasteriser would read past its end.
                    return null;
                }

                switch (ReadUInt32BigEndian(record))
                {
                    case 0x68656164: head = at; break;
                    case 0x68686561: hhea = at; break;
                    case 0x636D6170: cmap = at; break;
                }
            }

            if (head is not { } h || hhea is not { } v || cmap is not { } c)
            {
                return null;
            }

            var unitsPerEm = ReadUInt16BigEndian(font[((int)h + 18)..]);
            var ascent = ReadInt16BigEndian(font[((int)v + 4)..]);
            var descent = ReadInt16BigEndian(font[((int)v + 6)..]);
            return unitsPerEm == 0 || ascent <= descent ? null : new FontFace(file, data, CharacterMap.Read(font, (int)c), unitsPerEm, ascent, descent);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }
}
