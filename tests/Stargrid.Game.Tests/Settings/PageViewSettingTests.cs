/*
 * Exercises the settings page end to end: sliders, the auto focus switch, the version text, the
 * keyboard ring and the two buttons that open host pages. The constructor loads the settings from
 * the harness's preferences, then creates the sound manager and the host screens that the page's
 * controls reach. Each test builds its page through the local builder and acts on it by slider
 * value, click or key press. The results are read from the static settings store, the preferences
 * or the host bridge. Slider changes reach the live settings and the sound sources at once, but
 * the preferences only when the page hides.
 */
using System.Reflection;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Tests.Popups;
using Stargrid.Game.UI;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Tests.Settings;

/// <summary>The settings page in a bare scene with the popup manager, the host bridge and the sound manager, as the main menu holds it.</summary>
public sealed class PageViewSettingTests : IDisposable
{
    private readonly PopupHarness h = new();

    public PageViewSettingTests()
    {
        // The settings are static, so they are loaded from this harness's preferences before a
        // page is built. At 1080 by 1920 with nothing stored, both volumes start at 1 and auto
        // focus at 1, and several tests below count on these starting values.
        SettingsStore.load(h.world.prefs, 1080, 1920);
        SoundManager.createPersistent(h.world);
        HostScreens.build(h.world, HostBridge.instance!);
        h.frame();
    }

    private PreferenceStore prefs => h.world.prefs;

    private PageViewSetting build()
    {
        // The page is stretched under the current canvas, and one frame runs before a test touches
        // it.
        var page = PageViewSetting.build(UiFactory.stretch(CanvasLocal.instanceTransform!, "PageSetting"));
        h.frame();
        return page;
    }

    /// <summary>
    /// Hides the page with a zero argument and lets 0.1 seconds pass. The inactive check proves the
    /// hide has finished, which matters because the tests read the preferences right after it.
    /// </summary>
    private void hide(PageViewSetting page)
    {
        page.hide(0f);
        h.advance(0.1f);
        Assert.False(page.gameObject.activeSelf);
    }

    public void Dispose()
    {
        h.Dispose();
        // Loading from an empty in-memory store once the harness is gone returns the static
        // settings to their defaults, so values such as a muted music volume do not reach the next
        // test.
        using var log = new EngineLog();
        SettingsStore.load(PreferenceStore.InMemory(log), 1080, 1920);
    }

    [Fact]
    public void The_values_are_stored_when_the_page_hides_and_read_back_on_the_next_start()
    {
        var page = build();
        page.sliderSound!.value = 0.3f;
        page.sliderMusic!.value = 0.7f;
        page.sliderAutoFocus!.value = 0f;
        // Moving a slider alone must not create a stored key; only the hide below does.
        Assert.False(prefs.HasKey(SettingsStore.KEY_SOUND));

        hide(page);

        Assert.Equal(0.3f, prefs.GetFloat(SettingsStore.KEY_SOUND), 4);
        Assert.Equal(0.7f, prefs.GetFloat(SettingsStore.KEY_MUSIC), 4);
        // The fallback of 1 differs from the expected 0, so a key that was never written would
        // fail here.
        Assert.Equal(0, prefs.GetInt(SettingsStore.KEY_AUTO_FOCUS, 1));

        // Loading again from the same preferences plays the part of a restart, and the second page
        // must take its slider positions from what was loaded.
        SettingsStore.load(prefs, 1080, 1920);
        var again = build();
        Assert.Equal(0.3f, again.sliderSound!.value, 4);
        Assert.Equal(0.7f, again.sliderMusic!.value, 4);
        Assert.Equal(0f, again.sliderAutoFocus!.value);
        Assert.False(SettingsStore.isAutoFocus());
    }

    [Fact]
    public void A_page_hidden_untouched_writes_nothing()
    {
        var page = build();
        hide(page);
        // Showing and hiding a second time checks that a repeated visit without changes leaves the
        // keys absent too, not just the first one.
        page.show();
        h.frame();
        hide(page);

        Assert.False(prefs.HasKey(SettingsStore.KEY_SOUND));
        Assert.False(prefs.HasKey(SettingsStore.KEY_AUTO_FOCUS));
    }

    [Fact]
    public void Music_at_zero_is_silent_at_once_shows_its_icon_off_and_is_stored_as_zero()
    {
        var page = build();
        var music = SoundManager.instance!.musicSource!;

        page.sliderMusic!.value = 0f;

        // The source's volume is read with no frame in between, so the slider has to pass the
        // value on within its own change.
        Assert.Equal(0f, music.volume);
        Assert.False(page.nodeIconMusic!.itemPositive!.activeSelf);
        Assert.True(page.nodeIconMusic.itemNegative!.activeSelf);
        page.sliderSound!.value = 0.5f;
        // With music still at 0, the sound slider must set each sound source to 0.5.
        Assert.All(SoundManager.instance.soundSources, s => Assert.Equal(0.5f, s.volume));
        hide(page);
        // A stored zero has to be told from a missing key: the fallback of 1 would be returned if
        // nothing had been written.
        Assert.Equal(0f, prefs.GetFloat(SettingsStore.KEY_MUSIC, 1f));
    }

