/*
 * Builds each sound effect as an AudioClip from code, with no recorded samples. A design makes
 * instruments with tone, noise or an Instrument initialiser, places them on songs from layer(),
 * and gives those songs to a mixer from ClipMixer.effect(). Its finish call comes last, taking the
 * SoundBank name and a peak level and returning the clip. Note arguments run in the order
 * instrument, start, gate, pitch and optional velocity. twoNoteChime and bones hold the recipes
 * shared by several effects. Nothing here changes between calls: mixers and songs are made anew
 * each time, and the static values are fixed.
 */
using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>
/// The effects, each a few synthesised layers. Layers are songs at 60 bpm, so a beat is a second: note times and
/// gates below read as seconds. Pitches are MIDI numbers; <see cref="hz"/> turns a frequency into one.
/// </summary>
internal static class SoundDesigns
{
    // A sample-and-hold rate above half the sample rate gives white noise.
    private const float WHITE = 140f;

    /// <summary>
    /// The third value, the sustain level, is 0, so a note dies away by itself however long its
    /// gate is. bones uses this for its wooden taps.
    /// </summary>
    private static readonly Envelope Tick = new(0.001f, 0.03f, 0f, 0.01f);

    /// <summary>
    /// Each doubling of the frequency adds 12: 440 gives 69, 880 gives 81 and 220 gives 57. The
    /// result keeps its fraction, so pitches between piano keys survive. The frequency must be
    /// above zero, because the logarithm of 0 is negative infinity and that of a negative number is
    /// NaN. Read backwards, WHITE (140) stands for about 26.6 kHz.
    /// </summary>
    private static float hz(float frequency) => 69f + 12f * MathF.Log2(frequency / 440f);

    /// <summary>
    /// Needed only where a name must become a number for arithmetic, as in twoNoteChime's octave
    /// shift; elsewhere note names go straight to Add.
    /// </summary>
    private static float note(string name) => Synth.Note(name);

    /// <summary>
    /// Returns a new song each time, so notes added to one layer can't turn up in another effect.
    /// Many designs keep the 0.1 default and still place notes well after it, such as levelLose at
    /// 1.0; rouletteSpawnItems alone passes its own length.
    /// </summary>
    private static Song layer(float seconds = 0.1f) => new(60f, seconds);

    /// <summary>
    /// The pitch later given to Add sets how often the noise takes a new value, while cutoff is a
    /// separate filter setting, so the two shape the sound independently. A slide moves the pitch,
    /// not the cutoff. The seed isn't a parameter; callers that want another one add it using a
    /// with expression.
    /// </summary>
    private static Instrument noise(float cutoff, Envelope envelope, float volume, float slide = 0f) =>
        new() { wave = Waveform.Noise, cutoff = cutoff, envelope = envelope, volume = volume, slide = slide };

    /// <summary>
    /// Cutoff comes last here but first in noise, so name it when calling. Duty and vibrato have no
    /// parameter: designs that need them use an Instrument initialiser or a with expression on the
    /// result.
    /// </summary>
    private static Instrument tone(Waveform wave, Envelope envelope, float volume, float slide = 0f, float cutoff = 0f) =>
        new() { wave = wave, envelope = envelope, volume = volume, slide = slide, cutoff = cutoff };

    /// <summary>A soft tick with a falling pop under it.</summary>
    public static AudioClip buttonClick() => ClipMixer.effect()
        .add(layer().Add(tone(Waveform.Sine, new Envelope(0.001f, 0.04f, 0f, 0.02f), 0.5f, slide: -7f), 0f, 0.03f, hz(1400f)))
        .add(layer().Add(noise(6000f, new Envelope(0.001f, 0.012f, 0f, 0.005f), 0.3f), 0f, 0.01f, WHITE))
        .finish(SoundBank.BUTTON_CLICK, 0.45f);

    /// <summary>Two rising glassy notes, a fifth apart.</summary>
    public static AudioClip uiOpen() => twoNoteChime(SoundBank.UI_OPEN, "E5", "B5", 1f, 0.55f);

    /// <summary>The same chime falling, a little softer.</summary>
    public static AudioClip uiClose() => twoNoteChime(SoundBank.UI_CLOSE, "B5", "E5", -1f, 0.45f);

