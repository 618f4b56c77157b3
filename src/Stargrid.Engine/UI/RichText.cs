/*
 * Turns text with style tags into plain characters and the style of each one. StyledText.Parse
 * does the scan: in rich mode it offers the text between a '<' and the next '>' to
 * RichText.TryReadTag, which updates the scan's colour and size stacks and its bold and italic
 * counts. After an accepted tag the current style is rebuilt from those; a refused tag is copied
 * as ordinary text. RichText.Parse and Strip each run a new StyledText and read its arrays, one to
 * cut runs of equal style into spans, the other to keep just the characters.
 */
using System.Globalization;

namespace Stargrid.Engine;

/// <summary>A stretch of text of one style, as read from rich-text tags.</summary>
public readonly record struct RichTextSpan(string text, Color? color, float size, bool bold);

/// <summary>
/// Reads the tags texts use: &lt;color=#rrggbb&gt;, &lt;color=#rrggbbaa&gt;, &lt;color=name&gt;, &lt;size=N&gt;
/// (also N%), &lt;b&gt; and &lt;i&gt;, each closed by its end tag and nestable. A tag that is unknown, malformed or
/// closes nothing stays in the text as written; a tag left open runs to the end.
/// </summary>
public static class RichText
{
    /// <summary>
    /// The comparer ignores case and also accepts span keys, which the lookup in TryColor relies
    /// on; a comparer without that support would make it throw.
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Color.FromHex("#ff0000"),
        ["green"] = Color.FromHex("#008000"),
        ["blue"] = Color.FromHex("#0000ff"),
        ["white"] = Color.FromHex("#ffffff"),
        ["black"] = Color.FromHex("#000000"),
        ["yellow"] = Color.FromHex("#ffff00"),
        ["cyan"] = Color.FromHex("#00ffff"),
        ["aqua"] = Color.FromHex("#00ffff"),
        ["magenta"] = Color.FromHex("#ff00ff"),
        ["grey"] = Color.FromHex("#808080"),
        ["gray"] = Color.FromHex("#808080"),
        ["orange"] = Color.FromHex("#ffa500"),
        ["purple"] = Color.FromHex("#800080"),
        ["brown"] = Color.FromHex("#a52a2a"),
        ["lime"] = Color.FromHex("#00ff00"),
        ["silver"] = Color.FromHex("#c0c0c0"),
        ["maroon"] = Color.FromHex("#800000"),
        ["navy"] = Color.FromHex("#000080"),
        ["olive"] = Color.FromHex("#808000"),
        ["teal"] = Color.FromHex("#008080"),
    };

    /// <summary>Splits <paramref name="text"/> into spans of one style; untagged text has a null colour.</summary>
    public static void Parse(string text, float fontSize, List<RichTextSpan> output)
    {
        var styled = new StyledText();
        styled.Parse(text, fontSize, rich: true);
        var start = 0;
        // Runs one step past the last character so that the final run is written too; empty text
        // gives no span. With only the middle letter of "abc" bold, the indexes are 0, 1, 0 and
        // three spans come out.
        for (var i = 1; i <= styled.length; i++)
        {
            // The end test must come first: styleOf[i] at i == length is not part of the text and
            // may lie outside the array.
            if (i == styled.length || styled.styleOf[i] != styled.styleOf[start])
            {
                var style = styled.styles[styled.styleOf[start]];
                output.Add(new RichTextSpan(new string(styled.chars, start, i - start), style.color, style.size, style.bold));
                start = i;
            }
        }
    }

    /// <summary>The text with its valid tags removed.</summary>
    public static string Strip(string text)
    {
        var styled = new StyledText();
        // The size of 1 has no effect on the result, as sizes are dropped here and no tag is
        // accepted or refused because of the base size.
        styled.Parse(text, 1f, rich: true);
        return new string(styled.chars, 0, styled.length);
    }

    /// <summary>
    /// Applies one tag, passed without its angle brackets. On false the stacks and counts are
    /// unchanged, so the caller can keep the tag as text.
    /// </summary>
    internal static bool TryReadTag(
        ReadOnlySpan<char> tag, List<Color> colors, List<float> sizes, ref int bold, ref int italic, float baseSize)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            bold++;
            return true;
        }

        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase))
        {
            // Italic is counted only so that its end tag can be matched; Style has no field for
            // it, so the spans do not show it.
            italic++;
            return true;
        }

        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            return Close(ref bold);
        }

        if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase))
        {
            return Close(ref italic);
        }

        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            return Pop(colors);
        }

        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            return Pop(sizes);
        }

        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryColor(Unquote(tag[6..]), out var c))
            {
                return false;
            }

            colors.Add(c);
            return true;
        }

        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var value = Unquote(tag[5..]);
            var percent = value.Length > 0 && value[^1] == '%';
            if (percent)
            {
                value = value[..^1];
            }

            // NaN and infinity can parse as floats, and NaN would slip past the size <= 0 test, so
            // finiteness is checked as well.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size)
                || !float.IsFinite(size) || size <= 0f)
            {
                return false;
            }

            // A percentage is taken of the enclosing size: at base 20, 150% gives 30, and 50%
            // nested inside that gives 15.
            var current = sizes.Count > 0 ? sizes[^1] : baseSize;
            sizes.Add(percent ? current * size / 100f : size);
            return true;
        }

        return false;
    }

    private static bool Close(ref int count)
    {
        if (count == 0)
        {
            return false;
        }

        count--;
        return true;
    }

    private static bool Pop<T>(List<T> stack)
    {
        if (stack.Count == 0)
        {
            return false;
        }

        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        // Only a matching pair of quotes is removed. The length test keeps a lone quote from
        // counting as both ends.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            value = value[1..^1];
        }

        return value;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#')
        {
            return Color.TryParseHex(value.ToString(), out color);
        }

        var lookup = Named.GetAlternateLookup<ReadOnlySpan<char>>();
        return lookup.TryGetValue(value, out color);
    }
}

