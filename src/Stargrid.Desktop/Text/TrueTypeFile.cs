/*
 * Turns a font's bytes into two lookups, code point to glyph index and glyph index to advance
 * width. Load and Parse lead to the private constructor, which finds tables through the directory,
 * reads the metrics, then fills the character map from a single cmap subtable. Has and Advance
 * afterwards answer from those lookups and unitsPerEm, so the byte array is not kept. A read past
 * the end of the data throws inside the constructor, and Parse turns that into an
 * InvalidDataException naming the font.
 */
using System.Buffers.Binary;

namespace Stargrid.Desktop.Text;

/// <summary>
/// The parts of a TrueType/OpenType file the game needs without a native library: which characters it
/// has (cmap formats 4 and 12) and how far each one advances (hhea, hmtx). Text layout uses these
/// metrics both in the window and headless, so both lay text out the same.
/// </summary>
public sealed class TrueTypeFile
{
    /// <summary>
    /// Both cmap readers skip glyph 0, the missing-glyph slot, so a character mapped to it gets no
    /// entry here and stays out of characterCount and codePoints.
    /// </summary>
    private readonly Dictionary<int, ushort> glyphOf = new();
    private readonly ushort[] advances;

    private TrueTypeFile(string name, byte[] data)
    {
        this.name = name;
        var tables = ReadTableDirectory(data);
        var head = Table(data, tables, "head");
        unitsPerEm = U16(head, 18);
        var hhea = Table(data, tables, "hhea");
        ascent = (short)U16(hhea, 4);
        // Font units are signed 16-bit here; without the cast a stored 0xFF00 would read as 65280
        // instead of -256.
        descent = (short)U16(hhea, 6);
        var metricCount = U16(hhea, 34);
        var hmtx = Table(data, tables, "hmtx");
        advances = new ushort[metricCount];
        for (var i = 0; i < metricCount; i++)
        {
            // An hmtx entry is 4 bytes, the advance followed by a side bearing that is skipped.
            advances[i] = U16(hmtx, i * 4);
        }

        ReadCmap(Table(data, tables, "cmap"));
    }

    public string name { get; }

    public int unitsPerEm { get; }

    public int ascent { get; }

    /// <summary>Negative: below the baseline.</summary>
    public int descent { get; }

    public int characterCount => glyphOf.Count;

    /// <summary>raylib sizes a face by its ascent-to-descent height; this is that height for an em of one pixel.</summary>
    public float lineHeightPerEm => (float)(ascent - descent) / unitsPerEm;

    public float ascentPerEm => (float)ascent / unitsPerEm;

    public IEnumerable<int> codePoints => glyphOf.Keys;

    public static TrueTypeFile Load(string path) => Parse(Path.GetFileName(path), File.ReadAllBytes(path));

    public static TrueTypeFile Parse(string name, byte[] data)
    {
        // Slicing outside the array or a table throws ArgumentOutOfRangeException, which is how
        // truncation is detected. An InvalidDataException raised while parsing passes through with
        // its own message.
        try
        {
            return new TrueTypeFile(name, data);
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException($"{name}: truncated font file");
        }
    }

    public bool Has(int codePoint) => glyphOf.TryGetValue(codePoint, out var g) && g != 0;

    /// <summary>Advance of a character in pixels when the em is <paramref name="fontSize"/> pixels.</summary>
    public float Advance(int codePoint, float fontSize)
    {
        // A character the font lacks is measured with glyph 0's advance, so layout still gets a
        // width for it.
        if (!glyphOf.TryGetValue(codePoint, out var glyph))
        {
            glyph = 0;
        }

        // Glyphs past the end of the array share the last advance: with 3 entries, glyph 7 uses
        // index 2.
        var units = advances.Length == 0 ? 0 : advances[Math.Min(glyph, advances.Length - 1)];
        return units * fontSize / unitsPerEm;
    }

    private static Dictionary<string, (int offset, int length)> ReadTableDirectory(byte[] data)
    {
        var tag = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(0, 4));
        if (tag == 0x74746366)
        {
            throw new InvalidDataException("a font collection (.ttc); cut one face out of it first");
        }

        if (tag != 0x00010000 && tag != 0x4F54544F && tag != 0x74727565)
        {
            throw new InvalidDataException("not a TrueType or OpenType font");
        }

