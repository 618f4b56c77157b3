using Raylib_cs;

namespace Stargrid.Desktop.Text;

/// <summary>
/// The mipmap chain of a glyph atlas, made here by averaging each 2 × 2 block, the same filter OpenGL's own
/// mipmap generation applies. On Mesa's software renderer the driver's generation costs a tenth of a second at
/// start-up (most of it compiling its blit code); the same chain built here takes a few milliseconds, and
/// off the render thread.
/// </summary>
internal static unsafe class AtlasMipmaps
{
    /// <summary>
    /// A copy of the top <paramref name="rows"/> of <paramref name="image"/> (a gray-and-alpha atlas) with every
    /// mipmap level, for uploading as one texture; an image of another layout comes back as a plain copy (one
    /// level) for the driver to finish. Needs no window: it runs while the window opens.
    /// </summary>
    public static Image Chain(Image image, int rows)
    {
        rows = Math.Clamp(rows, 1, Math.Max(1, image.Height));
        if (image.Data == null || image.Format != PixelFormat.UncompressedGrayAlpha || image.Width <= 0 || image.Height <= 0)
        {
            return rows == image.Height ? Raylib.ImageCopy(image) : Raylib.ImageFromImage(image, new Rectangle(0, 0, image.Width, rows));
        }

        image.Height = rows;

        var levels = 1 + (int)Math.Floor(Math.Log2(Math.Max(image.Width, image.Height)));
        var total = 0L;
        for (int level = 0, w = image.Width, h = image.Height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * 2;
        }

        var data = (byte*)Raylib.MemAlloc((uint)total);
        var source = (byte*)image.Data;
        Buffer.MemoryCopy(source, data, total, (long)image.Width * image.Height * 2);
        var from = data;
        var fromW = image.Width;
        var fromH = image.Height;
        for (var level = 1; level < levels; level++)
        {
            var to = from + (long)fromW * fromH * 2;
            var toW = Math.Max(1, fromW / 2);
            var toH = Math.Max(1, fromH / 2);
            Halve(from, fromW, fromH, to, toW, toH);
            from = to;
            fromW = toW;
            fromH = toH;
        }

        return new Image { Data = data, Width = image.Width, Height = image.Height, Mipmaps = levels, Format = image.Format };
    }

    private static void Halve(byte* from, int fromW, int fromH, byte* to, int toW, int toH)
    {
        for (var y = 0; y < toH; y++)
        {
            var y0 = Math.Min(2 * y, fromH - 1);
            var y1 = Math.Min(2 * y + 1, fromH - 1);
            var row0 = from + (long)y0 * fromW * 2;
            var row1 = from + (long)y1 * fromW * 2;
            var output = to + (long)y * toW * 2;
            for (var x = 0; x < toW; x++)
            {
                var x0 = Math.Min(2 * x, fromW - 1) * 2;
                var x1 = Math.Min(2 * x + 1, fromW - 1) * 2;
                for (var c = 0; c < 2; c++)
                {
                    var sum = row0[x0 + c] + row0[x1 + c] + row1[x0 + c] + row1[x1 + c];
                    output[x * 2 + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
