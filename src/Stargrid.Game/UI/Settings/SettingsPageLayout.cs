/*
 * Builds the settings page as a tree of UI objects under the root it is given and returns the
 * PageViewSetting that runs it. build adds that component first, then makes the controls, stores
 * the ones the page works with in its properties and points their events at its methods, so no
 * state stays here. Order counts at the end: the keyboard takes the finished controls as its
 * targets, and refreshFromStore runs once the page's references are in place.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI;

/// <summary>
/// How the settings page looks: a sand panel with its ribbon; a row each for sound, music, auto focus and language
/// (round icon, name, slider or switch); the terms and privacy buttons; the version in small print.
/// </summary>
public static class SettingsPageLayout
{
    /// <summary>
    /// Children sit at fixed offsets from the centre, so a new size does not move them. The lowest
    /// text, centred at -535 and 50 high, ends at -560, 30 above the panel's edge at -590.
    /// </summary>
    public static readonly Vector2 PANEL_SIZE = new(940f, 1180f);
    public static readonly Vector2 PANEL_POSITION = new(0f, 40f);
    public static readonly Vector2 ROW_SIZE = new(860f, 150f);
    /// <summary>
    /// Centred at 170, the slider covers -40 to 380 of a row that reaches 430, and the name ends at
    /// -50; a wider one would run into the name.
    /// </summary>
    public const float SLIDER_WIDTH = 420f;

    public static PageViewSetting build(RectTransform pageRoot)
    {
        var go = pageRoot.gameObject;
        var page = go.AddComponent<PageViewSetting>();
        var content = UiFactory.stretch(pageRoot.transform, "SettingContent");
        var panel = SandPanel.create(content.transform, "Panel", PANEL_SIZE, PANEL_POSITION);
        TitleRibbon.create(panel, PageViewSetting.TITLE);

        var soundRow = row(panel, "RowSound", 360f, PageViewSetting.LABEL_SOUND);
        page.nodeIconSound = SettingsControls.icon(soundRow.transform, "NodeIconSound", IconShape.Sound, Color.white, new Vector2(-350f, 0f));
        page.sliderSound = SettingsControls.slider(soundRow.transform, "SliderSound", SLIDER_WIDTH, new Vector2(170f, 0f));
        page.sliderSound.onValueChanged.AddListener(_ => page.onSoundFxChanged());

        var musicRow = row(panel, "RowMusic", 180f, PageViewSetting.LABEL_MUSIC);
        page.nodeIconMusic = SettingsControls.icon(musicRow.transform, "NodeIconMusic", IconShape.Music, Color.white, new Vector2(-350f, 0f));
        page.sliderMusic = SettingsControls.slider(musicRow.transform, "SliderMusic", SLIDER_WIDTH, new Vector2(170f, 0f));
        page.sliderMusic.onValueChanged.AddListener(_ => page.onMusicChanged());

        var focusRow = row(panel, "RowAutoFocus", 0f, PageViewSetting.LABEL_AUTO_FOCUS);
        page.nodeIconAutoFocus = SettingsControls.icon(focusRow.transform, "NodeIconAutoFocus", IconShape.Person, Color.white, new Vector2(-350f, 0f));
        // There are two ways in: a tap, like Enter, calls onClickSwitchAutoFocus, while the Left
        // and Right keys write the slider's value, which onAutoFocusChanged listens to.
        var (autoFocus, track, text, tap) = SettingsControls.toggleSwitch(focusRow.transform, "SliderAutoFocus", new Vector2(270f, 0f));
        page.sliderAutoFocus = autoFocus;
        page.nodeSwitchAutoFocus = track;
        page.nodeTextAutoFocus = text;
        autoFocus.onValueChanged.AddListener(_ => page.onAutoFocusChanged());
        tap.onClick.AddListener(page.onClickSwitchAutoFocus);

        var languageRow = row(panel, "RowLanguage", -180f, PageViewSetting.LABEL_LANGUAGE);
        SettingsControls.languageBadge(languageRow.transform, "NodeIconLanguage", new Vector2(-350f, 0f));
        var language = LanguageSwitch.create(languageRow.transform, "SwitchLanguage", new Vector2(225f, 0f));
        language.buttonChinese!.onClick.AddListener(() => page.chooseLanguage(Platform.Localization.Language.Chinese));
        language.buttonEnglish!.onClick.AddListener(() => page.chooseLanguage(Platform.Localization.Language.English));
        page.languageSwitch = language;

        var terms = GameButton.create(panel.transform, "ButtonTerms", PageViewSetting.BUTTON_TERMS, ButtonStyle.Secondary, new Vector2(380f, 130f), new Vector2(-205f, -350f));
        // SettingsKeyboard.press calls this same method for Enter on the terms button, so a change
        // of handler belongs in both places.
        terms.onClick.AddListener(page.onClickButtonRate);
        var privacy = GameButton.create(panel.transform, "ButtonPrivacy", PageViewSetting.BUTTON_PRIVACY, ButtonStyle.Secondary, new Vector2(380f, 130f), new Vector2(205f, -350f));
        privacy.onClick.AddListener(page.openPrivacyPolicyUrl);
        page.buttonTerms = terms;
        page.buttonPrivacy = privacy;

        UiFactory.label(panel.transform, "TextNote", "进度只保存在本机，不会上传任何数据", UiType.SMALL, UiPalette.textOnSand, new Vector2(860f, 50f), new Vector2(0f, -470f));
        page.textVersion = UiFactory.label(panel.transform, "TextVersion", "", UiType.SMALL, UiFactory.lighten(UiPalette.textOnSand, 0.25f),
            new Vector2(860f, 50f), new Vector2(0f, -535f));

        var scopeObject = new GameObject("KeyScope", go.transform);
        scopeObject.AddComponent<RectTransform>();
        var keyboard = go.AddComponent<SettingsKeyboard>();
        keyboard.page = page;
        keyboard.scope = scopeObject.AddComponent<FocusScope>();
        // The page's own ring walks the rows; the scope takes over on the menu's page bar below them.
        keyboard.scope.waitsForFocus = true;
        keyboard.scope.ringColor = UiPalette.focusRing;
        // The order must match the indexes SOUND (0) to PRIVACY (5): focus picks the ringed
        // control by position, and press picks the action by constant. Swapping two would ring one
        // control and work another.
        keyboard.setTargets(page.sliderSound.rectTransform, page.sliderMusic.rectTransform, autoFocus.rectTransform, language.GetComponent<RectTransform>(),
            terms.rectTransform, privacy.rectTransform);
        page.keyboard = keyboard;
        page.refreshFromStore();
        return page;
    }

    /// <summary>A recessed row with its name; the icon and control are added by the caller.</summary>
    private static RectTransform row(RectTransform panel, string name, float y, string label)
    {
        // y steps by 180 between rows that are 150 high, which leaves gaps of 30.
        var r = SandPanel.inset(panel.transform, name, ROW_SIZE, new Vector2(0f, y));
        UiFactory.label(r.transform, "Label", label, UiType.BODY, UiPalette.textOnSand, new Vector2(220f, 80f), new Vector2(-160f, 0f), TextAnchor.MiddleLeft);
        return r;
    }
}
