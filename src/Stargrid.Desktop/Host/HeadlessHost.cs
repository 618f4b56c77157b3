/*
 * Boots a world without audio and advances it in game time, not real time. Each pass applies
 * replay input, runs one frame, counts it, then offers the new time to the UI dumps. A replay
 * failure ends the run early with its own result.
 */
using System.Diagnostics;
using Stargrid.Desktop.Automation;
using Stargrid.Engine;

namespace Stargrid.Desktop.Host;

/// <summary>The game without a window or sound: fixed 1/60 s steps run back to back until the time is up.</summary>
internal sealed class HeadlessHost(HostSetup setup)
{
    public int Run(Action<World> boot, List<InputEvent>? replayEvents)
    {
        var end = setup.options.quitAfter ?? throw new InvalidOperationException("a headless run needs an end time");
        setup.log.Info("headless: no window and no sound; fixed 1/60 s steps");
        var world = setup.CreateWorld(null, setup.options.windowSize?.width ?? WindowHost.DEFAULT_WIDTH, setup.options.windowSize?.height ?? WindowHost.DEFAULT_HEIGHT);
        boot(world);
        var replay = replayEvents != null ? new InputReplay(replayEvents) : null;
        try
        {
            var dumps = new UiDumpSchedule(setup.options.uiDumps, setup.log, setup.openPopups);
            // Serves only as a step counter: Accumulate is not called, so slow frames drop no
            // steps.
            var stepper = new FixedStepper(HostSetup.STEP);
            var clock = Stopwatch.StartNew();
            // The 1e-9 slack absorbs rounding in steps × step: an end of 1 s takes 60 steps, not
            // 61.
            while (stepper.time < end - 1e-9 && !Stargrid.Game.Platform.GameApplication.quitRequested)
            {
                // Uses the time this step will reach, so the first step gets input up to 1/60 s.
                replay?.ApplyUpTo(stepper.nextTime, world);
                if (replay?.failure != null)
                {
                    return replay.ReportFailure(setup.log, setup.error);
                }

                world.Frame((float)HostSetup.STEP);
                stepper.Stepped();
                dumps.AfterFrame(stepper.time, world);
            }

            setup.log.Info($"headless run ended after {stepper.time:0.###} s of game time ({stepper.steps} steps in {clock.ElapsedMilliseconds} ms)");
            return dumps.ReportMissed(stepper.time) ? 1 : 0;
        }
        finally
        {
            world.Shutdown();
        }
    }
}
