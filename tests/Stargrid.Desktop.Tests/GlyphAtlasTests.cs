using Stargrid.Desktop.Text;

namespace Stargrid.Desktop.Tests;

/// <summary>The start-up atlases, made as the window does (without one): cut to what they hold, nothing of it lost.</summary>
public sealed class GlyphAtlasTests
{
    [Fact]
    public async Task Start_up_atlases_keep_every_glyph_with_its_outline_and_drop_the_empty_rows()
    {
        var fonts = FontSet.LoadShipped(RepoFiles.Path("content", "Fonts"));
        var glyphList = FontSet.ReadGlyphList(RepoFiles.Path("content", "Fonts", FontSet.GLYPH_LIST_FILE));
        var atlases = await RaylibFonts.PrepareInBackground(fonts, glyphList).atlases;
        try
        {
            foreach (var face in atlases)
            {
                Assert.NotNull(face);
                var atlas = face.Value.atlas;
                var bottom = 0f;
                for (var i = 0; i < face.Value.count; i++)
                {
                    var rec = face.Value.Place(i);
                    // The outline quad reaches the padding past the glyph's own box; all of it must be in the texture.
                    Assert.True(rec.Y - RaylibFonts.PADDING >= 0 && rec.Y + rec.Height + RaylibFonts.PADDING <= atlas.Height,
                        $"glyph {i} at rows {rec.Y}..{rec.Y + rec.Height} is cut by a {atlas.Height}-row atlas");
                    bottom = Math.Max(bottom, rec.Y + rec.Height);
                }

                Assert.Equal(0, atlas.Height % 64);
                Assert.True(atlas.Height - bottom <= 64 + RaylibFonts.PADDING, $"{atlas.Height} rows kept for glyphs ending at row {bottom}");
                Assert.Equal(1 + (int)Math.Floor(Math.Log2(Math.Max(atlas.Width, atlas.Height))), atlas.Mipmaps);
            }
        }
        finally
        {
            foreach (var face in atlases)
            {
                if (face is { } f)
                {
                    Raylib_cs.Raylib.UnloadImage(f.atlas);
                }
            }
        }
    }
}
