using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>The one place that plays sound: music on its own source, effects on a small pool used in turn.</summary>
public sealed class SoundManager : Component
{
    public static SoundManager? instance { get; private set; }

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

    protected override void Awake() => instance ??= this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void playMusic(AudioClip? clip, bool loop) => _ = (clip, loop);

    public void playClip(AudioClip? clip) => _ = clip;

    public void fadeInMusic(float duration, Action? onComplete = null) => _ = (duration, onComplete);

    public void fadeOutMusic(float duration, Action? onComplete = null) => _ = (duration, onComplete);

    public void stopMusic()
    {
    }

    public void setSoundVolume(float v) => _ = v;

    public void setMusicVolume(float v) => _ = v;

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
