using Raylib_cs;
using Stargrid.Engine;

namespace Stargrid.Desktop.Host;

/// <summary>Opens the window where the last run left it (where that still fits a monitor) and keeps where it is now for the next run.</summary>
internal sealed class WindowKeeper(string dataDir, EngineLog log)
{
    private int x;
    private int y;
    private int width;
    private int height;

    /// <summary>Moves the window to the kept placement; returns whether it was kept full screen.</summary>
    public bool Restore()
    {
        if (WindowPlacement.read(dataDir, log) is not { } kept)
        {
            return false;
        }

        if (!kept.fitsOn(Monitors()))
        {
            log.Info($"window: the kept place {kept.width}x{kept.height} at {kept.x},{kept.y} fits no monitor now; opening at the usual size");
            return kept.fullScreen;
        }

        Raylib.SetWindowSize(kept.width, kept.height);
        Raylib.SetWindowPosition(kept.x, kept.y);
        log.Info($"window: {kept.width}x{kept.height} at {kept.x},{kept.y}, as last time");
        return kept.fullScreen;
    }

    /// <summary>Called each frame: the windowed size and place, which full screen and minimising leave alone.</summary>
    public void Track(bool fullScreen)
    {
        if (fullScreen || Raylib.IsWindowMinimized())
        {
            return;
        }

        var at = Raylib.GetWindowPosition();
        x = (int)at.X;
        y = (int)at.Y;
        width = Raylib.GetScreenWidth();
        height = Raylib.GetScreenHeight();
    }

    public void Keep(bool fullScreen)
    {
        if (width > 0 && height > 0)
        {
            new WindowPlacement(x, y, width, height, fullScreen).write(dataDir, log);
        }
    }

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return monitors;
    }
}
