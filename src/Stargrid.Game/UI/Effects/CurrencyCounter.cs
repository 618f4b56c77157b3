/*
 * Shows a number as a row of single-character texts that are reused as the value changes. Setting
 * the value formats it into glyph indices, rewrites only the slots whose character differs, hides
 * the spare ones, and lays the row out again only when its shape changed. A new font size or
 * colour restyles the existing slots and lays them out too. The slots, their glyph indices and the
 * used count must stay in step, because layout and the text property read them back. Alignment is
 * read only during layout, so set it before the value.
 */
using System.Collections.Immutable;
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.UI;

/// <summary>
/// A whole number drawn as "#,##0" in tabular figures: every digit has a slot of one fixed width, so a
/// counting balance does not wobble. Each character is its own text; changing the value allocates nothing.
/// </summary>
public sealed class CurrencyCounter : Component
{
    /// <summary>Enough for any int with separators and a sign: "-2,147,483,648".</summary>
    public const int MAX_CHARS = 14;

    /// <summary>
    /// Slot widths are fractions of the font size: at 44 a digit takes 26.4 units and a separator
    /// 14.08.
    /// </summary>
    private const float DIGIT_WIDTH = 0.6f;
    private const float SEPARATOR_WIDTH = 0.32f;

    /// <summary>
    /// The order matters: a digit's value is its own index, and isSeparator counts everything from
    /// 10 up as a non-digit.
    /// </summary>
    private static readonly ImmutableArray<string> Glyphs = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", ",", "-"];

    private readonly Text?[] slots = new Text?[MAX_CHARS];
    /// <summary>
    /// Only the first used entries are current; those beyond keep indices from an earlier, longer
    /// value.
    /// </summary>
    private readonly int[] glyphs = new int[MAX_CHARS];
    /// <summary>
    /// Starts at -1, which no count equals, so the first value is always laid out.
    /// </summary>
    private int used = -1;
    /// <summary>
    /// Marks that nothing has been shown yet, so a first value of 0 still differs and is drawn.
    /// </summary>
    private long shown = long.MinValue;
    private int fontSizeValue = 44;
    private Color colorValue = Color.white;

    public int fontSize
    {
        get => fontSizeValue;
        set
        {
            fontSizeValue = value;
            restyle();
        }
    }

    public Color color
    {
        get => colorValue;
        set
        {
            colorValue = value;
            restyle();
        }
    }

    /// <summary>0 packs the figures to the left edge, 0.5 centres them, 1 packs them to the right.</summary>
    public float alignment { get; set; } = 0.5f;

    public long value
    {
        get => shown == long.MinValue ? 0 : shown;
        set => show(value);
    }

    /// <summary>What the counter reads, e.g. "12,345" (builds a string: for logs and tests).</summary>
    public string text
    {
        get
        {
            var chars = new char[Math.Max(0, used)];
            for (var i = 0; i < chars.Length; i++)
            {
                chars[i] = Glyphs[glyphs[i]][0];
            }

            return new string(chars);
        }
    }

    /// <summary>Formats like "#,##0" into glyph indices (10 = separator, 11 = minus); returns the count.</summary>
    public static int format(long number, Span<int> output)
    {
        Span<int> reversed = stackalloc int[MAX_CHARS];
        var n = 0;
        var negative = number < 0;
        // Adding 1 before negating keeps long.MinValue from overflowing; the 1 is put back as
        // unsigned. For -5: -(-4) = 4, then 5.
        var rest = negative ? (ulong)(-(number + 1)) + 1 : (ulong)number;
        var digits = 0;
        // Runs at least once so that 0 gives one digit. Figures come out lowest first: 1234 is
        // stored as 4 3 2 , 1 and turned round below. Ten digits and three separators fill 13
        // entries, leaving the last for a minus.
        do
        {
            if (digits > 0 && digits % 3 == 0)
            {
                reversed[n++] = 10;
            }

            reversed[n++] = (int)(rest % 10);
            rest /= 10;
            digits++;
        }
        while (rest > 0 && n < MAX_CHARS - 1);

        if (negative)
        {
            reversed[n++] = 11;
        }

        for (var i = 0; i < n; i++)
        {
            output[i] = reversed[n - 1 - i];
        }

        return n;
    }

    private void show(long number)
    {
        if (number == shown)
        {
            return;
        }

        shown = number;
        Span<int> next = stackalloc int[MAX_CHARS];
        var count = format(number, next);
        var relayout = count != used;
        for (var i = 0; i < count; i++)
        {
            // Digits share one width, so 12,345 to 12,346 needs no new layout, while 999 to 1,000
            // does because the count goes from 3 to 5.
            relayout |= i < used && isSeparator(glyphs[i]) != isSeparator(next[i]);
        }

        for (var i = 0; i < MAX_CHARS; i++)
        {
            var slot = slotAt(i);
            if (i < count)
            {
                // Slots past the old count are written even when the index matches: their entry is
                // stale or still the initial 0, which would pass for a drawn "0".
                if (i >= used || glyphs[i] != next[i])
                {
                    slot.text = Glyphs[next[i]];
                }

                glyphs[i] = next[i];
                if (!slot.gameObject.activeSelf)
                {
                    slot.gameObject.SetActive(true);
                }
            }
            else if (slot.gameObject.activeSelf)
            {
                slot.gameObject.SetActive(false);
            }
        }

        // Updated only now, since the loop compares against the old count and place needs the new
        // one.
        used = count;
        if (relayout)
        {
            place();
        }
    }

    private static bool isSeparator(int glyph) => glyph >= 10;

    private Text slotAt(int i)
    {
        if (slots[i] is { } existing)
        {
            return existing;
        }

        var go = new GameObject("Figure " + i, transform);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0f, 0.5f);
        rt.anchorMax = new Vector2(0f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        var t = go.AddComponent<Text>();
        t.alignment = TextAnchor.MiddleCenter;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.verticalOverflow = VerticalWrapMode.Overflow;
        t.raycastTarget = false;
        t.fontSize = fontSizeValue;
        t.color = colorValue;
        // Starts hidden; show turns on the slots the number needs.
        go.SetActive(false);
        slots[i] = t;
        return t;
    }

    private void restyle()
    {
        foreach (var t in slots)
        {
            if (t != null)
            {
                t.fontSize = fontSizeValue;
                t.color = colorValue;
            }
        }

        // Slot widths depend on the font size, so the row has to be spaced again.
        place();
    }

    /// <summary>Puts each used slot side by side at its fixed width, aligned in the counter's rectangle.</summary>
    private void place()
    {
        if (used <= 0)
        {
            return;
        }

        var total = 0f;
        for (var i = 0; i < used; i++)
        {
            total += width(glyphs[i]);
        }

        var rect = gameObject.GetComponent<RectTransform>();
        var room = rect == null ? total : rect.rect.width;
        // Shares out the spare room: "12,345" at size 44 is 146.08 wide, so in 186 units at
        // alignment 0.5 it starts at 19.96.
        var x = (room - total) * alignment;
        for (var i = 0; i < used; i++)
        {
            var w = width(glyphs[i]);
            var rt = slots[i]!.rectTransform;
            rt.sizeDelta = new Vector2(w, fontSizeValue * 1.3f);
            rt.anchoredPosition = new Vector2(x + w / 2f, 0f);
            x += w;
        }
    }

    private float width(int glyph) => fontSizeValue * (glyph == 10 ? SEPARATOR_WIDTH : DIGIT_WIDTH);
}
