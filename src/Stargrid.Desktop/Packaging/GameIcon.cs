using System.Numerics;

namespace Stargrid.Desktop.Packaging;

/// <summary>
/// The game's icon, drawn in code so every size is sharp: a gold star over a three-by-three board of sand
/// tiles on a rounded ocean-blue square. Each pixel averages 4 × 4 samples for smooth edges.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes desktop menus and icon themes ask for.</summary>
    public static readonly int[] SIZES = [16, 24, 32, 48, 64, 128, 256, 512];

    private const int SAMPLES = 4;
    private static readonly Vector4 OceanTop = Rgb(0x3f, 0x8f, 0xe6);
    private static readonly Vector4 OceanBottom = Rgb(0x23, 0x63, 0xb8);
    private static readonly Vector4 SandTop = Rgb(0xfd, 0xf0, 0xcf);
    private static readonly Vector4 SandBottom = Rgb(0xef, 0xd3, 0x9c);
    private static readonly Vector4 SandRim = Rgb(0xa8, 0x70, 0x3d);
    private static readonly Vector4 Gold = Rgb(0xff, 0xc8, 0x3d);
    private static readonly Vector4 GoldEdge = Rgb(0xb8, 0x6e, 0x10);
    private static readonly Vector2[] Star = StarPoints(new Vector2(0.5f, 0.5f), 0.34f, 0.15f);

    /// <summary>RGBA bytes, rows top first, <paramref name="size"/> pixels square.</summary>
    public static byte[] draw(int size)
    {
        var pixels = new byte[size * size * 4];
        var step = 1f / (size * SAMPLES);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < SAMPLES; sy++)
                {
                    for (var sx = 0; sx < SAMPLES; sx++)
                    {
                        sum += Sample(new Vector2(((x * SAMPLES) + sx + 0.5f) * step, ((y * SAMPLES) + sy + 0.5f) * step));
                    }
                }

                // Averaged premultiplied colour back to straight alpha.
                var c = sum / (SAMPLES * SAMPLES);
                var i = ((y * size) + x) * 4;
                var alpha = c.W;
                pixels[i] = Byte(alpha > 0 ? c.X / alpha : 0);
                pixels[i + 1] = Byte(alpha > 0 ? c.Y / alpha : 0);
                pixels[i + 2] = Byte(alpha > 0 ? c.Z / alpha : 0);
                pixels[i + 3] = Byte(alpha);
            }
        }

        return pixels;
    }

    /// <summary>The premultiplied colour at point <paramref name="p"/> of the unit square.</summary>
    private static Vector4 Sample(Vector2 p)
    {
        if (RoundedBox(p, new Vector2(0.5f, 0.5f), new Vector2(0.47f, 0.47f), 0.2f) > 0)
        {
            return Vector4.Zero;
        }

        var colour = Vector4.Lerp(OceanTop, OceanBottom, p.Y);
        const float cell = 0.22f;
        const float gap = 0.02f;
        for (var row = -1; row <= 1; row++)
        {
            for (var column = -1; column <= 1; column++)
            {
                var centre = new Vector2(0.5f + (column * (cell + gap)), 0.5f + (row * (cell + gap)));
                var d = RoundedBox(p, centre, new Vector2(cell / 2, cell / 2), 0.035f);
                if (d <= 0)
                {
                    colour = d > -0.018f ? SandRim : Vector4.Lerp(SandTop, SandBottom, (p.Y - centre.Y + (cell / 2)) / cell);
                }
            }
        }

        var star = StarDistance(p);
        if (star <= 0)
        {
            colour = star > -0.025f ? GoldEdge : Gold;
        }

        return colour;
    }

    /// <summary>Signed distance to a box of half size <paramref name="half"/> with rounded corners: negative inside.</summary>
    private static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius, radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Signed distance to the star's outline: negative inside.</summary>
    private static float StarDistance(Vector2 p)
    {
        var inside = false;
        var nearest = float.MaxValue;
        for (int i = 0, j = Star.Length - 1; i < Star.Length; j = i++)
        {
            var a = Star[j];
            var b = Star[i];
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < ((a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y)) + b.X)
            {
                inside = !inside;
            }

            var ab = a - b;
            var t = Math.Clamp(Vector2.Dot(p - b, ab) / ab.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(p, b + (ab * t)));
        }

        return inside ? -nearest : nearest;
    }

    /// <summary>A five-pointed star with its top point up, alternating outer and inner corners.</summary>
    private static Vector2[] StarPoints(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var k = 0; k < points.Length; k++)
        {
            var angle = (-MathF.PI / 2) + (k * MathF.PI / 5);
            var r = k % 2 == 0 ? outer : inner;
            points[k] = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
        }

        return points;
    }

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Writes the icon at every size in an icon theme's layout: <c>DIR/16x16/apps/NAME.png</c> and so on.</summary>
    public static IReadOnlyList<string> writeTheme(string folder, string name)
    {
        var written = new List<string>();
        foreach (var size in SIZES)
        {
            var dir = Path.Combine(folder, $"{size}x{size}", "apps");
            Directory.CreateDirectory(dir);
            var file = Path.Combine(dir, name + ".png");
            File.WriteAllBytes(file, PngFile.encode(size, size, draw(size)));
            written.Add(file);
        }

        return written;
    }
}
