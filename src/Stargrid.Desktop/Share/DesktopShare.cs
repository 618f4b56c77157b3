using Stargrid.Engine;
using Stargrid.Game.Platform;

namespace Stargrid.Desktop.Share;

/// <summary>Connects the game's share sheet to the desktop: the pictures folder and clipboard with a window, the log without one.</summary>
public static class DesktopShare
{
    /// <summary>The window's capture while a window runs; the window host lets it read each frame before it is shown.</summary>
    public static RaylibScreenCapture? windowCapture { get; private set; }

    public static void connect(World world, bool headless)
    {
        if (headless)
        {
            windowCapture = null;
            ShareSheet.platform = new LogShareSheet(world.log);
            return;
        }

        windowCapture = new RaylibScreenCapture();
        ShareSheet.platform = new DesktopShareSheet(world.log, windowCapture);
    }

    /// <summary>Called by the window host between drawing a frame and presenting it.</summary>
    public static void beforePresent() => windowCapture?.beforePresent();
}
