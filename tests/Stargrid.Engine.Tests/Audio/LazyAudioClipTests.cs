/*
 * Checks that a clip can state its length without being rendered, and that the promise is kept.
 * The clip takes a sample count and a render function, calls the function when samples is first
 * read, and keeps the array. Song.RenderLength supplies such a count, so it must agree with what
 * Render really produces.
 */
using Stargrid.Engine;

namespace Stargrid.Engine.Tests.Audio;

public sealed class LazyAudioClipTests
{
    [Fact]
    public void A_lazy_clip_knows_its_length_and_renders_once_when_first_read()
    {
        var renders = 0;
        var clip = new AudioClip("tone", 22050, () =>
        {
            renders++;
            return new float[22050];
        });
        // 22050 samples at 44100 a second make 0.5 s, known from the promised count alone.
        Assert.Equal(0.5f, clip.length);
        Assert.False(clip.isMade);
        Assert.Equal(0, renders);
        // Two reads must give the same array, not equal copies, and the render count below stays
        // at 1.
        Assert.Same(clip.samples, clip.samples);
        Assert.Equal(1, renders);
        Assert.True(clip.isMade);
    }

    [Fact]
    public void A_render_of_another_length_than_promised_is_an_error_naming_the_clip()
    {
        // The constructor accepts the mismatch of 99 against 100; the error comes on reading
        // samples, when the render first runs.
        var clip = new AudioClip("short", 100, () => new float[99]);
        var e = Assert.Throws<InvalidOperationException>(() => clip.samples);
        Assert.Contains("short", e.Message);
    }

    [Fact]
    public void A_song_knows_its_render_length_without_rendering()
    {
        // The note ends at beat 2.5 of a 2 beat song, so the unlooped render has a tail to count
        // while the loop does not grow.
        var song = new Song(120f, 2f).Add(new Instrument(), 1.5f, 1f, "C4");
        Assert.Equal(song.Render("loop", loop: true).samples.Length, song.RenderLength(loop: true));
        Assert.Equal(song.Render("tail", loop: false).samples.Length, song.RenderLength(loop: false));
    }
}
