/*
 * Runs the game in a raylib window from opening to exit code. Run opens and places the window,
 * builds the world and its painters, then loops: measure the frame, work out how many fixed steps
 * are due, place the picture, feed in live or replayed input, step the world. Draw is handed to
 * the world as a callback for the last step due, and is called directly when none is. It reads the
 * fields Run fills, and renderTime, which must be set before each draw because TakeScreenshots
 * compares it with the requested times. After the loop, leftovers are reported and resources freed
 * before the window closes.
 */
using System.Diagnostics;
using Raylib_cs;
using Stargrid.Desktop.Audio;
using Stargrid.Desktop.Automation;
using Stargrid.Desktop.Cli;
using Stargrid.Desktop.Rendering;
using Stargrid.Desktop.Text;
using Stargrid.Engine;

namespace Stargrid.Desktop.Host;

/// <summary>The game in a resizable portrait window: live or replayed input, 60 Hz fixed steps, sound when there is a device.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "Run creates the scene renderer and disposes it before the window closes; the field only lets Draw reach it.")]
internal sealed class WindowHost
{
    public const int DEFAULT_WIDTH = 540;
    public const int DEFAULT_HEIGHT = 960;
    /// <summary>
    /// Bounds how many steps one pass of the loop may catch up. At 60 Hz, five steps are about
    /// 0.083 s of game time.
    /// </summary>
    private const int MAX_STEPS_PER_FRAME = 5;

    private readonly HostSetup setup;
    private readonly List<UiDrawCommand> uiCommands = new(256);
    private readonly List<ScreenshotRequest> pendingShots;
    /// <summary>
    /// This and the three painters below stay null until Run has opened the window, so Draw must
    /// not be reached before then.
    /// </summary>
    private World world = null!;
    private SceneRenderer scene = null!;
    private UiPainter ui = null!;
    private RenderViewPainter views = null!;
    /// <summary>
    /// Game time of the picture being drawn: the end of the running step, or the current time when
    /// a pass has no step.
    /// </summary>
    private double renderTime;
    private bool firstFrameDrawn;
    private int shotsFailed;
    private readonly Action drawFrame;
    private readonly FullScreen fullScreen = new();

    public WindowHost(HostSetup setup)
    {
        this.setup = setup;
        // Sorted by time so that TakeScreenshots need only look at the first entry; requests for
        // the same moment keep their given order.
        pendingShots = setup.options.screenshots.OrderBy(s => s.atSeconds).ToList();
        // Kept as one delegate, since converting the method anew for each frame would allocate
        // each time.
        drawFrame = Draw;
    }

