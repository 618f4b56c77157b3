using Stargrid.Desktop.Automation;
using Stargrid.Desktop.Cli;
using Stargrid.Engine;

namespace Stargrid.Desktop.Host;

/// <summary>Builds the run the options ask for and hands the world to the game's boot code.</summary>
public static class DesktopHost
{
    public static int Run(LaunchOptions options, Action<World> boot, TextWriter? error = null) => Run(options, _ => boot, error);

    /// <summary>Runs with boot code that needs the run's files (the host statistics, the log).</summary>
    internal static int Run(LaunchOptions options, Func<HostSetup, Action<World>> makeBoot, TextWriter? error = null)
    {
        // Read the replay before anything opens, so a bad file fails fast like a bad option.
        var replay = options.replayFile != null ? InputScript.Load(options.replayFile) : null;
        using var setup = HostSetup.Create(options);
        setup.error = error ?? Console.Error;
        var boot = makeBoot(setup);
        return options.headless
            ? new HeadlessHost(setup).Run(boot, replay)
            : new WindowHost(setup).Run(boot, replay);
    }
}
