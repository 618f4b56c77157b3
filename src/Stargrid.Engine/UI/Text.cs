namespace Stargrid.Engine;

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}

public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}

/// <summary>
/// A label laid out in its rectangle. Each line becomes one draw command per run of one size and colour.
/// The layout is kept until the text, a setting, the rectangle's size or the canvas scale changes,
/// so a text that only moves, fades or scales costs no allocation. What is laid out and drawn is
/// <see cref="displayedText"/>: <see cref="text"/> passed through the world's <see cref="UiSystem.translate"/>,
/// asked again only when the text or the translation changes.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private readonly TextLayout layout = new();
    private TextLayout? measureLayout;
    private string textValue = string.Empty;
    private long settingsVersion;
    private long cachedSettings = -1;
    private float cachedScale;
    private float cachedWidth;
    private float cachedHeight;
    private float cachedMinimum;
    private ITextMeasurer? cachedMeasurer;
    private long cachedTranslation = -1;
    private string? shownSource;
    private string shownValue = string.Empty;
    private long shownTranslation = -1;

    /// <summary>A soft outline behind the glyphs, in canvas units (text on blue reads on any background); 0 draws none.</summary>
    public float outlineWidth { get; set; }

    public Color outlineColor { get; set; } = new(0.05f, 0.08f, 0.2f, 0.85f);

    public string text
    {
        get => textValue;
        set
        {
            value ??= string.Empty;
            if (!ReferenceEquals(value, textValue) && value != textValue)
            {
                textValue = value;
                settingsVersion++;
            }
        }
    }

    /// <summary>What the player sees: <see cref="text"/> as the world's translation gives it (the text itself when there is none).</summary>
    public string displayedText
    {
        get
        {
            var ui = world.ui;
            if (ReferenceEquals(shownSource, textValue) && shownTranslation == ui.translationVersion)
            {
                return shownValue;
            }

            shownSource = textValue;
            shownTranslation = ui.translationVersion;
            shownValue = textValue.Length == 0 || ui.translate is not { } translate ? textValue : translate(textValue) ?? textValue;
            return shownValue;
        }
    }

    /// <summary>Font size in canvas units.</summary>
    public int fontSize
    {
        get;
        set => Change(ref field, value);
    } = 36;

    public TextAnchor alignment
    {
        get;
        set => Change(ref field, value);
    } = TextAnchor.UpperLeft;

    public HorizontalWrapMode horizontalOverflow
    {
        get;
        set => Change(ref field, value);
    } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode verticalOverflow
    {
        get;
        set => Change(ref field, value);
    } = VerticalWrapMode.Truncate;

    /// <summary>Multiplies the distance between lines.</summary>
    public float lineSpacing
    {
        get;
        set => Change(ref field, value);
    } = 1f;

    public bool supportRichText
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>Shrinks the font (between the min and max sizes) until the text fits its rectangle.</summary>
    public bool resizeTextForBestFit
    {
        get;
        set => Change(ref field, value);
    }

    public int resizeTextMinSize
    {
        get;
        set => Change(ref field, value);
    } = 10;

    public int resizeTextMaxSize
    {
        get;
        set => Change(ref field, value);
    } = 40;

    /// <summary>Width of the text on one line per paragraph, in canvas units.</summary>
    public float preferredWidth
    {
        get
        {
            var m = MeasureLayout();
            m.Build(displayedText, supportRichText, fontSize, 1f, float.PositiveInfinity, float.PositiveInfinity, SettingsAt(wrap: false), world.ui.textMeasurer);
            return m.blockWidth;
        }
    }

    /// <summary>Height of the text wrapped at the current width, in canvas units.</summary>
    public float preferredHeight
    {
        get
        {
            var m = MeasureLayout();
            var width = horizontalOverflow == HorizontalWrapMode.Wrap ? rectTransform.rect.width : float.PositiveInfinity;
            m.Build(displayedText, supportRichText, fontSize, 1f, width, float.PositiveInfinity, SettingsAt(horizontalOverflow == HorizontalWrapMode.Wrap), world.ui.textMeasurer);
            return m.blockHeight;
        }
    }

    /// <summary>
    /// Whether the shown text runs past its rectangle, in canvas units: a line that does not wrap wider than it, or
    /// wrapped lines that a truncating text would cut off at its bottom. A best-fit text is measured at its smallest size.
    /// </summary>
    public bool overflowsRect
    {
        get
        {
            var r = rectTransform.rect;
            var wrap = horizontalOverflow == HorizontalWrapMode.Wrap;
            var size = resizeTextForBestFit ? Math.Max(1, resizeTextMinSize) : fontSize;
            var m = MeasureLayout();
            m.Build(displayedText, supportRichText, size, 1f, r.width, r.height, SettingsAt(wrap) with { truncate = false }, world.ui.textMeasurer);
            var tooWide = !wrap && m.blockWidth > r.width + 1f;
            var cutOff = verticalOverflow == VerticalWrapMode.Truncate && m.lineCount > 1 && m.blockHeight > r.height + 1f;
            return tooWide || cutOff;
        }
    }

    internal override bool boundedByRect =>
        horizontalOverflow == HorizontalWrapMode.Wrap && verticalOverflow == VerticalWrapMode.Truncate;

    internal IReadOnlyList<TextRun> runs => layout.runs;

    internal override void Populate(List<UiDrawCommand> output, Rect pixels, Color finalColor, in UiDrawState state)
    {
        if (textValue.Length == 0)
        {
            return;
        }

        var local = rectTransform.rect;
        EnsureLayout(state.scaleFactor, local.width * state.scaleFactor, local.height * state.scaleFactor);
        var kx = MathF.Abs(state.worldScale.X);
        var ky = MathF.Abs(state.worldScale.Y);
        foreach (var run in layout.runs)
        {
            var c = finalColor;
            if (run.color is { } tag)
            {
                c = new Color(tag.r, tag.g, tag.b, tag.a * finalColor.a);
            }

            if (c.a <= 0f)
            {
                continue;
            }

            output.Add(new UiDrawCommand
            {
                kind = UiDrawKind.Text,
                rect = new Rect(pixels.x + run.x * kx, pixels.y + run.y * ky, run.width * kx, run.size * ky),
                color = c,
                fill = 1f,
                rotation = state.rotation,
                text = run.text,
                fontSize = run.size * ky,
                thickness = outlineWidth > 0f ? outlineWidth * state.scaleFactor * ky : 0f,
                outlineColor = outlineColor.WithAlpha(outlineColor.a * c.a),
            });
        }
    }

    private void EnsureLayout(float scale, float width, float height)
    {
        var measurer = world.ui.textMeasurer;
        var minimum = world.ui.minimumTextPixels;
        var translation = world.ui.translationVersion;
        if (cachedSettings == settingsVersion && cachedScale == scale && cachedWidth == width
            && cachedHeight == height && cachedMinimum == minimum && ReferenceEquals(cachedMeasurer, measurer)
            && cachedTranslation == translation)
        {
            return;
        }

        cachedTranslation = translation;
        var shown = displayedText;

        cachedSettings = settingsVersion;
        cachedScale = scale;
        cachedWidth = width;
        cachedHeight = height;
        cachedMinimum = minimum;
        cachedMeasurer = measurer;
        var settings = SettingsAt(horizontalOverflow == HorizontalWrapMode.Wrap) with { minimumPixels = minimum };
        if (!resizeTextForBestFit)
        {
            layout.Build(shown, supportRichText, fontSize, scale, width, height, settings, measurer);
            return;
        }

        var min = Math.Max(1, resizeTextMinSize);
        for (var size = Math.Max(min, resizeTextMaxSize); size >= min; size--)
        {
            layout.Build(shown, supportRichText, size, scale, width, height, settings with { truncate = false }, measurer);
            var fits = layout.blockHeight <= height + 0.01f && (settings.wrap || layout.blockWidth <= width + 0.01f);
            if (fits)
            {
                break;
            }
        }

        layout.Build(shown, supportRichText, layout.baseSize, scale, width, height, settings, measurer);
    }

    private TextLayout.Settings SettingsAt(bool wrap) =>
        new(wrap, verticalOverflow == VerticalWrapMode.Truncate, alignment, lineSpacing);

    private TextLayout MeasureLayout() => measureLayout ??= new TextLayout();

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            settingsVersion++;
        }
    }
}

