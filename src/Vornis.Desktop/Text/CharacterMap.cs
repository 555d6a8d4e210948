using static System.Buffers.Binary.BinaryPrimitives;

namespace Vornis.Desktop.Text;

/// <summary>
/// The characters a font file draws, read from its OpenType character-to-glyph table ("cmap") as sorted
/// ranges of code points, so that a text's characters can go to the font that has them.
/// </summary>
public sealed class CharacterMap
{
    private readonly (int First, int Last)[] _ranges;

    private CharacterMap((int First, int Last)[] ranges) => _ranges = ranges;

    public static CharacterMap Empty { get; } = new([]);

    public bool Has(int codepoint)
    {
        var low = 0;
        var high = _ranges.Length - 1;
        while (low <= high)
        {
            var middle = (low + high) >>> 1;
            var (first, last) = _ranges[middle];
            if (codepoint < first)
            {
                high = middle - 1;
            }
            else if (codepoint > last)
            {
                low = middle + 1;
            }
            else
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Reads the table at <paramref name="table"/> of a font file: its full-range subtable where it has one, else its basic-plane one.</summary>
    public static CharacterMap Read(ReadOnlySpan<byte> font, int table)
    {
        var count = ReadUInt16BigEndian(font[(table + 2)..]);
        var basic = -1;
        for (var i = 0; i < count; i++)
        {
            var record = font[(table + 4 + (i * 8))..];
            var platform = ReadUInt16BigEndian(record);
            var encoding = ReadUInt16BigEndian(record[2..]);
            var at = table + (int)ReadUInt32BigEndian(record[4..]);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
            {
                continue;
            }

            var format = ReadUInt16BigEndian(font[at..]);
            if (format == 12)
            {
                return new CharacterMap(ReadGroups(font[at..]));
            }

            if (format == 4 && basic < 0)
            {
                basic = at;
            }
        }

        return basic < 0 ? Empty : new CharacterMap(ReadSegments(font[basic..]));
    }

    /// <summary>Format 12: groups of consecutive code points with consecutive glyphs.</summary>
    private static (int, int)[] ReadGroups(ReadOnlySpan<byte> sub)
    {
        var count = (int)ReadUInt32BigEndian(sub[12..]);
        var ranges = new List<(int, int)>();
        for (var i = 0; i < count; i++)
        {
            var group = sub[(16 + (i * 12))..];
            var first = (int)ReadUInt32BigEndian(group);
            var last = (int)ReadUInt32BigEndian(group[4..]);
            var glyph = ReadUInt32BigEndian(group[8..]);
            Add(ranges, glyph == 0 ? first + 1 : first, last);
        }

        return Sorted(ranges);
    }

    /// <summary>Format 4: segments of the basic plane whose glyphs come by an offset or from an array, where glyph 0 means none.</summary>
    private static (int, int)[] ReadSegments(ReadOnlySpan<byte> sub)
    {
        var segments = ReadUInt16BigEndian(sub[6..]) / 2;
        var ends = 14;
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var offsets = deltas + (segments * 2);
        var ranges = new List<(int, int)>();
        for (var s = 0; s < segments; s++)
        {
            int first = ReadUInt16BigEndian(sub[(starts + (s * 2))..]);
            int last = ReadUInt16BigEndian(sub[(ends + (s * 2))..]);
            var delta = ReadInt16BigEndian(sub[(deltas + (s * 2))..]);
            var offsetAt = offsets + (s * 2);
            int offset = ReadUInt16BigEndian(sub[offsetAt..]);
            for (var c = first; c <= last && c != 0xFFFF; c++)
            {
                var glyph = offset == 0 ? (c + delta) & 0xFFFF : ReadUInt16BigEndian(sub[(offsetAt + offset + ((c - first) * 2))..]);
                if (glyph != 0)
                {
                    Add(ranges, c, c);
                }
            }
        }

        return Sorted(ranges);
    }

    private static void Add(List<(int First, int Last)> ranges, int first, int last)
    {
        if (first > last)
        {
            return;
        }

        if (ranges.Count > 0 && ranges[^1].Last + 1 == first)
        {
            ranges[^1] = (ranges[^1].First, last);
            return;
        }

        ranges.Add((first, last));
    }

    private static (int, int)[] Sorted(List<(int First, int Last)> ranges)
    {
        ranges.Sort((a, b) => a.First.CompareTo(b.First));
        return [.. ranges];
    }
}
