/*
 * Checks how the static settings are loaded from preferences, which defaults fill in for missing
 * keys, and how each setting is saved. Every test loads from its own in-memory store, changes
 * stored values or calls the save methods, and reads back through the settings or the raw keys.
 * The keys are written out as literals, so renaming one in the store fails here instead of
 * silently losing players' values.
 */
using Stargrid.Engine;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly PreferenceStore prefs = PreferenceStore.InMemory(new EngineLog());

    // The settings belong to a world: this test's is the thread's current one.
    private readonly World world = new();

    public void Dispose() => world.Shutdown();

    /// <summary>
    /// Width over height decides the default: 1080/1920 is 0.5625 and turns it on, 1200/1920 is
    /// 0.625 and does not. A stored value of 0 or 1 overrides the shape; -1 in a row means nothing
    /// is stored.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, -1, 1)]
    [InlineData(1200, 1920, -1, 0)]
    [InlineData(720, 1600, -1, 1)]
    [InlineData(1920, 1080, -1, 0)]
    [InlineData(1080, 1920, 0, 0)]
    [InlineData(1200, 1920, 1, 1)]
    public void auto_focus_defaults_to_on_for_nine_by_sixteen_and_narrower(int width, int height, int stored, int expected)
    {
        if (stored >= 0)
        {
            prefs.SetInt("auto_focus", stored);
        }

        SettingsStore.load(prefs, width, height);
        Assert.Equal(expected, SettingsStore.autoFocus);
        Assert.Equal(expected > 0, SettingsStore.isAutoFocus());
    }

    [Fact]
    public void volumes_default_to_full_and_keep_a_stored_zero()
    {
        SettingsStore.load(prefs, 1080, 1920);
        Assert.Equal((1f, 1f), (SettingsStore.soundVolume, SettingsStore.musicVolume));

        prefs.SetFloat("sound_fx", 0f);
        prefs.SetFloat("music", 0.35f);
        SettingsStore.load(prefs, 1080, 1920);
        Assert.Equal((0f, 0.35f), (SettingsStore.soundVolume, SettingsStore.musicVolume));
    }

    [Fact]
    public void each_save_writes_its_key_and_flushes()
    {
        SettingsStore.load(prefs, 1080, 1920);
        // The count is taken after the load, so only the three saves below are measured.
        var saves = prefs.saveCount;

        SettingsStore.saveSoundVolume(0.2f);
        SettingsStore.saveMusicVolume(0f);
        // Auto focus is set first and saved by a separate call, while the volume saves take their
        // value as an argument.
        SettingsStore.autoFocus = 0;
        SettingsStore.saveAutoFocus();

        Assert.Equal(saves + 3, prefs.saveCount);
        Assert.Equal(0.2f, prefs.GetFloat("sound_fx", -1f));
        Assert.Equal(0f, prefs.GetFloat("music", -1f));
        Assert.Equal(0, prefs.GetInt("auto_focus", -1));

        SettingsStore.load(prefs, 1080, 1920);
        Assert.Equal((0.2f, 0f, 0), (SettingsStore.soundVolume, SettingsStore.musicVolume, SettingsStore.autoFocus));
    }
}
