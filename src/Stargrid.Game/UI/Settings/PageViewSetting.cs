using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Platform.Localization;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI;

/// <summary>
/// The main menu's 设置 page: sound and music volumes, the auto-focus switch, the language, the terms and privacy
/// pages and the version. The sliders change the settings live; the values are stored when the page is hidden (or
/// goes away with its scene). The language applies and is stored at once. Keyboard: Up/Down (Tab) move the focus
/// ring, Left/Right move the focused slider or switch, Enter flips a switch, mutes or unmutes a volume, or opens a
/// page.
/// </summary>
public class PageViewSetting : MenuPageView
{
    public const string TITLE = "设置";
    public const string VERSION_PREFIX = "版本：";
    public const string LABEL_SOUND = "音效";
    public const string LABEL_MUSIC = "音乐";
    public const string LABEL_AUTO_FOCUS = "自动聚焦";
    public const string LABEL_LANGUAGE = "语言";
    public const string BUTTON_TERMS = "用户协议";
    public const string BUTTON_PRIVACY = "隐私政策";

    /// <summary>How far one Left/Right press moves a volume.</summary>
    public const float KEY_STEP = 0.1f;

    private float soundBeforeMute = 1f;
    private bool changed;
    private float musicBeforeMute = 1f;

    public static PageViewSetting? instance => GameContext.current?.find<PageViewSetting>();

    public Slider? sliderSound { get; set; }

    public Slider? sliderMusic { get; set; }

    public Slider? sliderAutoFocus { get; set; }

    public ItemNode? nodeIconSound { get; set; }

    public ItemNode? nodeIconMusic { get; set; }

    public ItemNode? nodeIconAutoFocus { get; set; }

    public ItemNode? nodeSwitchAutoFocus { get; set; }

    public ItemNode? nodeTextAutoFocus { get; set; }

    public Text? textVersion { get; set; }

    public LanguageSwitch? languageSwitch { get; set; }

    public Button? buttonTerms { get; set; }

    public Button? buttonPrivacy { get; set; }

    /// <summary>Moves the focus between the page's controls by keyboard.</summary>
    public SettingsKeyboard? keyboard { get; set; }

    public static PageViewSetting build(RectTransform pageRoot) => SettingsPageLayout.build(pageRoot);

    protected override void Awake() => world.game().register(this);

    protected override void OnEnable() => refreshFromStore();

    /// <summary>Sets every control from the settings store (each time the page is shown).</summary>
    public void refreshFromStore()
    {
        sliderSound?.SetValueWithoutNotify(SettingsStore.soundVolume);
        sliderMusic?.SetValueWithoutNotify(SettingsStore.musicVolume);
        sliderAutoFocus?.SetValueWithoutNotify(SettingsStore.autoFocus);
        if (textVersion != null)
        {
            textVersion.text = VERSION_PREFIX + AppVersion.text;
        }

        nodeIconSound?.setPositive(SettingsStore.soundVolume > 0f);
        nodeIconMusic?.setPositive(SettingsStore.musicVolume > 0f);
        languageSwitch?.show(GameLanguage.of(world).current);
        onAutoFocusChanged();
    }

    protected override void OnDisable()
    {
        // A page hidden untouched writes nothing, so the screen-shape default of auto focus is not frozen early.
        if (!changed || sliderSound == null || sliderMusic == null)
        {
            return;
        }

        changed = false;
        SettingsStore.saveSoundVolume(sliderSound.value);
        SettingsStore.saveMusicVolume(sliderMusic.value);
        SettingsStore.saveAutoFocus();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            world.game().leave(this);
        }
    }

    // ---- handlers ----

    public void onSoundFxChanged()
    {
        var v = sliderSound?.value ?? SettingsStore.soundVolume;
        changed = true;
        SettingsStore.soundVolume = v;
        sounds()?.setSoundVolume(v);
        nodeIconSound?.setPositive(v > 0f);
    }

    public void onMusicChanged()
    {
        var v = sliderMusic?.value ?? SettingsStore.musicVolume;
        changed = true;
        SettingsStore.musicVolume = v;
        sounds()?.setMusicVolume(v);
        nodeIconMusic?.setPositive(v > 0f);
    }

    public void onAutoFocusChanged()
    {
        changed |= sliderAutoFocus != null && Mathf.RoundToInt(sliderAutoFocus.value) != SettingsStore.autoFocus;
        SettingsStore.autoFocus = Mathf.RoundToInt(sliderAutoFocus?.value ?? SettingsStore.autoFocus);
        var on = SettingsStore.autoFocus > 0;
        nodeIconAutoFocus?.setPositive(on);
        nodeSwitchAutoFocus?.setPositive(on);
        nodeTextAutoFocus?.setPositive(on);
    }

    /// <summary>The switch's tap (and Enter on it): on becomes off and off on.</summary>
    public void onClickSwitchAutoFocus()
    {
        sliderAutoFocus?.value = SettingsStore.autoFocus > 0 ? 0f : 1f;
    }

    /// <summary>Opens the terms page of the host bridge.</summary>
    public void onClickButtonRate() => HostBridge.instance?.OpenTerms();

    public void openPrivacyPolicyUrl() => HostBridge.instance?.OpenPrivacy();

    /// <summary>The language switch's Enter: Chinese becomes English and English Chinese.</summary>
    public void onClickButtonLanguage() => chooseLanguage(Languages.other(GameLanguage.of(world).current));

    /// <summary>Shows the game in <paramref name="language"/> at once, on every screen, and keeps the choice for the next runs.</summary>
    public void chooseLanguage(Language language)
    {
        GameLanguage.of(world).set(language);
        SettingsStore.saveLanguage(language);
        languageSwitch?.show(language);
    }

    /// <summary>Enter on a volume: silent when it sounds, back to where it was when silent.</summary>
    public void toggleMute(Slider slider)
    {
        ref var before = ref slider == sliderSound ? ref soundBeforeMute : ref musicBeforeMute;
        if (slider.value > 0f)
        {
            before = slider.value;
            slider.value = 0f;
        }
        else
        {
            slider.value = before > 0f ? before : 1f;
        }
    }

    private SoundManager? sounds()
    {
        var s = SoundManager.instance;
        return PersistentSingleton.isLive(s, world) ? s : null;
    }
}
