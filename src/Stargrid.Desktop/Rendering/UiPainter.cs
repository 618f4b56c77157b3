/*
 * Paints one frame of UI commands in list order, so later commands cover earlier ones. Draw sends
 * each command to a shape helper, the icon painter, the fonts or the optional view painter. Two
 * pieces of state carry over from one command to the next: the text run open in the fonts, and the
 * stack of clip rectangles behind raylib's single scissor. Both are closed once the list is done,
 * so drawing that follows starts without them.
 */
using System.Numerics;
using Raylib_cs;
using Stargrid.Desktop.Text;
using Stargrid.Engine;
using ERect = Stargrid.Engine.Rect;

namespace Stargrid.Desktop.Rendering;

/// <summary>Draws the UI's list of commands (window pixels, y down) over the 3D scene.</summary>
internal sealed class UiPainter(RaylibFonts fonts)
{
    private const int CORNER_SEGMENTS = 8;
    private readonly IconPainter icons = new();
    private readonly List<ERect> clips = new();

    /// <summary>Paints the 3D views' textures; without it views are left empty.</summary>
    public RenderViewPainter? views { get; set; }

    public void Draw(List<UiDrawCommand> commands, int width, int height)
    {
        // The list is reused between frames; clearing it keeps a push left open last frame from
        // narrowing this one.
        clips.Clear();
        for (var i = 0; i < commands.Count; i++)
        {
            var cmd = commands[i];
            // A shape, icon or view must end the open text run first; text and clip changes let it
            // go on.
            if (cmd.kind is not (UiDrawKind.Text or UiDrawKind.PushClip or UiDrawKind.PopClip))
            {
                fonts.EndText();
            }

            switch (cmd.kind)
            {
                case UiDrawKind.Rect:
                    FillRect(cmd);
                    break;
                case UiDrawKind.RectOutline:
                    Outline(cmd);
                    break;
                case UiDrawKind.Circle:
                    Circle(cmd);
                    break;
                case UiDrawKind.Icon:
                    icons.Draw(cmd.icon, cmd.rect, SceneRenderer.ToRaylib(cmd.color), cmd.rotation);
                    break;
                case UiDrawKind.Text:
                    if (!string.IsNullOrEmpty(cmd.text))
                    {
                        // The outline reads on any background; drawn once under the fill, from the glyphs' baked field.
                        var outlined = cmd.thickness > 0f && cmd.outlineColor.a > 0f;
                        // An outline in use is at least one pixel wide: a thickness of 0.4 is
                        // passed as 1.
                        fonts.DrawText(cmd.text, cmd.rect.position, cmd.fontSize, SceneRenderer.ToRaylib(cmd.color),
                            outlined ? MathF.Max(1f, cmd.thickness) : 0f, outlined ? SceneRenderer.ToRaylib(cmd.outlineColor) : default);
                    }

                    break;
                case UiDrawKind.View:
                    views?.Draw(cmd);
                    break;
                case UiDrawKind.PushClip:
                    // Stored already cut by its parent, so a nested clip can only shrink and a pop
                    // just reapplies the new top. A push of x 0 to 100, then 50 to 150, leaves 50
                    // to 100.
                    var clip = clips.Count > 0 ? clips[^1].Intersect(cmd.rect) : cmd.rect.Intersect(new ERect(0, 0, width, height));
                    clips.Add(clip);
                    Scissor(clip);
                    break;
                case UiDrawKind.PopClip:
                    if (clips.Count > 0)
                    {
                        clips.RemoveAt(clips.Count - 1);
                    }

                    if (clips.Count > 0)
                    {
                        Scissor(clips[^1]);
                    }
                    else
                    {
                        Raylib.EndScissorMode();
                    }

                    break;
            }
        }

        fonts.EndText();
        if (clips.Count > 0)
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>
    /// Rounds outwards so partly covered edge pixels stay visible: x from 10.4 to 20.2 becomes 10
    /// to 21, 11 wide. Sizes stop at zero because clips that don't overlap may give inverted edges.
    /// </summary>
    private static void Scissor(ERect r)
    {
        var x0 = (int)MathF.Floor(r.x);
        var y0 = (int)MathF.Floor(r.y);
        var x1 = (int)MathF.Ceiling(r.xMax);
        var y1 = (int)MathF.Ceiling(r.yMax);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>
    /// Only values strictly between 0 and 1 cut a shape; 0 draws it whole, just as 1 does.
    /// </summary>
    private static bool Partial(float fill) => fill > 0f && fill < 1f;

    private static void FillRect(in UiDrawCommand cmd)
    {
        var r = cmd.rect;
        if (Partial(cmd.fill))
        {
            // Shrinks towards the left edge, before the corners and centre are worked out from the
            // rectangle.
            r.width *= cmd.fill;
        }

        if (r.width <= 0f || r.height <= 0f)
        {
            return;
        }

        var color = SceneRenderer.ToRaylib(cmd.color);
        // The first match wins: gradient, then radius, then rotation, so rotation counts only for
        // plain, square-cornered rectangles.
        if (cmd.hasGradient)
        {
            GradientPainter.RoundedRect(r, cmd.radius, cmd.color, cmd.gradientBottom);
        }
        else if (cmd.radius > 0f)
        {
            Raylib.DrawRectangleRounded(ToRaylib(r), Roundness(r, cmd.radius), CORNER_SEGMENTS, color);
        }
        else if (cmd.rotation != 0f)
        {
            var c = r.center;
            Raylib.DrawRectanglePro(new Rectangle(c.X, c.Y, r.width, r.height), new Vector2(r.width / 2f, r.height / 2f), cmd.rotation, color);
        }
        else
        {
            Raylib.DrawRectangleRec(ToRaylib(r), color);
        }
    }

    private static void Outline(in UiDrawCommand cmd)
    {
        var thickness = cmd.thickness > 0f ? cmd.thickness : 1f;
        var color = SceneRenderer.ToRaylib(cmd.color);
        if (cmd.radius > 0f)
        {
            Raylib.DrawRectangleRoundedLinesEx(ToRaylib(cmd.rect), Roundness(cmd.rect, cmd.radius), CORNER_SEGMENTS, thickness, color);
        }
        else
        {
            Raylib.DrawRectangleLinesEx(ToRaylib(cmd.rect), thickness, color);
        }
    }

    private static void Circle(in UiDrawCommand cmd)
    {
        var r = MathF.Min(cmd.rect.width, cmd.rect.height) * 0.5f;
        if (r <= 0f)
        {
            return;
        }

        var color = SceneRenderer.ToRaylib(cmd.color);
        // Segments grow with the radius within limits: 10 gives 24, 50 gives 40, 200 gives 96.
        var segments = Math.Clamp((int)(r * 0.8f), 24, 96);
        if (Partial(cmd.fill))
        {
            // A pie from twelve o'clock, clockwise, like a radial fill.
            Raylib.DrawCircleSector(cmd.rect.center, r, -90f + cmd.rotation, -90f + cmd.rotation + 360f * cmd.fill, segments, color);
        }
        else
        {
            Raylib.DrawCircleSector(cmd.rect.center, r, 0f, 360f, segments, color);
        }
    }

    /// <summary>
    /// Raylib wants roundness as a share of half the shorter side: radius 10 on 100 by 40 gives
    /// 0.5. Larger radii stop at 1, and the floor of 1 avoids dividing by zero.
    /// </summary>
    private static float Roundness(ERect r, float radius) =>
        Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.width, r.height)), 0f, 1f);

    private static Rectangle ToRaylib(ERect r) => new(r.x, r.y, r.width, r.height);
}