    /// <summary>
    /// Plays two notes given by name, each doubled an octave higher. The second starts at 0.06
    /// while the first is gated until 0.07, so they join without a gap. Opening goes from E5 (76)
    /// to B5 (83), seven semitones or a fifth, with a slide of 1; closing swaps the notes and the
    /// sign of the slide so that both movements turn round together.
    /// </summary>
    private static AudioClip twoNoteChime(string name, string first, string second, float slide, float peak)
    {
        var body = tone(Waveform.Triangle, new Envelope(0.004f, 0.15f, 0.2f, 0.12f), 0.45f, slide, cutoff: 5000f);
        // Takes the same slide as the body, which keeps the two an octave apart while the pitch
        // moves.
        var shimmer = tone(Waveform.Sine, new Envelope(0.004f, 0.12f, 0.1f, 0.1f), 0.12f, slide);
        return ClipMixer.effect()
            .add(layer().Add(body, 0f, 0.07f, note(first)).Add(body, 0.06f, 0.12f, note(second)))
            .add(layer().Add(shimmer, 0f, 0.07f, note(first) + 12f).Add(shimmer, 0.06f, 0.12f, note(second) + 12f))
            .finish(name, peak);
    }

    /// <summary>A rising C major fanfare landing on a held chord, with sparkles above.</summary>
    public static AudioClip levelWin()
    {
        // The first three notes last 0.1 and start 0.11 apart, leaving a 0.01 gap that makes each
        // one speak separately. The fourth is held for 0.6.
        var lead = new Instrument
        {
            wave = Waveform.Square, duty = 0.25f, cutoff = 3500f, volume = 0.3f,
            envelope = new Envelope(0.005f, 0.1f, 0.5f, 0.15f), vibratoDepth = 0.15f, vibratoRate = 5.5f,
        };
        // Enters at 0.33 together with the lead's top C6 and the second bass note. Moving the
        // landing means changing all three start times.
        var chord = tone(Waveform.Triangle, new Envelope(0.01f, 0.3f, 0.6f, 0.5f), 0.25f);
        var bass = tone(Waveform.Sine, new Envelope(0.005f, 0.2f, 0.5f, 0.4f), 0.4f);
        // With a sustain of 0 these notes fade on their own. They climb from 0.45 to 0.75, over
        // the held chord, and use only its notes, G, C and E.
        var sparkle = tone(Waveform.Sine, new Envelope(0.002f, 0.15f, 0f, 0.1f), 0.2f);
        return ClipMixer.effect()
            .add(layer().Add(lead, 0f, 0.1f, "C5").Add(lead, 0.11f, 0.1f, "E5").Add(lead, 0.22f, 0.1f, "G5").Add(lead, 0.33f, 0.6f, "C6"))
            .add(layer().Add(chord, 0.33f, 0.8f, "C5").Add(chord, 0.33f, 0.8f, "E5").Add(chord, 0.33f, 0.8f, "G5"))
            .add(layer().Add(bass, 0f, 0.25f, "C3").Add(bass, 0.33f, 0.8f, "C3"))
            .add(layer().Add(sparkle, 0.45f, 0.05f, "G6").Add(sparkle, 0.55f, 0.05f, "C7").Add(sparkle, 0.65f, 0.05f, "E7").Add(sparkle, 0.75f, 0.05f, "G7"))
            .finish(SoundBank.LEVEL_WIN, 0.8f);
    }

    /// <summary>Three falling steps and a long wobbling last one: the classic "wah wah wah waah".</summary>
    public static AudioClip levelLose()
    {
        // The main voice walks down a semitone at a time: G4, F#4, F4, then E4 on the last
        // instrument. Starts are 0.33 apart with gates of 0.28, so every step is detached from the
        // next.
        var step = tone(Waveform.Square, new Envelope(0.02f, 0.1f, 0.7f, 0.12f), 0.35f, cutoff: 1200f);
        // The with expression copies step, so the vibrato and slide affect this long note alone,
        // while later edits to step's wave, envelope or cutoff carry over to it.
        var last = step with { vibratoDepth = 0.35f, vibratoRate = 5f, slide = -1f };
        // Doubles the melody an octave lower. It has no slide or vibrato, so under the last note
        // it holds a steady E3 while the upper voice sags and wobbles.
        var low = tone(Waveform.Sine, new Envelope(0.02f, 0.1f, 0.7f, 0.12f), 0.3f);
        return ClipMixer.effect()
            .add(layer().Add(step, 0f, 0.28f, "G4").Add(step, 0.33f, 0.28f, "F#4").Add(step, 0.66f, 0.28f, "F4"))
            .add(layer().Add(last, 1.0f, 0.7f, "E4"))
            .add(layer().Add(low, 0f, 0.28f, "G3").Add(low, 0.33f, 0.28f, "F#3").Add(low, 0.66f, 0.28f, "F3").Add(low, 1.0f, 0.7f, "E3"))
            .finish(SoundBank.LEVEL_LOSE, 0.7f);
    }

