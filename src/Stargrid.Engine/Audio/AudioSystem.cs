namespace Stargrid.Engine;

/// <summary>
/// Plays audio sources through the host's backend, or silently advances them without one. Playback positions
/// are kept here from unscaled frame time, so a headless run and a window agree on when sounds end.
/// </summary>
public sealed class AudioSystem
{
    private readonly World world;
    private readonly List<AudioSource> active = new();
    private float masterVolumeValue = 1f;

    internal AudioSystem(World world, IAudioBackend? backend)
    {
        this.world = world;
        this.backend = backend;
    }

    public IAudioBackend? backend { get; }

    /// <summary>True when nothing can be heard: no backend, or one without a sound device.</summary>
    public bool isSilent => backend == null || !backend.isReady;

    /// <summary>Linear 0..1 gain over every source.</summary>
    public float masterVolume
    {
        get => masterVolumeValue;
        set => masterVolumeValue = Mathf.Clamp01(value);
    }

    /// <summary>Sources with something playing or paused.</summary>
    public int activeSourceCount => active.Count;

    internal IAudioBackend? readyBackend => backend is { isReady: true } ? backend : null;

    internal EngineLog log => world.log;

    internal void Track(AudioSource source)
    {
        if (source.trackIndex < 0)
        {
            source.trackIndex = active.Count;
            active.Add(source);
        }
    }

    internal void Untrack(AudioSource source)
    {
        var index = source.trackIndex;
        if (index < 0)
        {
            return;
        }

        var last = active.Count - 1;
        if (index != last)
        {
            active[index] = active[last];
            active[index].trackIndex = index;
        }

        active.RemoveAt(last);
        source.trackIndex = -1;
    }

    internal void Tick(float unscaledDeltaTime)
    {
        var dt = unscaledDeltaTime > 0f ? unscaledDeltaTime : 0f;
        for (var i = active.Count - 1; i >= 0; i--)
        {
            var source = active[i];
            if (!source.Advance(dt))
            {
                Untrack(source);
            }
        }

        readyBackend?.Update();
    }
}
