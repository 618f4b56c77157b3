using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Platform;

/// <summary>Keeps another audio source (a model's own voice) at the sound-effect volume.</summary>
public sealed class SoundVolumeDispatcher : Component, IEventListener<SoundVolumeChangedEvent>
{
    /// <summary>The source it controls; the one on the same object unless set.</summary>
    public AudioSource? audioSource { get; set; }

    protected override void Awake() => audioSource ??= GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        apply();
        this.StartListening();
    }

    protected override void OnDisable() => this.StopListening();

    public void OnEvent(SoundVolumeChangedEvent e) => apply();

    private void apply()
    {
        if (audioSource != null)
        {
            audioSource.volume = SettingsStore.soundVolume;
        }
    }
}