    /// <summary>A two-stage mechanical clack with a small metal ping.</summary>
    public static AudioClip leverSwitch()
    {
        // Serves both stages: at 0 with a 6000 Hz noise rate, and at 0.09 with white noise at
        // velocity 0.9.
        var clack = noise(4000f, new Envelope(0.001f, 0.03f, 0f, 0.01f), 0.4f);
        // The second hit, at 260 Hz, lies about six semitones above the first at 180 Hz, which
        // makes the stages sound different. The ping sounds with the second one only.
        var knock = tone(Waveform.Triangle, new Envelope(0.001f, 0.05f, 0f, 0.02f), 0.5f, slide: -5f);
        var ping = tone(Waveform.Sine, new Envelope(0.001f, 0.12f, 0f, 0.06f), 0.12f);
        return ClipMixer.effect()
            .add(layer().Add(clack, 0f, 0.01f, hz(6000f)).Add(clack, 0.09f, 0.01f, WHITE, 0.9f))
            .add(layer().Add(knock, 0f, 0.02f, hz(180f)).Add(knock, 0.09f, 0.02f, hz(260f), 0.8f))
            .add(layer().Add(ping, 0.09f, 0.02f, hz(1800f)))
            .finish(SoundBank.LEVER_SWITCH, 0.7f);
    }

    /// <summary>A whoosh: noise whose grain rises while it swells and fades.</summary>
    public static AudioClip heroSlide() => ClipMixer.effect()
        .add(layer().Add(noise(3000f, new Envelope(0.12f, 0.12f, 0.4f, 0.16f), 0.45f, slide: 14f), 0f, 0.22f, hz(1200f)))
        .add(layer().Add(noise(900f, new Envelope(0.08f, 0.1f, 0.5f, 0.15f), 0.3f), 0f, 0.2f, WHITE))
        .finish(SoundBank.HERO_SLIDE, 0.55f);

    /// <summary>A splash darkening as it falls, a bloop, then a few droplets.</summary>
    public static AudioClip waterSplash()
    {
        var drop = tone(Waveform.Sine, new Envelope(0.002f, 0.05f, 0f, 0.02f), 0.18f, slide: 7f);
        // Kept in a variable because the loop fills it. Add changes the song itself as well as
        // returning it, so the loop can ignore the returned value.
        var drops = layer();
        // Pairs of start time and frequency. The spacing is uneven and the pitches jump up and
        // down, so the droplets don't read as a tune; the first starts while both splash layers
        // are still gated.
        foreach (var (at, f) in new[] { (0.12f, 1100f), (0.19f, 1500f), (0.26f, 950f), (0.33f, 1700f), (0.42f, 1250f) })
        {
            drops.Add(drop, at, 0.025f, hz(f));
        }

        // The first noise slides down 24 semitones, or two octaves, from a 9000 Hz rate, which
        // gives the darkening. The second has no slide and stays dull through its 800 cutoff.
        return ClipMixer.effect()
            .add(layer().Add(noise(6000f, new Envelope(0.003f, 0.35f, 0f, 0.1f), 0.45f, slide: -24f), 0f, 0.2f, hz(9000f)))
            .add(layer().Add(noise(800f, new Envelope(0.005f, 0.4f, 0f, 0.1f), 0.4f), 0f, 0.25f, WHITE))
            .add(layer().Add(tone(Waveform.Sine, new Envelope(0.002f, 0.12f, 0f, 0.04f), 0.4f, slide: -12f), 0f, 0.06f, hz(420f)))
            .add(drops)
            .finish(SoundBank.WATER_SPLASH, 0.8f);
    }

    /// <summary>A grab thunk and a quick rising arpeggio that rings on.</summary>
    public static AudioClip weaponPickup()
    {
        // Gates equal the 0.06 spacing, so the notes run on without gaps, and the last is held for
        // 0.2.
        var arp = new Instrument { wave = Waveform.Square, duty = 0.25f, cutoff = 5000f, volume = 0.25f, envelope = new Envelope(0.002f, 0.08f, 0.3f, 0.1f) };
        // Joins at 0.18 on the same G6 as the arpeggio's last note, then adds C7 at 0.22. Change
        // the arpeggio's timing and this entry must move too.
        var ring = new Instrument { wave = Waveform.Sine, volume = 0.2f, envelope = new Envelope(0.01f, 0.2f, 0.3f, 0.2f), vibratoDepth = 0.2f, vibratoRate = 7f };
        return ClipMixer.effect()
            .add(layer().Add(tone(Waveform.Triangle, Envelope.Hit, 0.35f, slide: -7f), 0f, 0.03f, hz(200f)))
            .add(layer().Add(arp, 0f, 0.06f, "G5").Add(arp, 0.06f, 0.06f, "C6").Add(arp, 0.12f, 0.06f, "E6").Add(arp, 0.18f, 0.2f, "G6"))
            .add(layer().Add(ring, 0.18f, 0.2f, "G6").Add(ring, 0.22f, 0.15f, "C7"))
            .finish(SoundBank.WEAPON_PICKUP, 0.7f);
    }

