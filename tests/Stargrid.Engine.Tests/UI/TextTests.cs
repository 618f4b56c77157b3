/*
 * Checks rich text parsing, line breaking, and the draw commands a text produces. Parsing is
 * tested directly on RichText; the rest goes through a Text component in a scene, whose draw
 * commands give the string, size, colour and place of every run. Expected breaks rest on
 * approximate widths at size 20: 20 for a hanzi, 11 for a Latin letter, 6 for a space. The default
 * scene has scale 1, so canvas units and drawn pixels agree.
 */
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Engine.Tests.UI;

public class TextTests
{
    private static readonly Color Red = Color.FromHex("#ff0000");
    private static readonly Color HalfGreen = Color.FromHex("#00ff0080");

    /// <summary>
    /// Spans hold text, colour or null, size and boldness, with 40 as the base size. A percentage
    /// applies to the enclosing size, so 200% inside 20 gives 40, not 80. An unclosed tag lasts to
    /// the end, and an italic tag is removed without leaving a style. A tag with a bad value stays
    /// as text together with its closing tag, in one span.
    /// </summary>
    public static TheoryData<string, RichTextSpan[]> RichCases => new()
    {
        { "plain", [new("plain", null, 40, false)] },
        { "a<color=#ff0000>b</color>c", [new("a", null, 40, false), new("b", Red, 40, false), new("c", null, 40, false)] },
        { "<color=#00ff0080>x</color>", [new("x", HalfGreen, 40, false)] },
        { "<color=red><size=20>s</size>r</color>", [new("s", Red, 20, false), new("r", Red, 40, false)] },
        { "<size=20>a<size=200%>b</size></size>", [new("a", null, 20, false), new("b", null, 40, false)] },
        { "<b>bold</b>", [new("bold", null, 40, true)] },
        { "<i>it</i>", [new("it", null, 40, false)] },
        { "<color=#ff0000>open", [new("open", Red, 40, false)] },
        { "<color=#zz0000>x</color>", [new("<color=#zz0000>x</color>", null, 40, false)] },
        { "<color=nope>x", [new("<color=nope>x", null, 40, false)] },
        { "<size=-3>x</size>", [new("<size=-3>x</size>", null, 40, false)] },
        { "a</b>b", [new("a</b>b", null, 40, false)] },
        { "<unknown>x", [new("<unknown>x", null, 40, false)] },
        { "1 < 2 > 0", [new("1 < 2 > 0", null, 40, false)] },
        { "<<b>x", [new("<", null, 40, false), new("x", null, 40, true)] },
        { "<color=#ff0000", [new("<color=#ff0000", null, 40, false)] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(RichCases))]
    public void RichTextSplitsIntoStyledSpansAndKeepsBadTagsAsText(string input, RichTextSpan[] expected)
    {
        var spans = new List<RichTextSpan>();
        RichText.Parse(input, 40, spans);

        Assert.Equal(expected, spans);
    }

    /// <summary>
    /// "通关奖励" takes 80, and a space plus "gold" would make 130. "gold coins" takes 105 and leaves
    /// no room for another hanzi, while "三颗星，再来" fills exactly 120, so a full line is allowed.
    /// Spaces at a break are dropped.
    /// </summary>
    [Fact]
    public void MixedChineseAndLatinWrapsBetweenHanziAndAtSpaces()
    {
        // Approximate metrics at size 20: hanzi 20, Latin 11, space 6; the line is 120 wide.
        var lines = Layout("通关奖励 gold coins 三颗星，再来一次", 120, fontSize: 20);

        Assert.Equal(["通关奖励", "gold coins", "三颗星，再来", "一次"], lines);
    }

