using System.Numerics;
using System.Text;
using Raylib_cs;
using Stargrid.Engine;
using RColor = Raylib_cs.Color;
using RImage = Raylib_cs.Image;

namespace Stargrid.Desktop.Text;

/// <summary>
/// The glyph atlases of the game's two faces. At start-up each face rasterises the characters of the glyph list
/// (every text the game holds); a character met later that a face has is added by rebuilding that face's atlas
/// once, between frames. Glyphs are placed by <see cref="FontSet"/>'s metrics, so drawn text matches measured text.
/// The start-up atlases are rasterised and their mipmaps made on a background thread while the window opens
/// (<see cref="PrepareInBackground"/>); only their upload waits for the window.
/// </summary>
internal sealed unsafe class RaylibFonts : IDisposable
{
    /// <summary>Rasterised size; larger text is scaled up from it, smaller scaled down with mipmaps.</summary>
    public const int BASE_SIZE = 64;

    /// <summary>
    /// Texels around each glyph in the atlas: room for the outline baked beside the coverage
    /// (<see cref="OutlineField"/>), whose reach it is.
    /// </summary>
    internal const int PADDING = 8;

    /// <summary>Texels around each glyph in a fill's quad, as raylib's own font loading leaves.</summary>
    private const int FILL_PADDING = 4;