/// <summary>One run of a laid-out text, in pixels from the top-left of the text's rectangle.</summary>
internal readonly record struct TextRun(string text, float x, float y, float width, float size, Color? color);

/// <summary>Breaks styled text into lines and runs: Latin at spaces, CJK between any two characters.</summary>
internal sealed class TextLayout
{
    /// <summary>Line advance as a multiple of the font size.</summary>
    public const float LINE_HEIGHT = 1.2f;

    /// <param name="minimumPixels">The smallest size a run is drawn at, in pixels (0: no floor).</param>
    internal readonly record struct Settings(bool wrap, bool truncate, TextAnchor alignment, float lineSpacing, float minimumPixels = 0f);

    private readonly record struct Line(int start, int end, float width, float size);

    public readonly List<TextRun> runs = new();
    private readonly StyledText styled = new();
    private readonly List<Line> lines = new();
    private ITextMeasurer measurer = ApproximateTextMeasurer.instance;
    private float scale = 1f;
    private float minimumPixels;

    public float blockWidth { get; private set; }

    public float blockHeight { get; private set; }

    public int baseSize { get; private set; }

    public int lineCount => lines.Count;

    public void Build(
        string text, bool rich, int fontSize, float pixelScale, float width, float height, Settings settings, ITextMeasurer textMeasurer)
    {
        runs.Clear();
        lines.Clear();
        baseSize = fontSize;
        measurer = textMeasurer;
        scale = pixelScale;
        minimumPixels = settings.minimumPixels;
        styled.Parse(text, fontSize, rich);
        BreakLines(settings.wrap ? width : float.PositiveInfinity);

        var spacing = settings.lineSpacing;
        var total = 0f;
        var kept = 0;
        blockWidth = 0f;
        foreach (var line in lines)
        {
            var advance = line.size * LINE_HEIGHT * spacing;
            if (settings.truncate && kept > 0 && total + advance > height + 0.01f)
            {
                break;
            }

            total += advance;
            blockWidth = MathF.Max(blockWidth, line.width);
            kept++;
        }

        blockHeight = total;
        var column = (int)settings.alignment % 3;
        var row = (int)settings.alignment / 3;
        var alignWidth = float.IsFinite(width) ? width : blockWidth;
        var alignHeight = float.IsFinite(height) ? height : total;
        var y = (alignHeight - total) * row * 0.5f;
        for (var li = 0; li < kept; li++)
        {
            var line = lines[li];
            var x = (alignWidth - line.width) * column * 0.5f;
            var advance = line.size * LINE_HEIGHT * spacing;
            var start = line.start;
            for (var i = line.start + 1; i <= line.end; i++)
            {
                if (i < line.end && styled.styleOf[i] == styled.styleOf[start])
                {
                    continue;
                }

                var style = styled.styles[styled.styleOf[start]];
                var size = Pixels(style.size);
                var w = Measure(start, i);
                // Smaller runs sit on the line's baseline, roughly 0.8 of the font size below its top.
                var top = y + (line.size - size) * 0.8f + line.size * (LINE_HEIGHT - 1f) * 0.5f;
                runs.Add(new TextRun(RunText(text, start, i), x, top, w, size, style.color));
                x += w;
                start = i;
            }

            y += advance;
        }
    }

