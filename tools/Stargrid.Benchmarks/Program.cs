/*
 * Runs the timing scenario named by the first argument, or the whole set except start-up when
 * there is no argument, and prints the results to standard output. The branches are separate tests
 * on the same name rather than a chain, so "all" passes through them in source order in one
 * process. Exceptions from a scenario are not caught here, so a failing one ends the run before
 * those after it. The exit code is 0 after a known name and 2 after an unknown one.
 */
namespace Stargrid.Benchmarks;

/// <summary>Timed headless runs; see docs/performance.md for the figures and how to reproduce them.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        // Each branch that matches sets this, so a new benchmark must set it too or its run ends
        // in the usage error. Matching is case-sensitive: "Engine" counts as unknown.
        var known = false;
        if (which is "all" or "engine")
        {
            known = true;
            FrameTimer.Print(FrameTimer.Measure("engine frame (2000 objects)", EngineFrameScenario.Build()));
        }

        if (which is "all" or "stage")
        {
            known = true;
            FrameTimer.Print(StageScenarios.StageFrame());
        }

        if (which is "all" or "preview")
        {
            known = true;
            var (us, bytes) = StageScenarios.PathPreview();
            Console.WriteLine($"{"path preview (16-cell scan)",-28} median={us:F2} us alloc={bytes:F1} B/preview");
        }

        if (which is "all" or "sounds")
        {
            known = true;
            var (ms, clips, seconds) = SoundScenario.RenderAll();
            Console.WriteLine($"{"sounds (every clip made)",-28} median={ms:F1} ms for {clips} clips, {seconds:F1} s of sound");
        }

        if (which is "all" or "ui")
        {
            known = true;
            FrameTimer.Print(UiFrameScenario.UiFrame());
        }

        if (which is "all" or "heroes")
        {
            known = true;
            FrameTimer.Print(HeroPageScenario.HeroPageFrame());
        }

        if (which is "all" or "level-popup")
        {
            known = true;
            FrameTimer.Print(HomeFrameScenarios.StagePopupFrame(flyIns: false));
            FrameTimer.Print(HomeFrameScenarios.StagePopupFrame(flyIns: true));
        }

        if (which is "all" or "home-wheel")
        {
            known = true;
            FrameTimer.Print(HomeFrameScenarios.HomeWheelFrame());
        }

        if (which is "all" or "home-chest")
        {
            known = true;
            FrameTimer.Print(HomeFrameScenarios.HomeChestFrame());
        }

        if (which is "all" or "solver")
        {
            known = true;
            // Uses the same content root as the worlds of the stage scenarios, so the solver is
            // timed on the stage files they load.
            SolverScenario.Print(StageScenarios.ContentRoot());
        }

        // Not part of "all": it launches the desktop game in a window.
        if (which is "startup")
        {
            known = true;
            // The run count defaults to 5 and text that is not a whole number throws. "startup 3"
            // launches the game four times, since Measure leaves the first launch out of its
            // results. A relative executable path is resolved against the working directory.
            StartupScenario.Print(StartupScenario.Measure(
                args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 5,
                args.Length > 2 ? Path.GetFullPath(args[2]) : null));
        }

        if (!known)
        {
            Console.Error.WriteLine($"unknown benchmark '{which}'; use: all | engine | stage | preview | sounds | ui | heroes | level-popup | home-wheel | home-chest | solver | startup [runs [EXECUTABLE]]");
            return 2;
        }

        return 0;
    }
}