    /// <summary>One face's glyphs, their places in the atlas and the atlas with its mipmaps, made without a window.</summary>
    internal readonly struct FaceAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, RImage atlas)
    {
        public readonly GlyphInfo* glyphs = glyphs;
        public readonly Rectangle* recs = recs;
        public readonly int count = count;
        public readonly RImage atlas = atlas;

        /// <summary>Where glyph <paramref name="i"/> sits in the atlas, without its padding.</summary>
        public Rectangle Place(int i) => recs[i];
    }

    /// <summary>The start-up atlases of both faces, under way on another thread.</summary>
    public sealed class Prepared
    {
        internal readonly HashSet<int>[] wanted = { new(), new() };
        internal Task<FaceAtlas?[]> atlases = null!;
    }

    private readonly FontSet set;
    private readonly EngineLog log;
    private readonly TextShader shader = new(PADDING);
    private readonly Font[] fonts = new Font[2];
    private readonly Dictionary<int, int>[] glyphIndex = { new(), new() };
    private readonly HashSet<int>[] loaded = { new(), new() };
    private readonly HashSet<int>[] wanted = new HashSet<int>[2];
    private readonly HashSet<int> reportedMissing = new();
    private bool rebuildDue;

    public RaylibFonts(FontSet set, IEnumerable<int> glyphList, EngineLog log)
        : this(set, PrepareInBackground(set, glyphList), log)
    {
    }

    public RaylibFonts(FontSet set, Prepared prepared, EngineLog log)
    {
        this.set = set;
        this.log = log;
        wanted[0] = prepared.wanted[0];
        wanted[1] = prepared.wanted[1];
        var atlases = prepared.atlases.GetAwaiter().GetResult();
        for (var face = 0; face < 2; face++)
        {
            if (atlases[face] is { } atlas)
            {
                Install(face, atlas, ToArray(wanted[face]));
            }
            else
            {
                log.Error($"fonts: raylib could not load {set.paths[face]}");
            }
        }

        NativeHeap.ReturnFreedPages();
        if (!shader.ready)
        {
            log.Error("fonts: the text shader did not compile");
        }
    }

    /// <summary>
    /// Starts rasterising the glyph list (every text the game holds) and printable ASCII on another thread;
    /// call before the window opens, then pass the result to the constructor once it is open.
    /// </summary>
    public static Prepared PrepareInBackground(FontSet set, IEnumerable<int> glyphList)
    {
        var prepared = new Prepared();
        foreach (var cp in glyphList)
        {
            var face = set.FaceOf(cp);
            if (face >= 0)
            {
                prepared.wanted[face].Add(cp);
            }
        }

        // All of printable ASCII, so names and numbers never wait for a rebuild. The rest of the Latin face
        // (accents a player types into a stage's name) is added when met: a rebuild of that face takes a few
        // milliseconds, where holding all of it would keep two more megabytes of atlas for the whole run.
        for (var cp = 0x20; cp < 0x7F; cp++)
        {
            if (set.FaceOf(cp) == FontSet.LATIN)
            {
                prepared.wanted[FontSet.LATIN].Add(cp);
            }
        }

        prepared.wanted[FontSet.LATIN].Add(FontSet.REPLACEMENT);
        var latin = ToArray(prepared.wanted[FontSet.LATIN]);
        var cjk = ToArray(prepared.wanted[FontSet.CJK]);
        prepared.atlases = Task.Run(() => new[] { Rasterise(set.paths[FontSet.LATIN], latin), Rasterise(set.paths[FontSet.CJK], cjk) });
        return prepared;
    }

    public int glyphCount => loaded[0].Count + loaded[1].Count;

    /// <summary>
    /// Draws text with its top-left corner at <paramref name="position"/>, under an outline of
    /// <paramref name="outlineWidth"/> pixels when that is above 0. Text is drawn through its own shader, which
    /// stays on until <see cref="EndText"/>, so runs of labels share it.
    /// </summary>
    public void DrawText(string text, Vector2 position, float fontSize, RColor tint, float outlineWidth = 0f, RColor outline = default)
    {
        if (fontSize <= 0f)
        {
            return;
        }

        shader.Begin();
        if (outlineWidth > 0f && outline.A > 0)
        {
            Walk(text, position, fontSize, outline, outlineWidth);
        }

        if (tint.A > 0)
        {
            Walk(text, position, fontSize, tint, 0f);
        }
    }

    /// <summary>Back to raylib's own shader, for whatever is drawn after the text.</summary>
    public void EndText() => shader.End();

    private void Walk(string text, Vector2 position, float fontSize, RColor tint, float outlineWidth)
    {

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
                    DrawGlyph(fonts[face], index, new Vector2(x, top), fontSize * file.lineHeightPerEm, tint, outlineWidth);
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
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            Rebuild();
            var ms = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            log.Info($"fonts: {glyphCount - before} more characters rasterised ({glyphCount} in all) in {ms:0} ms");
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

            var codePoints = ToArray(wanted[face]);
            if (Rasterise(set.paths[face], codePoints) is { } atlas)
            {
                Install(face, atlas, codePoints);
            }
            else
            {
                log.Error($"fonts: raylib could not load {set.paths[face]}");
            }
        }
    }

    private static int[] ToArray(HashSet<int> codePoints)
    {
        var sorted = codePoints.ToArray();
        Array.Sort(sorted);
        return sorted;
    }

    /// <summary>
    /// What raylib's LoadFontEx does without a window, plus the mipmaps: the glyphs at <see cref="BASE_SIZE"/>
    /// and the atlas made of them. Safe off the render thread; null when the face cannot be read.
    /// </summary>
    private static FaceAtlas? Rasterise(string path, int[] codePoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* cps = codePoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, BASE_SIZE, cps, codePoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codePoints.Length, BASE_SIZE, PADDING, 0);
        ReleaseGlyphImages(glyphs, codePoints.Length);
        OutlineField.Bake(atlas, recs, codePoints.Length, PADDING);
        var chain = AtlasMipmaps.Chain(atlas, RowsInUse(recs, codePoints.Length));
        Raylib.UnloadImage(atlas);
        return new FaceAtlas(glyphs, recs, codePoints.Length, chain);
    }

    /// <summary>
    /// How many of the atlas's rows the texture keeps. raylib sizes an atlas by powers of two and fills it from
    /// the top, leaving a third of it or more empty below the last row of glyphs; on a software renderer every
    /// texel of a texture is the process's memory, so the empty part is cut off. The cut keeps the last row's
    /// outline reach and rounds up to 64 rows, so the smallest mipmaps of the last glyphs stay clear of the
    /// first row across the edge.
    /// </summary>
    private static int RowsInUse(Rectangle* recs, int count)
    {
        var bottom = 0f;
        for (var i = 0; i < count; i++)
        {
            bottom = Math.Max(bottom, recs[i].Y + recs[i].Height);
        }

        // More than the atlas has is cut back by the chain itself.
        return ((int)MathF.Ceiling(bottom) + PADDING + 63) / 64 * 64;
    }

    /// <summary>Uploads a face's atlas and takes its glyphs in place of the ones it had.</summary>
    private void Install(int face, FaceAtlas atlas, int[] codePoints)
    {
        var texture = Raylib.LoadTextureFromImage(atlas.atlas);
        var chained = atlas.atlas.Mipmaps > 1;
        Raylib.UnloadImage(atlas.atlas);
        if (!chained && texture.Id != 0)
        {
            Raylib.GenTextureMipmaps(ref texture);
        }

        var font = new Font { BaseSize = BASE_SIZE, GlyphCount = atlas.count, GlyphPadding = PADDING, Texture = texture, Recs = atlas.recs, Glyphs = atlas.glyphs };
        if (texture.Id == 0)
        {
            log.Error($"fonts: raylib could not load {set.paths[face]}");
            Raylib.UnloadFont(font);
            return;
        }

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

    /// <summary>
    /// raylib keeps every glyph's own bitmap beside the atlas made from them; drawing reads only the atlas, so
    /// those bitmaps (a few megabytes for the CJK face) are freed at once.
    /// </summary>
    private static void ReleaseGlyphImages(GlyphInfo* glyphs, int count)
    {
        for (var g = 0; g < count; g++)
        {
            if (glyphs[g].Image.Data != null)
            {
                Raylib.MemFree(glyphs[g].Image.Data);
                glyphs[g].Image.Data = null;
            }
        }
    }

    private static void DrawGlyph(Font font, int index, Vector2 position, float pixelHeight, RColor tint, float outlineWidth)
    {
        // As raylib's DrawTexturePro for one glyph, with the shader's mode in z.
        var scale = pixelHeight / font.BaseSize;
        var rec = font.Recs[index];
        var glyph = font.Glyphs[index];
        float pad = FILL_PADDING;
        var z = TextShader.FILL_Z;
        if (outlineWidth > 0f)
        {
            // The field ends at PADDING texels: keep the outline's smoothed edge inside it, and the quad no larger
            // than the outline needs.
            var texelsPerPixel = 1f / scale;
            var reach = Math.Clamp(outlineWidth * texelsPerPixel, 0f, PADDING - 0.5f * texelsPerPixel);
            pad = MathF.Min(PADDING, MathF.Ceiling(reach + texelsPerPixel));
            z = TextShader.OutlineZ(reach);
        }

        var w = (float)font.Texture.Width;
        var h = (float)font.Texture.Height;
        var u0 = (rec.X - pad) / w;
        var v0 = (rec.Y - pad) / h;
        var u1 = (rec.X + rec.Width + pad) / w;
        var v1 = (rec.Y + rec.Height + pad) / h;
        var x0 = position.X + (glyph.OffsetX - pad) * scale;
        var y0 = position.Y + (glyph.OffsetY - pad) * scale;
        var x1 = x0 + (rec.Width + 2f * pad) * scale;
        var y1 = y0 + (rec.Height + 2f * pad) * scale;
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex3f(x0, y0, z);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex3f(x0, y1, z);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex3f(x1, y1, z);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex3f(x1, y0, z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        shader.Dispose();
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
