/*
 * Checks the game's synthesised sounds as data: length, loudness, clean ends, smooth loops, no
 * duplicates, and lazy making that gives the same samples on another thread. Clips come either
 * from SoundBank's cache through get, or fresh from renderAll and renderAllDescribed, whose order
 * follows SoundBank.names. The last test can also save the clips through WavFile so that a person
 * can listen to them.
 */
using Stargrid.Engine;
using Stargrid.Game.Platform;
using Xunit.Abstractions;

namespace Stargrid.Game.Tests.Audio;

public sealed class SoundBankTests(ITestOutputHelper output)
{
    /// <summary>
    /// These repeat without a gap, so they are held to a smooth seam and not to silent ends.
    /// </summary>
    private static readonly string[] Loops = [SoundBank.MUSIC_HOME, SoundBank.MUSIC_GAME];

    // Seconds each clip may last: effects short (species attacks fit the half-second restarts), loops exact.
    [Theory]
    [InlineData(SoundBank.BUTTON_CLICK, 0.05f, 0.15f)]
    [InlineData(SoundBank.UI_OPEN, 0.2f, 0.5f)]
    [InlineData(SoundBank.UI_CLOSE, 0.2f, 0.5f)]
    [InlineData(SoundBank.LEVEL_WIN, 1.2f, 2.2f)]
    [InlineData(SoundBank.LEVEL_LOSE, 1.5f, 2.2f)]
    [InlineData(SoundBank.LEVER_SWITCH, 0.15f, 0.4f)]
    [InlineData(SoundBank.HERO_SLIDE, 0.3f, 0.6f)]
    [InlineData(SoundBank.WATER_SPLASH, 0.4f, 0.9f)]
    [InlineData(SoundBank.WEAPON_PICKUP, 0.35f, 0.8f)]
    [InlineData(SoundBank.RESOURCE_COLLECT_FLYING, 0.2f, 0.5f)]
    [InlineData(SoundBank.ROCK_DRAG, 0.95f, 1.3f)]
    [InlineData(SoundBank.HERO_ATTACK_MELEE, 0.2f, 0.6f)]
    [InlineData(SoundBank.HERO_ATTACK_RANGED, 0.2f, 0.6f)]
    [InlineData(SoundBank.HERO_DEATH, 0.7f, 1.2f)]
    [InlineData(SoundBank.ENEMY_PANIC, 0.3f, 0.7f)]
    [InlineData(SoundBank.ENEMY_HIT_BACK, 0.15f, 0.45f)]
    [InlineData(SoundBank.ENEMY_ATTACK, 0.25f, 0.6f)]
    [InlineData(SoundBank.ENEMY_DEATH, 0.4f, 0.9f)]
    [InlineData(SoundBank.MUMMY_ATTACK, 0.3f, 0.5f)]
    [InlineData(SoundBank.GHOST_ATTACK, 0.3f, 0.52f)]
    [InlineData(SoundBank.ORC_ATTACK, 0.5f, 0.75f)]
    [InlineData(SoundBank.WEREWOLF_ATTACK, 0.25f, 0.48f)]
    [InlineData(SoundBank.SKELETON_ATTACK, 0.1f, 0.4f)]
    [InlineData(SoundBank.SKELETON_ATTACK1, 0.1f, 0.35f)]
    [InlineData(SoundBank.SKELETON_ATTACK2, 0.1f, 0.5f)]
    [InlineData(SoundBank.WEREWOLF_DEATH, 0.9f, 1.5f)]
    [InlineData(SoundBank.SKELETON_DEATH, 0.5f, 1.0f)]
    [InlineData(SoundBank.MUSIC_HOME, 22.85f, 22.86f)]
    [InlineData(SoundBank.MUSIC_GAME, 17.14f, 17.15f)]
    public void each_clip_is_clean_and_of_a_sensible_length(string name, float minSeconds, float maxSeconds)
    {
        var clip = SoundBank.get(name)!;
        var s = clip.samples;

        Assert.Equal(name, clip.name);
        Assert.InRange(clip.length, minSeconds, maxSeconds);
        var peak = s.Max(MathF.Abs);
        // The loudest sample must be clearly audible yet stay below full scale at 1.
        Assert.InRange(peak, 0.3f, 0.9f);
        // An average near zero means the wave is centred; a constant offset would click when the
        // clip starts or stops.
        Assert.InRange(s.Average(v => (double)v), -1e-3, 1e-3);
        if (Loops.Contains(name))
        {
            // The step across the loop point is no bigger than the steps around it.
            var around = 0f;
            // Takes the largest of the 31 steps at each end: i = 1 compares s[1] with s[0], and
            // the last sample with the one before it.
            for (var i = 1; i < 32; i++)
            {
                around = MathF.Max(around, MathF.Max(MathF.Abs(s[i] - s[i - 1]), MathF.Abs(s[^i] - s[^(i + 1)])));
            }

            // The jump from the last sample back to the first may be half as large again as its
            // neighbours, plus a little for near-silent ends: with steps of 0.02 the limit is
            // 0.0301.
            Assert.True(MathF.Abs(s[0] - s[^1]) <= 1.5f * around + 1e-4f, $"loop jump {s[0] - s[^1]} vs steps {around}");
        }
        else
        {
            Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 1e-3f, "an effect starts and ends in silence");
        }
    }

    [Fact]
    public void no_layer_was_clamped_and_every_clip_is_its_own()
    {
        var clips = SoundBank.renderAll();
        // Read after renderAll, since rendering is what could raise the count.
        Assert.Equal(0, ClipMixer.clampedLayers);
        Assert.Equal(SoundBank.names.Count, clips.Select(c => c.name).Distinct().Count());
        // Length and summed squares together stand for a clip's content. Two names with the same
        // sound would give equal pairs and make the distinct count smaller.
        var fingerprints = clips.Select(c => (c.samples.Length, c.samples.Sum(v => (double)v * v))).ToList();
        Assert.Equal(fingerprints.Count, fingerprints.Distinct().Count());
    }

    [Theory]
    [InlineData(SoundBank.LEVEL_WIN)]
    [InlineData(SoundBank.MUSIC_GAME)]
    public async Task a_clip_is_described_at_once_and_synthesised_on_first_read_the_same_on_any_thread(string name)
    {
        // Both lists are indexed by the name's place in SoundBank.names, so the two clips compared
        // are the same sound.
        var design = SoundBank.renderAll()[SoundBank.names.ToList().IndexOf(name)];
        var lazy = SoundBank.renderAllDescribed()[SoundBank.names.ToList().IndexOf(name)];
        // Checked before samples is touched, because reading it is what makes the clip.
        Assert.False(lazy.isMade);
        Assert.Equal(design.length, lazy.length);
        var made = await Task.Run(() => lazy.samples);
        Assert.True(lazy.isMade);
        Assert.Equal(design.samples, made);
        // A second read must return the same array, not synthesise again.
        Assert.Same(made, lazy.samples);
    }

    [Fact]
    public void clips_are_made_once_and_unknown_names_give_none()
    {
        // The lookup by name and the property must share one cached clip.
        Assert.Same(SoundBank.get(SoundBank.LEVEL_WIN), SoundBank.levelWin);
        Assert.Null(SoundBank.get("kazoo"));
        SoundBank.loadAll();
        Assert.True(SoundBank.isLoaded);
    }

    // How long making them takes is measured by tools/Stargrid.Benchmarks ("sounds"), not here.
    [Fact]
    public void every_clip_is_made_with_sound_in_it()
    {
        var clips = SoundBank.renderAll();
        output.WriteLine($"{clips.Count} clips, {clips.Sum(c => c.length):0.0} s of sound");
        Assert.NotEmpty(clips);
        Assert.All(clips, c => Assert.True(c.length > 0f, c.name + " is empty"));

        // Files are written only when this variable names a folder; in a normal run nothing
        // touches the disk.
        var folder = Environment.GetEnvironmentVariable("STARGRID_WAV_DIR");
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
            foreach (var clip in clips)
            {
                WavFile.write(Path.Combine(folder, clip.name + ".wav"), clip);
            }
        }
    }
}

/// <summary>Writes a clip as 16-bit mono PCM, to look at the sounds in an editor.</summary>
internal static class WavFile
{
    /// <summary>
    /// Writes the 44-byte header and then the samples. BinaryWriter is little-endian, as the format
    /// requires, and the order and width of each write make up the layout, so the casts to short
    /// must stay.
    /// </summary>
    public static void write(string path, AudioClip clip)
    {
        using var w = new BinaryWriter(File.Create(path));
        var bytes = clip.samples.Length * 2;
        w.Write("RIFF"u8);
        // The size of all that follows this field: 36 more header bytes plus the data. 100 samples
        // take 200 bytes, so this is 236.
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        // The length of the format block, followed by format 1 (PCM) and one channel.
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(clip.sampleRate);
        // Bytes per second, then bytes per sample frame, then bits per sample: one channel of two
        // bytes each.
        w.Write(clip.sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (var s in clip.samples)
        {
            // Clamped before the cast so that a sample beyond full scale stays at the limit: 1.2
            // would scale to about 39320, which does not fit a short, and is written as 32767.
            w.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32768f, 32767f));
        }
    }
}
