/*
 * Exercises DesktopShareSheet against a temporary home folder, with the screen capture, the
 * environment and the clock all replaced so that file names and places are predictable. sheet
 * builds the object under test, share sends one request through it and unwraps the answer, and the
 * fake capture keeps what reached the clipboard. Each test case gets its own instance and home, so
 * no case meets another's pictures.
 */
using Stargrid.Desktop.Share;
using Stargrid.Engine;
using Stargrid.Game.Platform;

namespace Stargrid.Desktop.Tests;

public sealed class ShareSheetTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("stargrid-home-").FullName;
    private readonly string pictures;
    private readonly FakeCapture capture = new();
    private readonly EngineLog log = new();

    /// <summary>
    /// Only names the folder; the sheet has to create it before the capture writes, or
    /// WriteAllBytes throws.
    /// </summary>
    public ShareSheetTests() => pictures = Path.Combine(home, "Bilder");

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(home, recursive: true);
    }

    /// <summary>Writes a small file where the window would write its frame, and keeps the clipboard text.</summary>
    private sealed class FakeCapture : IScreenCapture
    {
        public string? clipboard;
        public bool fails;

        public bool setClipboard(string text)
        {
            clipboard = text;
            return true;
        }

        /// <summary>
        /// Calls done before returning, which share relies on to find its result straight after the
        /// call. With fails set it writes nothing and reports false.
        /// </summary>
        public void captureNextFrame(string pngFile, Action<bool> done)
        {
            if (!fails)
            {
                File.WriteAllBytes(pngFile, [0x89, 0x50, 0x4E, 0x47]);
            }

            done(!fails);
        }
    }

    /// <summary>
    /// The fixed clock is what puts 20261230-040506 into the file names, and makes two shares in
    /// one test fall in the same second.
    /// </summary>
    private DesktopShareSheet sheet(string? xdg) => new(log, capture,
        name => name switch { DesktopShareSheet.PICTURES_VARIABLE => xdg, "HOME" => home, _ => null },
        () => new DateTime(2026, 12, 30, 4, 5, 6));

    /// <summary>
    /// Throws when the callback was not called by the time the sheet returned, so a missing answer
    /// cannot pass for an empty result.
    /// </summary>
    private ShareResult share(DesktopShareSheet s, string imageName = "sharing_screenshot")
    {
        ShareResult? result = null;
        s.share(imageName, "This game is great", "", r => result = r);
        return result ?? throw new InvalidOperationException("no answer");
    }

    [Fact]
    public void The_capture_goes_into_the_pictures_folder_and_the_text_onto_the_clipboard()
    {
        var result = share(sheet(pictures));
        Assert.Equal(Path.Combine(pictures, "sharing_screenshot-20261230-040506.png"), result.imagePath);
        Assert.True(File.Exists(result.imagePath));
        Assert.True(result.textShared);
        Assert.Equal("This game is great", capture.clipboard);
        Assert.Equal("~/Bilder", result.shownPlace);

        // A second share in the same second keeps the first file.
        var second = share(sheet(pictures));
        Assert.Equal(Path.Combine(pictures, "sharing_screenshot-20261230-040506-2.png"), second.imagePath);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/pictures")]
    public void Without_a_usable_pictures_variable_the_folder_is_pictures_stargrid_in_home(string? xdg)
    {
        var result = share(sheet(xdg));
        Assert.Equal(Path.Combine(home, "Pictures", "Stargrid"), Path.GetDirectoryName(result.imagePath));
        Assert.Equal("~/Pictures/Stargrid", result.shownPlace);
    }

    [Theory]
    [InlineData("../../etc/passwd", "etc_passwd")]
    [InlineData("/tmp/x", "tmp_x")]
    [InlineData("a b:c", "a_b_c")]
    [InlineData("", "screenshot")]
    [InlineData("..", "screenshot")]
    public void The_file_name_keeps_only_safe_characters_and_stays_in_the_folder(string asked, string stem)
    {
        Assert.Equal(stem, DesktopShareSheet.safeName(asked));
        var result = share(sheet(pictures), asked);
        // The file must sit directly in the pictures folder, whatever path the asked name spells
        // out.
        Assert.Equal(pictures, Path.GetDirectoryName(result.imagePath));
    }

    [Fact]
    public void A_failed_capture_is_reported_not_claimed()
    {
        capture.fails = true;
        var result = share(sheet(pictures));
        Assert.Null(result.imagePath);
        Assert.NotNull(result.error);
        // GetFiles throws on a missing folder, so this also needs the sheet to have made the
        // folder before the capture failed.
        Assert.Empty(Directory.GetFiles(pictures));
    }
}