    /// <summary>The coin "bling": a short note and a fourth above it.</summary>
    public static AudioClip resourceCollectFlying()
    {
        // B5 to E6 is five semitones, a fourth. The sine E7 starts with the second note at 0.07,
        // an octave above it.
        var coin = new Instrument { wave = Waveform.Square, duty = 0.5f, cutoff = 6000f, volume = 0.22f, envelope = new Envelope(0.002f, 0.06f, 0.5f, 0.12f) };
        return ClipMixer.effect()
            .add(layer().Add(coin, 0f, 0.06f, "B5").Add(coin, 0.07f, 0.15f, "E6"))
            .add(layer().Add(tone(Waveform.Sine, new Envelope(0.002f, 0.1f, 0f, 0.05f), 0.12f), 0.07f, 0.05f, "E7"))
            .finish(SoundBank.RESOURCE_COLLECT_FLYING, 0.5f);
    }

    /// <summary>A second of stone grinding on stone, ending in a thud as the block settles.</summary>
    public static AudioClip rockDrag()
    {
        // The vibrato moves the noise rate by a wide 6 semitones, which roughens the grind. Its
        // seed of 7 differs from the 3 on the hiss layer, so the two noises are seeded apart.
        var grind = new Instrument
        {
            wave = Waveform.Noise, cutoff = 700f, volume = 0.45f, envelope = new Envelope(0.06f, 0.1f, 0.8f, 0.2f),
            vibratoDepth = 6f, vibratoRate = 11f, seed = 7,
        };
        var rumble = new Instrument
        {
            wave = Waveform.Saw, cutoff = 300f, volume = 0.35f, envelope = new Envelope(0.08f, 0.1f, 0.7f, 0.2f),
            vibratoDepth = 0.8f, vibratoRate = 7f,
        };
        // The three dragging layers are gated until 0.9 and the thud lands at 0.95, during their
        // release. A longer drag needs a later thud.
        return ClipMixer.effect()
            .add(layer().Add(grind, 0f, 0.9f, hz(240f)))
            .add(layer().Add(rumble, 0f, 0.9f, hz(55f)))
            .add(layer().Add(noise(2500f, new Envelope(0.05f, 0.2f, 0.25f, 0.2f), 0.12f) with { seed = 3 }, 0f, 0.9f, WHITE))
            .add(layer().Add(tone(Waveform.Sine, new Envelope(0.002f, 0.12f, 0f, 0.05f), 0.45f, slide: -7f), 0.95f, 0.05f, hz(90f)))
            .finish(SoundBank.ROCK_DRAG, 0.65f);
    }

    /// <summary>A sword swish that ends in a bright metallic ring.</summary>
    public static AudioClip heroAttackMelee() => ClipMixer.effect()
        .add(layer().Add(noise(6000f, new Envelope(0.04f, 0.06f, 0.3f, 0.06f), 0.4f, slide: 12f), 0f, 0.08f, hz(2500f)))
        .add(layer().Add(tone(Waveform.Triangle, new Envelope(0.002f, 0.25f, 0f, 0.1f), 0.16f), 0.09f, 0.05f, hz(2400f)))
        .add(layer().Add(tone(Waveform.Sine, new Envelope(0.002f, 0.25f, 0f, 0.1f), 0.1f), 0.09f, 0.05f, hz(3650f)))
        .add(layer().Add(noise(2000f, Envelope.Hit, 0.3f), 0.09f, 0.02f, WHITE))
        .finish(SoundBank.HERO_ATTACK_MELEE, 0.7f);

