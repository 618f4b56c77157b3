/*
 * Paints one icon per Draw call as a stack of simple shapes in a unit square, where (0, 0) is the
 * top left and (1, 1) the bottom right. Draw first places that square on the target rectangle,
 * derives a darker and a lighter colour from the tint, then picks the shapes by icon. Later shapes
 * cover earlier ones, so the order of calls within a case is part of the picture. Star and Polygon
 * build their corners in one shared buffer, so an instance can serve only one Draw at a time.
 */
using System.Numerics;
using Stargrid.Engine;
using RColor = Raylib_cs.Color;

namespace Stargrid.Desktop.Rendering;

/// <summary>Draws the engine's icons from circles, rings, lines and triangles, tinted by the command's colour.</summary>
internal sealed class IconPainter
{
    /// <summary>
    /// Scratch space reused by Star and Polygon, so drawing allocates no corner array. Each call
    /// overwrites it from index 0, and its length caps a polygon at 16 corners; Star needs 10.
    /// </summary>
    private readonly Vector2[] points = new Vector2[16];
    /// <summary>
    /// Used as a value type that Place sets up, so it must not become readonly: Place would then
    /// work on a temporary copy.
    /// </summary>
    private Painter2D p;

    public void Draw(IconShape icon, Stargrid.Engine.Rect rect, RColor tint, float rotation)
    {
        // The smaller side keeps the icon undistorted and centred: a 200 × 100 rectangle gets a
        // 100 × 100 icon in its middle.
        var side = MathF.Min(rect.width, rect.height);
        if (side <= 0f || tint.A == 0)
        {
            return;
        }

        // Has to run before any shape, because the coordinates below are fractions of this square.
        p.Place(rect.center, side, rotation);
        // Both variants keep the tint's alpha, so an icon fades as a whole.
        var dark = Shade(tint, 0.68f);
        var light = Lighten(tint, 0.45f);
        switch (icon)
        {
            case IconShape.Star:
                // The centre lies below 0.5 because a star reaches its full radius upwards but
                // only about 0.81 of it downwards: this one spans 0.05 to 0.92.
                Star(0.5f, 0.53f, 0.48f, 0.2f, tint);
                Star(0.5f, 0.53f, 0.24f, 0.1f, light);
                break;
            case IconShape.Coin:
                // The tint disc is 0.07 smaller than the dark one beneath it, which leaves the
                // rim.
                p.Circle(0.5f, 0.5f, 0.46f, dark);
                p.Circle(0.5f, 0.5f, 0.39f, tint);
                p.Ring(0.5f, 0.5f, 0.28f, 0.32f, 0f, 360f, dark);
                p.Rect(0.45f, 0.33f, 0.1f, 0.34f, dark);
                break;
            case IconShape.Diamond:
                Polygon(tint, (0.28f, 0.16f), (0.72f, 0.16f), (0.94f, 0.38f), (0.5f, 0.9f), (0.06f, 0.38f));
                p.Triangle(0.28f, 0.16f, 0.72f, 0.16f, 0.5f, 0.38f, light);
                p.Triangle(0.06f, 0.38f, 0.5f, 0.38f, 0.5f, 0.9f, dark);
                break;
            case IconShape.Key:
                p.Ring(0.3f, 0.36f, 0.1f, 0.22f, 0f, 360f, tint);
                // The shaft starts about 0.2 from the ring's centre, inside the band from 0.1 to
                // 0.22, so it joins the ring without filling its hole. Both teeth start on the
                // shaft's centre line and leave it at a right angle.
                p.Line(0.44f, 0.5f, 0.86f, 0.84f, 0.11f, tint);
                p.Line(0.7f, 0.71f, 0.62f, 0.81f, 0.09f, tint);
                p.Line(0.8f, 0.79f, 0.72f, 0.89f, 0.09f, tint);
                break;
            case IconShape.Heart:
                p.Circle(0.32f, 0.38f, 0.22f, tint);
                p.Circle(0.68f, 0.38f, 0.22f, tint);
                // The upper corners sit on the edges of the lobes (0.22 from their centres), so
                // the outline runs on without a step. The lobes cross at about v = 0.25, which
                // forms the notch.
                p.Triangle(0.11f, 0.45f, 0.89f, 0.45f, 0.5f, 0.9f, tint);
                p.Rect(0.3f, 0.3f, 0.4f, 0.2f, tint);
                p.Circle(0.3f, 0.33f, 0.07f, light);
                break;
            case IconShape.Lock:
                // Ring angles are in degrees with 0 to the right and 90 down, so 180 to 360 is the
                // upper half. The two small rectangles are as wide as the band, 0.09, and carry
                // the shackle down into the body.
                p.Ring(0.5f, 0.42f, 0.16f, 0.25f, 180f, 360f, dark);
                p.Rect(0.25f, 0.4f, 0.09f, 0.06f, dark);
                p.Rect(0.66f, 0.4f, 0.09f, 0.06f, dark);
                p.Rect(0.18f, 0.45f, 0.64f, 0.47f, tint);
                p.Circle(0.5f, 0.62f, 0.07f, dark);
                p.Rect(0.47f, 0.64f, 0.06f, 0.15f, dark);
                break;
            case IconShape.Pause:
                p.Rect(0.24f, 0.16f, 0.18f, 0.68f, tint);
                p.Rect(0.58f, 0.16f, 0.18f, 0.68f, tint);
                break;
            case IconShape.Play:
                p.Triangle(0.26f, 0.14f, 0.26f, 0.86f, 0.86f, 0.5f, tint);
                break;
            case IconShape.Gear:
                for (var i = 0; i < 8; i++)
                {
                    // Eight teeth, 45° apart. Each starts at radius 0.28, inside the ring drawn
                    // next (0.13 to 0.33), so no gap shows between tooth and wheel.
                    var a = i * MathF.PI / 4f;
                    var (s, c) = MathF.SinCos(a);
                    p.Line(0.5f + c * 0.28f, 0.5f + s * 0.28f, 0.5f + c * 0.4f, 0.5f + s * 0.4f, 0.16f, tint);
                }

                p.Ring(0.5f, 0.5f, 0.13f, 0.33f, 0f, 360f, tint);
                p.Ring(0.5f, 0.5f, 0.13f, 0.18f, 0f, 360f, dark);
                break;
            case IconShape.Home:
                p.Triangle(0.08f, 0.5f, 0.92f, 0.5f, 0.5f, 0.1f, tint);
                p.Rect(0.2f, 0.46f, 0.6f, 0.44f, tint);
                p.Rect(0.42f, 0.6f, 0.16f, 0.3f, dark);
                // The chimney's lower edge at 0.36 lies inside the roof, whose slope is at about
                // 0.35 there at the lowest.
                p.Rect(0.66f, 0.16f, 0.1f, 0.2f, tint);
                break;
            case IconShape.Bulb:
                p.Circle(0.5f, 0.4f, 0.3f, tint);
                p.Rect(0.36f, 0.56f, 0.28f, 0.16f, tint);
                p.Rect(0.37f, 0.73f, 0.26f, 0.07f, dark);
                p.Rect(0.4f, 0.82f, 0.2f, 0.07f, dark);
                p.Circle(0.42f, 0.32f, 0.08f, light);
                break;
            case IconShape.Close:
                p.Line(0.22f, 0.22f, 0.78f, 0.78f, 0.15f, tint);
                p.Line(0.78f, 0.22f, 0.22f, 0.78f, 0.15f, tint);
                break;
            case IconShape.Sword:
                Polygon(light, (0.84f, 0.1f), (0.9f, 0.16f), (0.42f, 0.66f), (0.34f, 0.58f));
                p.Line(0.84f, 0.12f, 0.4f, 0.6f, 0.025f, dark);
                p.Line(0.24f, 0.52f, 0.48f, 0.76f, 0.09f, tint);
                // The grip starts at the midpoint of the guard drawn just before; moving one means
                // moving the other.
                p.Line(0.36f, 0.64f, 0.16f, 0.84f, 0.09f, dark);
                p.Circle(0.14f, 0.86f, 0.06f, tint);
                break;
            case IconShape.Bow:
                // At ±68° the middle of the band ends at u = 0.3 + 0.375 · cos 68° ≈ 0.44, which
                // is where the string at 0.43 meets the limbs.
                p.Ring(0.3f, 0.5f, 0.32f, 0.43f, -68f, 68f, tint);
                p.Line(0.43f, 0.12f, 0.43f, 0.88f, 0.035f, light);
                p.Line(0.12f, 0.5f, 0.84f, 0.5f, 0.05f, dark);
                p.Triangle(0.94f, 0.5f, 0.8f, 0.42f, 0.8f, 0.58f, tint);
                break;
            case IconShape.Arrow:
                p.Line(0.12f, 0.5f, 0.62f, 0.5f, 0.16f, tint);
                p.Triangle(0.92f, 0.5f, 0.54f, 0.18f, 0.54f, 0.82f, tint);
                break;
            case IconShape.Check:
                p.Line(0.16f, 0.52f, 0.4f, 0.76f, 0.16f, tint);
                p.Line(0.4f, 0.76f, 0.86f, 0.26f, 0.16f, tint);
                break;
            case IconShape.Chest:
                p.Rect(0.1f, 0.44f, 0.8f, 0.44f, tint);
                // An inner radius of 0 makes the ring a filled sector, here a half disc as wide as
                // the body. The band drawn next hides its flat edge at 0.46.
                p.Ring(0.5f, 0.46f, 0f, 0.4f, 180f, 360f, dark);
                p.Rect(0.1f, 0.42f, 0.8f, 0.08f, dark);
                p.Rect(0.1f, 0.6f, 0.8f, 0.05f, dark);
                p.Rect(0.42f, 0.44f, 0.16f, 0.2f, light);
                p.Circle(0.5f, 0.54f, 0.03f, dark);
                break;
            case IconShape.Refresh:
                p.Ring(0.5f, 0.5f, 0.24f, 0.36f, -60f, 230f, tint);
                {
                    // The arrowhead must use the angle at which the arc starts. Radius 0.3 is the
                    // middle of the band from 0.24 to 0.36, which puts tip at about (0.65, 0.24).
                    var (s, c) = MathF.SinCos(-60f * MathF.PI / 180f);
                    var tip = new Vector2(0.5f + c * 0.3f, 0.5f + s * 0.3f);
                    p.Triangle(tip.X - 0.16f, tip.Y - 0.02f, tip.X + 0.14f, tip.Y - 0.1f, tip.X + 0.06f, tip.Y + 0.2f, tint);
                }

                break;
            case IconShape.Video:
                p.Rect(0.08f, 0.24f, 0.6f, 0.52f, tint);
                p.Triangle(0.66f, 0.5f, 0.94f, 0.26f, 0.94f, 0.74f, tint);
                p.Triangle(0.3f, 0.36f, 0.3f, 0.64f, 0.5f, 0.5f, dark);
                break;
            case IconShape.Gift:
                p.Rect(0.14f, 0.46f, 0.72f, 0.44f, tint);
                p.Rect(0.08f, 0.32f, 0.84f, 0.16f, light);
                // The ribbon comes after box and lid because it has to cross both.
                p.Rect(0.44f, 0.32f, 0.12f, 0.58f, dark);
                p.Ring(0.36f, 0.26f, 0.04f, 0.11f, 0f, 360f, dark);
                p.Ring(0.64f, 0.26f, 0.04f, 0.11f, 0f, 360f, dark);
                break;
            case IconShape.Hand:
                p.Rect(0.42f, 0.08f, 0.16f, 0.5f, tint);
                p.Circle(0.5f, 0.09f, 0.08f, tint);
                p.Rect(0.6f, 0.38f, 0.13f, 0.24f, tint);
                p.Rect(0.74f, 0.42f, 0.12f, 0.22f, tint);
                p.Line(0.28f, 0.46f, 0.4f, 0.62f, 0.12f, tint);
                p.Rect(0.34f, 0.52f, 0.52f, 0.3f, tint);
                p.Triangle(0.34f, 0.8f, 0.86f, 0.8f, 0.7f, 0.94f, tint);
                p.Rect(0.4f, 0.82f, 0.32f, 0.12f, tint);
                break;
            case IconShape.Trophy:
                p.Ring(0.5f, 0.24f, 0.26f, 0.36f, 100f, 260f, tint);
                p.Ring(0.5f, 0.24f, 0.26f, 0.36f, -80f, 80f, tint);
                // As wide as the half disc below it (0.48) and 0.01 deeper than that disc's flat
                // edge at 0.27, so the two read as one cup.
                p.Rect(0.26f, 0.1f, 0.48f, 0.18f, tint);
                p.Ring(0.5f, 0.27f, 0f, 0.24f, 0f, 180f, tint);
                p.Rect(0.45f, 0.5f, 0.1f, 0.2f, dark);
                p.Rect(0.3f, 0.7f, 0.4f, 0.08f, tint);
                p.Rect(0.24f, 0.78f, 0.52f, 0.12f, dark);
                p.Rect(0.34f, 0.14f, 0.06f, 0.2f, light);
                break;
            case IconShape.Card:
                p.Rect(0.2f, 0.08f, 0.6f, 0.84f, dark);
                p.Rect(0.25f, 0.13f, 0.5f, 0.74f, tint);
                Star(0.5f, 0.5f, 0.18f, 0.08f, light);
                break;
            case IconShape.Wheel:
                LuckyWheel(tint);
                break;
            case IconShape.Shop:
                p.Rect(0.14f, 0.34f, 0.72f, 0.56f, tint);
                p.Ring(0.5f, 0.34f, 0.13f, 0.2f, 180f, 360f, dark);
                p.Circle(0.34f, 0.44f, 0.04f, dark);
                p.Circle(0.66f, 0.44f, 0.04f, dark);
                break;
            case IconShape.Person:
                p.Circle(0.5f, 0.3f, 0.19f, tint);
                p.Ring(0.5f, 0.92f, 0f, 0.38f, 180f, 360f, tint);
                break;
            case IconShape.HeroHead:
                // The swordsman's helmet: a dome with a plume swept back, cheek guards and a T-shaped visor, on shoulders.
                p.Ring(0.5f, 0.99f, 0f, 0.36f, 180f, 360f, tint);
                // Drawn before the dome, which then covers the two lower corners and makes the
                // plume grow out of the helmet.
                Polygon(dark, (0.45f, 0.15f), (0.58f, 0.03f), (0.84f, 0.08f), (0.64f, 0.21f));
                p.Circle(0.5f, 0.38f, 0.25f, tint);
                p.Rect(0.27f, 0.38f, 0.46f, 0.2f, tint);
                p.Rect(0.32f, 0.41f, 0.36f, 0.07f, dark);
                p.Rect(0.465f, 0.41f, 0.07f, 0.15f, dark);
                p.Circle(0.4f, 0.28f, 0.05f, light);
                break;
            case IconShape.Clock:
                p.Circle(0.5f, 0.5f, 0.42f, tint);
                p.Circle(0.5f, 0.5f, 0.34f, light);
                p.Line(0.5f, 0.5f, 0.5f, 0.26f, 0.07f, dark);
                p.Line(0.5f, 0.5f, 0.68f, 0.58f, 0.07f, dark);
                break;
            case IconShape.Plus:
                p.Rect(0.41f, 0.12f, 0.18f, 0.76f, tint);
                p.Rect(0.12f, 0.41f, 0.76f, 0.18f, tint);
                break;
            case IconShape.Music:
                p.Circle(0.3f, 0.76f, 0.13f, tint);
                p.Circle(0.74f, 0.68f, 0.13f, tint);
                p.Rect(0.36f, 0.18f, 0.08f, 0.58f, tint);
                p.Rect(0.8f, 0.1f, 0.08f, 0.58f, tint);
                // The beam runs from the left stem's outer edge (0.36) to the right stem's (0.88),
                // and its corners start at the tops of the stems.
                Polygon(tint, (0.36f, 0.18f), (0.88f, 0.1f), (0.88f, 0.24f), (0.36f, 0.32f));
                break;
            case IconShape.Sound:
                p.Rect(0.08f, 0.38f, 0.16f, 0.24f, tint);
                Polygon(tint, (0.22f, 0.38f), (0.46f, 0.16f), (0.46f, 0.84f), (0.22f, 0.62f));
                p.Ring(0.44f, 0.5f, 0.14f, 0.22f, -50f, 50f, tint);
                p.Ring(0.44f, 0.5f, 0.32f, 0.4f, -50f, 50f, tint);
                break;
            // A shape without a case leaves the area empty and raises no error, so a new IconShape
            // needs its own case above.
            default:
                break;
        }
    }

