using Raylib_cs;
using Stargrid.Engine;
using Stargrid.Game.Platform;

namespace Stargrid.Desktop.Audio;

/// <summary>
/// Plays clips through raylib: one audio stream per voice, fed from the clip's samples each frame, which
/// gives looping and starting at any offset without decoding anything.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly List<StreamVoice> voices = new();

    private RaylibAudioBackend(bool ready)
    {
        isReady = ready;
    }

    public bool isReady { get; }

    /// <summary>Opens the sound device; without one the game runs silent, said in one log line.</summary>
    public static RaylibAudioBackend Open(EngineLog log)
    {
        if (!SoundDeviceProbe.MayHaveDevice())
        {
            // Opening the device anyway would only fill stderr with the sound library's complaints.
            log.Info("audio: no sound device found; the game runs silent");
            return new RaylibAudioBackend(false);
        }

        // raylib's own warnings about a missing device would repeat what the line below says.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (ready)
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamVoice.FRAMES);
            log.Info("audio: sound device ready");
        }
        else
        {
            log.Info("audio: no sound device found; the game runs silent");
        }

        return new RaylibAudioBackend(ready);
    }

    /// <summary>
    /// Synthesises every clip on a background thread, effects first, so neither the first frame nor a first play
    /// waits for them; a voice needing a clip not made yet makes (or waits for) that one. Only with a sound device:
    /// a silent run never renders a sample.
    /// </summary>
    public void PrepareClipsInBackground()
    {
        if (!isReady)
        {
            return;
        }

        var clips = SoundBank.all();
        new Thread(() => SoundBank.makeAll(clips)) { IsBackground = true, Name = "clip synthesis", Priority = ThreadPriority.BelowNormal }.Start();
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        if (!isReady)
        {
            return SilentVoice.instance;
        }

        var voice = new StreamVoice(clip, this);
        voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        for (var i = 0; i < voices.Count; i++)
        {
            voices[i].Refill();
        }
    }

    internal void Remove(StreamVoice voice) => voices.Remove(voice);

    public void Dispose()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            voices[i].Dispose();
        }

        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
        }
    }

    private sealed class SilentVoice : IAudioVoice
    {
        public static readonly SilentVoice instance = new();

        public void Play(float fromSeconds)
        {
        }

        public void Pause()
        {
        }

        public void Resume()
        {
        }

        public void Stop()
        {
        }

        public void SetVolume(float volume)
        {
        }

        public void SetLoop(bool loop)
        {
        }

        public void Dispose()
        {
        }
    }

    internal sealed unsafe class StreamVoice : IAudioVoice
    {
        public const int FRAMES = 2048;
        private readonly float[] chunk = new float[FRAMES];
        private readonly float[] samples;
        private readonly RaylibAudioBackend owner;
        private AudioStream stream;
        private int cursor;
        private bool playing;
        private bool paused;
        private bool loop;
        private int silentChunks;
        private bool disposed;

        public StreamVoice(AudioClip clip, RaylibAudioBackend owner)
        {
            samples = clip.samples;
            this.owner = owner;
            stream = Raylib.LoadAudioStream((uint)clip.sampleRate, 32, 1);
            rate = clip.sampleRate;
        }

        private int rate { get; }

        public void Play(float fromSeconds)
        {
            if (disposed)
            {
                return;
            }

            Raylib.StopAudioStream(stream);
            cursor = Math.Clamp((int)(fromSeconds * rate), 0, samples.Length);
            playing = true;
            paused = false;
            silentChunks = 0;
            Refill();
            Raylib.PlayAudioStream(stream);
        }

        public void Pause()
        {
            if (playing && !paused)
            {
                paused = true;
                Raylib.PauseAudioStream(stream);
            }
        }

        public void Resume()
        {
            if (playing && paused)
            {
                paused = false;
                Raylib.ResumeAudioStream(stream);
            }
        }

        public void Stop()
        {
            playing = false;
            paused = false;
            if (!disposed)
            {
                Raylib.StopAudioStream(stream);
            }
        }

        public void SetVolume(float volume)
        {
            if (!disposed)
            {
                Raylib.SetAudioStreamVolume(stream, Math.Clamp(volume, 0f, 1f));
            }
        }

        public void SetLoop(bool value) => loop = value;

        public void Refill()
        {
            if (!playing || paused || disposed)
            {
                return;
            }

            while (Raylib.IsAudioStreamProcessed(stream))
            {
                if (silentChunks >= 2)
                {
                    // Both buffers have played out past the clip's end.
                    Stop();
                    return;
                }

                FillChunk();
                fixed (float* p = chunk)
                {
                    Raylib.UpdateAudioStream(stream, p, FRAMES);
                }
            }
        }

        private void FillChunk()
        {
            var written = 0;
            while (written < FRAMES)
            {
                if (cursor >= samples.Length)
                {
                    if (loop && samples.Length > 0)
                    {
                        cursor = 0;
                        continue;
                    }

                    Array.Clear(chunk, written, FRAMES - written);
                    silentChunks++;
                    return;
                }

                var n = Math.Min(FRAMES - written, samples.Length - cursor);
                Array.Copy(samples, cursor, chunk, written, n);
                cursor += n;
                written += n;
            }
        }

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }

            Stop();
            disposed = true;
            Raylib.UnloadAudioStream(stream);
            stream = default;
            owner.Remove(this);
        }
    }
}