    /// <summary>A bowstring twang and the arrow's whoosh leaving.</summary>
    public static AudioClip heroAttackRanged()
    {
        // Shared by both string voices, 196 Hz and its octave 392 Hz. They also slide by the same
        // amount, so they fade and bend as one string.
        var twang = new Envelope(0.002f, 0.18f, 0f, 0.06f);
        return ClipMixer.effect()
            .add(layer().Add(tone(Waveform.Triangle, twang, 0.45f, slide: -2f), 0f, 0.05f, hz(196f)))
            .add(layer().Add(tone(Waveform.Saw, twang, 0.15f, slide: -2f, cutoff: 1500f), 0f, 0.05f, hz(392f)))
            .add(layer().Add(noise(5000f, new Envelope(0.03f, 0.1f, 0.3f, 0.1f), 0.3f, slide: -10f), 0.05f, 0.12f, hz(3000f)))
            .finish(SoundBank.HERO_ATTACK_RANGED, 0.65f);
    }

    /// <summary>A wobbling fall of an octave and a soft thud on the ground.</summary>
    public static AudioClip heroDeath()
    {
        // A slide of -12 semitones takes A4 from 440 Hz down to 220 Hz. The gate ends at 0.6, just
        // before the two thud layers at 0.62.
        var fall = new Instrument
        {
            wave = Waveform.Square, cutoff = 1400f, volume = 0.3f, envelope = new Envelope(0.01f, 0.1f, 0.7f, 0.2f),
            vibratoDepth = 0.3f, vibratoRate = 6f, slide = -12f,
        };
        return ClipMixer.effect()
            .add(layer().Add(fall, 0f, 0.6f, "A4"))
            .add(layer().Add(tone(Waveform.Sine, new Envelope(0.002f, 0.18f, 0f, 0.06f), 0.5f, slide: -5f), 0.62f, 0.05f, hz(80f)))
            .add(layer().Add(noise(600f, Envelope.Hit, 0.35f), 0.62f, 0.03f, WHITE))
            .finish(SoundBank.HERO_DEATH, 0.7f);
    }

    /// <summary>A nervous trill with a squeak at the end.</summary>
    public static AudioClip enemyPanic()
    {
        var trill = new Instrument { wave = Waveform.Triangle, volume = 0.35f, envelope = new Envelope(0.003f, 0.03f, 0.6f, 0.03f), slide = 1f };
        var song = layer();
        // Eight notes 0.05 apart: the last starts at 0.35 and its gate ends at 0.395, just ahead
        // of the squeak at 0.4. Changing the count or the spacing means moving the squeak.
        for (var i = 0; i < 8; i++)
        {
            // Even steps play E5 and odd ones G5, so the trill begins low and, with eight notes,
            // ends high.
            song.Add(trill, i * 0.05f, 0.045f, (i & 1) == 0 ? "E5" : "G5");
        }

        return ClipMixer.effect()
            .add(song)
            .add(layer().Add(tone(Waveform.Sine, Envelope.Hit, 0.3f, slide: 5f), 0.4f, 0.04f, hz(1500f)))
            .finish(SoundBank.ENEMY_PANIC, 0.6f);
    }

    /// <summary>A body blow: a low thump, a slap and a short grunt.</summary>
    public static AudioClip enemyHitBack() => ClipMixer.effect()
        .add(layer().Add(tone(Waveform.Sine, new Envelope(0.002f, 0.14f, 0f, 0.05f), 0.5f, slide: -12f), 0f, 0.04f, hz(110f)))
        .add(layer().Add(noise(1500f, new Envelope(0.001f, 0.06f, 0f, 0.02f), 0.35f), 0f, 0.02f, WHITE))
        .add(layer().Add(tone(Waveform.Saw, new Envelope(0.01f, 0.1f, 0.3f, 0.06f), 0.2f, slide: -3f, cutoff: 800f), 0.02f, 0.08f, hz(150f)))
        .finish(SoundBank.ENEMY_HIT_BACK, 0.7f);

    /// <summary>A growl rising into a swipe.</summary>
    public static AudioClip enemyAttack()
    {
        var growl = new Instrument
        {
            wave = Waveform.Saw, cutoff = 1100f, volume = 0.3f, envelope = new Envelope(0.02f, 0.1f, 0.6f, 0.1f),
            slide = 4f, vibratoDepth = 0.6f, vibratoRate = 18f,
        };
        // The swipe starts at 0.16, before the growl's gate closes at 0.2, so one runs into the
        // other.
        return ClipMixer.effect()
            .add(layer().Add(growl, 0f, 0.2f, hz(140f)))
            .add(layer().Add(noise(5000f, new Envelope(0.03f, 0.05f, 0.2f, 0.06f), 0.35f, slide: 10f), 0.16f, 0.08f, hz(2000f)))
            .finish(SoundBank.ENEMY_ATTACK, 0.7f);
    }