    private void Star(float cu, float cv, float outer, float inner, RColor c)
    {
        for (var i = 0; i < 10; i++)
        {
            // Steps of 36° starting straight up, with even corners on the outer radius and odd
            // ones on the inner. With centre (0.5, 0.53) and outer 0.48, corner 0 is (0.5, 0.05).
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cu + MathF.Cos(a) * r, cv + MathF.Sin(a) * r);
        }

        p.Fan(points.AsSpan(0, 10), new Vector2(cu, cv), c);
    }

    /// <summary>
    /// Fills the outline as a fan around the average of its corners. That fits outlines whose whole
    /// edge can be seen from that point, as with convex ones; a strongly notched shape would spill
    /// over its edge. Corners must follow the outline in order. The Diamond's five average to about
    /// (0.5, 0.4).
    /// </summary>
    private void Polygon(RColor c, params ReadOnlySpan<(float u, float v)> corners)
    {
        var sum = Vector2.Zero;
        for (var i = 0; i < corners.Length; i++)
        {
            points[i] = new Vector2(corners[i].u, corners[i].v);
            sum += points[i];
        }

        p.Fan(points.AsSpan(0, corners.Length), sum / corners.Length, c);
    }

    // The lucky wheel in its own colours (a red rim with lights, four segment colours, a gold hub and pointer),
    // so it reads as the wheel on any button; the tint only dims it.
    private static readonly RColor[] wheelSegments = [new(240, 80, 110, 255), new(247, 165, 49, 255), new(61, 157, 242, 255), new(155, 108, 240, 255)];
    private static readonly RColor wheelRim = new(163, 39, 58, 255);
    private static readonly RColor wheelGold = new(255, 212, 107, 255);
    private static readonly RColor wheelGoldDark = new(122, 75, 16, 255);

    /// <summary>
    /// Works from the outside in, each smaller disc leaving a rim of the one below: dark gold from
    /// 0.45 to 0.42, red to 0.35, gold to the segments at 0.32. Every colour goes through Tinted,
    /// so the tint's alpha also fades the whole wheel.
    /// </summary>
    private void LuckyWheel(RColor tint)
    {
        p.Circle(0.5f, 0.55f, 0.45f, Tinted(wheelGoldDark, tint));
        p.Circle(0.5f, 0.55f, 0.42f, Tinted(wheelRim, tint));
        p.Circle(0.5f, 0.55f, 0.35f, Tinted(wheelGold, tint));
        for (var i = 0; i < 8; i++)
        {
            // Segment 0 spans -112.5° to -67.5°, centred straight up under the pointer. Four
            // colours over eight segments give opposite segments the same colour.
            p.Ring(0.5f, 0.55f, 0f, 0.32f, i * 45f - 112.5f, i * 45f - 67.5f, Tinted(wheelSegments[i % wheelSegments.Length], tint));
            // The extra 22.5° puts each light on a border between two segments, and radius 0.385
            // is the middle of the red rim. Cos and Sin need radians, unlike Ring.
            var a = (i * 45f + 22.5f) * MathF.PI / 180f;
            p.Circle(0.5f + MathF.Cos(a) * 0.385f, 0.55f + MathF.Sin(a) * 0.385f, 0.025f, Tinted(wheelGold, tint));
        }

        p.Circle(0.5f, 0.55f, 0.1f, Tinted(wheelGoldDark, tint));
        p.Circle(0.5f, 0.55f, 0.075f, Tinted(wheelGold, tint));
        // The smaller gold triangle on top leaves a dark outline. The tip at 0.24 reaches just
        // past the segments' upper edge at 0.55 - 0.32 = 0.23.
        p.Triangle(0.37f, 0.02f, 0.63f, 0.02f, 0.5f, 0.24f, Tinted(wheelGoldDark, tint));
        p.Triangle(0.41f, 0.04f, 0.59f, 0.04f, 0.5f, 0.2f, Tinted(wheelGold, tint));
    }

    /// <summary>
    /// Multiplies channel by channel in int, so the product cannot overflow and the quotient stays
    /// within 0 to 255. Opaque white changes nothing; a channel of 240 under a tint of 128 becomes
    /// 120.
    /// </summary>
    private static RColor Tinted(RColor c, RColor tint) =>
        new((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), (byte)(c.A * tint.A / 255));

    /// <summary>
    /// k has to stay within 0 to 1 for the result to fit a byte; the cast drops the fraction, so
    /// 255 at 0.68 becomes 173.
    /// </summary>
    private static RColor Shade(RColor c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);

    /// <summary>
    /// Moves each channel the fraction k of its way to 255: at 0.45, 0 becomes 114 and 200 becomes
    /// 224. With k from 0 to 1 it cannot pass 255.
    /// </summary>
    private static RColor Lighten(RColor c, float k) =>
        new((byte)(c.R + (255 - c.R) * k), (byte)(c.G + (255 - c.G) * k), (byte)(c.B + (255 - c.B) * k), c.A);
}
