/*
 * Plays timed input through the whole program with PlayerRoad and checks what stands on screen
 * while one screen gives way to the next. A test passes run a replay and a list of moments, and
 * the same strings are then the keys by which ui and elementsAt read back what was on screen. The
 * moments are chosen around the replay's own times, so shifting a tap means shifting the dumps
 * that follow it. xUnit builds a new instance for each test case, so each has a PlayerRoad of its
 * own.
 */
using System.Globalization;
using System.Text.Json;
using Stargrid.Desktop.HostApp;
using Stargrid.Game.Platform;

namespace Stargrid.Desktop.Tests;

/// <summary>The seams between screens as a player meets them (start-up, the host's pages, the video, Home), through the real program, headless.</summary>
public sealed class ScreenSeamsRoadTests : IDisposable
{
    private readonly PlayerRoad road = new();

    public void Dispose() => road.Dispose();

    /// <summary>
    /// Builds two replay lines, a press at the rectangle's centre and a release 0.05 s later, so
    /// that a spot is hit by coordinates and not by name. At 1.0 with x 100, y 200, width 80 and
    /// height 40 it gives "1.00 down 140 220" and "1.05 up 140 220".
    /// </summary>
    private static string press(float at, System.Text.Json.JsonElement rect)
    {
        var x = rect.GetProperty("x").GetSingle() + rect.GetProperty("width").GetSingle() / 2f;
        var y = rect.GetProperty("y").GetSingle() + rect.GetProperty("height").GetSingle() / 2f;
        // The invariant culture keeps a point in the times on machines whose locale writes a
        // comma.
        return string.Format(CultureInfo.InvariantCulture, "{0:0.00} down {1:0} {2:0}\n{3:0.00} up {1:0} {2:0}\n", at, x, y, at + 0.05f);
    }

