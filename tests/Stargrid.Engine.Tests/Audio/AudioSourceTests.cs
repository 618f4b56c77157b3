/*
 * Checks AudioSource from two sides: the playback position it keeps by itself, and the calls it
 * makes to an audio backend. Setup builds a World and a source with a silent clip, with or without
 * a FakeBackend. The fake writes each voice call as text into one list, so the order across voices
 * can be compared with an expected script. Time moves only when a test calls Frame or Advance,
 * which makes positions exact enough to assert.
 */
namespace Stargrid.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// Stands in for a sound device and plays nothing. Its voices write to the one calls list, so
    /// their calls appear in the order made.
    /// </summary>
    private sealed class FakeBackend : IAudioBackend
    {
        public readonly List<string> calls = new();
        /// <summary>
        /// Cleared by a test to act as a device that exists but cannot play yet.
        /// </summary>
        public bool ready = true;

        public bool isReady => ready;

        public IAudioVoice CreateVoice(AudioClip clip)
        {
            calls.Add($"create {clip.name}");
            return new Voice(this, clip.name);
        }

        public void Update()
        {
        }

        /// <summary>
        /// Puts the clip's name before each call, so that a one-shot can be told from the source's
        /// own clip in the journal.
        /// </summary>
        private sealed class Voice(FakeBackend backend, string clip) : IAudioVoice
        {
            public void Play(float fromSeconds) => backend.calls.Add($"{clip} play {fromSeconds:0.00}");

            public void Pause() => backend.calls.Add($"{clip} pause");

            public void Resume() => backend.calls.Add($"{clip} resume");

            public void Stop() => backend.calls.Add($"{clip} stop");

            public void SetVolume(float volume) => backend.calls.Add($"{clip} volume {volume:0.00}");

            public void SetLoop(bool loop) => backend.calls.Add($"{clip} loop {loop}");

            public void Dispose() => backend.calls.Add($"{clip} dispose");
        }
    }

    /// <summary>
    /// Makes a clip of zeros at 44100 samples a second; one second is 44100 samples.
    /// </summary>
    private static AudioClip Silence(string name, float seconds) => new(name, new float[(int)(seconds * 44100)]);

    /// <summary>
    /// A null backend gives a world without sound, enough for tests of position alone. Play is left
    /// to the caller, so volume or loop can be set beforehand.
    /// </summary>
    private static (World world, AudioSource source) Setup(FakeBackend? backend = null, float seconds = 1f)
    {
        var world = new World(new WorldOptions { audioBackend = backend });
        var source = world.CreateObject("speaker").AddComponent<AudioSource>();
        source.clip = Silence("tune", seconds);
        return (world, source);
    }

    /// <summary>
    /// The clip lasts 1 s and a frame 0.25 s. Four frames reach the end: without loop the source
    /// stops and its time returns to 0, with loop it wraps to 0 and plays on. Nine frames make 2.25
    /// s, which wraps to 0.25.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 0.75f, true)]
    [InlineData(false, 4, 0f, false)]
    [InlineData(true, 4, 0f, true)]
    [InlineData(true, 9, 0.25f, true)]
    public void PositionFollowsUnscaledTimeAndEndsOrWraps(bool loop, int frames, float expectedTime, bool playing)
    {
        var (world, source) = Setup();
        source.loop = loop;
        // With game time frozen the position must still advance, so sound does not halt when the
        // game is paused this way.
        world.time.timeScale = 0f;
        source.Play();

        for (var i = 0; i < frames; i++)
        {
            world.Frame(0.25f);
        }

        Assert.Equal(expectedTime, source.time, 4);
        Assert.Equal(playing, source.isPlaying);
        Assert.True(world.audio.isSilent);
    }

    [Fact]
    public void PauseKeepsThePositionAndTimeSeeks()
    {
        var (world, source) = Setup();
        source.Play();
        world.Advance(0.5f, 0.25f);

        source.Pause();
        // A whole second passes while paused and must leave the position at 0.5.
        world.Advance(1f, 0.25f);
        Assert.False(source.isPlaying);
        Assert.Equal(0.5f, source.time, 4);

        source.UnPause();
        world.Frame(0.25f);
        Assert.Equal(0.75f, source.time, 4);

        source.time = 0.1f;
        world.Frame(0.25f);
        Assert.Equal(0.35f, source.time, 4);

        source.Stop();
        Assert.Equal(0f, source.time);
        // A seek on a stopped source is kept for the next Play: 0.6 plus a frame of 0.25 gives
        // 0.85.
        source.time = 0.6f;
        source.Play();
        world.Frame(0.25f);
        Assert.Equal(0.85f, source.time, 4);
    }

    [Fact]
    public void BackendVoiceHearsEveryChange()
    {
        var backend = new FakeBackend();
        var (world, source) = Setup(backend);

        // Set before playing, so no voice is there to hear it; the value arrives with the volume
        // call made when playback starts.
        source.volume = 0.8f;
        source.Play();
        world.Frame(0.25f);
        source.volume = 0.5f;
        source.Pause();
        source.UnPause();
        source.time = 0.3f;
        source.mute = true;
        source.mute = false;
        world.audio.masterVolume = 0.5f;
        world.Frame(0.25f);
        source.Stop();
        source.Play();
        source.gameObject.SetActive(false);
        world.DestroyImmediate(source.gameObject);

        // The whole list is compared, so a superfluous call fails as well. A seek shows up as a
        // new play from 0.30, and mute as volume 0 with 0.50 restored after it. Master volume
        // gives 0.5 x 0.5 = 0.25. Playing again after Stop reuses the voice, so there is no second
        // create; deactivating stops it and destroying disposes it.
        Assert.Equal(
            new[]
            {
                "create tune", "tune loop False", "tune volume 0.80", "tune play 0.00",
                "tune volume 0.50", "tune pause", "tune resume", "tune play 0.30", "tune volume 0.00", "tune volume 0.50",
                "tune volume 0.25",
                "tune stop", "tune loop False", "tune volume 0.25", "tune play 0.00",
                "tune stop", "tune dispose",
            },
            backend.calls);
    }

    [Fact]
    public void OneShotsOverlapReuseTheirVoicesAndFollowTheSourceVolume()
    {
        var backend = new FakeBackend();
        var (world, source) = Setup(backend);
        var blip = Silence("blip", 0.3f);
        source.volume = 0.5f;

        // Its volume is the source's times the shot's, 0.5 x 0.5 = 0.25; the later shots use the
        // default scale and get 0.50.
        source.PlayOneShot(blip, 0.5f);
        world.Frame(0.1f);
        // The first blip has 0.2 s left, so this one needs a voice of its own.
        source.PlayOneShot(blip);
        Assert.True(source.isPlaying);
        world.Advance(1f, 0.1f);
        Assert.False(source.isPlaying);
        // Both voices have finished by now, so the third shot takes one of them and the count of
        // creates stays at 2.
        source.PlayOneShot(blip);

        Assert.Equal(2, backend.calls.Count(c => c == "create blip"));
        Assert.Equal(new[] { "blip volume 0.25", "blip volume 0.50", "blip volume 0.50" }, backend.calls.Where(c => c.Contains("volume")));
        // One-shots must not wake the source's own clip, which was never played.
        Assert.Equal(0, backend.calls.Count(c => c.StartsWith("tune")));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void SilentWhenTheBackendIsMissingOrNotReady(bool hasBackend, bool ready)
    {
        // Either there is no backend at all or there is one that is not ready. Both must be
        // silent, keep the position moving and send no calls.
        var backend = hasBackend ? new FakeBackend { ready = ready } : null;
        var (world, source) = Setup(backend);

        source.Play();
        world.Frame(0.5f);

        Assert.True(world.audio.isSilent);
        Assert.Equal(0.5f, source.time, 4);
        Assert.Empty(backend?.calls ?? new List<string>());
    }

    [Fact]
    public void PlayOnAwakeStartsWithTheObjectAndStopsWithIt()
    {
        var world = new World();
        var go = world.CreateObject("music");
        // Switched off before the component is added, so that clip and loop are in place when the
        // object wakes and playback begins.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = Silence("theme", 2f);
        source.loop = true;

        go.SetActive(true);
        world.Frame(0.5f);
        Assert.True(source.isPlaying);
        Assert.Equal(1, world.audio.activeSourceCount);

        go.SetActive(false);
        Assert.False(source.isPlaying);
        // The source stops at once, but the count of active sources is read after another frame.
        world.Frame(0.5f);
        Assert.Equal(0, world.audio.activeSourceCount);
    }
}
