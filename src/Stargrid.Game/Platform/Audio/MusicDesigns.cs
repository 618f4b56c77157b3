/*
 * Composes the menu and level music as note data and hands it to ClipMixer. Each method fills five
 * tracks, bar by bar or from a pattern string, and gets back one clip whose samples are rendered
 * when first read. The tracks of a loop share one tempo and length, because the mixer takes the
 * loop length from a single track and wraps samples past the end round to the start. SoundBank
 * reaches both methods through its table and caches their clips.
 */
using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>The two music loops, each eight bars of four tracks rendered as seamless loops.</summary>
internal static class MusicDesigns
{
    /// <summary>Soft background music needs no more; half the rate halves the start-up cost.</summary>
    public const int MUSIC_SAMPLE_RATE = 22050;

    private const float HOME_BPM = 84f;
    private const float GAME_BPM = 112f;
    /// <summary>
    /// Eight bars of four beats give 32 beats: 504000 samples at 84 bpm and 22050 Hz, or 378000 at
    /// 112 bpm. The chord tables, root tables and patterns are written for this length and have to
    /// change with it.
    /// </summary>
    private const float BARS = 8f;

    /// <summary>
    /// Calm and bright: warm three-voice pads (upper structures of Cmaj7 – Am7 – Fmaj7 – G6 | C – Em7 – Fmaj7 – Gsus4
    /// over the bass), a slow sine arpeggio and a
    /// sparse bell melody.
    /// </summary>
    public static AudioClip home()
    {
        string[][] chords =
        [
            ["E4", "G4", "B4"], ["C4", "E4", "G4"], ["A3", "C4", "E4"], ["B3", "D4", "E4"],
            ["C4", "E4", "G4"], ["G3", "B3", "D4"], ["A3", "C4", "E4"], ["C4", "D4", "G4"],
        ];
        // Indexed by the same bar number as chords, so it needs at least as many entries.
        string[] roots = ["C2", "A1", "F2", "G2", "C2", "E2", "F2", "G2"];

        var pad = new Instrument { wave = Waveform.Triangle, cutoff = 1200f, volume = 0.13f, envelope = new Envelope(0.4f, 0.5f, 0.7f, 0.5f) };
        var arp = new Instrument { wave = Waveform.Sine, volume = 0.14f, envelope = new Envelope(0.005f, 0.3f, 0f, 0.3f) };
        var bell = new Instrument { wave = Waveform.Sine, volume = 0.2f, envelope = new Envelope(0.003f, 0.7f, 0f, 0.6f) };
        // Keeps the bell's wave at a quarter of its volume, with shorter envelope times, so it
        // only colours the melody.
        var bellOvertone = bell with { volume = 0.05f, envelope = new Envelope(0.003f, 0.25f, 0f, 0.2f) };
        var bass = new Instrument { wave = Waveform.Sine, volume = 0.24f, envelope = new Envelope(0.02f, 0.4f, 0.6f, 0.4f) };

        var beats = BARS * 4f;
        var padTrack = new Song(HOME_BPM, beats);
        var arpTrack = new Song(HOME_BPM, beats);
        var bassTrack = new Song(HOME_BPM, beats);
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var at = bar * 4f;
            foreach (var n in chords[bar])
            {
                padTrack.Add(pad, at, 3.6f, n);
            }

            // Up through the chord and back, an octave higher, in eighths.
            int[] order = [0, 1, 2, 1, 2, 1, 0, 1];
            for (var i = 0; i < order.Length; i++)
            {
                // Adding 12 semitones lifts each note an octave: bar 0 plays E5 G5 B5 G5 B5 G5 E5
                // G5, with the first note accented.
                arpTrack.Add(arp, at + i * 0.5f, 0.4f, Synth.Note(chords[bar][order[i]]) + 12f, i == 0 ? 1f : 0.75f);
            }

            // The softer second note ends at beat offset 3.7, just before the next bar's root.
            bassTrack.Add(bass, at, 2f, roots[bar]).Add(bass, at + 2.5f, 1.2f, roots[bar], 0.7f);
        }

        // The 32 symbols at one beat each fill the loop exactly. The space ending the first string
        // keeps the symbols apart where the two halves join.
        var bellTrack = new Song(HOME_BPM, beats)
            .Pattern(bell, 1f, "E5 - G5 . A5 - G5 . E5 - D5 . C5 - - . " + "G5 - E5 . C6 - B5 . A5 - G5 . G5 - - .");
        // Matches the bell melody symbol for symbol, one octave up, so the two patterns must be
        // edited together.
        var shimmerTrack = new Song(HOME_BPM, beats)
            .Pattern(bellOvertone, 1f, "E6 - G6 . A6 - G6 . E6 - D6 . C6 - - . " + "G6 - E6 . C7 - B6 . A6 - G6 . G6 - - .");