    /// <summary>The run's characters; the text itself when the run is all of it, so redrawing a plain text allocates nothing.</summary>
    private string RunText(string text, int start, int end) =>
        start == 0 && end == styled.length && text.AsSpan().SequenceEqual(styled.chars.AsSpan(0, styled.length))
            ? text
            : new string(styled.chars, start, end - start);

    private void BreakLines(float maxWidth)
    {
        var chars = styled.chars;
        var n = styled.length;
        var lineStart = 0;
        var lineWidth = 0f;
        var wrapped = false;
        var pos = 0;
        while (pos < n)
        {
            var c = chars[pos];
            if (c == '\n')
            {
                if (wrapped)
                {
                    lineStart = KeepCompanyForLastCharacter(lineStart, pos, maxWidth);
                }

                Commit(lineStart, pos);
                pos++;
                lineStart = pos;
                lineWidth = 0f;
                wrapped = false;
                continue;
            }

            if (c == ' ' && pos == lineStart && wrapped)
            {
                // A wrapped line does not start with the space it broke at.
                pos++;
                lineStart = pos;
                continue;
            }

            var end = UnitEnd(pos);
            var w = Measure(pos, end);
            if (c != ' ' && pos > lineStart && lineWidth + w > maxWidth + 0.01f)
            {
                Commit(lineStart, pos);
                lineStart = pos;
                lineWidth = 0f;
                wrapped = true;
                continue;
            }

            if (c != ' ' && pos == lineStart && w > maxWidth + 0.01f && end - pos > 1)
            {
                // A word wider than the whole line is cut where it overflows.
                var cut = pos + 1;
                while (cut < end && Measure(pos, cut + 1) <= maxWidth + 0.01f)
                {
                    cut++;
                }

                Commit(pos, cut);
                pos = cut;
                lineStart = cut;
                lineWidth = 0f;
                wrapped = true;
                continue;
            }

            lineWidth += w;
            pos = end;
        }

        if (lineStart < n || n == 0 || chars[n - 1] == '\n')
        {
            if (wrapped)
            {
                lineStart = KeepCompanyForLastCharacter(lineStart, n, maxWidth);
            }

            Commit(lineStart, n);
        }
    }

