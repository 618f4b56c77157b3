using System.Numerics;

namespace Stargrid.Engine;

/// <summary>Icons drawn by code from simple shapes (no downloaded art).</summary>
public enum IconShape
{
    None = 0,
    Star,
    Coin,
    Diamond,
    Key,
    Heart,
    Lock,
    Pause,
    Play,
    Gear,
    Home,
    Bulb,
    Close,
    Sword,
    Bow,
    Arrow,
    Check,
    Chest,
    Refresh,
    Video,
    Gift,
    Hand,
    Trophy,
    Card,
    Wheel,
    Shop,
    Person,
    HeroHead,
    Clock,
    Plus,
    Music,
    Sound,
}

public enum UiDrawKind
{
    /// <summary>A filled rectangle, optionally with rounded corners (<see cref="UiDrawCommand.radius"/>).</summary>
    Rect,

    /// <summary>A rectangle outline of <see cref="UiDrawCommand.thickness"/> pixels.</summary>
    RectOutline,

    /// <summary>A filled circle inscribed in the rect; with <see cref="UiDrawCommand.fill"/> below 1 a pie sector.</summary>
    Circle,

    /// <summary>An icon fitted into the rect.</summary>
    Icon,

    /// <summary>One run of text of one size and colour, its top-left corner at the rect's origin.</summary>
    Text,

    /// <summary>Limits the following commands to the rect (nested clips intersect).</summary>
    PushClip,

    PopClip,

    /// <summary>The texture of <see cref="UiDrawCommand.target"/> stretched over the rect, tinted by the colour.</summary>
    View,
}

/// <summary>One thing to draw, in window pixels (x right, y down). The UI produces a list of these per frame.</summary>
public struct UiDrawCommand
{
    public UiDrawKind kind;
    public Rect rect;
    public Color color;

    /// <summary>Corner radius in pixels for rects.</summary>
    public float radius;

    public float thickness;

    /// <summary>Fill amount 0..1 for images drawn partially (horizontal for rects, radial for circles).</summary>
    public float fill;

    /// <summary>Rotation in degrees about the rect's centre (icons and rects).</summary>
    public float rotation;

    public IconShape icon;
    public string? text;
    public float fontSize;

    /// <summary>For rects: fade vertically from <see cref="color"/> at the top to this colour at the bottom.</summary>
    public bool hasGradient;

    public Color gradientBottom;

    /// <summary>For text: an outline of <see cref="thickness"/> pixels in this colour drawn behind the glyphs.</summary>
    public Color outlineColor;

    /// <summary>For views: the picture to show.</summary>
    public RenderTarget? target;

    /// <summary>For views: shown in greys.</summary>
    public bool grayscale;
}

/// <summary>Measures text for wrapping and alignment; the desktop supplies its font's metrics.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    float Measure(ReadOnlySpan<char> text, float fontSize);
}

/// <summary>Metrics good enough without a font: CJK glyphs are square, Latin ones about half as wide.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer instance = new();

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var width = 0f;
        foreach (var ch in text)
        {
            width += ch >= 0x2E80 ? fontSize : ch == ' ' ? fontSize * 0.3f : fontSize * 0.55f;
        }

        return width;
    }
}

/// <summary>An axis-aligned rectangle (x, y is the top-left corner in y-down space).</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public readonly float xMax => x + width;

    public readonly float yMax => y + height;

    public readonly Vector2 center => new(x + width / 2f, y + height / 2f);

    public readonly Vector2 position => new(x, y);

    public readonly Vector2 size => new(width, height);

    public readonly bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    public readonly Rect Intersect(Rect other)
    {
        var left = MathF.Max(x, other.x);
        var top = MathF.Max(y, other.y);
        var right = MathF.Min(xMax, other.xMax);
        var bottom = MathF.Min(yMax, other.yMax);
        return new Rect(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }

    public readonly bool Equals(Rect other) => x == other.x && y == other.y && width == other.width && height == other.height;

    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public override readonly string ToString() => $"({x}, {y}, {width}, {height})";
}
