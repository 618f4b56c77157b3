/*
 * Checks the icons the game writes for packaging, using Raylib as an independent PNG decoder. Two
 * tests run the program with --write-icons, one into a temporary folder whose files are then
 * decoded, one into a place that refuses them. The third skips the program and compares GameIcon's
 * pixels with what comes back from PngFile's encoding.
 */
using Raylib_cs;
using Stargrid.Desktop.Packaging;

namespace Stargrid.Desktop.Tests;

/// <summary>The icon a package installs: written by the game at every menu size, and readable by an image decoder that is not ours.</summary>
public sealed class GameIconTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder, removed again by
    /// Dispose.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("stargrid-icons-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Write_icons_puts_one_png_per_size_in_the_icon_theme_layout_and_exits()
    {
        var (code, _) = ProgramRun.main("--write-icons", folder);

        Assert.Equal(0, code);
        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            var file = Path.Combine(folder, $"{size}x{size}", "apps", "stargrid.png");
            var image = Raylib.LoadImageFromMemory(".png", File.ReadAllBytes(file));
            try
            {
                Assert.Equal((size, size), (image.Width, image.Height));
                // Round corners: the very corner is see-through, the middle is the gold star.
                Assert.Equal(0, Raylib.GetImageColor(image, 0, 0).A);
                var middle = Raylib.GetImageColor(image, size / 2, size / 2);
                Assert.Equal((255, 200, 61, 255), (middle.R, middle.G, middle.B, middle.A));
            }
            finally
            {
                // The decoded image lives in native memory that the garbage collector does not
                // free, so it is released even when an assertion throws.
                Raylib.UnloadImage(image);
            }
        }
    }

    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    public void The_png_holds_exactly_the_drawn_pixels(int size)
    {
        var pixels = GameIcon.draw(size);
        var image = Raylib.LoadImageFromMemory(".png", PngFile.encode(size, size, pixels));
        try
        {
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Pixels lie row by row from the top, four bytes each in the order R, G, B, A.
                    // At size 16, x 3 and y 2 start at (2 * 16 + 3) * 4 = 140.
                    var i = ((y * size) + x) * 4;
                    Assert.Equal((pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]), (c.R, c.G, c.B, c.A));
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void Write_icons_into_a_place_that_cannot_be_written_fails_in_one_line()
    {
        // Linux lets no one create folders under /proc, not even root, so the write fails whoever
        // runs the tests.
        var (code, error) = ProgramRun.main("--write-icons", "/proc/stargrid-icons");

        Assert.Equal(1, code);
        Assert.StartsWith("Stargrid: --write-icons '/proc/stargrid-icons': ", error);
    }
}