    /// <summary>A falling "poof" with a faint sparkle as the body vanishes.</summary>
    public static AudioClip enemyDeath() => ClipMixer.effect()
        .add(layer().Add(noise(5000f, new Envelope(0.005f, 0.4f, 0f, 0.1f), 0.4f, slide: -30f), 0f, 0.2f, hz(5000f)))
        .add(layer().Add(tone(Waveform.Sine, new Envelope(0.005f, 0.1f, 0.6f, 0.15f), 0.35f, slide: -24f), 0f, 0.35f, hz(700f)))
        .add(layer().Add(tone(Waveform.Sine, new Envelope(0.002f, 0.15f, 0f, 0.1f), 0.1f), 0.3f, 0.05f, hz(2000f)))
        .finish(SoundBank.ENEMY_DEATH, 0.7f);

    /// <summary>A low moan and a dusty swipe of bandages.</summary>
    public static AudioClip mummyAttack()
    {
        var moan = new Instrument
        {
            wave = Waveform.Triangle, cutoff = 900f, volume = 0.35f, envelope = new Envelope(0.04f, 0.1f, 0.6f, 0.1f),
            slide = -2f, vibratoDepth = 0.4f, vibratoRate = 4f,
        };
        // Moan and swipe start apart, at 0 and 0.1, but both gates close at 0.25.
        return ClipMixer.effect()
            .add(layer().Add(moan, 0f, 0.25f, hz(130f)))
            .add(layer().Add(noise(1800f, new Envelope(0.03f, 0.12f, 0.2f, 0.08f), 0.35f) with { seed = 11 }, 0.1f, 0.15f, hz(1400f)))
            .finish(SoundBank.MUMMY_ATTACK, 0.6f);
    }

    /// <summary>An eerie falling "wooo" in fifths over a breath of air.</summary>
    public static AudioClip ghostAttack()
    {
        var woo = new Instrument
        {
            wave = Waveform.Sine, volume = 0.35f, envelope = new Envelope(0.06f, 0.1f, 0.7f, 0.12f),
            slide = -7f, vibratoDepth = 0.5f, vibratoRate = 6f,
        };
        // 1050 Hz is one and a half times 700 Hz, a pure fifth. The upper voice copies woo's slide
        // and vibrato, so the interval holds throughout the fall.
        return ClipMixer.effect()
            .add(layer().Add(woo, 0f, 0.3f, hz(700f)))
            .add(layer().Add(woo with { volume = 0.15f }, 0f, 0.3f, hz(1050f)))
            .add(layer().Add(noise(2500f, new Envelope(0.08f, 0.1f, 0.4f, 0.1f), 0.1f) with { seed = 5 }, 0f, 0.3f, WHITE))
            .finish(SoundBank.GHOST_ATTACK, 0.55f);
    }

    /// <summary>A heavy club blow and a grunt, long enough that a rewind replays the hit.</summary>
    public static AudioClip orcAttack()
    {
        var grunt = new Instrument
        {
            wave = Waveform.Saw, cutoff = 600f, volume = 0.25f, envelope = new Envelope(0.02f, 0.1f, 0.5f, 0.1f),
            vibratoDepth = 0.5f, vibratoRate = 14f,
        };
        // The blow's own gates are over by 0.1; the grunt, gated from 0.05 to 0.45, gives the clip
        // most of its length. Shortening it shortens the effect.
        return ClipMixer.effect()
            .add(layer().Add(tone(Waveform.Square, new Envelope(0.003f, 0.2f, 0f, 0.08f), 0.45f, slide: -5f, cutoff: 350f), 0f, 0.1f, hz(65f)))
            .add(layer().Add(noise(1800f, new Envelope(0.002f, 0.1f, 0f, 0.04f), 0.35f) with { seed = 9 }, 0f, 0.04f, WHITE))
            .add(layer().Add(grunt, 0.05f, 0.4f, hz(95f)))
            .finish(SoundBank.ORC_ATTACK, 0.75f);
    }

    /// <summary>A rolling snarl and a claw scratch.</summary>
    public static AudioClip werewolfAttack()
    {
        var snarl = new Instrument
        {
            wave = Waveform.Saw, cutoff = 1600f, volume = 0.3f, envelope = new Envelope(0.02f, 0.08f, 0.6f, 0.08f),
            slide = 3f, vibratoDepth = 1.2f, vibratoRate = 28f,
        };
        return ClipMixer.effect()
            .add(layer().Add(snarl, 0f, 0.22f, hz(170f)))
            .add(layer().Add(noise(6000f, new Envelope(0.005f, 0.08f, 0.2f, 0.05f), 0.3f, slide: -6f), 0.2f, 0.08f, hz(4000f)))
            .finish(SoundBank.WEREWOLF_ATTACK, 0.7f);
    }

