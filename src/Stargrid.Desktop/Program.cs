using Stargrid.Desktop.Automation;
using Stargrid.Desktop.Cli;
using Stargrid.Desktop.Host;
using Stargrid.Desktop.Launch;
using Stargrid.Game.Level;
using Stargrid.Game.Level.Visuals;

namespace Stargrid.Desktop;

public static class Program
{
    public const int EXIT_USAGE = 2;

    public static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = OptionParser.Parse(args);
        }
        catch (UsageException e)
        {
            return Usage(e.Message);
        }

        if (options.help)
        {
            Console.Out.Write(OptionParser.HelpText());
            return 0;
        }

        try
        {
            if (options.showcase)
            {
                return DesktopHost.Run(options, Showcase.ShowcaseScene.Boot);
            }

            if (options.gallery is { } page)
            {
                return DesktopHost.Run(options, world => Gallery.boot(world, page));
            }

            var stage = GameLaunch.readDirectStage(options);
            return DesktopHost.Run(options, setup => GameLaunch.boot(options, stage, setup));
        }
        catch (InputScriptException e)
        {
            return Usage(e.Message);
        }
        catch (StageFormatException e)
        {
            return Usage(e.Message);
        }
    }

    private static int Usage(string message)
    {
        Console.Error.WriteLine($"{OptionParser.PROGRAM}: {message}; {OptionParser.usageLine}");
        return EXIT_USAGE;
    }
}
