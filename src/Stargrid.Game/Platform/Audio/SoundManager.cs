using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Platform;

/// <summary>The one place that plays sound: music on its own source, effects on a small pool used in turn.</summary>
public sealed class SoundManager : Component, IEventListener<FullscreenAdEvent>
{
    public const int DEFAULT_POOL_SIZE = 4;

    private bool isDuplicate;

    public static SoundManager? instance => GameContext.current?.find<SoundManager>();

    public AudioClip? buttonClick { get; set; }
    public AudioClip? levelLose { get; set; }
    public AudioClip? levelWin { get; set; }
    public AudioClip? leverSwitch { get; set; }
    public AudioClip? heroSlide { get; set; }
    public AudioClip? waterSplash { get; set; }
    public AudioClip? weaponPickup { get; set; }
    public AudioClip? resourceCollectFlying { get; set; }
    public AudioClip? rockDrag { get; set; }
    public AudioClip? uiOpen { get; set; }
    public AudioClip? uiClose { get; set; }

    /// <summary>The effect pool, used in strict rotation.</summary>
    public AudioSource[] soundSources { get; set; } = [];

    public AudioSource? musicSource { get; set; }

    /// <summary>Pool index of the next effect.</summary>
    public int nextSource { get; private set; }

    /// <summary>Whether the music was playing when the last full-screen ad began.</summary>
    public bool musicWasPlaying { get; private set; }

    /// <summary>
    /// The manager of this world, built on first call: a music source, <paramref name="poolSize"/> effect sources and
    /// the named effects of <see cref="SoundBank"/> (described here, once per process; their samples are synthesised
    /// when first heard, so a silent run never makes them). Later calls return the same one.
    /// </summary>
    public static SoundManager createPersistent(World world, int poolSize = DEFAULT_POOL_SIZE)
    {
        if (PersistentSingleton.isLive(instance, world))
        {
            return instance!;
        }

        SoundBank.loadEffects();
        var go = world.CreateObject("SoundManager");
        var music = newSource(world, "Music", go.transform);
        music.loop = true;
        var pool = new AudioSource[Math.Max(1, poolSize)];
        for (var i = 0; i < pool.Length; i++)
        {
            pool[i] = newSource(world, "Effect" + i, go.transform);
        }

        var manager = go.AddComponent<SoundManager>();
        manager.musicSource = music;
        manager.soundSources = pool;
        manager.buttonClick = SoundBank.buttonClick;
        manager.levelLose = SoundBank.levelLose;
        manager.levelWin = SoundBank.levelWin;
        manager.leverSwitch = SoundBank.leverSwitch;
        manager.heroSlide = SoundBank.heroSlide;
        manager.waterSplash = SoundBank.waterSplash;
        manager.weaponPickup = SoundBank.weaponPickup;
        manager.resourceCollectFlying = SoundBank.resourceCollectFlying;
        manager.rockDrag = SoundBank.rockDrag;
        manager.uiOpen = SoundBank.uiOpen;
        manager.uiClose = SoundBank.uiClose;
        manager.setSoundVolume(SettingsStore.soundVolume);
        manager.setMusicVolume(SettingsStore.musicVolume);
        return manager;
    }

    private static AudioSource newSource(World world, string name, Transform parent)
    {
        var source = world.CreateObject(name, parent).AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }

    protected override void Awake()
    {
        if (!PersistentSingleton.claim(this, instance))
        {
            // A later scene brought its own copy; the first one stays.
            isDuplicate = true;
            return;
        }

        world.game().register(this);
    }

    protected override void OnEnable()
    {
        if (!isDuplicate)
        {
            this.StartListening();
        }
    }

    protected override void OnDisable() => this.StopListening();

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            world.game().leave(this);
        }
    }

    public void playMusic(AudioClip? clip, bool loop)
    {
        if (clip == null || musicSource == null)
        {
            return;
        }

        world.tweens.Kill(musicSource);
        musicSource.clip = clip;
        musicSource.volume = SettingsStore.musicVolume;
        musicSource.loop = loop;
        musicSource.Play();
    }

    public void playClip(AudioClip? clip)
    {
        if (clip == null || soundSources.Length == 0)
        {
            return;
        }

        // Strict rotation: a busy source layers the new effect over the one it is playing.
        var source = soundSources[nextSource];
        source.volume = SettingsStore.soundVolume;
        source.PlayOneShot(clip);
        nextSource = (nextSource + 1) % soundSources.Length;
    }

    public void fadeInMusic(float duration, Action? onComplete = null)
    {
        if (musicSource == null)
        {
            return;
        }

        musicSource.volume = 0f;
        fadeMusicTo(SettingsStore.musicVolume, duration, onComplete);
    }

    /// <summary>Fades to silence; the music keeps playing at volume 0.</summary>
    public void fadeOutMusic(float duration, Action? onComplete = null)
    {
        if (musicSource == null)
        {
            return;
        }

        fadeMusicTo(0f, duration, onComplete);
    }

    private void fadeMusicTo(float volume, float duration, Action? onComplete)
    {
        world.tweens.Kill(musicSource!);
        var fade = musicSource!.DOFade(volume, duration).SetEase(Ease.Linear);
        if (onComplete != null)
        {
            fade.OnComplete(onComplete);
        }
    }

    public void stopMusic() => musicSource?.Stop();

    public void setSoundVolume(float v)
    {
        foreach (var source in soundSources)
        {
            source.volume = v;
        }
    }

    public void setMusicVolume(float v)
    {
        if (musicSource != null)
        {
            musicSource.volume = v;
        }
    }

    public void OnEvent(FullscreenAdEvent e)
    {
        if (musicSource == null)
        {
            return;
        }

        if (e.state == FullscreenAdState.Show)
        {
            musicWasPlaying = musicSource.isPlaying;
            musicSource.Pause();
        }
        else if (musicWasPlaying)
        {
            // One resume per ad: a later Hide without a Show (an interstitial) leaves the music alone.
            musicWasPlaying = false;
            musicSource.UnPause();
        }
    }

    public void playButtonClick() => playClip(buttonClick);
    public void playLevelLose() => playClip(levelLose);
    public void playLevelWin() => playClip(levelWin);
    public void playLeverSwitch() => playClip(leverSwitch);
    public void playHeroSlide() => playClip(heroSlide);
    public void playWaterSplash() => playClip(waterSplash);
    public void playWeaponPickup() => playClip(weaponPickup);
    public void playResourceCollectFlying() => playClip(resourceCollectFlying);
    public void playRockDrag() => playClip(rockDrag);
    public void playUIOpen() => playClip(uiOpen);
    public void playUIClose() => playClip(uiClose);
}
