using Stargrid.Engine;
using Stargrid.Game.Platform.Localization;

namespace Stargrid.Game.Platform;

/// <summary>The player's sound, music and auto-focus settings, kept in the preference store.</summary>
public static class SettingsStore
{
    public const string KEY_SOUND = "sound_fx";
    public const string KEY_MUSIC = "music";
    public const string KEY_AUTO_FOCUS = "auto_focus";

    /// <summary>The language the player chose on the settings page: "zh" (the default) or "en".</summary>
    public const string KEY_LANGUAGE = "language";

    private static PreferenceStore? prefs;

    public static float soundVolume { get; set; } = 1f;

    public static float musicVolume { get; set; } = 1f;

    public static int autoFocus { get; set; } = 1;

    public static Language language { get; set; } = Language.Chinese;

    /// <summary>Reads the three values; auto-focus defaults to on for 9:16 and narrower screens.</summary>
    public static void load(PreferenceStore store, int screenWidth, int screenHeight)
    {
        prefs = store;
        soundVolume = Mathf.Clamp01(store.GetFloat(KEY_SOUND, 1f));
        musicVolume = Mathf.Clamp01(store.GetFloat(KEY_MUSIC, 1f));
        var narrow = screenHeight > 0 && (float)screenWidth / screenHeight <= 0.5625f;
        autoFocus = store.GetInt(KEY_AUTO_FOCUS, narrow ? 1 : 0) > 0 ? 1 : 0;
        language = languageIn(store);
    }

    /// <summary>The stored language; Chinese when none (or an unknown one) is stored. Read before the stores load, for the first screens.</summary>
    public static Language languageIn(PreferenceStore store) => Languages.parse(store.GetString(KEY_LANGUAGE, "")) ?? Language.Chinese;

    public static void saveLanguage(Language v)
    {
        language = v;
        prefs?.SetString(KEY_LANGUAGE, Languages.code(v));
        prefs?.Save();
    }

    public static void saveSoundVolume(float v)
    {
        soundVolume = v;
        prefs?.SetFloat(KEY_SOUND, v);
        prefs?.Save();
    }

    public static void saveMusicVolume(float v)
    {
        musicVolume = v;
        prefs?.SetFloat(KEY_MUSIC, v);
        prefs?.Save();
    }

    public static void saveAutoFocus()
    {
        prefs?.SetInt(KEY_AUTO_FOCUS, autoFocus);
        prefs?.Save();
    }

    public static bool isAutoFocus() => autoFocus > 0;
}
