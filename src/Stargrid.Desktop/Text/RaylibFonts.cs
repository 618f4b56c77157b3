using System.Numerics;
using System.Text;
using Raylib_cs;
using Stargrid.Engine;
using RColor = Raylib_cs.Color;

namespace Stargrid.Desktop.Text;

/// <summary>
/// The glyph atlases of the game's two faces. At start-up each face rasterises the characters of the glyph list
/// (every text the game holds); a character met later that a face has is added by rebuilding that face's atlas
/// once, between frames. Glyphs are placed by <see cref="FontSet"/>'s metrics, so drawn text matches measured text.
/// </summary>
internal sealed unsafe class RaylibFonts : IDisposable
{
    /// <summary>Rasterised size; larger text is scaled up from it, smaller scaled down with mipmaps.</summary>
    public const int BASE_SIZE = 64;

    private readonly FontSet set;
    private readonly EngineLog log;
    private readonly Font[] fonts = new Font[2];
    private readonly Dictionary<int, int>[] glyphIndex = { new(), new() };
    private readonly HashSet<int>[] loaded = { new(), new() };
    private readonly HashSet<int>[] wanted = { new(), new() };
    private readonly HashSet<int> reportedMissing = new();
    private bool rebuildDue;

    public RaylibFonts(FontSet set, IEnumerable<int> glyphList, EngineLog log)
    {
        this.set = set;
        this.log = log;
        foreach (var cp in glyphList)
        {
            Want(cp);
        }

        // The Latin face is small: take all of it, so names and numbers never wait for a rebuild.
        foreach (var cp in set.faceFiles[FontSet.LATIN].codePoints)
        {
            if (set.FaceOf(cp) == FontSet.LATIN)
            {
                wanted[FontSet.LATIN].Add(cp);
            }
        }

        wanted[FontSet.LATIN].Add(FontSet.REPLACEMENT);
        Rebuild();
    }

    public int glyphCount => loaded[0].Count + loaded[1].Count;

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    public void DrawText(string text, Vector2 position, float fontSize, RColor tint)
    {
        if (fontSize <= 0f || tint.A == 0)
        {
            return;
        }

        var x = MathF.Round(position.X);
        var y = MathF.Round(position.Y);
        var baseline = y + fontSize * set.baselinePerEm;
        var startX = x;
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used);
            i += used;
            var cp = rune.Value;
            if (cp == '\n')
            {
                x = startX;
                y += MathF.Round(fontSize * 1.2f);
                baseline = y + fontSize * set.baselinePerEm;
                continue;
            }

            if (cp < 0x20)
            {
                continue;
            }

            var face = set.FaceOf(cp);
            var drawn = cp;
            if (face < 0)
            {
                ReportMissing(cp);
                face = FontSet.LATIN;
                drawn = FontSet.REPLACEMENT;
            }

            if (cp != ' ' && cp != 0x3000)
            {
                if (glyphIndex[face].TryGetValue(drawn, out var index))
                {
                    // Each face's glyphs hang from its own ascent; line both up on one baseline.
                    var file = set.faceFiles[face];
                    var top = baseline - fontSize * file.ascentPerEm;
                    DrawGlyph(fonts[face], index, new Vector2(x, top), fontSize * file.lineHeightPerEm, tint);
                }
                else if (wanted[face].Add(drawn))
                {
                    rebuildDue = true;
                }
            }

            x += set.Advance(drawn, fontSize);
        }
    }

    /// <summary>Adds characters met since the last frame to the atlases; call between frames.</summary>
    public void Update()
    {
        if (rebuildDue)
        {
            var before = glyphCount;
            Rebuild();
            log.Info($"fonts: {glyphCount - before} more characters rasterised ({glyphCount} in all)");
        }
    }

    private void Want(int cp)
    {
        var face = set.FaceOf(cp);
        if (face >= 0)
        {
            wanted[face].Add(cp);
        }
    }

    private void ReportMissing(int cp)
    {
        if (reportedMissing.Add(cp))
        {
            log.Warning($"fonts: no glyph for U+{cp:X4}; run tools/fonts/make-subset.sh");
        }
    }

    private void Rebuild()
    {
        rebuildDue = false;
        for (var face = 0; face < 2; face++)
        {
            if (loaded[face].SetEquals(wanted[face]))
            {
                continue;
            }

            var codePoints = wanted[face].ToArray();
            Array.Sort(codePoints);
            var font = Raylib.LoadFontEx(set.paths[face], BASE_SIZE, codePoints, codePoints.Length);
            if (font.GlyphCount == 0 || font.Texture.Id == 0)
            {
                log.Error($"fonts: raylib could not load {set.paths[face]}");
                continue;
            }

            ReleaseGlyphImages(font);
            AtlasMipmaps.Generate(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            if (fonts[face].GlyphCount > 0)
            {
                Raylib.UnloadFont(fonts[face]);
            }

            fonts[face] = font;
            glyphIndex[face].Clear();
            loaded[face].Clear();
            for (var g = 0; g < font.GlyphCount; g++)
            {
                glyphIndex[face][font.Glyphs[g].Value] = g;
                loaded[face].Add(font.Glyphs[g].Value);
            }

            // raylib drops characters it could not rasterise; keep them wanted-and-loaded so they are not retried each frame.
            foreach (var cp in codePoints)
            {
                loaded[face].Add(cp);
            }
        }
    }

    /// <summary>
    /// raylib keeps every glyph's own bitmap beside the atlas made from them; drawing reads only the atlas, so
    /// those bitmaps (a few megabytes for the CJK face) are freed at once.
    /// </summary>
    private static void ReleaseGlyphImages(Font font)
    {
        for (var g = 0; g < font.GlyphCount; g++)
        {
            if (font.Glyphs[g].Image.Data != null)
            {
                Raylib.MemFree(font.Glyphs[g].Image.Data);
                font.Glyphs[g].Image.Data = null;
            }
        }
    }

    private static void DrawGlyph(Font font, int index, Vector2 position, float pixelHeight, RColor tint)
    {
        // As raylib's DrawTextCodepoint, without its linear search for the glyph.
        var scale = pixelHeight / font.BaseSize;
        var rec = font.Recs[index];
        var glyph = font.Glyphs[index];
        var pad = (float)font.GlyphPadding;
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        var dest = new Rectangle(
            position.X + (glyph.OffsetX - pad) * scale,
            position.Y + (glyph.OffsetY - pad) * scale,
            (rec.Width + 2f * pad) * scale,
            (rec.Height + 2f * pad) * scale);
        Raylib.DrawTexturePro(font.Texture, source, dest, Vector2.Zero, 0f, tint);
    }

    public void Dispose()
    {
        for (var face = 0; face < 2; face++)
        {
            if (fonts[face].GlyphCount > 0)
            {
                Raylib.UnloadFont(fonts[face]);
                fonts[face] = default;
            }
        }
    }
}
