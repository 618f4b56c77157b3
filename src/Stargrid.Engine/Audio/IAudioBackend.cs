namespace Stargrid.Engine;

/// <summary>
/// What the host's sound device does for the engine. The engine keeps each source's state and playback
/// position itself (so a headless run behaves the same); a backend only makes the sound audible.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when no sound device exists; sources then play silently.</summary>
    bool isReady { get; }

    /// <summary>A voice that can play this clip. A source keeps its voices for reuse (one per overlapping one-shot) and disposes them when it is destroyed or changes clip.</summary>
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Called once per frame so streaming voices can refill their buffers.</summary>
    void Update();
}

/// <summary>One audible playback of a clip.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts (or restarts) playback at <paramref name="fromSeconds"/> into the clip.</summary>
    void Play(float fromSeconds);

    void Pause();

    void Resume();

    void Stop();

    /// <summary>Linear volume 0..1.</summary>
    void SetVolume(float volume);

    void SetLoop(bool loop);
}
