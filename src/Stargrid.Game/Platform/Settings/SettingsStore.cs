using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>The player's sound, music and auto-focus settings, kept in the preference store.</summary>
public static class SettingsStore
{
    public const string KEY_SOUND = Stargrid.Game.Progress.PreferenceKeys.SOUND_FX;
    public const string KEY_MUSIC = Stargrid.Game.Progress.PreferenceKeys.MUSIC;
    public const string KEY_AUTO_FOCUS = Stargrid.Game.Progress.PreferenceKeys.AUTO_FOCUS;

    private static PreferenceStore? prefs;

    public static float soundVolume { get; set; } = 1f;

    public static float musicVolume { get; set; } = 1f;

    public static int autoFocus { get; set; } = 1;

    /// <summary>Reads the three values; auto-focus defaults to on for 9:16 and narrower screens.</summary>
    public static void load(PreferenceStore store, int screenWidth, int screenHeight)
    {
        prefs = store;
        soundVolume = Mathf.Clamp01(store.GetFloat(KEY_SOUND, 1f));
        musicVolume = Mathf.Clamp01(store.GetFloat(KEY_MUSIC, 1f));
        var narrow = screenHeight > 0 && (float)screenWidth / screenHeight <= 0.5625f;
        autoFocus = store.GetInt(KEY_AUTO_FOCUS, narrow ? 1 : 0) > 0 ? 1 : 0;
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