    /// <summary>Three bony taps.</summary>
    public static AudioClip skeletonAttack() =>
        bones(SoundBank.SKELETON_ATTACK, [(0f, 900f, 1f), (0.06f, 1150f, 0.9f), (0.12f, 800f, 0.8f)], null, 0.6f);

    /// <summary>The wind-up: a quick rising rattle and a swish.</summary>
    public static AudioClip skeletonAttack1() =>
        bones(SoundBank.SKELETON_ATTACK1, [(0f, 700f, 0.6f), (0.04f, 820f, 0.7f), (0.08f, 950f, 0.8f), (0.12f, 1100f, 0.9f)],
            layer().Add(noise(4500f, new Envelope(0.04f, 0.05f, 0.3f, 0.06f), 0.3f, slide: 10f), 0.1f, 0.08f, hz(2200f)), 0.6f);

    /// <summary>The strike: a hard clack with a knock under it.</summary>
    public static AudioClip skeletonAttack2() =>
        bones(SoundBank.SKELETON_ATTACK2, [(0f, 700f, 1f), (0.05f, 1000f, 0.5f)],
            layer().Add(tone(Waveform.Triangle, new Envelope(0.001f, 0.08f, 0f, 0.03f), 0.45f, slide: -5f), 0f, 0.03f, hz(150f)), 0.7f);

    /// <summary>Bones clattering to the ground, slowing as they settle.</summary>
    public static AudioClip skeletonDeath() =>
        bones(SoundBank.SKELETON_DEATH,
            [(0f, 900f, 1f), (0.07f, 1200f, 0.9f), (0.13f, 750f, 0.9f), (0.2f, 1050f, 0.8f), (0.28f, 850f, 0.7f), (0.37f, 1300f, 0.6f), (0.47f, 700f, 0.5f), (0.58f, 950f, 0.4f)],
            null, 0.65f);

    /// <summary>
    /// Turns a list of taps into a wooden knock and a noise click at each time, then mixes in the
    /// extra layer if there is one. Velocity goes to both sounds. For example, (0.06, 1150, 0.9)
    /// adds a knock at pitch 85.6 and a click at WHITE, both at 0.06 with velocity 0.9.
    /// </summary>
    private static AudioClip bones(string name, (float at, float frequency, float velocity)[] taps, Song? extra, float peak)
    {
        var wood = tone(Waveform.Triangle, Tick, 0.35f);
        var click = noise(4000f, new Envelope(0.001f, 0.015f, 0f, 0.005f), 0.2f);
        var tapLayer = layer();
        var clickLayer = layer();
        foreach (var (at, f, v) in taps)
        {
            tapLayer.Add(wood, at, 0.01f, hz(f), v);
            clickLayer.Add(click, at, 0.005f, WHITE, v);
        }

        // Held in a variable, unlike the other designs' single chain, so that the optional layer
        // can be added before finish. A null extra simply leaves the two tap layers.
        var mixer = ClipMixer.effect().add(tapLayer).add(clickLayer);
        if (extra != null)
        {
            mixer.add(extra);
        }

        return mixer.finish(name, peak);
    }

    /// <summary>A howl that rises, holds and falls away.</summary>
    public static AudioClip werewolfDeath()
    {
        // Seven semitones up from 330 Hz is about 494 Hz, right beside the 495 Hz where fall
        // begins, so the howl seems to hold its top note. Change the slide or either pitch and the
        // join will jump.
        var rise = new Instrument
        {
            wave = Waveform.Triangle, volume = 0.35f, envelope = new Envelope(0.15f, 0.1f, 0.8f, 0.1f),
            slide = 7f, vibratoDepth = 0.25f, vibratoRate = 5f,
        };
        var fall = rise with { envelope = new Envelope(0.05f, 0.1f, 0.8f, 0.5f), slide = -10f };
        // The quieter sine copies play at half the frequencies, 165 and 247.5 Hz, and keep the
        // slides and start times, so they follow an octave below.
        return ClipMixer.effect()
            .add(layer().Add(rise, 0f, 0.4f, hz(330f)))
            .add(layer().Add(fall, 0.42f, 0.5f, hz(495f)))
            .add(layer().Add(rise with { wave = Waveform.Sine, volume = 0.15f }, 0f, 0.4f, hz(165f)).Add(fall with { wave = Waveform.Sine, volume = 0.15f }, 0.42f, 0.5f, hz(247.5f)))
            .finish(SoundBank.WEREWOLF_DEATH, 0.6f);
    }

