namespace Stargrid.Engine;

/// <summary>
/// A tiny tracker: notes placed by beat on instruments, rendered to one clip. A looping render is exactly the
/// song's length and folds every tail that runs past the end back onto the start, so the loop joins without a click.
/// </summary>
public sealed class Song
{
    private readonly List<SongNote> notes = new();

    public Song(float bpm, float beats)
    {
        if (bpm <= 0f || beats <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(bpm), "tempo and length must be positive");
        }

        this.bpm = bpm;
        this.beats = beats;
    }

    public float bpm { get; }

    /// <summary>Length of the song (and of its loop) in beats.</summary>
    public float beats { get; }

    public float secondsPerBeat => 60f / bpm;

    public IReadOnlyList<SongNote> Notes => notes;

    public Song Add(Instrument instrument, float beat, float length, float midiNote, float velocity = 1f)
    {
        notes.Add(new SongNote(instrument, beat, length, midiNote, velocity));
        return this;
    }

    public Song Add(Instrument instrument, float beat, float length, string note, float velocity = 1f) =>
        Add(instrument, beat, length, Synth.Note(note), velocity);

    /// <summary>
    /// Adds a row of steps, each <paramref name="stepBeats"/> long, from <paramref name="startBeat"/>: a note name
    /// ("C4", "F#3") starts a note, "-" holds the previous note one step longer, "." rests.
    /// </summary>
    public Song Pattern(Instrument instrument, float stepBeats, string steps, float startBeat = 0f, float velocity = 1f)
    {
        var step = 0;
        var open = -1;
        foreach (var token in steps.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "-")
            {
                if (open >= 0)
                {
                    var held = notes[open];
                    notes[open] = held with { length = held.length + stepBeats };
                }
            }
            else if (token == ".")
            {
                open = -1;
            }
            else
            {
                open = notes.Count;
                Add(instrument, startBeat + step * stepBeats, stepBeats, Synth.Note(token), velocity);
            }

            step++;
        }

        return this;
    }

    /// <summary>How many samples <see cref="Render"/> makes, without rendering anything.</summary>
    public int RenderLength(bool loop = true, int sampleRate = Synth.SAMPLE_RATE)
    {
        var spb = secondsPerBeat;
        var length = (int)MathF.Round(beats * spb * sampleRate);
        if (!loop)
        {
            foreach (var n in notes)
            {
                var start = (int)MathF.Round(n.beat * spb * sampleRate);
                length = Math.Max(length, start + Synth.NoteLength(n.instrument, n.length * spb, sampleRate));
            }
        }

        return Math.Max(1, length);
    }

    public AudioClip Render(string name, bool loop = true, int sampleRate = Synth.SAMPLE_RATE)
    {
        var spb = secondsPerBeat;
        var samples = new float[RenderLength(loop, sampleRate)];
        foreach (var n in notes)
        {
            var start = (int)MathF.Round(n.beat * spb * sampleRate);
            if (loop)
            {
                start = ((start % samples.Length) + samples.Length) % samples.Length;
            }
            else if (start < 0)
            {
                continue;
            }

            Synth.RenderNote(samples, start, loop, n.instrument, Synth.Frequency(n.midiNote), n.length * spb, n.velocity, sampleRate);
        }

        Synth.Clamp(samples);
        return new AudioClip(name, samples, sampleRate);
    }
}

/// <summary>A note of a song: when (in beats), how long the key is held (in beats), which pitch (MIDI), how loud.</summary>
public readonly record struct SongNote(Instrument instrument, float beat, float length, float midiNote, float velocity);
