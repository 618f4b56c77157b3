/*
 * Checks that a text shows, measures and wraps its translation while its own text property stays
 * unchanged. The translator is a delegate on the world's UI, and the one used here logs every
 * question in a list, which makes caching visible. Tests create a label, set or replace the
 * delegate before or after that, and read the draw commands or the preferred width. The scene and
 * the log are new for each test case.
 */
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Engine.Tests.UI;

/// <summary>A text is laid out, measured and drawn as the world's translation gives it, asked once per text.</summary>
public class TextTranslationTests
{
    private static readonly Dictionary<string, string> English = new() { ["开始"] = "Play the game", ["设置"] = "Settings" };

    private readonly UiTestScene scene = new();
    private readonly List<string> asked = new();

    /// <summary>
    /// Logs before looking up, so a text without an entry is counted as well; it comes back
    /// unchanged.
    /// </summary>
    private Func<string, string> Translator() => s =>
    {
        asked.Add(s);
        return English.TryGetValue(s, out var e) ? e : s;
    };

    private Text Label(string text, float width = 400f, HorizontalWrapMode mode = HorizontalWrapMode.Wrap)
    {
        var t = scene.Rect("t", scene.canvas.transform, Vector2.Zero, Vector2.Zero, new Vector2(width, 200)).gameObject.AddComponent<Text>();
        t.fontSize = 20;
        t.horizontalOverflow = mode;
        t.text = text;
        return t;
    }

    [Fact]
    public void Without_a_translation_a_text_shows_as_written()
    {
        var t = Label("开始");

        Assert.Equal("开始", t.displayedText);
        Assert.Equal(["开始"], scene.Draw().Select(c => c.text));
    }

    [Fact]
    public void The_translation_is_drawn_and_wrapped_while_the_text_itself_stays_as_written()
    {
        scene.world.ui.translate = Translator();
        // "Play the game" is 11 per letter and 6 per space at size 20: wider than 100, so it wraps at its spaces.
        var t = Label("开始", width: 100f);

        Assert.Equal("开始", t.text);
        Assert.Equal("Play the game", t.displayedText);
        // "Play the" takes 83 of the 100, and " game" would bring it to 133.
        Assert.Equal(["Play the", "game"], scene.Draw().Select(c => c.text));
    }

    [Fact]
    public void Preferred_sizes_measure_the_shown_text()
    {
        var t = Label("开始", mode: HorizontalWrapMode.Overflow);
        var chinese = t.preferredWidth;

        scene.world.ui.translate = Translator();

        // No draw happens after the translator is set, so measuring must notice the change by
        // itself. The new width is 11 letters × 11 plus 2 spaces × 6 = 133.
        Assert.True(t.preferredWidth > chinese, $"{t.preferredWidth} should be wider than {chinese}");
        Assert.Equal(11f * 11 + 2 * 6f, t.preferredWidth, 1);
    }

    [Fact]
    public void Each_text_is_asked_once_until_it_changes_or_the_translations_are_refreshed()
    {
        scene.world.ui.translate = Translator();
        var t = Label("开始");
        for (var i = 0; i < 5; i++)
        {
            scene.Draw();
        }

        // Five draws cost a single question, so the answer is kept between frames.
        Assert.Equal(["开始"], asked);

        t.text = "设置";
        scene.Draw();
        scene.Draw();
        Assert.Equal(["开始", "设置"], asked);

        scene.world.ui.RefreshTranslations();
        scene.Draw();
        // A refresh asks again about the text now shown; the earlier "开始" is not looked up a
        // second time.
        Assert.Equal(["开始", "设置", "设置"], asked);
    }

    [Fact]
    public void Switching_the_translation_lays_every_text_out_again_at_once()
    {
        var t = Label("设置");
        Assert.Equal(["设置"], scene.Draw().Select(c => c.text));

        // Assigning the delegate is enough to discard the old layout, with no call to
        // RefreshTranslations. Setting null brings back the written text in the same way.
        scene.world.ui.translate = Translator();
        Assert.Equal(["Settings"], scene.Draw().Select(c => c.text));

        scene.world.ui.translate = null;
        Assert.Equal(["设置"], scene.Draw().Select(c => c.text));
        Assert.Equal("设置", t.displayedText);
    }

    [Fact]
    public void A_size_fitter_follows_the_translation()
    {
        var t = Label("设置", mode: HorizontalWrapMode.Overflow);
        // The label starts 400 wide, so the 40 measured after the first draw, two hanzi of 20,
        // shows that the fitter has taken over the width.
        t.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        scene.Draw();
        var before = t.rectTransform.rect.width;

        scene.world.ui.translate = Translator();
        // The fitter's width is read after a draw here as well; "Settings" is eight letters of 11,
        // about 88 against the earlier 40.
        scene.Draw();

        Assert.Equal(40f, before, 1);
        Assert.Equal(t.preferredWidth, t.rectTransform.rect.width, 1);
        Assert.True(t.rectTransform.rect.width > before);
    }
}