    /// <summary>
    /// Values on both sides of the middle, plus both ends: 0.4 becomes 0 and 0.6 becomes 1. The
    /// exact middle is not covered.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0)]
    [InlineData(0.6f, 1)]
    [InlineData(1f, 1)]
    [InlineData(0f, 0)]
    public void The_auto_focus_switch_rounds_to_off_or_on(float value, int expected)
    {
        var page = build();
        page.sliderAutoFocus!.value = value;
        Assert.Equal(expected, SettingsStore.autoFocus);
        Assert.Equal(expected == 1, page.nodeSwitchAutoFocus!.itemPositive!.activeSelf);
        Assert.Equal(expected == 1, page.nodeTextAutoFocus!.itemPositive!.activeSelf);
    }

    [Fact]
    public void A_tap_on_the_switch_flips_it()
    {
        var page = build();
        Assert.Equal(1, SettingsStore.autoFocus);
        h.click(page.sliderAutoFocus!);
        Assert.Equal(0, SettingsStore.autoFocus);
        h.click(page.sliderAutoFocus!);
        Assert.Equal(1, SettingsStore.autoFocus);
    }

    [Fact]
    public void The_version_is_the_game_assemblys_own_without_a_commit()
    {
        var page = build();
        var version = typeof(PageViewSetting).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

        // Everything from the first plus sign on is cut, so 1.2.3+abc is shown as 1.2.3.
        Assert.Equal("版本：" + version.Split('+')[0], page.textVersion!.text);
        Assert.DoesNotContain("+", page.textVersion.text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("1.0.0", "1.0.0")]
    [InlineData("1.2.3+abc", "1.2.3")]
    [InlineData("1.0.0+56ed2ba0123456789", "1.0.0")]
    [InlineData("2.0.0-beta.1+0123456789abcdef", "2.0.0-beta.1")]
    public void A_player_sees_the_version_without_its_build_metadata(string version, string shown) =>
        Assert.Equal(shown, AppVersion.forPlayer(version));

    [Fact]
    public void The_keyboard_walks_the_sliders_moves_them_and_opens_the_pages()
    {
        var page = build();
        var keys = page.keyboard!;

        // Nothing is focused at first, so the first Down lands on the sound slider and shows the
        // ring. Each Left then takes off 0.1, from 1 to 0.8.
        h.press(Key.Down);
        Assert.Equal(SettingsKeyboard.SOUND, keys.focused);
        Assert.True(keys.ringVisible);
        h.press(Key.Left);
        h.press(Key.Left);
        Assert.Equal(0.8f, page.sliderSound!.value, 4);
        Assert.Equal(0.8f, SettingsStore.soundVolume, 4);

        h.press(Key.Down);
        // On a volume slider Enter switches between the ends: 1 goes to 0, and the next press
        // brings it back to 1.
        h.press(Key.Enter);
        Assert.Equal(0f, page.sliderMusic!.value);
        h.press(Key.Enter);
        Assert.Equal(1f, page.sliderMusic.value);

        h.press(Key.Down);
        h.press(Key.Enter);
        Assert.Equal(0, SettingsStore.autoFocus);
        // Enter has just switched auto focus off, so Right has something to change and must turn
        // it on.
        h.press(Key.Right);
        Assert.Equal(1, SettingsStore.autoFocus);

        h.press(Key.Down);
        Assert.Equal(SettingsKeyboard.LANGUAGE, keys.focused);
        h.press(Key.Down);
        Assert.Equal(SettingsKeyboard.TERMS, keys.focused);
        // Terms and privacy sit side by side: Right and Left move between them, while Up from
        // terms returns to the language row.
        h.press(Key.Right);
        Assert.Equal(SettingsKeyboard.PRIVACY, keys.focused);
        h.press(Key.Enter);
        Assert.True(HostBridge.instance!._privacy!.activeSelf);
        // The host page is hidden directly, because the settings page gets its keys back only once
        // no host page shows.
        HostBridge.instance._privacy.SetActive(false);
        h.press(Key.Left);
        h.press(Key.Enter);
        Assert.True(HostBridge.instance._terms!.activeSelf);
        // While a host page shows, the keys are its own; back on the settings page they move the ring again.
        HostBridge.instance._terms.SetActive(false);
        h.press(Key.Up);
        Assert.Equal(SettingsKeyboard.LANGUAGE, keys.focused);
        h.press(Key.Up);
        Assert.Equal(SettingsKeyboard.AUTO_FOCUS, keys.focused);
    }

    [Fact]
    public void A_popup_over_the_page_takes_the_keys()
    {
        var page = build();
        h.canvas.showPopup<Popup>(PopupHarness.ANIMATED);
        h.advance(0.5f);

        h.press(Key.Down);
        h.press(Key.Left);

        // The focus value -1 means the ring is on no control. Down and Left would otherwise have
        // focused the sound slider and lowered it to 0.9.
        Assert.Equal(-1, page.keyboard!.focused);
        Assert.Equal(1f, page.sliderSound!.value);
    }

    [Fact]
    public void The_terms_and_privacy_buttons_open_the_bridges_pages()
    {
        var page = build();
        h.click(page.buttonTerms!);
        Assert.True(HostBridge.instance!._terms!.activeSelf);
        HostBridge.instance._terms.SetActive(false);
        h.click(page.buttonPrivacy!);
        Assert.True(HostBridge.instance._privacy!.activeSelf);
    }
}