    /// <summary>
    /// Blocks until the game ends and returns the process's exit code. A null replayEvents means
    /// live input; otherwise mouse, keyboard, gamepad and focus are not read at all.
    /// </summary>
    public int Run(Action<World> boot, List<InputEvent>? replayEvents)
    {
        var log = setup.log;
        var options = setup.options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Without a cap the frame is free of vertical sync too, so its interval is the work it takes.
        var flags = options.fps > 0 ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow;
        // An explicit option wins; only when it is null does the graphics probe decide, and only
        // then is the choice logged below.
        var msaa = options.msaa ?? !GraphicsProbe.SurelySoftware();
        if (msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        else if (options.msaa == null)
        {
            log.Info("graphics: no GPU render node; drawing without multisampling (software OpenGL; --msaa forces it)");
        }

        // The glyphs are rasterised while the window opens.
        var glyphs = RaylibFonts.PrepareInBackground(setup.fonts, FontSet.ReadGlyphList(Path.Combine(setup.contentRoot, "Fonts", FontSet.GLYPH_LIST_FILE)));
        // raylib reads these hints when it creates the window, so multisampling set after
        // InitWindow would have no effect.
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DEFAULT_WIDTH, DEFAULT_HEIGHT, "Stargrid");
        if (!Raylib.IsWindowReady())
        {
            log.Error("could not open a window (is there a display? try --headless)");
            return 1;
        }

        // The monitor can only be asked about once a window exists, so the window opens at the
        // default size and is resized here.
        var size = options.windowSize ?? WindowSize.fitMonitor(Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()), Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor()));
        if (size.width != DEFAULT_WIDTH || size.height != DEFAULT_HEIGHT)
        {
            Raylib.SetWindowSize(size.width, size.height);
            var monitor = Raylib.GetCurrentMonitor();
            // Centres the window: 600 wide on a 1920 wide monitor gives x = 660. A window larger
            // than the monitor starts at 0 instead of a negative place.
            Raylib.SetWindowPosition(Math.Max(0, (Raylib.GetMonitorWidth(monitor) - size.width) / 2), Math.Max(0, (Raylib.GetMonitorHeight(monitor) - size.height) / 2));
        }

        // A size asked for on the command line is a one-off: the player's own window is neither used nor kept then.
        var keeper = options.windowSize == null ? new WindowKeeper(setup.dataDir, log) : null;
        var startFullScreen = (keeper?.Restore() ?? false) | options.fullScreen;
        SetWindowIcon();
        Raylib.SetWindowMinSize(WindowSize.MIN.width, WindowSize.MIN.height);
        // The windowed place is the one kept, even for a run that spends all its time full screen.
        keeper?.Track(false);
        if (startFullScreen)
        {
            fullScreen.Toggle(log);
        }

        // The world is created with the size of this box, so the box must be worked out first,
        // after any switch to full screen.
        fullScreen.Place(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        // Zero means no cap to raylib, matching the missing vertical sync hint above.
        Raylib.SetTargetFPS(options.fps);

        var audio = RaylibAudioBackend.Open(log);
        audio.PrepareClipsInBackground();
        var fonts = new RaylibFonts(setup.fonts, glyphs, log);
        world = setup.CreateWorld(audio, fullScreen.box.width, fullScreen.box.height);
        scene = new SceneRenderer();
        views = new RenderViewPainter();
        ui = new UiPainter(fonts) { views = views };
        boot(world);

        var replay = replayEvents != null ? new InputReplay(replayEvents) : null;
        var recorder = options.recordFile != null
            ? new InputRecorder(options.recordFile, $"Stargrid input recording; seed {setup.seed}; window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}")
            : null;
        var dumps = new UiDumpSchedule(options.uiDumps, log, setup.openPopups);
        var stepper = new FixedStepper(HostSetup.STEP, MAX_STEPS_PER_FRAME);
        var quit = false;
        var exitCode = 0;
        var stats = new FrameStats();
        var pad = new LivePad(log, new RaylibPads());
        var focus = new FocusWatch();
        var frameLog = options.frameLogFile != null ? new FrameLog(options.frameLogFile) : null;
        while (!quit && !Raylib.WindowShouldClose() && !Stargrid.Game.Platform.GameApplication.quitRequested)
        {
            var interval = Raylib.GetFrameTime();
            if (stepper.time >= FrameStats.WARM_UP_SECONDS)
            {
                stats.Add(interval);
            }

            frameLog?.Add(stepper.time, interval);

            var due = stepper.Accumulate(interval);
            // The first pass runs at least one step however short its interval, so the world has
            // been stepped before it is first drawn.
            if (stepper.steps == 0)
            {
                due = Math.Max(due, 1);
            }

            if (FullScreen.TogglePressed())
            {
                fullScreen.Toggle(log);
            }

            // Done after the toggle and before input: the mouse position is taken relative to this
            // origin, and the second finger is mirrored within this width and height.
            fullScreen.Place(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            keeper?.Track(fullScreen.on);
            var width = fullScreen.box.width;
            var height = fullScreen.box.height;
            world.screen.Resize(width, height);
            if (replay == null)
            {
                LiveInput.Read(world.input, width, height, stepper.nextTime, recorder, pad, fullScreen.origin);
                // The pattern matches any non-null answer, so losing the focus (false) gets
                // through as well as gaining it.
                if (focus.Changed(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized()) is { } focused)
                {
                    WindowFocus.apply(world, focused);
                    recorder?.Focus(stepper.nextTime, focused);
                }
            }

            for (var k = 0; k < due; k++)
            {
                // Events are applied up to the end of the coming step, the same time live input is
                // stamped with when recorded. A failure stops the run before that step.
                replay?.ApplyUpTo(stepper.nextTime, world);
                if (replay?.failure != null)
                {
                    exitCode = replay.ReportFailure(log, setup.error);
                    quit = true;
                    break;
                }

                renderTime = stepper.nextTime;
                // Only the last step draws: with three due, the first two get null and the third
                // gets the callback.
                world.Frame((float)HostSetup.STEP, k == due - 1 ? drawFrame : null);
                stepper.Stepped();
                dumps.AfterFrame(stepper.time, world);
                // The small tolerance keeps a rounding error in the summed time from costing an
                // extra step.
                if (options.quitAfter is { } end && stepper.time >= end - 1e-9)
                {
                    quit = true;
                    break;
                }
            }

            // A display faster than the step rate has passes with nothing due. Drawing still
            // matters then, because EndDrawing also polls window events and waits out the frame;
            // without it the loop would spin on stale input.
            if (due == 0 && !quit)
            {
                renderTime = stepper.time;
                Draw();
            }

            audio.Update();
            fonts.Update();
        }

        foreach (var shot in pendingShots)
        {
            log.Warning($"screenshot {shot.file} at {shot.atSeconds:0.###} s not taken: the run ended at {stepper.time:0.###} s");
        }

        var dumpsMissed = dumps.ReportMissed(stepper.time);

        log.Info($"window closed after {stepper.time:0.###} s of game time ({stepper.steps} steps, {stepper.dropped:0.###} s dropped by slow frames)");
        log.Info(stats.Summary());
        if (frameLog != null && !frameLog.Write())
        {
            log.Error($"frame log {options.frameLogFile} could not be written");
            // An earlier failure code, such as a replay's, is kept rather than overwritten.
            exitCode = exitCode != 0 ? exitCode : 1;
        }

        log.Info(views.Summary());
        recorder?.Dispose();
        keeper?.Keep(fullScreen.on);
        world.Shutdown();
        // Fonts and sounds live in the window's GL context and audio device: free them before those close.
        fonts.Dispose();
        scene.Dispose();
        views.Dispose();
        fullScreen.Dispose();
        audio.Dispose();
        Raylib.CloseWindow();
        // A specific code comes first; otherwise a screenshot not taken or not written, or a
        // missed dump, turns the result into 1.
        return exitCode != 0 ? exitCode : pendingShots.Count > 0 || shotsFailed > 0 || dumpsMissed ? 1 : 0;
    }

    /// <summary>The package's icon on the window's title bar and task switcher, drawn by the same code.</summary>
    private static void SetWindowIcon()
    {
        const int size = 64;
        var image = Raylib.LoadImageFromMemory(".png", Packaging.PngFile.encode(size, size, Packaging.GameIcon.draw(size)));
        Raylib.SetWindowIcon(image);
        // raylib's image memory is not garbage collected, so it is released by hand.
        Raylib.UnloadImage(image);
    }

    private void Draw()
    {
        var width = fullScreen.box.width;
        var height = fullScreen.box.height;
        Raylib.BeginDrawing();
        var camera = world.rendering.mainCamera;
        var background = camera != null ? SceneRenderer.ToRaylib(camera.backgroundColor) : Raylib_cs.Color.Black;
        if (fullScreen.on)
        {
            // The render views draw into textures of their own first: the canvas pass cannot hold theirs inside it.
            uiCommands.Clear();
            // The command list is reused between frames, so it is emptied before each build.
            world.ui.BuildDrawList(uiCommands);
            views.Render(world, uiCommands);
            fullScreen.BeginCanvas();
            scene.Draw(world, width, height, background);
            ui.Draw(uiCommands, width, height);
            fullScreen.Present();
        }
        else
        {
            scene.Draw(world, width, height, background);
            uiCommands.Clear();
            world.ui.BuildDrawList(uiCommands);
            views.Render(world, uiCommands);
            ui.Draw(uiCommands, width, height);
        }

        // Comes after Present, so a full-screen shot holds the finished screen, and before
        // EndDrawing swaps the buffers.
        TakeScreenshots();
        Share.DesktopShare.beforePresent();
        Raylib.EndDrawing();
        if (!firstFrameDrawn)
        {
            firstFrameDrawn = true;
            var startup = DateTime.Now - Process.GetCurrentProcess().StartTime;
            setup.log.Info($"first frame drawn {startup.TotalMilliseconds:0} ms after process start");
        }
    }

    private void TakeScreenshots()
    {
        // Takes each shot at the first drawn frame at or after its time: one asked for at 1.0 s,
        // with frames drawn at 0.983 and 1.033, is taken at 1.033. Several can fall due in one
        // frame.
        while (pendingShots.Count > 0 && pendingShots[0].atSeconds <= renderTime + 1e-9)
        {
            var shot = pendingShots[0];
            // Removed before the export, so a file that cannot be written is counted once and not
            // tried again every frame.
            pendingShots.RemoveAt(0);
            // Read the frame before it is presented; after the buffer swap its content is undefined.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var ok = Raylib.ExportImage(image, shot.file);
            Raylib.UnloadImage(image);
            if (ok)
            {
                setup.log.Info($"screenshot {shot.file} at {renderTime:0.###} s");
            }
            else
            {
                shotsFailed++;
                setup.log.Error($"screenshot {shot.file} could not be written");
            }
        }
    }
}
