using Stargrid.Desktop.Automation;
using Stargrid.Desktop.Cli;
using Stargrid.Desktop.Host;
using Stargrid.Desktop.Launch;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Level.Visuals;

namespace Stargrid.Desktop;

public static class Program
{
    public const int EXIT_USAGE = 2;

    public static int Main(string[] args) => Run(args, Console.Error, Environment.GetEnvironmentVariable);

    /// <summary>
    /// The whole run. Bad input (an option, a file, the data folder) ends it with exit code 2 and one line on
    /// <paramref name="error"/> naming what is wrong; no display for a windowed run ends it with exit code 1.
    /// </summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter error, Func<string, string?> environment)
    {
        LaunchOptions options;
        try
        {
            options = OptionParser.Parse(args);
        }
        catch (UsageException e)
        {
            return Usage(error, e.Message);
        }

        if (options.help)
        {
            Console.Out.Write(OptionParser.HelpText());
            return 0;
        }

        if (options.writeIconsTo is { } iconFolder)
        {
            return Packaging.IconFiles.write(iconFolder, error);
        }

        try
        {
            options = options with { dataDir = DataFolder.prepare(options.dataDir) };
            if (options.recordFile != null)
            {
                WritableFile.check("--record", options.recordFile);
            }

            foreach (var shot in options.screenshots)
            {
                WritableFile.check("--screenshot", shot.file);
            }

            foreach (var dump in options.uiDumps)
            {
                WritableFile.check("--dump-ui", dump.file);
            }

            if (!options.headless && DisplayCheck.problem(environment) is { } noDisplay)
            {
                Say(error, noDisplay);
                return DisplayCheck.EXIT_NO_DISPLAY;
            }

            if (options.showcase)
            {
                return DesktopHost.Run(options, Showcase.ShowcaseScene.Boot, error);
            }

            if (options.gallery is { } page)
            {
                return DesktopHost.Run(options, world => Gallery.boot(world, page), error);
            }

            var stage = GameLaunch.readDirectStage(options);
            return DesktopHost.Run(options, setup => GameLaunch.boot(options, stage, setup), error);
        }
        catch (UsageException e)
        {
            return Refuse(error, e.Message);
        }
        catch (InputFileException e)
        {
            return Refuse(error, e.Message);
        }
        catch (InputScriptException e)
        {
            return Refuse(error, e.Message);
        }
        catch (StageFormatException e)
        {
            return Refuse(error, e.Message);
        }
    }

    /// <summary>A bad command line: what is wrong, then how the command line goes.</summary>
    private static int Usage(TextWriter error, string message)
    {
        Say(error, $"{message}; {OptionParser.usageLine}");
        return EXIT_USAGE;
    }

    /// <summary>A bad file or folder: what is wrong and where, without the usage line, which would not help.</summary>
    private static int Refuse(TextWriter error, string message)
    {
        Say(error, message);
        return EXIT_USAGE;
    }

    /// <summary>Every refusal is one line: what it quotes from outside is escaped so it cannot break the line.</summary>
    private static void Say(TextWriter error, string message) =>
        error.WriteLine($"{OptionParser.PROGRAM}: {PrintableText.escape(message)}");
}