    [Fact]
    public void A_tap_on_the_greyed_agree_button_says_to_tick_first_and_agrees_to_nothing()
    {
        // Where the agree button stands on a first launch.
        Assert.Equal(0, road.run(null, "", 1.2f, ["1.0"]));
        var agree = road.ui("1.0").element("Agree")!.Value.GetProperty("rect");

        // The press comes at 1.0, so 0.9 shows the state before it, 1.5 the toast, and 2.4 that
        // the checkbox still takes input afterwards.
        var code = road.run(null, press(1.0f, agree), 2.5f, ["0.9", "1.5", "2.4"]);

        Assert.True(code == 0, road.error);
        Assert.False(road.ui("0.9").shows(TermsManager.TOAST_TICK_FIRST));
        var tapped = road.ui("1.5");
        Assert.True(tapped.shows(TermsManager.TOAST_TICK_FIRST));
        Assert.False(tapped.interactable("Agree"));
        Assert.True(road.ui("2.4").interactable("AgreeToggle"));
        Assert.DoesNotContain("terms agreed", road.log, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("ButtonTerms")]
    [InlineData("ButtonPrivacy")]
    public void The_terms_and_privacy_pages_grow_in_and_shrink_away_as_a_popup_does(string button)
    {
        // The page opens at 5 and is sent back at 5.7, so the four dumps catch it 0.05 s into
        // growing, at rest, 0.1 s into shrinking, and gone.
        var replay = "4 tap PageButton设置\n5 tap " + button + "\n5.7 tap Back\n";
        var code = road.run(null, replay, 6.3f, ["5.05", "5.6", "5.8", "6.2"], "--accept-terms");

        Assert.True(code == 0, road.error);
        // The Back button scales with its page, so its width serves as the measure of how far the
        // page has grown.
        static float width(Screen s) => s.element("Back")!.Value.GetProperty("rect").GetProperty("width").GetSingle();
        var opening = road.ui("5.05");
        var open = road.ui("5.6");
        // A page that appeared at full size at once would measure 100 % here and fail the upper
        // bound.
        Assert.InRange(width(opening), 0.8f * width(open), 0.99f * width(open));
        Assert.True(open.interactable("Back"));
        var closing = road.ui("5.8");
        Assert.NotNull(closing.element("Back"));
        // While the page shrinks the button is still listed but must no longer take a tap.
        Assert.False(closing.interactable("Back"));
        Assert.Null(road.ui("6.2").element("Back"));
    }

    private static float centreY(JsonElement e) =>
        e.GetProperty("rect").GetProperty("y").GetSingle() + e.GetProperty("rect").GetProperty("height").GetSingle() / 2f;

    [Fact]
    public void The_video_fills_its_lower_third_and_closes_by_itself_without_asking_for_a_tap()
    {
        // Nothing is replayed after F12 is released, so the video being gone at 11.5 can only be
        // the screen's own doing.
        const string replay = "4.5 key-down F12\n4.55 key-up F12\n";
        var code = road.run(null, replay, 12f, ["7.0", "10.0", "11.5"], "--accept-terms", "--ads", "watch");

        Assert.True(code == 0, road.error);
        var playing = road.ui("7.0");
        Assert.NotNull(playing.element("VideoProgress"));
        // The three names form one pattern after "is", so the height test applies to each of them;
        // the limit is 960 * 2 / 3 = 640, with y growing downwards.
        var lowerThird = road.elementsAt("7.0").Where(e => centreY(e) > 960f * 2f / 3f && e.GetProperty("name").GetString() is "Treasure" or "VideoProgress" or "HintBand").ToList();
        Assert.True(lowerThird.Count >= 5, "the lower third holds " + lowerThird.Count + " things to see");

        var done = road.ui("10.0");
        Assert.True(done.shows(AdVideoScreen.DONE_TEXT));
        // The closing text must not contain the word for tapping, since no tap is needed.
        Assert.DoesNotContain("点击", AdVideoScreen.DONE_TEXT, StringComparison.Ordinal);
        Assert.Null(road.ui("11.5").element("VideoProgress"));
        Assert.Contains("host: video watched to the end", road.log, StringComparison.Ordinal);
    }

    /// <summary>
    /// Gives each matching title's rectangle as its raw JSON text, so two rectangles are equal only
    /// when written alike to the last digit.
    /// </summary>
    private IEnumerable<string> titleRects(string at) =>
        road.elementsAt(at).Where(e => e.GetProperty("name").GetString() == "Title" && e.GetProperty("text").GetString() == Game.UI.Common.TitleArt.TITLE)
            .Select(e => e.GetProperty("rect").ToString());

    [Fact]
    public void The_title_stands_still_from_the_terms_guide_through_the_health_notice_to_the_loading_screen()
    {
        // A first launch: the guide, then agreed: the notice over the loading screen, then the loading screen alone.
        var replay = "1.0 tap AgreeToggle\n1.4 tap \"" + HostScreens.TERMS_AGREE + "\"\n";
        var code = road.run(null, replay, 4.5f, ["0.3", "1.2", "2.0", "4.0"]);

        Assert.True(code == 0, road.error);
        // Repeats are kept here, so the count can be checked before Distinct folds them; an empty
        // list would otherwise say little about why the test failed.
        var seen = new[] { "0.3", "1.2", "2.0", "4.0" }.SelectMany(titleRects).ToList();
        Assert.True(seen.Count >= 4, "the title is on screen at every step");
        Assert.Single(seen.Distinct());

        var notice = road.ui("2.0");
        Assert.Equal("健康游戏忠告", notice.element("NoticeHeading")!.Value.GetProperty("text").GetString());
        Assert.StartsWith("抵制不良游戏", notice.textOf("NoticeCard", "Text"), StringComparison.Ordinal);
    }

    [Fact]
    public void Going_from_the_heroes_to_the_shop_shows_the_world_page_on_the_way()
    {
        // The dump at 5.1 falls 0.1 s after the tap on the shop, in the middle of the slide, and
        // 6.3 falls after it has ended.
        var code = road.run(null, "4 tap PageButton英雄\n5 tap PageButton商店\n", 6.5f, ["5.1", "6.3"], "--accept-terms");

        Assert.True(code == 0, road.error);
        var sliding = road.ui("5.1").element("ButtonPlay");
        Assert.NotNull(sliding);
        var x = sliding!.Value.GetProperty("rect").GetProperty("x").GetSingle();
        // The play button marks the world page, and a left edge between 0 and 540 means that page
        // is really passing through view, not just present in the list.
        Assert.InRange(x, 0f, 540f);
        Assert.Null(road.ui("6.3").element("ButtonPlay"));
    }

    /// <summary>
    /// The cast to a nullable lets FirstOrDefault give null when there is no ring; on plain
    /// JsonElement it would give a default struct, which is not null.
    /// </summary>
    private JsonElement? ringIn(string at)
    {
        var all = road.elementsAt(at);
        return all.Where(e => e.GetProperty("name").GetString() == "FocusRing").Select(e => (JsonElement?)e).FirstOrDefault();
    }

    [Fact]
    public void The_first_tab_on_home_rings_the_play_button_and_the_ring_on_the_page_bar_stays_on_screen()
    {
        // Tab as soon as Home is up; then down twice, onto the page bar along the window's bottom.
        const string replay = "3.4 key-down Tab\n3.45 key-up Tab\n4.5 key-down Down\n4.55 key-up Down\n4.8 key-down Down\n4.85 key-up Down\n";
        var code = road.run(null, replay, 5.5f, ["3.6", "5.3"], "--accept-terms");

        Assert.True(code == 0, road.error);
        var first = ringIn("3.6");
        Assert.NotNull(first);
        var play = road.ui("3.6").element("ButtonPlay")!.Value.GetProperty("rect");
        var ring = first!.Value.GetProperty("rect");
        // The ring surrounds the button, so its top left corner must lie further left and further
        // up than the button's.
        Assert.True(ring.GetProperty("x").GetSingle() < play.GetProperty("x").GetSingle()
            && ring.GetProperty("y").GetSingle() < play.GetProperty("y").GetSingle(), "the ring is round the play button");

        var onBar = ringIn("5.3")!.Value.GetProperty("rect");
        // The ring must start below y 830 and, by the next check, end no lower than 960.
        Assert.True(onBar.GetProperty("y").GetSingle() > 960f - 130f, "the ring is on the page bar");
        Assert.True(onBar.GetProperty("y").GetSingle() + onBar.GetProperty("height").GetSingle() <= 960f, "the ring's bottom edge is on screen");
    }

    [Fact]
    public void The_settings_page_shows_the_version_a_player_reads_without_a_commit()
    {
        var code = road.run(null, "4 tap PageButton设置\n", 5.5f, ["5.2"], "--accept-terms");

        Assert.True(code == 0, road.error);
        var shown = road.ui("5.2").element("TextVersion")!.Value.GetProperty("text").GetString()!;
        // A pre-release tail such as 1.2.3-beta.1 passes, but a plus sign with a commit hash after
        // it does not, because the pattern is anchored at the end.
        Assert.Matches(@"^版本：\d+\.\d+\.\d+(-[0-9A-Za-z.]+)?$", shown);
    }

    [Fact]
    public void The_quit_question_on_home_asks_with_a_full_width_question_mark()
    {
        var code = road.run(null, "4 key-down Escape\n4.05 key-up Escape\n", 5f, ["4.6"], "--accept-terms");

        Assert.True(code == 0, road.error);
        var asked = road.ui("4.6");
        Assert.Equal(["PopupQuitGame"], asked.popups);
        Assert.True(asked.shows("确定要退出游戏吗？"));
        // This text ends in the half-width mark, so the two checks together tell the widths apart.
        Assert.False(asked.shows("确定要退出游戏吗?"));
    }
}