    /// <summary>
    /// Nine characters would split 8 and 1, so one moves down to give 7 and 2. Punctuation does not
    /// count as company: "吗？" still pulls "戏" along. A single character after an explicit line
    /// break stays alone, as in the fourth case, and the rule holds for the end of each paragraph,
    /// as in the fifth.
    /// </summary>
    [Theory]
    // Size 20, hanzi 20 wide; 160 holds eight.
    [InlineData("一二三四五六七八九", new[] { "一二三四五六七", "八九" })]
    [InlineData("确定要退出游戏吗？", new[] { "确定要退出游", "戏吗？" })]
    [InlineData("一二三四五六七八九十甲乙丙丁戊己辛", new[] { "一二三四五六七八", "九十甲乙丙丁戊", "己辛" })]
    [InlineData("一二三四五六七八\n九", new[] { "一二三四五六七八", "九" })]
    [InlineData("一二三四五六七八九\n甲乙", new[] { "一二三四五六七", "八九", "甲乙" })]
    public void A_wrapped_chinese_line_never_leaves_one_character_alone_on_its_last_line(string text, string[] expected) =>
        Assert.Equal(expected, Layout(text, 160, fontSize: 20));

    [Theory]
    [InlineData(HorizontalWrapMode.Wrap, new[] { "aaa bbb", "ccc" })]
    [InlineData(HorizontalWrapMode.Overflow, new[] { "aaa bbb ccc" })]
    public void LatinWrapsOnlyAtSpacesWhenWrapping(HorizontalWrapMode mode, string[] expected)
    {
        // 'a' is 11 wide, a space 6: "aaa bbb" is 72, "aaa bbb ccc" 111.
        Assert.Equal(expected, Layout("aaa bbb ccc", 100, fontSize: 20, mode: mode));
    }