/// <summary>Text with its tags read: plain characters, each with an index into a small style table.</summary>
internal sealed class StyledText
{
    internal readonly record struct Style(Color? color, float size, bool bold);

    /// <summary>
    /// chars and styleOf run in parallel, and only their first length entries count. Append may
    /// replace both arrays, so don't hold on to them across a Parse.
    /// </summary>
    public char[] chars = new char[64];
    public int[] styleOf = new int[64];
    public int length;
    public readonly List<Style> styles = new();
    private readonly List<Color> colors = new();
    private readonly List<float> sizes = new();

    public void Parse(string text, float baseSize, bool rich)
    {
        length = 0;
        styles.Clear();
        colors.Clear();
        sizes.Clear();
        var bold = 0;
        var italic = 0;
        var style = Intern(new Style(null, baseSize, false));
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (rich && c == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    // A stray '<' must not swallow a real tag further on: if the candidate holds
                    // another '<', only this one character is copied and the scan goes on to the
                    // next.
                    if (!tag.Contains('<') && RichText.TryReadTag(tag, colors, sizes, ref bold, ref italic, baseSize))
                    {
                        // Colours and sizes have separate stacks, so closing one brings back its
                        // enclosing value, and tags of different kinds may overlap.
                        style = Intern(new Style(
                            colors.Count > 0 ? colors[^1] : null,
                            sizes.Count > 0 ? sizes[^1] : baseSize,
                            bold > 0));
                        i = close + 1;
                        continue;
                    }
                }
            }

            Append(c == '\r' ? ' ' : c, style);
            i++;
        }
    }

    private void Append(char c, int style)
    {
        if (length == chars.Length)
        {
            Array.Resize(ref chars, length * 2);
            Array.Resize(ref styleOf, length * 2);
        }

        chars[length] = c;
        styleOf[length] = style;
        length++;
    }

    /// <summary>
    /// Reusing the index of an equal style is what lets RichText.Parse join neighbouring characters
    /// even when tags stood between them.
    /// </summary>
    private int Intern(Style style)
    {
        var i = styles.IndexOf(style);
        if (i >= 0)
        {
            return i;
        }

        styles.Add(style);
        return styles.Count - 1;
    }
}