    /// <summary>The wheel's pin passing the pointer: a tiny wooden knock with a bright click on top.</summary>
    public static AudioClip rouletteSnap() => ClipMixer.effect()
        .add(layer().Add(tone(Waveform.Triangle, new Envelope(0.001f, 0.025f, 0f, 0.01f), 0.5f, slide: -4f), 0f, 0.015f, hz(900f)))
        .add(layer().Add(noise(8000f, new Envelope(0.0005f, 0.008f, 0f, 0.004f), 0.25f), 0f, 0.005f, WHITE))
        .finish(SoundBank.ROULETTE_SNAP, 0.4f);

    /// <summary>The wheel locking on its prize: a deeper clunk and a ringing bell.</summary>
    public static AudioClip rouletteSnapFinal()
    {
        // tone has no vibrato parameters, so the with expression adds them. The E6 copy is a fifth
        // above A5 at half the volume, colouring the bell without sounding like a second note.
        var bell = tone(Waveform.Sine, new Envelope(0.002f, 0.3f, 0.2f, 0.3f), 0.3f) with { vibratoDepth = 0.1f, vibratoRate = 6f };
        return ClipMixer.effect()
            .add(layer().Add(tone(Waveform.Triangle, Envelope.Hit, 0.5f, slide: -6f), 0f, 0.03f, hz(320f)))
            .add(layer().Add(noise(3000f, new Envelope(0.001f, 0.03f, 0f, 0.01f), 0.3f), 0f, 0.01f, WHITE))
            .add(layer().Add(bell, 0.02f, 0.25f, "A5").Add(bell with { volume = 0.15f }, 0.02f, 0.25f, "E6"))
            .finish(SoundBank.ROULETTE_SNAP_FINAL, 0.65f);
    }

    /// <summary>The won prize held up: a quick rising sparkle landing on a bright chord.</summary>
    public static AudioClip roulettePresentPrize()
    {
        var sparkle = tone(Waveform.Sine, new Envelope(0.002f, 0.08f, 0.1f, 0.08f), 0.22f);
        var chord = tone(Waveform.Triangle, new Envelope(0.005f, 0.2f, 0.4f, 0.3f), 0.22f, cutoff: 6000f);
        // The first three sparkles step by 0.05, and the fourth, D7, lands at 0.15 exactly when
        // the D major chord enters.
        return ClipMixer.effect()
            .add(layer().Add(sparkle, 0f, 0.05f, "D6").Add(sparkle, 0.05f, 0.05f, "F#6").Add(sparkle, 0.1f, 0.05f, "A6").Add(sparkle, 0.15f, 0.3f, "D7"))
            .add(layer().Add(chord, 0.15f, 0.35f, "D5").Add(chord, 0.15f, 0.35f, "F#5").Add(chord, 0.15f, 0.35f, "A5"))
            .finish(SoundBank.ROULETTE_PRESENT_PRIZE, 0.7f);
    }

    /// <summary>The prizes popping onto the wheel one after another: soft plucks climbing a scale.</summary>
    public static AudioClip rouletteSpawnItems()
    {
        var pop = tone(Waveform.Square, new Envelope(0.002f, 0.05f, 0f, 0.03f), 0.16f, slide: 5f, cutoff: 4000f);
        // The last of the eight pops starts at 0.15 * 7 = 1.05, within the 1.4 given here. Check
        // this length when adding notes or widening the spacing.
        var pops = layer(1.4f);
        // The loop takes its count from this array. The scale leaves out F and B, so it has no
        // semitone steps.
        string[] notes = ["C5", "D5", "E5", "G5", "A5", "C6", "D6", "E6"];
        for (var i = 0; i < notes.Length; i++)
        {
            pops.Add(pop, 0.15f * i, 0.04f, notes[i]);
        }

        return ClipMixer.effect().add(pops).finish(SoundBank.ROULETTE_SPAWN_ITEMS, 0.45f);
    }

    /// <summary>The spin button springing into its new look: a short rubbery boing.</summary>
    public static AudioClip rouletteSpinSwitch() => ClipMixer.effect()
        .add(layer().Add(tone(Waveform.Sine, new Envelope(0.003f, 0.12f, 0.2f, 0.08f), 0.4f, slide: 10f) with { vibratoDepth = 0.6f, vibratoRate = 14f }, 0f, 0.14f, hz(300f)))
        .add(layer().Add(tone(Waveform.Triangle, new Envelope(0.002f, 0.06f, 0f, 0.03f), 0.2f), 0f, 0.04f, hz(1200f)))
        .finish(SoundBank.ROULETTE_SPIN_SWITCH, 0.45f);
}
