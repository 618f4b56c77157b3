using System.Numerics;

namespace Stargrid.Engine;

/// <summary>Base of everything the UI draws: a colour, and whether it takes pointers.</summary>
public abstract class Graphic : Component
{
    private RectTransform? rectTransformValue;

    public Color color { get; set; } = Color.white;

    /// <summary>Whether pointers hit this graphic (transparent ones included).</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => rectTransformValue ??= UiComponents.RectOf(gameObject);

    public Canvas? canvas => rectTransform.rootCanvas;

    /// <summary>Colour multiplied in by a selectable's transition, kept apart from <see cref="color"/>.</summary>
    internal Color tint = Color.white;

    /// <summary>Alpha multiplied in by a toggle showing or hiding its checkmark.</summary>
    internal float toggleAlpha = 1f;

    /// <summary>Whether the graphic can be skipped when it lies outside the clip rect.</summary>
    internal virtual bool boundedByRect => true;

    /// <summary>Appends this graphic's commands; <paramref name="finalColor"/> already holds every alpha.</summary>
    internal abstract void Populate(List<UiDrawCommand> output, Rect pixels, Color finalColor, in UiDrawState state);
}

/// <summary>Per-graphic values the UI walk hands to <see cref="Graphic.Populate"/>.</summary>
internal readonly struct UiDrawState(float scaleFactor, Vector2 worldScale, float rotation)
{
    /// <summary>Window pixels per canvas unit.</summary>
    public readonly float scaleFactor = scaleFactor;

    public readonly Vector2 worldScale = worldScale;

    /// <summary>Degrees clockwise on screen, as the renderer expects.</summary>
    public readonly float rotation = rotation;
}

public enum ImageType
{
    Simple,
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

public enum ImageShape
{
    Rect,
    Circle,
}

/// <summary>A filled rectangle (optionally rounded), a circle, or a code-drawn icon.</summary>
public sealed class Image : Graphic
{
    private float fillAmountValue = 1f;

    public ImageShape shape { get; set; } = ImageShape.Rect;

    /// <summary>An icon drawn instead of the plain shape.</summary>
    public IconShape icon { get; set; } = IconShape.None;

    /// <summary>Corner radius in canvas units for rect shapes.</summary>
    public float cornerRadius { get; set; }

    /// <summary>Fit icons into the largest centred square instead of stretching them.</summary>
    public bool preserveAspect { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>For horizontal fill 0 starts at the left, 1 at the right; for vertical 0 is the bottom.</summary>
    public int fillOrigin { get; set; }

    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = Mathf.Clamp01(value);
    }

    /// <summary>An outline drawn over the shape, in canvas units; 0 draws none.</summary>
    public float outlineWidth { get; set; }

    public Color outlineColor { get; set; } = Color.black;

    /// <summary>False draws only the outline (a focus ring); the colour's alpha still fades it.</summary>
    public bool fillCenter { get; set; } = true;

    /// <summary>Set: rect shapes fade vertically from <see cref="Graphic.color"/> at the top to this at the bottom.</summary>
    public Color? gradientBottom { get; set; }

    internal override void Populate(List<UiDrawCommand> output, Rect pixels, Color finalColor, in UiDrawState state)
    {
        var filled = type == ImageType.Filled && fillAmountValue < 1f;
        if (filled && fillAmountValue <= 0f)
        {
            return;
        }

        var scale = state.scaleFactor * MathF.Min(MathF.Abs(state.worldScale.X), MathF.Abs(state.worldScale.Y));
        var cmd = new UiDrawCommand
        {
            kind = UiDrawKind.Rect,
            rect = pixels,
            color = finalColor,
            radius = cornerRadius * scale,
            fill = 1f,
            rotation = state.rotation,
            icon = icon,
        };

        if (gradientBottom is { } bottom)
        {
            cmd.hasGradient = true;
            cmd.gradientBottom = bottom * tint;
            cmd.gradientBottom.a *= finalColor.a / MathF.Max(1e-6f, color.a * tint.a);
        }

        if (icon != IconShape.None)
        {
            cmd.kind = UiDrawKind.Icon;
            if (preserveAspect)
            {
                var side = MathF.Min(pixels.width, pixels.height);
                cmd.rect = new Rect(pixels.x + (pixels.width - side) / 2f, pixels.y + (pixels.height - side) / 2f, side, side);
            }
        }
        else if (shape == ImageShape.Circle)
        {
            cmd.kind = UiDrawKind.Circle;
        }

        var clipped = false;
        if (filled)
        {
            if (fillMethod == FillMethod.Radial360)
            {
                // Radial fill is a pie sector: the renderer draws it for circles only.
                cmd.kind = cmd.kind == UiDrawKind.Icon ? UiDrawKind.Icon : UiDrawKind.Circle;
                cmd.fill = fillAmountValue;
            }
            else if (fillMethod == FillMethod.Horizontal && fillOrigin == 0 && cmd.kind == UiDrawKind.Rect)
            {
                cmd.fill = fillAmountValue;
            }
            else
            {
                // Other linear fills: draw the whole shape through a clip of the filled part.
                output.Add(new UiDrawCommand { kind = UiDrawKind.PushClip, rect = FillRect(pixels), color = Color.white, fill = 1f });
                clipped = true;
            }
        }

        if (fillCenter)
        {
            output.Add(cmd);
        }

        if (outlineWidth > 0f && outlineColor.a > 0f)
        {
            output.Add(new UiDrawCommand
            {
                kind = UiDrawKind.RectOutline,
                rect = pixels,
                color = outlineColor.WithAlpha(outlineColor.a * finalColor.a),
                radius = cmd.radius,
                thickness = outlineWidth * scale,
                fill = 1f,
                rotation = state.rotation,
            });
        }

        if (clipped)
        {
            output.Add(new UiDrawCommand { kind = UiDrawKind.PopClip, fill = 1f });
        }
    }

    private Rect FillRect(Rect r)
    {
        var f = fillAmountValue;
        if (fillMethod == FillMethod.Vertical)
        {
            var h = r.height * f;
            // Screen y grows downward, so "from the bottom" keeps the lower part.
            return fillOrigin == 0 ? new Rect(r.x, r.yMax - h, r.width, h) : new Rect(r.x, r.y, r.width, h);
        }

        var w = r.width * f;
        return fillOrigin == 0 ? new Rect(r.x, r.y, w, r.height) : new Rect(r.xMax - w, r.y, w, r.height);
    }
}

/// <summary>Clips the children to this object's rectangle (pointers outside it miss them too).</summary>
public sealed class RectMask2D : Component
{
}

/// <summary>Clips the children to this object's rectangle; the object's own graphic can be hidden.</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the graphic on the mask object itself is drawn.</summary>
    public bool showMaskGraphic { get; set; } = true;
}
