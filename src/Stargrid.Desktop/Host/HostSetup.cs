using System.Reflection;
using Stargrid.Desktop.Cli;
using Stargrid.Desktop.Text;
using Stargrid.Engine;

namespace Stargrid.Desktop.Host;

/// <summary>Where a run keeps its files and what it starts from: the parts of a run shared by the window and headless hosts.</summary>
internal sealed class HostSetup : IDisposable
{
    public const string LOG_FILE = "stargrid.log";
    public const string STATISTICS_FILE = "statistics.log";
    public const double STEP = 1.0 / 60.0;

    private HostSetup(LaunchOptions options, string dataDir, EngineLog log, int seed, string contentRoot, FontSet fonts)
    {
        this.options = options;
        this.dataDir = dataDir;
        this.log = log;
        this.seed = seed;
        this.contentRoot = contentRoot;
        this.fonts = fonts;
        statistics = new HostStatisticsLog(Path.Combine(dataDir, STATISTICS_FILE), log);
    }

    public LaunchOptions options { get; }

    /// <summary>Where the run's one-line failures go besides the log (standard error, or a test's writer).</summary>
    public TextWriter error { get; set; } = Console.Error;

    public string dataDir { get; }

    public EngineLog log { get; }

    public int seed { get; }

    public string contentRoot { get; }

    public FontSet fonts { get; }

    /// <summary>Level and item statistics the game sends its host go here, one line each.</summary>
    public HostStatisticsLog statistics { get; }

    /// <summary>The class names of the open popups, oldest first, for --dump-ui (every boot shares the game's popup manager).</summary>
    public Func<IReadOnlyList<string>> openPopups { get; set; } =
        static () => Game.Core.CanvasGlobal.instance?.openPopups.Select(p => p.GetType().Name).ToList() ?? new List<string>();

    public static HostSetup Create(LaunchOptions options)
    {
        var dataDir = Path.GetFullPath(options.dataDir ?? DataPaths.DefaultDataFolder());
        Directory.CreateDirectory(dataDir);
        var log = new EngineLog(toConsole: true, filePath: Path.Combine(dataDir, LOG_FILE));
        var seed = options.seed ?? Environment.TickCount;
        var contentRoot = FindContentRoot();
        log.Info($"Stargrid starting: data folder {dataDir}, content {contentRoot}, seed {seed}{(options.headless ? ", headless" : "")}");
        var fonts = FontSet.LoadShipped(Path.Combine(contentRoot, "Fonts"));
        return new HostSetup(options, dataDir, log, seed, contentRoot, fonts);
    }

    public World CreateWorld(IAudioBackend? audio, int width, int height)
    {
        var world = new World(new WorldOptions
        {
            clock = CreateClock(options, log),
            log = log,
            prefs = PreferenceStore.Open(dataDir, log),
            seed = seed,
            screenWidth = width,
            screenHeight = height,
            audioBackend = audio,
            contentRoot = contentRoot,
        });
        world.ui.textMeasurer = fonts;
        return world;
    }

    /// <summary>The machine's clock, shifted when --clock-offset asks for it; null leaves the world its own.</summary>
    public static IClock? CreateClock(LaunchOptions options, EngineLog log)
    {
        if (options.clockOffsetHours is not { } hours || hours == 0)
        {
            return null;
        }

        log.Info($"clock shifted by {hours.ToString(System.Globalization.CultureInfo.InvariantCulture)} h");
        return new OffsetClock(new SystemClock(), TimeSpan.FromHours(hours));
    }

    /// <summary>
    /// The content folder beside the executable or above it (a build tree inside the repository); failing both,
    /// the repository's folder this build was made from (a build with its output elsewhere).
    /// </summary>
    private static string FindContentRoot()
    {
        var found = ResourceLoader.FindContentRoot();
        if (Directory.Exists(found))
        {
            return found;
        }

        var built = typeof(HostSetup).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "ContentRoot")?.Value;
        return built != null && Directory.Exists(built) ? built : found;
    }

    public void Dispose()
    {
        statistics.Dispose();
        log.Dispose();
    }
}
