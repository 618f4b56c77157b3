/*
 * Checks SoundManager and the small components that play through it: the rotating pool of effect
 * sources, music fades, pausing for full-screen ads, survival across scenes, and volume changes.
 * Each test gets its own world and a manager with three effect sources, and moves time by hand in
 * steps of 1/60 s. The settings, the event bus and SoundManager.instance are static, so the
 * constructor sets known volumes and Dispose removes the manager and restores them. A second class
 * covers play with no manager at all.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Tests.Audio;

public sealed class SoundManagerTests : IDisposable
{
    private const float DT = 1f / 60f;

    private readonly World world = new();
    private readonly SoundManager manager;

    public SoundManagerTests()
    {
        // Stored before the manager is made, so it starts from known volumes. Music at 0.8 lets
        // the tests tell the stored volume from a plain 1.
        SettingsStore.soundVolume = 1f;
        SettingsStore.musicVolume = 0.8f;
        manager = SoundManager.createPersistent(world, poolSize: 3);
        world.Frame(DT);
    }

    public void Dispose()
    {
        // Destroyed at once and not at the end of a frame, since no further frame runs in this
        // world and the static instance must be free for the next test.
        world.DestroyImmediate(manager.gameObject);
        SettingsStore.soundVolume = 1f;
        SettingsStore.musicVolume = 1f;
    }

    private AudioSource music => manager.musicSource!;

    [Fact]
    public void effects_rotate_through_the_pool_at_the_effect_volume()
    {
        SettingsStore.soundVolume = 0.4f;
        var used = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            used.Add(manager.nextSource);
            manager.playClip(SoundBank.buttonClick);
        }

        // Four plays over three sources wrap around: 0, 1, 2, then 0 again, which leaves 1 as the
        // next.
        Assert.Equal([0, 1, 2, 0], used);
        Assert.Equal(1, manager.nextSource);
        Assert.All(manager.soundSources, s => Assert.True(s.isPlaying));
        Assert.All(manager.soundSources, s => Assert.Equal(0.4f, s.volume));

        // A null clip is ignored and does not use up a turn in the pool.
        manager.playClip(null);
        Assert.Equal(1, manager.nextSource);
    }

    [Fact]
    public void each_named_effect_plays_its_own_clip()
    {
        Action[] plays =
        [
            manager.playButtonClick, manager.playLevelLose, manager.playLevelWin, manager.playLeverSwitch,
            manager.playHeroSlide, manager.playWaterSplash, manager.playWeaponPickup, manager.playResourceCollectFlying,
            manager.playRockDrag, manager.playUIOpen, manager.playUIClose,
        ];
        foreach (var play in plays)
        {
            // A moved cursor shows that something was played. This needs more than one source in
            // the pool, or the cursor would come back to the same place.
            var before = manager.nextSource;
            play();
            Assert.NotEqual(before, manager.nextSource);
        }

        Assert.Same(SoundBank.heroSlide, manager.heroSlide);
        Assert.Same(SoundBank.uiClose, manager.uiClose);
    }

    [Fact]
    public void playing_music_during_a_fade_stops_the_fade_at_the_stored_volume()
    {
        manager.playMusic(SoundBank.musicGame, true);
        manager.fadeOutMusic(1f);
        world.Advance(0.5f, DT);
        // Half of a one-second fade from 0.8 leaves about 0.4; the range allows for a frame either
        // way.
        Assert.InRange(music.volume, 0.35f, 0.45f);

        // Starting new music drops the running fade and returns to the stored 0.8, not to the
        // faded level. The second after it shows that the old fade no longer pulls the volume
        // down.
        manager.playMusic(SoundBank.musicHome, true);
        Assert.Equal(0.8f, music.volume);
        world.Advance(1f, DT);
        Assert.Equal(0.8f, music.volume);
        Assert.True(music.isPlaying);
        Assert.Same(SoundBank.musicHome, music.clip);
    }

    /// <summary>
    /// Halfway through the 0.5 s fade the volume is half the target: 0.8 gives 0.4. A target of 0
    /// must still run to its end and call back once.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.4f)]
    [InlineData(0f, 0f)]
    public void fading_in_rises_linearly_to_the_music_volume(float musicVolume, float halfway)
    {
        SettingsStore.musicVolume = musicVolume;
        manager.playMusic(SoundBank.musicGame, true);
        var done = 0;
        manager.fadeInMusic(0.5f, () => done++);
        // The fade drops the volume to zero inside the call, so no frame is heard at the old
        // level.
        Assert.Equal(0f, music.volume);

        world.Advance(0.25f, DT);
        Assert.Equal(halfway, music.volume, 2);
        world.Advance(0.3f, DT);
        Assert.Equal(musicVolume, music.volume, 4);
        Assert.Equal(1, done);
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void fading_out_keeps_the_music_playing_silently()
    {
        manager.playMusic(SoundBank.musicGame, true);
        var done = false;
        manager.fadeOutMusic(0.5f, () => done = true);
        world.Advance(0.6f, DT);
        Assert.True(done);
        Assert.Equal(0f, music.volume);
        // A finished fade leaves the source running at volume 0; only stopMusic ends it.
        Assert.True(music.isPlaying);

        manager.stopMusic();
        Assert.False(music.isPlaying);
    }

    [Fact]
    public void a_full_screen_ad_pauses_the_music_and_resumes_it_once()
    {
        manager.playMusic(SoundBank.musicGame, true);
        world.Advance(1f, DT);
        FullscreenAdEvent.raise(FullscreenAdState.Show);
        // The manager answers inside raise, so no frame is needed before these checks.
        Assert.True(manager.musicWasPlaying);
        Assert.False(music.isPlaying);
        var pausedAt = music.time;
        // The ad lasts a second, and the music must pick up where it paused, not a second further
        // on.
        world.Advance(1f, DT);

        FullscreenAdEvent.raise(FullscreenAdState.Hide);
        Assert.True(music.isPlaying);
        Assert.Equal(pausedAt, music.time, 3);
        // The flag is cleared by the resume, so another Hide without a Show finds nothing to
        // restart.
        Assert.False(manager.musicWasPlaying);
    }

    [Fact]
    public void an_ad_hide_resumes_nothing_when_the_music_was_not_playing_at_the_last_show()
    {
        manager.playMusic(SoundBank.musicGame, true);
        manager.stopMusic();
        // This Show finds the music already stopped, so the Hide that follows has nothing to
        // resume.
        FullscreenAdEvent.raise(FullscreenAdState.Show);
        FullscreenAdEvent.raise(FullscreenAdState.Hide);
        Assert.False(music.isPlaying);

        // An interstitial raises only Hide.
        FullscreenAdEvent.raise(FullscreenAdState.Hide);
        Assert.False(music.isPlaying);
    }

    [Fact]
    public void the_manager_hears_ads_only_while_enabled()
    {
        manager.playMusic(SoundBank.musicGame, true);
        manager.enabled = false;
        // While disabled the manager does not hear the event, so the music plays on.
        FullscreenAdEvent.raise(FullscreenAdState.Show);
        Assert.True(music.isPlaying);
        manager.enabled = true;
    }

    [Fact]
    public void the_manager_survives_scene_changes_and_a_second_copy_destroys_itself()
    {
        world.scenes.Register("Home", w => w.CreateObject("Menu"));
        // The Game scene brings its own SoundManager, which must give way to the one that already
        // persists.
        world.scenes.Register("Game", w => w.CreateObject("Level").AddComponent<SoundManager>());
        world.scenes.LoadScene("Home");
        world.Frame(DT);
        world.scenes.LoadScene("Game");
        world.Frame(DT);
        world.Frame(DT);

        Assert.Same(manager, SoundManager.instance);
        Assert.False(manager.isDestroyed);
        var managers = world.scenes.AllRoots().SelectMany(r => r.GetComponentsInChildren<SoundManager>(true)).ToList();
        Assert.Equal([manager], managers);
        // With a manager alive, createPersistent hands that one back instead of making another.
        Assert.Same(manager, SoundManager.createPersistent(world));
    }

    [Fact]
    public void setting_volumes_changes_the_sources_at_once()
    {
        manager.setSoundVolume(0.25f);
        Assert.All(manager.soundSources, s => Assert.Equal(0.25f, s.volume));
        manager.setMusicVolume(0.5f);
        Assert.Equal(0.5f, music.volume);
    }

    [Fact]
    public void an_action_sound_plays_after_its_delay_and_dies_with_its_host()
    {
        // The agents serve only as hosts here: the sound's delay runs on the component it is
        // given.
        var host = world.CreateObject("Model").AddComponent<ButtonSoundAgent>();
        var doomed = world.CreateObject("Doomed").AddComponent<ButtonSoundAgent>();
        var sound = new ActionSound(SoundBank.enemyAttack, 0.5f);
        sound.play(host);
        sound.play(doomed);
        world.Advance(0.4f, DT);
        Assert.Equal(0, manager.nextSource);

        // Destroyed at 0.4 s, before its 0.5 s delay is up. By 0.6 s only the other host's sound
        // has played, so the cursor has moved once and not twice.
        world.Destroy(doomed.gameObject);
        world.Advance(0.2f, DT);
        Assert.Equal(1, manager.nextSource);
    }

    [Fact]
    public void the_button_agent_clicks_through_the_manager()
    {
        var agent = world.CreateObject("Button").AddComponent<ButtonSoundAgent>();
        agent.play();
        Assert.Equal(1, manager.nextSource);
        Assert.True(manager.soundSources[0].isPlaying);
    }

    [Fact]
    public void a_dispatcher_keeps_its_source_at_the_effect_volume()
    {
        var go = world.CreateObject("Voice");
        // Added before the dispatcher, which looks for the source on its own object.
        var source = go.AddComponent<AudioSource>();
        SettingsStore.soundVolume = 0.6f;
        var dispatcher = go.AddComponent<SoundVolumeDispatcher>();
        Assert.Same(source, dispatcher.audioSource);
        Assert.Equal(0.6f, source.volume);

        SettingsStore.soundVolume = 0.3f;
        SoundVolumeChangedEvent.raise();
        Assert.Equal(0.3f, source.volume);

        // A disabled dispatcher misses the change to 0.9 and keeps 0.3; enabling it reads the
        // stored value again without any event.
        dispatcher.enabled = false;
        SettingsStore.soundVolume = 0.9f;
        SoundVolumeChangedEvent.raise();
        Assert.Equal(0.3f, source.volume);
        dispatcher.enabled = true;
        Assert.Equal(0.9f, source.volume);
        // The event bus outlives this test, and disabling is what stops the dispatcher listening
        // to it.
        dispatcher.enabled = false;
    }
}

/// <summary>
/// Kept apart from SoundManagerTests because that class makes a manager before each of its tests.
/// </summary>
public sealed class WithoutSoundManagerTests
{
    [Fact]
    public void the_companions_do_nothing_without_a_manager()
    {
        // A manager some earlier test's world left behind is put away first: this test is about having none.
        if (SoundManager.instance is { } leftover)
        {
            leftover.world.DestroyImmediate(leftover.gameObject);
        }

        var world = new World();
        Assert.Null(SoundManager.instance);
        var host = world.CreateObject("Model").AddComponent<ButtonSoundAgent>();
        host.play();
        new ActionSound(SoundBank.heroDeath, 0f).play(host);
        // Time has to pass so that the action sound's turn comes while there is no manager to play
        // it.
        world.Advance(0.1f);
        Assert.Null(SoundManager.instance);
    }
}
