/*
 * Drives popups through a simulated canvas and clock and checks what shows from outside: state
 * reports, scale and alpha, the background, the cache and the list of open popups. A test builds
 * its own PopupHarness, asks the canvas for a popup by template name, steps time with frame or
 * advance, then reads the popup or the canvas. Nothing moves unless the test steps it, so the
 * amount of time between show, Close and an assertion is part of what is being tested. Tests that
 * care about when a state is reported attach a Recorder before the first frame.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Xunit;

namespace Stargrid.Game.Tests.Popups;

public sealed class PopupLifecycleTests
{
    /// <summary>
    /// Keeps state reports in arrival order, so a test can check both their sequence and their
    /// moments.
    /// </summary>
    private sealed class Recorder
    {
        public readonly List<(PopupState state, float at)> seen = new();

        /// <summary>
        /// The returned delegate reads h.now when a state arrives, not when listen is called, so
        /// each entry carries the simulated time of its report.
        /// </summary>
        public Action<PopupState> listen(PopupHarness h) => s => seen.Add((s, h.now));
    }

    [Theory]
    // name, seconds from Close() to Closed (0.5 with the close animation, one frame without)
    [InlineData(PopupHarness.ANIMATED, Popup.CLOSE_DELAY_SECONDS)]
    [InlineData(PopupHarness.STILL, PopupHarness.STEP)]
    public void A_showing_reports_PreOpen_a_frame_later_then_PreClose_at_once_and_Closed_after_the_delay(string name, float closeDelay)
    {
        using var h = new PopupHarness();
        var rec = new Recorder();
        var shownAt = h.now;
        var popup = h.canvas.showPopup<Popup>(name)!;
        // PreOpen comes one frame after the showing, so a listener attached before that frame
        // still hears it.
        popup.SetPopupListener(rec.listen(h));
        h.frame();
        h.advance(1f);
        var closeAt = h.now;
        popup.Close();
        h.advance(1f);

        Assert.Equal(new[] { PopupState.PreOpen, PopupState.PreClose, PopupState.Closed }, rec.seen.Select(s => s.state));
        Assert.Equal(shownAt + PopupHarness.STEP, rec.seen[0].at, 3);
        Assert.Equal(closeAt, rec.seen[1].at, 3);
        // The end of the delay is noticed on a frame, so Closed may come up to one STEP late but
        // not early. With the animation that allows 0.5 s to 0.5 s plus a step.
        Assert.InRange(rec.seen[2].at - closeAt, closeDelay - 0.001f, closeDelay + PopupHarness.STEP + 0.001f);
        Assert.False(popup.gameObject.activeSelf);
        // The popup object is cached and shown again, so closing has to let go of the listener of
        // this showing.
        Assert.Null(popup.popupListener);
    }

    [Fact]
    public void The_open_animation_grows_from_0_85_past_1_and_settles_at_1_while_fading_in()
    {
        using var h = new PopupHarness();
        var popup = h.canvas.showPopup<Popup>(PopupHarness.ANIMATED)!;
        var group = popup.GetComponent<CanvasGroup>()!;
        // The starting pose is applied inside showPopup, before any frame has run; otherwise the
        // popup would flash at full size first.
        Assert.Equal(0.85f, popup.transform.localScale.X, 3);
        Assert.Equal(0f, group.alpha, 3);

        var peak = 0f;
        // Stays at -1 if the group never becomes opaque, which then fails the range check at the
        // end.
        var opaqueAt = -1f;
        // Samples every frame, because the overshoot lies between the start and end values and a
        // single look at the end would miss it.
        for (var t = 0f; t < 0.4f; t += PopupHarness.STEP)
        {
            h.frame();
            peak = MathF.Max(peak, popup.transform.localScale.X);
            if (opaqueAt < 0f && group.alpha >= 1f)
            {
                // t is the time before this frame ran, so the step is added to get the time after
                // it.
                opaqueAt = t + PopupHarness.STEP;
            }
        }

        Assert.True(peak > 1.0f, $"OutBack overshoots; peak {peak}");
        Assert.Equal(1f, popup.transform.localScale.X, 3);
        // The fade is over well before the scaling, which is why its end is timed on its own.
        Assert.InRange(opaqueAt, 0.14f, 0.17f + PopupHarness.STEP);
    }

    [Fact]
    public void The_background_is_night_blue_at_235_and_eases_in_over_0_4_s_to_its_alpha_twice_then_out_with_the_close()
    {
        using var h = new PopupHarness();
        var popup = h.canvas.showPopup<Popup>(PopupHarness.ANIMATED)!;
        var background = popup.background!;
        Assert.Equal(Popup.BACKGROUND_NAME, background.name);
        var fade = background.GetComponent<CanvasGroup>()!;
        var image = background.GetComponent<Image>()!;
        // Colours are floats from 0 to 1, so the byte values 9, 3, 26 and 235 are divided by 255.
        Assert.Equal(9f / 255f, image.color.r, 4);
        Assert.Equal(3f / 255f, image.color.g, 4);
        Assert.Equal(26f / 255f, image.color.b, 4);
        Assert.Equal(235f / 255f, image.color.a, 4);
        Assert.Equal(0f, fade.alpha, 3);

        // Half way through the 0.4 s the eased fade is at three quarters (OutQuad), not at half and not done.
        h.advance(0.2f);
        // OutQuad at half time gives 1 - 0.5 * 0.5 = 0.75, and 0.75 * 235 / 255 is about 0.69. A
        // linear fade would stand near 0.46 and fall below the range on the next line.
        Assert.Equal(0.75f * 235f / 255f, fade.alpha, 1);
        Assert.InRange(fade.alpha, 0.6f, 0.8f);
        // Brings the total to 0.45 s, just past the end of the 0.4 s fade.
        h.advance(0.25f);
        Assert.Equal(235f / 255f, fade.alpha, 3);
        // The group's alpha multiplies the image's own, so the visible opacity is 235/255 squared,
        // about 0.849, and not 0.922.
        Assert.Equal(0.849f, fade.alpha * image.color.a, 2);

        popup.Close();
        // Half of the 0.5 s close: the background is already transparent but still exists. The
        // further 0.3 s passes the end, where it is destroyed.
        h.advance(0.25f);
        Assert.Equal(0f, fade.alpha, 3);
        h.advance(0.3f);
        Assert.True(background.isDestroyed);
        Assert.Null(popup.background);
    }

    [Fact]
    public void A_second_Close_while_closing_neither_restarts_the_close_nor_reports_twice()
    {
        using var h = new PopupHarness();
        var rec = new Recorder();
        var popup = h.canvas.showPopup<Popup>(PopupHarness.ANIMATED)!;
        popup.SetPopupListener(rec.listen(h));
        h.advance(0.5f);
        var first = 0;
        var second = 0;
        var closeAt = h.now;
        // The two callbacks count separately, to show that each caller is answered although only
        // one close runs.
        popup.Close(() => first++);
        h.advance(0.3f);
        // Comes 0.3 s into the 0.5 s close. A restart here would push Closed to about 0.8 s after
        // the first call.
        popup.Close(() => second++);
        popup.Close();
        h.advance(1f);

        Assert.Equal(1, rec.seen.Count(s => s.state == PopupState.PreClose));
        var closed = Assert.Single(rec.seen, s => s.state == PopupState.Closed);
        // The close was not restarted by the later calls: Closed comes 0.5 s after the first.
        Assert.InRange(closed.at - closeAt, 0.499f, 0.5f + PopupHarness.STEP + 0.001f);
        Assert.Equal(1, first);
        // The later callback is kept and run as well, so a caller may wait on Close without asking
        // whether one is already under way.
        Assert.Equal(1, second);
    }

    [Fact]
    public void Showing_again_reuses_the_cached_object_with_a_new_background_and_the_old_listener_is_gone()
    {
        using var h = new PopupHarness();
        var rec = new Recorder();
        var popup = h.canvas.showPopup<Popup>(PopupHarness.ANIMATED)!;
        popup.SetPopupListener(rec.listen(h));
        var firstBackground = popup.background;
        h.frame();
        popup.Close();
        h.advance(1f);
        var again = h.canvas.showPopup<Popup>(PopupHarness.ANIMATED)!;
        h.advance(0.5f);

        Assert.Same(popup, again);
        // The cache is keyed by template name and holds the game object, not the Popup component.
        Assert.Same(popup.gameObject, h.canvas.popupCache[PopupHarness.ANIMATED]);
        Assert.True(again.gameObject.activeSelf);
        Assert.NotNull(again.background);
        Assert.NotSame(firstBackground, again.background);
        // The popup object is reused but its background is not: the first was destroyed with its
        // close, so just one remains in the world.
        Assert.Equal(1, h.countObjects(Popup.BACKGROUND_NAME));
        // PreOpen, PreClose and Closed of the first showing. Had the listener survived, the second
        // showing's PreOpen would make a fourth.
        Assert.Equal(3, rec.seen.Count);
    }

    [Fact]
    public void Showing_again_while_the_close_waits_finishes_that_close_first_and_opens_anew()
    {
        using var h = new PopupHarness();
        var rec = new Recorder();
        var popup = h.canvas.showPopup<Popup>(PopupHarness.ANIMATED)!;
        popup.SetPopupListener(rec.listen(h));
        h.advance(0.3f);
        popup.Close();
        h.advance(0.1f);
        // The first close still has 0.4 s to run. The showing has to complete it now, so that its
        // listener gets Closed and no pending end is left over.
        var again = h.canvas.showPopup<Popup>(PopupHarness.ANIMATED)!;
        // Long enough for a leftover close to hide the popup again, which the checks on activeSelf
        // and isClosing would catch.
        h.advance(1f);

        Assert.Same(popup, again);
        Assert.Equal(PopupState.Closed, rec.seen[^1].state);
        Assert.True(again.gameObject.activeSelf);
        Assert.False(again.isClosing);
        Assert.Equal(1f, again.transform.localScale.X, 3);
    }

    [Fact]
    public void A_name_no_template_answers_logs_one_warning_and_shows_nothing()
    {
        using var h = new PopupHarness();
        // Drops whatever was logged during setup, so the single warning counted below belongs to
        // this showing.
        h.warnings.Clear();

        var popup = h.canvas.showPopup<Popup>("PopupNobodyBuilt");

        Assert.Null(popup);
        var warning = Assert.Single(h.warnings);
        Assert.Contains("Popups/PopupNobodyBuilt", warning);
        Assert.Empty(h.canvas.openPopups);
        // The name is recorded even though nothing opened, so lastPopup tells what was asked for,
        // not what is on screen.
        Assert.Equal("PopupNobodyBuilt", h.canvas.lastPopup);
    }

    [Fact]
    public void Every_show_operation_runs_without_a_template_and_returns_nothing()
    {
        using var h = new PopupHarness();
        var c = h.canvas;
        // Screens register their popups as they are built; the ones still missing must each warn once and open nothing.
        var shows = new (string name, Action show)[]
        {
            (PopupNames.PAUSE, c.showPopupPause),
            (PopupNames.VICTORY, c.showPopupVictory),
            (PopupNames.FAILURE, () => c.showPopupFailure(CanvasLocal.instanceTransform)),
            (PopupNames.LAST_STAGE, c.showPopupLastStage),
            (PopupNames.LIST_CHAPTER, c.showPopupListChapter),
            (PopupNames.ROULETTE, () => Assert.Null(c.showPopupRoulette())),
            (PopupNames.BUY_HINT, () => Assert.Null(c.showPopupBuyHint())),
            (PopupNames.PROGRESSION_REWARD, () => Assert.Null(c.showPopupProgressionReward())),
            (PopupNames.OPEN_CHEST, c.showPopupOpenGoldenChest),
            (PopupNames.OPEN_CHEST, c.showPopupOpenLegendaryChest),
        };
        // Filters by what is registered at run time, so a popup that gains a template drops out by
        // itself and the expected counts follow.
        var missing = shows.Where(s => !PopupTemplates.has(s.name)).ToList();
        foreach (var (_, show) in missing)
        {
            show();
        }

        h.frame();

        // popupCount goes up with each request, also for one that opens nothing, while openPopups
        // stays empty.
        Assert.Equal(missing.Count, c.popupCount);
        Assert.Equal(missing.Count, h.warnings.Count);
        Assert.Empty(c.openPopups);
    }

    [Fact]
    public void A_template_whose_root_is_not_the_asked_class_is_refused()
    {
        using var h = new PopupHarness();
        h.warnings.Clear();

        // The template exists, so the refusal comes from the class check alone, and the warning
        // names the class that was asked for.
        Assert.Null(h.canvas.showPopup<Dialog>(PopupHarness.STILL));
        Assert.Contains(h.warnings, w => w.Contains("carries no Dialog", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_touch_on_the_background_closes_only_a_popup_that_hides_on_touch_out(bool hidesOnTouchOut, bool staysOpen)
    {
        using var h = new PopupHarness();
        var popup = h.canvas.showPopup<Popup>(hidesOnTouchOut ? PopupHarness.TOUCH_OUT : PopupHarness.ANIMATED)!;
        // Lets the opening finish before the touch.
        h.advance(0.5f);

        // A point near the screen corner, away from the panel, so the touch lands on the
        // background.
        h.click(new System.Numerics.Vector2(20f, 20f));
        h.advance(1f);

        Assert.Equal(staysOpen, popup.gameObject.activeSelf);
    }

    [Fact]
    public void A_touch_on_the_panel_never_closes_a_touch_out_popup()
    {
        using var h = new PopupHarness();
        var popup = h.canvas.showPopup<Popup>(PopupHarness.TOUCH_OUT)!;
        h.advance(0.5f);

        // The same template closes on a background touch, so only the target differs here: the
        // panel must keep the touch from reaching the background.
        h.click(popup.transform.Find("Panel")!.gameObject.GetComponent<RectTransform>()!);
        h.advance(1f);

        Assert.True(popup.gameObject.activeSelf);
    }

    [Fact]
    public void A_popup_with_a_private_background_makes_no_background()
    {
        using var h = new PopupHarness();
        var popup = h.canvas.showPopup<Popup>(PopupHarness.PRIVATE_BACKGROUND)!;
        h.advance(0.5f);

        Assert.Null(popup.background);
        // Catches a background that was made but not stored in the popup's property.
        Assert.Equal(0, h.countObjects(Popup.BACKGROUND_NAME));
    }

    [Fact]
    public void A_popup_under_the_scene_canvas_is_gone_after_a_scene_change_and_loads_fresh()
    {
        using var h = new PopupHarness();
        // Parented to the scene's canvas instead of the global one, the popup is destroyed
        // together with the scene.
        var first = h.canvas.showPopup<Popup>(PopupHarness.STILL, CanvasLocal.instanceTransform)!;
        h.frame();
        h.world.scenes.LoadScene(PopupHarness.SCENE);
        h.advance(0.1f);

        // The canvas transform is read again after loading, since the earlier one belonged to the
        // old scene. The cache must not hand back the destroyed popup.
        var second = h.canvas.showPopup<Popup>(PopupHarness.STILL, CanvasLocal.instanceTransform)!;

        Assert.True(first.isDestroyed);
        Assert.NotSame(first, second);
        Assert.Same(CanvasLocal.instanceTransform, second.transform.parent);
    }

    [Fact]
    public void The_quit_popup_is_built_afresh_for_each_showing()
    {
        using var h = new PopupHarness();
        h.canvas.showPopupQuitGame();
        // showPopupQuitGame returns nothing, so the newest popup is taken from the end of the
        // list.
        var first = h.canvas.openPopups[^1];
        h.frame();
        first.Close();
        h.advance(1f);
        h.canvas.showPopupQuitGame();
        var second = h.canvas.openPopups[^1];

        // Ordinary popups are only deactivated on closing; this one is destroyed and so cannot be
        // reused.
        Assert.True(first.isDestroyed);
        Assert.NotSame(first, second);
        Assert.IsType<PopupQuitGame>(second);
    }

    [Fact]
    public void Confirming_quit_closes_the_popup_and_takes_the_quit_road_once()
    {
        using var h = new PopupHarness();
        var quits = 0;
        // The hook is static and must be replaced before the click, so that confirming is counted
        // here.
        PopupQuitGame.quitApplication = _ => quits++;
        h.canvas.showPopupQuitGame();
        h.advance(0.5f);

        h.click(h.canvas.openPopups[^1].transform.FindDeep("ButtonQuit")!.gameObject.GetComponent<RectTransform>()!);
        // Enough for the quit to be taken but shorter than the close, so the popup is still in
        // openPopups and can be seen closing.
        h.advance(0.1f);

        Assert.Equal(1, quits);
        Assert.True(h.canvas.openPopups[^1].isClosing);
        Assert.False(h.canvas.popupCache.ContainsKey(PopupNames.QUIT_GAME));
    }

    [Fact]
    public void Open_popups_are_listed_oldest_first_until_their_close_ends()
    {
        using var h = new PopupHarness();
        var a = h.canvas.showPopup<Popup>(PopupHarness.ANIMATED)!;
        var b = h.canvas.showPopup<Popup>(PopupHarness.STILL)!;
        Assert.Equal(new[] { a, b }, h.canvas.openPopups);

        a.Close();
        // At 0.2 s the close is still waiting and the popup stays listed; the next step reaches
        // 0.7 s, past its 0.5 s end.
        h.advance(0.2f);
        Assert.Equal(new[] { a, b }, h.canvas.openPopups);
        h.advance(0.5f);
        Assert.Equal(new[] { b }, h.canvas.openPopups);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("NeverCached")]
    public void Clearing_an_empty_or_unknown_cache_name_changes_nothing(string? name)
    {
        using var h = new PopupHarness();
        h.canvas.showPopup<Popup>(PopupHarness.STILL);

        h.canvas.clearPopupCache(name);

        // An entry is put in the cache first, so a null or empty name taken to mean "clear
        // everything" would be noticed.
        Assert.True(h.canvas.popupCache.ContainsKey(PopupHarness.STILL));
    }
}
