/*
 * Runs one of two raylib baselines, chosen by the first argument, and prints its timings to the
 * console. Main checks the mode and reads the options, then opens the window both modes share. The
 * first-frame branch draws once, reports the time and returns; the grid branch builds a GridScene
 * and feeds frame durations to FrameStats until the time is up or the window is closed. The exit
 * code is 0 after a run, 1 when no window opens and 2 for an unknown mode or option.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Stargrid.Desktop.Host;

namespace Stargrid.BareRaylib;

/// <summary>
/// The floors the game's window is measured against: what plain raylib costs on this machine with nothing of
/// the game in it. `first-frame` opens the game's window, draws one frame and quits; `grid` draws a stage-sized
/// scene of cubes and prints the frame times in the game's own closing-line format. See docs/performance.md.
/// </summary>
public static class Program
{

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is not ("first-frame" or "grid"))
        {
            Console.Error.WriteLine("usage: Stargrid.BareRaylib first-frame | grid [--cols N] [--rows N] [--seconds S] [--fps N] [--size WxH] [--screenshot FILE]");
            return 2;
        }

        var cols = 12;
        var rows = 10;
        var seconds = 12.0;
        var fps = 0;
        var width = 540;
        var height = 960;
        string? screenshot = null;
        // Options are name and value pairs starting at index 1, so a last name without a value is
        // ignored: with `grid --cols 20 --fps` the loop ends at i = 3, since 4 is not below the
        // length 4.
        for (var i = 1; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            switch (args[i])
            {
                case "--cols": cols = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--rows": rows = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--seconds": seconds = double.Parse(value, CultureInfo.InvariantCulture); break;
                case "--fps": fps = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--screenshot": screenshot = value; break;
                case "--size":
                    var parts = value.Split('x');
                    width = int.Parse(parts[0], CultureInfo.InvariantCulture);
                    height = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
                default:
                    Console.Error.WriteLine($"unknown option '{args[i]}'");
                    return 2;
            }
        }

        // The log level and flags go before InitWindow, because raylib logs and applies the window
        // flags while it creates the window.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The game's window: resizable, vertical sync asked for when capped, no multisampling on software OpenGL.
        Raylib.SetConfigFlags(fps > 0 || args[0] == "first-frame" ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Stargrid bare raylib");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("could not open a window");
            return 1;
        }

        if (args[0] == "first-frame")
        {
            Raylib.SetTargetFPS(60);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(40, 40, 60, 255));
            Raylib.DrawText("Stargrid", 20, 20, 40, Color.White);
            Raylib.EndDrawing();
            // StartTime is in local time, so it is compared with DateTime.Now; the span includes
            // the runtime's own start and the window's creation.
            var startup = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.WriteLine($"first frame drawn {startup.TotalMilliseconds:0} ms after process start");
            Raylib.CloseWindow();
            return 0;
        }

        Raylib.SetTargetFPS(fps);
        var scene = new GridScene(cols, rows);
        var stats = new FrameStats();
        var time = 0.0;
        var frames = 0;
        while (time < seconds && !Raylib.WindowShouldClose())
        {
            // GetFrameTime gives the length of the previous frame, so a frame drawn below is
            // counted on the next pass. Warm-up frames use up the run's seconds too.
            var dt = Raylib.GetFrameTime();
            time += dt;
            if (time >= FrameStats.WARM_UP_SECONDS)
            {
                stats.Add(dt);
            }

            // Only frame 0 takes the screenshot, so the read-back and PNG export are paid once.
            scene.Draw(frames == 0 ? screenshot : null);
            frames++;
        }

        Console.WriteLine($"grid {cols}x{rows}, {scene.shapeCount} shapes: {frames} frames in {time:0.0} s");
        Console.WriteLine(stats.Summary());
        Raylib.CloseWindow();
        return 0;
    }
}
