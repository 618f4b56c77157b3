namespace Stargrid.Engine;

/// <summary>
/// Plays a clip (and any number of one-shots) on its object. The engine tracks each playback's position from
/// unscaled time; a backend voice, when there is a sound device, only makes it audible. Disabling the source or
/// deactivating its object stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>One-shots beyond this many at once cut the oldest, so a burst of hits cannot pile up voices.</summary>
    public const int MAX_ONE_SHOTS = 8;

    private readonly Playback main = new();
    private readonly List<Playback> oneShots = new();
    private AudioClip? clipValue;
    private float volumeValue = 1f;
    private bool loopValue;
    private bool muteValue;
    private double startAt;

    internal int trackIndex = -1;

    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (clipValue == value)
            {
                return;
            }

            // A new clip ends the old playback, as it would on a real device.
            StopPlayback(main);
            main.DropVoice();
            startAt = 0;
            clipValue = value;
        }
    }

    /// <summary>Linear 0..1.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = Mathf.Clamp01(value);
            PushVolumes();
        }
    }

    public bool mute
    {
        get => muteValue;
        set
        {
            muteValue = value;
            PushVolumes();
        }
    }

    public bool loop
    {
        get => loopValue;
        set
        {
            loopValue = value;
            main.voice?.SetLoop(value);
        }
    }

    /// <summary>Play the clip whenever the source becomes active and enabled.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>True while the clip or a one-shot is sounding (paused ones do not count).</summary>
    public bool isPlaying
    {
        get
        {
            if (main.active && !main.paused)
            {
                return true;
            }

            foreach (var shot in oneShots)
            {
                if (shot.active && !shot.paused)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Position in the clip in seconds (hides the frame time); setting it while stopped picks where the next Play starts.</summary>
    public new float time
    {
        get => main.active ? (float)main.position : (float)startAt;
        set
        {
            if (clipValue == null)
            {
                return;
            }

            var at = Math.Clamp((double)value, 0, Math.Max(0, clipValue.length));
            if (!main.active)
            {
                startAt = at;
                return;
            }

            main.position = at;
            if (main.voice != null)
            {
                main.voice.Play((float)at);
                if (main.paused)
                {
                    main.voice.Pause();
                }
            }
        }
    }

    /// <summary>Starts the clip from the beginning (or from a time set while stopped).</summary>
    public void Play()
    {
        if (clipValue == null || !CanPlay())
        {
            return;
        }

        var from = main.active ? 0 : startAt;
        startAt = 0;
        StartPlayback(main, clipValue, from, loopValue, 1f);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever else plays, at <paramref name="volumeScale"/> of the source volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !CanPlay())
        {
            return;
        }

        StartPlayback(TakeOneShot(oneShot), oneShot, 0, loop: false, Math.Max(0f, volumeScale));
    }

    public void Pause()
    {
        SetPaused(main, true);
        foreach (var shot in oneShots)
        {
            SetPaused(shot, true);
        }
    }

    public void UnPause()
    {
        SetPaused(main, false);
        foreach (var shot in oneShots)
        {
            SetPaused(shot, false);
        }
    }

    /// <summary>Stops the clip and every one-shot; the position goes back to 0.</summary>
    public void Stop()
    {
        StopPlayback(main);
        startAt = 0;
        foreach (var shot in oneShots)
        {
            StopPlayback(shot);
        }

        world.audio.Untrack(this);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clipValue != null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        main.DropVoice();
        foreach (var shot in oneShots)
        {
            shot.DropVoice();
        }
    }

    /// <summary>Moves every playback on by <paramref name="dt"/>; false once nothing is left playing or paused.</summary>
    internal bool Advance(float dt)
    {
        var any = AdvancePlayback(main, dt);
        if (!main.active)
        {
            startAt = 0;
        }

        foreach (var shot in oneShots)
        {
            any |= AdvancePlayback(shot, dt);
        }

        if (any)
        {
            PushVolumes();
        }

        return any;
    }

    private bool AdvancePlayback(Playback p, float dt)
    {
        if (!p.active)
        {
            return false;
        }

        if (p.paused)
        {
            return true;
        }

        var length = p.clip!.length;
        p.position += dt;
        if (p.position < length)
        {
            return true;
        }

        if (p.loop && length > 0f)
        {
            p.position %= length;
            return true;
        }

        StopPlayback(p);
        return false;
    }

    private bool CanPlay()
    {
        if (isActiveAndEnabled)
        {
            return true;
        }

        log.Warning($"Can not play a disabled audio source ({gameObject.name})");
        return false;
    }

    private Playback TakeOneShot(AudioClip oneShot)
    {
        Playback? idle = null;
        Playback? oldest = null;
        var activeCount = 0;
        foreach (var shot in oneShots)
        {
            if (shot.active)
            {
                activeCount++;
                if (oldest == null || shot.position > oldest.position)
                {
                    oldest = shot;
                }
            }
            else if (idle == null || (shot.clip == oneShot && idle.clip != oneShot))
            {
                // An idle playback that already has a voice for this clip saves making a new one.
                idle = shot;
            }
        }

        if (activeCount >= MAX_ONE_SHOTS && oldest != null)
        {
            StopPlayback(oldest);
            return oldest;
        }

        if (idle != null)
        {
            return idle;
        }

        var created = new Playback();
        oneShots.Add(created);
        return created;
    }

    private void StartPlayback(Playback p, AudioClip playClip, double from, bool loop, float scale)
    {
        if (p.voice != null && p.clip != playClip)
        {
            p.DropVoice();
        }

        p.clip = playClip;
        p.position = from;
        p.loop = loop;
        p.scale = scale;
        p.paused = false;
        p.active = true;
        var backend = world.audio.readyBackend;
        if (backend != null)
        {
            p.voice ??= backend.CreateVoice(playClip);
            p.voice.SetLoop(loop);
            p.sentVolume = EffectiveVolume(p);
            p.voice.SetVolume(p.sentVolume);
            p.voice.Play((float)from);
        }

        world.audio.Track(this);
    }

    private static void StopPlayback(Playback p)
    {
        if (!p.active)
        {
            return;
        }

        p.active = false;
        p.paused = false;
        p.position = 0;
        p.voice?.Stop();
    }

    private static void SetPaused(Playback p, bool paused)
    {
        if (!p.active || p.paused == paused)
        {
            return;
        }

        p.paused = paused;
        if (paused)
        {
            p.voice?.Pause();
        }
        else
        {
            p.voice?.Resume();
        }
    }

    private float EffectiveVolume(Playback p) => muteValue ? 0f : volumeValue * p.scale * world.audio.masterVolume;

    private void PushVolumes()
    {
        Push(main);
        foreach (var shot in oneShots)
        {
            Push(shot);
        }
    }

    private void Push(Playback p)
    {
        if (!p.active || p.voice == null)
        {
            return;
        }

        var v = Mathf.Clamp01(EffectiveVolume(p));
        if (v != p.sentVolume)
        {
            p.sentVolume = v;
            p.voice.SetVolume(v);
        }
    }

    private sealed class Playback
    {
        public AudioClip? clip;
        public IAudioVoice? voice;
        public double position;
        public float scale = 1f;
        public float sentVolume = -1f;
        public bool loop;
        public bool paused;
        public bool active;

        public void DropVoice()
        {
            voice?.Dispose();
            voice = null;
            sentVolume = -1f;
        }
    }
}