    /// <summary>
    /// At 0.3125 the 28 becomes 8.75 and the 64 becomes 20. A floor of 12 lifts the first and
    /// leaves the second; a floor of 0 changes nothing.
    /// </summary>
    [Theory]
    // floor in pixels, the size drawn for 28 and 64 on a canvas shown at 600 / 1920 (a landscape 800 × 600 window)
    [InlineData(0f, 8.75f, 20f)]
    [InlineData(12f, 12f, 20f)]
    public void No_text_is_drawn_below_the_floor_however_small_the_canvas(float floor, float small, float title)
    {
        var scene = new UiTestScene(800, 600);
        // Matches height alone, so the scale is 600 / 1920 rather than a blend with the width.
        scene.canvas.matchWidthOrHeight = 1f;
        scene.world.ui.minimumTextPixels = floor;
        var a = scene.Rect("a", scene.canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 100f), new Vector2(800, 100)).gameObject.AddComponent<Text>();
        a.fontSize = 28;
        a.text = "小字 small";
        var b = scene.Rect("b", scene.canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -100f), new Vector2(800, 100)).gameObject.AddComponent<Text>();
        b.fontSize = 64;
        b.text = "标题";

        var sizes = scene.Draw().Where(c => c.kind == UiDrawKind.Text).Select(c => c.fontSize).ToList();

        Assert.Equal(2, sizes.Count);
        Assert.Equal(small, sizes[0], 2);
        Assert.Equal(title, sizes[1], 2);
    }

    [Fact]
    public void WordLongerThanTheLineIsCut()
    {
        // Five letters take 55 of the 60 and a sixth would need 66, so the word is cut after five.
        Assert.Equal(["aaaaa", "aaa"], Layout("aaaaaaaa", 60, fontSize: 20));
    }

    [Fact]
    public void EachLineGetsOneCommandPerRunAlignedInTheRect()
    {
        var scene = new UiTestScene();
        var rt = scene.Rect("t", scene.canvas.transform, new Vector2(0, 1), new Vector2(100, -200), new Vector2(400, 300));
        var text = rt.gameObject.AddComponent<Text>();
        text.fontSize = 20;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = new Color(1, 1, 1, 0.5f);
        text.text = "ab<color=#ff0000><size=40>C</size></color>\nd";

        var runs = scene.Draw().Where(c => c.kind == UiDrawKind.Text).ToList();

        Assert.Equal(["ab", "C", "d"], runs.Select(r => r.text));
        Assert.Equal([20f, 40f, 20f], runs.Select(r => r.fontSize));
        // The tag's colour is opaque, yet its run is drawn at 0.5: the alpha of the text applies
        // to coloured runs too.
        Assert.Equal([0.5f, 0.5f, 0.5f], runs.Select(r => r.color.a));
        Assert.Equal(1f, runs[1].color.r);
        // Line one is 22 + 22 wide, centred in 400; the two lines (48 + 24 tall) are centred in 300.
        Assert.Equal(278f, runs[0].rect.x, 3);
        Assert.Equal(300f, runs[1].rect.x, 3);
        // The block starts (300 - 72) / 2 = 114 down. The 48-high line leaves 4 above the size 40
        // run, and the smaller run sits 16 lower than that one instead of sharing its top.
        Assert.Equal(200f + 114f + 4f + 16f, runs[0].rect.y, 3);
        Assert.Equal(200f + 114f + 4f, runs[1].rect.y, 3);
        // The second line starts at 114 + 48 = 162, and its 24 leaves 2 above a size 20 run.
        Assert.Equal(200f + 162f + 2f, runs[2].rect.y, 3);
    }

    [Fact]
    public void TruncateDropsLinesThatDoNotFitAndBestFitShrinks()
    {
        var scene = new UiTestScene();
        var text = scene.Rect("t", scene.canvas.transform, Vector2.Zero, Vector2.Zero, new Vector2(100, 50)).gameObject.AddComponent<Text>();
        text.fontSize = 20;
        text.text = "one\ntwo\nthree";
        // Lines are 24 high at size 20: two take 48 of the 50, and a third would need 72.
        Assert.Equal(["one", "two"], scene.Draw().Select(c => c.text));

        text.verticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(3, scene.Draw().Count);

        text.verticalOverflow = VerticalWrapMode.Truncate;
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = 30;
        var fitted = scene.Draw();
        Assert.Equal(3, fitted.Count);
        // Three lines at 1.2 times the size must fit in 50, which allows 13.9 at most; whole sizes
        // are tried, so 13 is chosen, well under the maximum of 30.
        Assert.Equal(13f, fitted[0].fontSize);
    }

    [Fact]
    public void LayoutIsKeptUntilTheTextOrRectChanges()
    {
        var scene = new UiTestScene();
        var rt = scene.Rect("t", scene.canvas.transform, Vector2.Zero, Vector2.Zero, new Vector2(300, 100));
        var text = rt.gameObject.AddComponent<Text>();
        text.text = "hello world";
        var first = scene.Draw()[0].text;

        rt.anchoredPosition = new Vector2(50, 50);
        // Compares references, not contents: moving the rect must hand back the very same string,
        // which shows that the lines were not built again.
        Assert.Same(first, scene.Draw()[0].text);

        // A new width does invalidate the layout, and the words now wrap.
        rt.sizeDelta = new Vector2(100, 100);
        Assert.Equal(["hello", "world"], scene.Draw().Select(c => c.text));
    }

    /// <summary>
    /// Returns the drawn lines, one string per command, so the input must be free of tags that
    /// would split a line into several runs. The height of 1000 keeps the truncation of overflowing
    /// lines out of these results.
    /// </summary>
    private static string[] Layout(string text, float width, int fontSize, HorizontalWrapMode mode = HorizontalWrapMode.Wrap)
    {
        var scene = new UiTestScene();
        var t = scene.Rect("t", scene.canvas.transform, Vector2.Zero, Vector2.Zero, new Vector2(width, 1000)).gameObject.AddComponent<Text>();
        t.fontSize = fontSize;
        t.horizontalOverflow = mode;
        t.text = text;
        return scene.Draw().Select(c => c.text!).ToArray();
    }
}