        // The music call takes only the length from padTrack, so the track must also be added to
        // be heard. The final mix is scaled to the given peak, so instrument volumes set the
        // balance between tracks, not the overall loudness.
        return ClipMixer.music(padTrack, MUSIC_SAMPLE_RATE)
            .add(padTrack).add(arpTrack).add(bassTrack).add(bellTrack).add(shimmerTrack)
            .finish(SoundBank.MUSIC_HOME, 0.7f);
    }

    /// <summary>
    /// Light and rhythmic: a kick and clap groove with offbeat hats, a bouncing square bass, plucked offbeat chords
    /// on F – G – Em – Am | F – G – C – C and a short hooky lead.
    /// </summary>
    public static AudioClip game()
    {
        string[][] chords =
        [
            ["A3", "C4", "F4"], ["B3", "D4", "G4"], ["B3", "E4", "G4"], ["A3", "C4", "E4"],
            ["A3", "C4", "F4"], ["B3", "D4", "G4"], ["C4", "E4", "G4"], ["C4", "E4", "G4"],
        ];
        string[] roots = ["F2", "G2", "E2", "A2", "F2", "G2", "C2", "C2"];

        var kick = new Instrument { wave = Waveform.Sine, volume = 0.5f, slide = -24f, envelope = new Envelope(0.002f, 0.12f, 0f, 0.03f) };
        var clap = new Instrument { wave = Waveform.Noise, cutoff = 4000f, volume = 0.16f, envelope = new Envelope(0.002f, 0.12f, 0f, 0.05f), seed = 21 };
        var hat = new Instrument { wave = Waveform.Noise, volume = 0.07f, envelope = new Envelope(0.001f, 0.03f, 0f, 0.01f), seed = 33 };
        var bass = new Instrument { wave = Waveform.Square, duty = 0.25f, cutoff = 700f, volume = 0.16f, envelope = new Envelope(0.005f, 0.15f, 0.4f, 0.05f) };
        var stab = new Instrument { wave = Waveform.Triangle, volume = 0.1f, envelope = new Envelope(0.005f, 0.12f, 0.2f, 0.1f) };
        var lead = new Instrument
        {
            wave = Waveform.Square, duty = 0.5f, cutoff = 2500f, volume = 0.1f,
            envelope = new Envelope(0.01f, 0.2f, 0.5f, 0.1f), vibratoDepth = 0.1f, vibratoRate = 5f,
        };

        var beats = BARS * 4f;
        var drums = new Song(GAME_BPM, beats);
        var hats = new Song(GAME_BPM, beats);
        var bassTrack = new Song(GAME_BPM, beats);
        var stabs = new Song(GAME_BPM, beats);
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var at = bar * 4f;
            drums.Add(kick, at, 0.1f, "A2").Add(kick, at + 2f, 0.1f, "A2");
            // Bars 1, 3, 5 and 7 (counted from 0) get a softer extra kick, three quarters of a
            // beat after the second one.
            if (bar % 2 == 1)
            {
                drums.Add(kick, at + 2.75f, 0.1f, "A2", 0.7f);
            }

            // Claps fall on offsets 1 and 3, between the kicks on 0 and 2.
            drums.Add(clap, at + 1f, 0.05f, 140f).Add(clap, at + 3f, 0.05f, 140f);
            for (var i = 0; i < 4; i++)
            {
                hats.Add(hat, at + i + 0.5f, 0.02f, 140f);
            }

            // Root, root, octave, root on eighths with a pickup on the fifth.
            var root = Synth.Note(roots[bar]);
            // Semitones above the root, one per eighth: F2 in bar 0 gives F2 F2 F3 F2 C3 F2 F3 C3.
            float[] steps = [0f, 0f, 12f, 0f, 7f, 0f, 12f, 7f];
            for (var i = 0; i < steps.Length; i++)
            {
                bassTrack.Add(bass, at + i * 0.5f, 0.35f, root + steps[i], i % 2 == 0 ? 1f : 0.7f);
            }

            for (var i = 0; i < 4; i++)
            {
                foreach (var n in chords[bar])
                {
                    // Chords land on the same half-beat offsets as the hats, leaving the beats to
                    // kick and clap.
                    stabs.Add(stab, at + i + 0.5f, 0.25f, n);
                }
            }
        }

        // Each line holds 16 half-beat symbols, or two bars, so the four lines fill all 32 beats.
        var leadTrack = new Song(GAME_BPM, beats)
            .Pattern(lead, 0.5f,
                "A4 . C5 . D5 - C5 . B4 . D5 . G5 - - . " +
                "G5 . E5 . D5 - B4 . A4 - - - . . E4 . " +
                "A4 . C5 . D5 - C5 . B4 . D5 . G5 - A5 . " +
                "G5 . E5 . D5 - E5 . C5 - - - - - . .");

        // As in home, drums sets the loop length and is then added as a layer of its own.
        return ClipMixer.music(drums, MUSIC_SAMPLE_RATE)
            .add(drums).add(hats).add(bassTrack).add(stabs).add(leadTrack)
            .finish(SoundBank.MUSIC_GAME, 0.8f);
    }
}