    /// <summary>
    /// A wrapped paragraph whose last line would hold one Chinese character alone ("吗？") takes the character
    /// before it down too, when that one ends the line above and the two fit. Returns where the last line starts.
    /// </summary>
    private int KeepCompanyForLastCharacter(int lineStart, int end, float maxWidth)
    {
        if (lines.Count == 0 || !IsLoneCharacter(lineStart, end))
        {
            return lineStart;
        }

        var above = lines[^1];
        var lastUnit = -1;
        for (var u = above.start; u < above.end; u = UnitEnd(u))
        {
            if (styled.chars[u] != ' ')
            {
                lastUnit = u;
            }
        }

        if (lastUnit <= above.start || !IsCjk(styled.chars[lastUnit]) || NoBreakBefore(styled.chars[lastUnit])
            || Measure(lastUnit, end) > maxWidth + 0.01f)
        {
            return lineStart;
        }

        lines.RemoveAt(lines.Count - 1);
        Commit(above.start, lastUnit);
        return lastUnit;
    }

    private bool IsLoneCharacter(int start, int end)
    {
        var letters = 0;
        var cjk = false;
        for (var i = start; i < end; i++)
        {
            var c = styled.chars[i];
            if (c == ' ' || NoBreakBefore(c))
            {
                continue;
            }

            letters++;
            cjk = IsCjk(c);
        }

        return letters == 1 && cjk;
    }

    private void Commit(int start, int end)
    {
        var trimmed = end;
        while (trimmed > start && styled.chars[trimmed - 1] == ' ')
        {
            trimmed--;
        }

        var size = 0f;
        for (var i = start; i < trimmed; i++)
        {
            size = MathF.Max(size, styled.styles[styled.styleOf[i]].size);
        }

        if (size == 0f)
        {
            var at = Math.Min(start, styled.length - 1);
            size = at >= 0 ? styled.styles[styled.styleOf[at]].size : baseSize;
        }

        lines.Add(new Line(start, trimmed, Measure(start, trimmed), Pixels(size)));
    }

    private int UnitEnd(int pos)
    {
        var chars = styled.chars;
        var n = styled.length;
        if (chars[pos] == ' ')
        {
            return pos + 1;
        }

        var end = AtomEnd(pos);
        while (end < n && chars[end] != ' ' && chars[end] != '\n' && (NoBreakBefore(chars[end]) || NoBreakAfter(chars[end - 1])))
        {
            end = AtomEnd(end);
        }

        return end;
    }

    private int AtomEnd(int pos)
    {
        var chars = styled.chars;
        if (IsCjk(chars[pos]))
        {
            return pos + 1;
        }

        var end = pos + 1;
        while (end < styled.length && chars[end] != ' ' && chars[end] != '\n' && !IsCjk(chars[end]))
        {
            end++;
        }

        return end;
    }

    private float Measure(int from, int to)
    {
        var width = 0f;
        var start = from;
        for (var i = from + 1; i <= to; i++)
        {
            if (i < to && styled.styleOf[i] == styled.styleOf[start])
            {
                continue;
            }

            width += measurer.Measure(styled.chars.AsSpan(start, i - start), Pixels(styled.styles[styled.styleOf[start]].size));
            start = i;
        }

        return width;
    }

    /// <summary>A font size in canvas units as drawn, never below the floor.</summary>
    private float Pixels(float size) => MathF.Max(size * scale, minimumPixels);

    internal static bool IsCjk(char c) =>
        (c >= 0x2E80 && c <= 0x9FFF) || (c >= 0xAC00 && c <= 0xD7AF) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFF00 && c <= 0xFFEF);

    private static bool NoBreakBefore(char c) => "，。、！？；：）」』》〉】…·,.!?;:)]}%".Contains(c);

    private static bool NoBreakAfter(char c) => "（「『《〈【([{".Contains(c);
}