        var count = U16(data, 4);
        var tables = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            // Records of 16 bytes follow a 12-byte header: tag, checksum (not read), offset and
            // length. Offsets count from the start of the file.
            var at = 12 + i * 16;
            var name = System.Text.Encoding.ASCII.GetString(data, at, 4);
            tables[name] = ((int)U32(data, at + 8), (int)U32(data, at + 12));
        }

        return tables;
    }

    private static ReadOnlySpan<byte> Table(byte[] data, Dictionary<string, (int offset, int length)> tables, string tag)
    {
        if (!tables.TryGetValue(tag, out var t))
        {
            throw new InvalidDataException($"the font has no '{tag}' table");
        }

        return data.AsSpan(t.offset, t.length);
    }

    private void ReadCmap(ReadOnlySpan<byte> cmap)
    {
        // Prefer the full-repertoire subtable (format 12) over the BMP one (format 4).
        var best = -1;
        var bestFormat = 0;
        var count = U16(cmap, 2);
        for (var i = 0; i < count; i++)
        {
            var platform = U16(cmap, 4 + i * 8);
            var encoding = U16(cmap, 6 + i * 8);
            var offset = (int)U32(cmap, 8 + i * 8);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the BMP and 10
            // the full range.
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
            {
                continue;
            }

            var format = U16(cmap, offset);
            // The first format 12 subtable wins wherever it is listed; format 4 is taken only
            // while nothing has been chosen.
            if ((format == 12 && bestFormat != 12) || (format == 4 && bestFormat == 0))
            {
                best = offset;
                bestFormat = format;
            }
        }

        if (best < 0)
        {
            throw new InvalidDataException("the font has no Unicode cmap of format 4 or 12");
        }

        if (bestFormat == 12)
        {
            ReadFormat12(cmap[best..]);
        }
        else
        {
            ReadFormat4(cmap[best..]);
        }
    }

    private void ReadFormat4(ReadOnlySpan<byte> t)
    {
        // The segment count is stored doubled, which makes it the byte length of each parallel
        // array. Two padding bytes separate ends from starts: for 3 segments the value is 6, and
        // the arrays begin at 14, 22, 28 and 34.
        var segX2 = U16(t, 6);
        var ends = 14;
        var starts = ends + segX2 + 2;
        var deltas = starts + segX2;
        var rangeOffsets = deltas + segX2;
        for (var s = 0; s < segX2 / 2; s++)
        {
            int end = U16(t, ends + s * 2);
            int start = U16(t, starts + s * 2);
            var delta = (short)U16(t, deltas + s * 2);
            int rangeOffset = U16(t, rangeOffsets + s * 2);
            // 0xFFFF belongs to the closing segment and is no character. The int counter can also
            // pass an end of 0xFFFF, where a ushort would wrap.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 65536; character 65 with delta -29 gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts bytes from its own slot in the array, not from the
                    // table start. With the slot at 40, an offset of 8 and the segment's third
                    // character, the glyph is read at 40 + 8 + 4 = 52.
                    var at = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(t, at);
                    // A stored 0 means missing and must stay 0, so the delta is added only to real
                    // glyphs.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                if (glyph != 0)
                {
                    glyphOf[c] = (ushort)glyph;
                }
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> t)
    {
        var groups = U32(t, 12);
        for (var g = 0; g < groups; g++)
        {
            var at = 16 + g * 12;
            var start = U32(t, at);
            var end = U32(t, at + 4);
            var glyph = U32(t, at + 8);
            // The upper bound keeps the uint loop below finite and the cast of c to int lossless.
            if (end < start || end > 0x10FFFF)
            {
                throw new InvalidDataException("bad cmap group");
            }

            // Glyphs count up along with characters: a group starting at 0x1F600 with glyph 500
            // maps 0x1F602 to 502.
            for (var c = start; c <= end; c++, glyph++)
            {
                if (glyph != 0)
                {
                    glyphOf[(int)c] = (ushort)glyph;
                }
            }
        }
    }

    /// <summary>
    /// Font data is big-endian whatever the machine. Slice does the bounds check that Parse relies
    /// on.
    /// </summary>
    private static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s.Slice(at, 4));
}
