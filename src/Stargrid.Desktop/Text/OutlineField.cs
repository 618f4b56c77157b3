using Raylib_cs;

namespace Stargrid.Desktop.Text;

/// <summary>
/// Rewrites a glyph atlas (gray-and-alpha, as raylib makes it: gray 255, alpha the coverage) so that one texture
/// holds both the fill and the outline: gray becomes the coverage and alpha the distance from the ink, 255 on it
/// and falling to 0 at <c>reach</c> texels away. An outline of any width up to the reach is then one quad per
/// glyph read through <see cref="TextShader"/>, where it used to be eight offset copies of the glyph.
/// Needs no window: it runs with the rest of the atlas on the background thread.
/// </summary>
internal static unsafe class OutlineField
{
    public static void Bake(Image atlas, Rectangle* recs, int count, int reach)
    {
        if (atlas.Data == null || atlas.Format != PixelFormat.UncompressedGrayAlpha)
        {
            return;
        }

        var width = atlas.Width;
        var height = atlas.Height;
        var data = (byte*)atlas.Data;
        // Gray takes the coverage, read from there on (each glyph's field writes only the alpha of its own cell).
        for (var i = 0; i < width * height; i++)
        {
            data[i * 2] = data[i * 2 + 1];
            data[i * 2 + 1] = 0;
        }

        var offsets = Disk(reach);
        var cells = new (int x0, int y0, int x1, int y1)[count];
        for (var g = 0; g < count; g++)
        {
            var r = recs[g];
            cells[g] = (Math.Max(0, (int)r.X - reach), Math.Max(0, (int)r.Y - reach),
                Math.Min(width, (int)(r.X + r.Width) + reach), Math.Min(height, (int)(r.Y + r.Height) + reach));
        }

        // Cells are apart by twice the reach in raylib's packing, so each glyph's field is its own: made in parallel.
        var atlasBytes = (nint)data;
        Parallel.For(0, count, () => new float[(2 * reach + 128) * (2 * reach + 128)], (g, _, field) =>
        {
            var cell = cells[g];
            Glyph((byte*)atlasBytes, width, height, cell, offsets, reach, ref field);
            return field;
        }, _ => { });
    }

    private static void Glyph(byte* data, int width, int height, (int x0, int y0, int x1, int y1) cell,
        (int dx, int dy, float length)[] offsets, int reach, ref float[] field)
    {
        var w = cell.x1 - cell.x0;
        var h = cell.y1 - cell.y0;
        if (w <= 0 || h <= 0)
        {
            return;
        }

        if (field.Length < w * h)
        {
            field = new float[w * h];
        }

        Array.Fill(field, reach, 0, w * h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var ax = cell.x0 + x;
                var ay = cell.y0 + y;
                var c = data[(ay * width + ax) * 2];
                if (c == 0)
                {
                    continue;
                }

                if (c == 255 && Full(data, width, height, ax - 1, ay) && Full(data, width, height, ax + 1, ay)
                    && Full(data, width, height, ax, ay - 1) && Full(data, width, height, ax, ay + 1))
                {
                    field[y * w + x] = 0f;
                    continue;
                }

                // The edge runs about (coverage - 0.5) texels past this texel's centre.
                var start = 0.5f - c / 255f;
                foreach (var (dx, dy, length) in offsets)
                {
                    var tx = x + dx;
                    var ty = y + dy;
                    if ((uint)tx >= (uint)w || (uint)ty >= (uint)h)
                    {
                        continue;
                    }

                    var d = length + start;
                    ref var slot = ref field[ty * w + tx];
                    if (d < slot)
                    {
                        slot = d;
                    }
                }
            }
        }

        for (var y = 0; y < h; y++)
        {
            var row = data + ((long)(cell.y0 + y) * width + cell.x0) * 2;
            for (var x = 0; x < w; x++)
            {
                var d = Math.Clamp(field[y * w + x], 0f, reach);
                row[x * 2 + 1] = (byte)MathF.Round(255f * (1f - d / reach));
            }
        }
    }

    private static bool Full(byte* data, int width, int height, int x, int y) =>
        (uint)x < (uint)width && (uint)y < (uint)height && data[(y * width + x) * 2] == 255;

    private static (int dx, int dy, float length)[] Disk(int reach)
    {
        var list = new List<(int, int, float)>();
        for (var dy = -reach - 1; dy <= reach + 1; dy++)
        {
            for (var dx = -reach - 1; dx <= reach + 1; dx++)
            {
                var length = MathF.Sqrt(dx * dx + dy * dy);
                if (length <= reach + 0.5f)
                {
                    list.Add((dx, dy, length));
                }
            }
        }

        return list.ToArray();
    }
}
