using System.Text;
using Stargrid.Engine;

namespace Stargrid.Desktop.Text;

/// <summary>
/// The game's fonts: a Latin face and a CJK face, and which of them draws each character. A font size is the
/// em in pixels, as in other engines. Measures text from the font files' own metrics, so layout is the same
/// with and without a window.
/// </summary>
public sealed class FontSet : ITextMeasurer
{
    public const string LATIN_FILE = "DejaVuSans-Subset.ttf";
    public const string CJK_FILE = "DroidSansFallback-Subset.ttf";
    public const string GLYPH_LIST_FILE = "glyphs.txt";
    public const int LATIN = 0;
    public const int CJK = 1;

    /// <summary>Drawn (from the Latin face) where neither face has a character.</summary>
    public const int REPLACEMENT = '?';

    private readonly TrueTypeFile[] faces;

    public FontSet(TrueTypeFile latin, TrueTypeFile cjk, string latinPath = "", string cjkPath = "")
    {
        faces = new[] { latin, cjk };
        paths = new[] { latinPath, cjkPath };
    }

    public IReadOnlyList<TrueTypeFile> faceFiles => faces;

    public IReadOnlyList<string> paths { get; }

    public static FontSet LoadShipped(string fontFolder) =>
        new(
            TrueTypeFile.Load(Path.Combine(fontFolder, LATIN_FILE)),
            TrueTypeFile.Load(Path.Combine(fontFolder, CJK_FILE)),
            Path.Combine(fontFolder, LATIN_FILE),
            Path.Combine(fontFolder, CJK_FILE));

    /// <summary>The face that draws <paramref name="codePoint"/>, or -1 when neither has it.</summary>
    public int FaceOf(int codePoint)
    {
        // CJK punctuation and forms look right only in the CJK face, even where the Latin face has a glyph.
        if (codePoint >= 0x2E80 && faces[CJK].Has(codePoint))
        {
            return CJK;
        }

        if (faces[LATIN].Has(codePoint))
        {
            return LATIN;
        }

        return faces[CJK].Has(codePoint) ? CJK : -1;
    }

    public bool Covers(int codePoint) => FaceOf(codePoint) >= 0;

    /// <summary>Distance from the top of a line to the shared baseline of both faces, per pixel of font size.</summary>
    public float baselinePerEm => faces[LATIN].ascentPerEm;

    public float Advance(int codePoint, float fontSize)
    {
        var face = FaceOf(codePoint);
        return face < 0 ? faces[LATIN].Advance(REPLACEMENT, fontSize) : faces[face].Advance(codePoint, fontSize);
    }

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        var line = 0f;
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out var used);
            i += used;
            if (rune.Value == '\n')
            {
                width = MathF.Max(width, line);
                line = 0f;
                continue;
            }

            if (rune.Value >= 0x20)
            {
                line += Advance(rune.Value, fontSize);
            }
        }

        return MathF.Max(width, line);
    }

    /// <summary>Characters listed in the glyph list file (one line of text after '#' comments).</summary>
    public static List<int> ReadGlyphList(string path)
    {
        var result = new List<int>();
        foreach (var line in File.ReadLines(path, Encoding.UTF8))
        {
            if (line.StartsWith('#'))
            {
                continue;
            }

            foreach (var rune in line.EnumerateRunes())
            {
                result.Add(rune.Value);
            }
        }

        return result;
    }
}
