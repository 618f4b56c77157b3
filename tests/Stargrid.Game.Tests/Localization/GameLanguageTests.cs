/*
 * Checks how a world picks its language, how a switch reaches the texts on screen, and what is
 * stored. The constructor loads the settings and builds the host screens on a PopupHarness; page()
 * then adds a settings page for the tests that click or press keys. Texts keep their Chinese
 * source, and the translation shows in displayedText, so the tests compare the two. SettingsStore
 * holds static state, which is why Dispose resets it.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Platform.Localization;
using Stargrid.Game.Tests.Popups;
using Stargrid.Game.UI;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Tests.Localization;

/// <summary>The language of a world: where it starts, what switching does to the texts on screen and to the store.</summary>
public sealed class GameLanguageTests : IDisposable
{
    private readonly PopupHarness h = new();

    public GameLanguageTests()
    {
        // The harness is a field initializer, so its world exists before this body runs.
        SettingsStore.load(h.world.prefs, 1080, 1920);
        SoundManager.createPersistent(h.world);
        HostScreens.build(h.world, HostBridge.instance!);
        h.frame();
    }

    /// <summary>
    /// Loads the settings again from an empty in-memory store, so a language chosen in one test
    /// does not carry over to the next.
    /// </summary>
    public void Dispose()
    {
        h.Dispose();
        using var log = new EngineLog();
        SettingsStore.load(PreferenceStore.InMemory(log), 1080, 1920);
    }

    private PageViewSetting page()
    {
        var p = PageViewSetting.build(UiFactory.stretch(CanvasLocal.instanceTransform!, "PageSetting"));
        h.frame();
        return p;
    }

    /// <summary>
    /// Finds the title by its source text, which a switch leaves alone, and returns what is
    /// displayed. The same lookup therefore works in both languages.
    /// </summary>
    private static string shownTitle(PageViewSetting p)
    {
        var texts = new List<Text>();
        p.gameObject.GetComponentsInChildren(texts);
        return texts.First(t => t.text == PageViewSetting.TITLE).displayedText;
    }

    /// <summary>
    /// The run's own language wins over the stored one, as in the last row, where "en" is stored
    /// and Chinese is used. Stored codes match in either case, and an unknown one such as "klingon"
    /// falls back to Chinese but stays in the store.
    /// </summary>
    [Theory]
    [InlineData(null, null, Language.Chinese)]
    [InlineData("en", null, Language.English)]
    [InlineData("EN", null, Language.English)]
    [InlineData("klingon", null, Language.Chinese)]
    [InlineData(null, Language.English, Language.English)]
    [InlineData("en", Language.Chinese, Language.Chinese)]
    public void A_run_starts_in_its_own_language_else_the_stored_one_else_chinese(string? stored, Language? forRun, Language expected)
    {
        if (stored != null)
        {
            h.world.prefs.SetString(SettingsStore.KEY_LANGUAGE, stored);
        }

        Assert.Equal(expected, GameLanguage.start(h.world, forRun).current);
        // Chinese needs no translator: the hook stays null and texts show as written.
        Assert.Equal(expected == Language.English, h.world.ui.translate != null);
        // The run's own language is not stored.
        Assert.Equal(stored, h.world.prefs.HasKey(SettingsStore.KEY_LANGUAGE) ? h.world.prefs.GetString(SettingsStore.KEY_LANGUAGE) : null);
    }

    [Fact]
    public void Choosing_english_on_the_page_changes_the_texts_at_once_and_stores_the_choice()
    {
        var p = page();
        Assert.Equal("设置", shownTitle(p));
        Assert.Equal(Language.Chinese, p.languageSwitch!.shown);

        h.click(p.languageSwitch.buttonEnglish!);

        Assert.Equal("Settings", shownTitle(p));
        Assert.Equal(Language.English, p.languageSwitch.shown);
        Assert.Equal("en", h.world.prefs.GetString(SettingsStore.KEY_LANGUAGE));
        Assert.Equal(Language.English, SettingsStore.languageIn(h.world.prefs));
        // The game's own texts stay as written.
        Assert.Equal("设置", PageViewSetting.TITLE);

        h.click(p.languageSwitch.buttonChinese!);
        Assert.Equal("设置", shownTitle(p));
        Assert.Equal("zh", h.world.prefs.GetString(SettingsStore.KEY_LANGUAGE));
    }

    [Fact]
    public void The_keyboard_reaches_the_language_and_sets_it_with_left_right_and_enter()
    {
        var p = page();
        var keys = p.keyboard!;
        // Four presses take the focus from its start to the language row; a row added above it
        // changes this count.
        for (var i = 0; i < 4; i++)
        {
            h.press(Key.Down);
        }

        Assert.Equal(SettingsKeyboard.LANGUAGE, keys.focused);
        h.press(Key.Right);
        Assert.Equal(Language.English, GameLanguage.of(h.world).current);
        // A second Right stays on English: the arrows do not wrap around.
        h.press(Key.Right);
        Assert.Equal(Language.English, GameLanguage.of(h.world).current);
        // Enter toggles instead, here from English back to Chinese.
        h.press(Key.Enter);
        Assert.Equal(Language.Chinese, GameLanguage.of(h.world).current);
        // Back to English first, so that Left has a change to make.
        h.press(Key.Enter);
        h.press(Key.Left);
        Assert.Equal(Language.Chinese, GameLanguage.of(h.world).current);
        Assert.Equal("zh", h.world.prefs.GetString(SettingsStore.KEY_LANGUAGE));
    }

    [Fact]
    public void A_text_without_english_shows_in_chinese_and_is_logged_once()
    {
        var lines = new List<string>();
        // Subscribed before the switch, so a line logged by the switch itself would be counted
        // too.
        h.log.lineWritten += (_, line) => lines.Add(line);
        var language = GameLanguage.of(h.world);
        language.set(Language.English);

        // A missing text comes back unchanged. Asking twice shows that the repeat is neither
        // logged nor listed again.
        Assert.Equal("没有这句", language.translate("没有这句"));
        Assert.Equal("没有这句", language.translate("没有这句"));
        Assert.Equal("Settings", language.translate("设置"));

        Assert.Single(lines, l => l.Contains("没有这句", StringComparison.Ordinal));
        Assert.Equal(["没有这句"], language.untranslated);
    }
}
