using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform.Localization;

namespace Stargrid.Game.Platform;

/// <summary>The player's sound, music and auto-focus settings, kept in the preference store.</summary>
public static class SettingsStore
{
    public const string KEY_SOUND = Stargrid.Game.Progress.PreferenceKeys.SOUND_FX;
    public const string KEY_MUSIC = Stargrid.Game.Progress.PreferenceKeys.MUSIC;
    public const string KEY_AUTO_FOCUS = Stargrid.Game.Progress.PreferenceKeys.AUTO_FOCUS;

    /// <summary>The language the player chose on the settings page: "zh" (the default) or "en".</summary>
    public const string KEY_LANGUAGE = Stargrid.Game.Progress.PreferenceKeys.LANGUAGE;


    public static float soundVolume { get => state.soundVolume; set => state.soundVolume = value; }

    public static float musicVolume { get => state.musicVolume; set => state.musicVolume = value; }

    public static int autoFocus { get => state.autoFocus; set => state.autoFocus = value; }

    public static Language language { get => state.language; set => state.language = value; }

    /// <summary>Reads the three values; auto-focus defaults to on for 9:16 and narrower screens.</summary>
    public static void load(PreferenceStore store, int screenWidth, int screenHeight)
    {
        state.prefs = store;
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
        state.prefs?.SetString(KEY_LANGUAGE, Languages.code(v));
        state.prefs?.Save();
    }

    public static void saveSoundVolume(float v)
    {
        soundVolume = v;
        state.prefs?.SetFloat(KEY_SOUND, v);
        state.prefs?.Save();
    }

    public static void saveMusicVolume(float v)
    {
        musicVolume = v;
        state.prefs?.SetFloat(KEY_MUSIC, v);
        state.prefs?.Save();
    }

    public static void saveAutoFocus()
    {
        state.prefs?.SetInt(KEY_AUTO_FOCUS, autoFocus);
        state.prefs?.Save();
    }

    public static bool isAutoFocus() => autoFocus > 0;

    // What this keeps per world: the game context holds it, so two worlds never share it.
    private static State state => GameContext.require().part<State>();

    private sealed class State
    {
        public PreferenceStore? prefs;
        public float soundVolume = 1f;
        public float musicVolume = 1f;
        public int autoFocus = 1;
        public Language language = Language.Chinese;
    }
}
