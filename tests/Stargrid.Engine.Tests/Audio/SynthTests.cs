/*
 * Checks the synthesiser from the bottom up: envelopes, note names and single tones, then
 * patterns, whole songs and the mixing of clips. Results are arrays of samples at 44100 a second,
 * so lengths are exact counts and sound quality is judged by simple measures such as the peak or
 * the step between neighbouring samples. Silence at both ends of a tone and a smooth loop seam
 * matter because a jump between samples is heard as a click.
 */
namespace Stargrid.Engine.Tests.Audio;

public sealed class SynthTests
{
    [Theory]
    [InlineData(Waveform.Sine, 0f, 0f)]
    [InlineData(Waveform.Square, 0f, 1200f)]
    [InlineData(Waveform.Saw, -12f, 0f)]
    [InlineData(Waveform.Triangle, 7f, 0f)]
    [InlineData(Waveform.Noise, 0f, 2000f)]
    public void ToneStartsAndEndsInSilence(Waveform wave, float slide, float cutoff)
    {
        var instrument = new Instrument { wave = wave, slide = slide, cutoff = cutoff, volume = 0.8f, envelope = new Envelope(0.01f, 0.05f, 0.6f, 0.1f) };

        var clip = Synth.Tone("tone", instrument, 440f, 0.3f);

        // 0.3 s x 44100 = 13230, so the release is part of the requested length and not added to
        // it.
        Assert.Equal(13230, clip.samples.Length);
        Assert.Equal(0f, clip.samples[0]);
        Assert.Equal(0f, clip.samples[^1]);
        // Rules out an all-zero clip, which would pass the checks for silent ends.
        Assert.True(clip.samples.Max(MathF.Abs) > 0.1f);
        Assert.True(clip.samples[^20..].All(s => MathF.Abs(s) < 0.01f));
    }

    /// <summary>
    /// Attack and decay take 0.1 s each, sustain is 0.5 and release 0.2 s. At 0.6 with the gate
    /// closed at 0.5 the release is half done: 0.25. In the last row the gate closes during the
    /// attack at level 0.5, and a quarter of the release later the level is 0.5 x 0.75 = 0.375.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0f)]
    [InlineData(0.05f, 0.5f, 0.5f)]
    [InlineData(0.1f, 0.5f, 1f)]
    [InlineData(0.15f, 0.5f, 0.75f)]
    [InlineData(0.4f, 0.5f, 0.5f)]
    [InlineData(0.6f, 0.5f, 0.25f)]
    [InlineData(0.7f, 0.5f, 0f)]
    [InlineData(0.1f, 0.05f, 0.375f)]
    public void EnvelopeRampsLinearly(float t, float gate, float expected)
    {
        Assert.Equal(expected, new Envelope(0.1f, 0.1f, 0.5f, 0.2f).Level(t, gate), 4);
    }

    [Fact]
    public void LoopingSongFoldsItsTailOntoTheStart()
    {
        var lead = new Instrument { wave = Waveform.Triangle, envelope = new Envelope(0.01f, 0.1f, 0.7f, 0.4f), cutoff = 3000f };
        var bass = new Instrument { wave = Waveform.Square, envelope = Envelope.Pluck, volume = 0.3f, cutoff = 800f };
        var song = new Song(bpm: 120f, beats: 4f)
            .Pattern(lead, 0.5f, "C5 - E5 . G5 - - C6")
            .Pattern(bass, 1f, "C3 G2 C3 G2");

        var clip = song.Render("loop");
        var s = clip.samples;

        // Four beats at 120 a minute are 2 s, or 88200 samples; the loop must not grow by the
        // ringing tail.
        Assert.Equal(88200, s.Length);

        // The last lead note is still sounding at the end; its tail must continue from sample 0.
        Assert.True(MathF.Abs(s[^1]) > 0.05f);
        // The seam may jump by up to twice the larger step beside it, so the limit follows how
        // steep the wave is there.
        var localStep = MathF.Max(MathF.Abs(s[1] - s[0]), MathF.Abs(s[^1] - s[^2]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= 2f * localStep + 1e-4f, $"jump {s[0] - s[^1]} vs step {localStep}");

        var once = song.Render("once", loop: false);
        // Unlooped, the tail is kept after the last beat and fades to zero instead of being folded
        // onto the start.
        Assert.True(once.samples.Length > s.Length);
        Assert.Equal(0f, once.samples[^1]);
    }

    [Fact]
    public void NoiseIsRepeatablePerSeed()
    {
        AudioClip Noise(int seed) => Synth.Tone("noise", new Instrument { wave = Waveform.Noise, seed = seed }, 0f, 0.1f);

        // Equal seeds must give equal samples in separate renders, so no shared random state may
        // leak in.
        Assert.Equal(Noise(7).samples, Noise(7).samples);
        Assert.NotEqual(Noise(7).samples, Noise(8).samples);
    }

    /// <summary>
    /// Letter case is ignored, # and b shift by a semitone, and the octave may be negative. A4 is
    /// 69 and 440 Hz, and twelve notes double the frequency.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("c-1", 0)]
    public void NoteNamesAreMidiNumbers(string name, int midi)
    {
        Assert.Equal(midi, Synth.Note(name));
        Assert.Equal(440f * MathF.Pow(2f, (midi - 69) / 12f), Synth.Frequency(midi), 3);
    }

    [Fact]
    public void PatternHoldsAndRests()
    {
        var piano = new Instrument();

        // A dash lengthens the note before it by one step and a dot is a rest. E4 is the fourth
        // token, so it starts at 0.25 + 3 x 0.5 = 1.75 and lasts three steps, 1.5 beats.
        var song = new Song(100f, 4f).Pattern(piano, 0.5f, "C4 - . E4 - - G4", startBeat: 0.25f);

        Assert.Equal(
            new[] { (0.25f, 1f, 60f), (1.75f, 1.5f, 64f), (3.25f, 0.5f, 67f) },
            song.Notes.Select(n => (n.beat, n.length, n.midiNote)));
    }

    [Fact]
    public void MixSumsAndClampsConcatAppends()
    {
        var a = new AudioClip("a", new[] { 0.5f, 0.75f, -0.5f });
        var b = new AudioClip("b", new[] { 0.25f, 0.5f });

        // The second sample, 0.75 + 0.5 = 1.25, is clamped to 1; the third has no partner in the
        // shorter clip and stays as it is.
        Assert.Equal(new[] { 0.75f, 1f, -0.5f }, Synth.Mix("ab", a, b).samples);
        Assert.Equal(new[] { 0.5f, 0.75f, -0.5f, 0.25f, 0.5f }, Synth.Concat("a+b", a, b).samples);
    }

    [Fact]
    public void LowPassTamesASquare()
    {
        // Adds up the steps between neighbouring samples; the steep edges of a square wave make it
        // large, and a low-pass filter flattens them.
        static float Roughness(AudioClip c) => c.samples.Zip(c.samples.Skip(1), (x, y) => MathF.Abs(y - x)).Sum();
        var open = new Instrument { wave = Waveform.Square };

        var bright = Synth.Tone("bright", open, 1000f, 0.2f);
        var dull = Synth.Tone("dull", open with { cutoff = 200f }, 1000f, 0.2f);

        Assert.True(Roughness(dull) < Roughness(bright) * 0.5f, $"{Roughness(dull)} vs {Roughness(bright)}");
    }
}
