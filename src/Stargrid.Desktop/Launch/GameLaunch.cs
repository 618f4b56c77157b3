using Stargrid.Desktop.Cli;
using Stargrid.Desktop.Host;
using Stargrid.Desktop.HostApp;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Platform.Localization;
using Stargrid.Game.UI;

namespace Stargrid.Desktop.Launch;

/// <summary>Wires the game into a desktop run: the desktop host, the start-up or a stage played directly, and the scenes.</summary>
internal static class GameLaunch
{
    public const int DEFAULT_STAGE_ID = 101;

    /// <summary>A stage is at most a 64×64 grid and a few lines of settings; anything near this is not a stage.</summary>
    public const long MAX_STAGE_FILE_BYTES = 1024 * 1024;

    /// <summary>A stage the command line asked for, read before any window opens so a bad file fails like a bad option.</summary>
    public sealed record DirectStage(int stageId, StageData? file, int stars, IReadOnlyList<WeaponType>? weapons);

    /// <summary>Reads the stage options; a stage file with a mistake or a broken layout rule throws <see cref="StageFormatException"/> (file, line, what).</summary>
    public static DirectStage? readDirectStage(LaunchOptions options)
    {
        if (!options.playsStageDirectly)
        {
            return null;
        }

        StageData? file = null;
        if (options.stageFile != null)
        {
            file = StageParser.parse(Path.GetFileName(options.stageFile), BoundedFile.ReadText(options.stageFile, MAX_STAGE_FILE_BYTES));
            // A stage that breaks a layout rule is refused, as the stage checker refuses it, not played.
            var problems = StageValidator.validate(file);
            if (problems.Count > 0)
            {
                throw new StageFormatException(problems[0].fileName, problems[0].line, problems[0].message);
            }
        }

        var id = options.stageId ?? (options.stageFile != null ? StageIds.fromFileName(options.stageFile) : null) ?? DEFAULT_STAGE_ID;
        var weapons = options.weapons?.Select(Enum.Parse<WeaponType>).ToList();
        return new DirectStage(id, file, options.stars ?? 0, weapons);
    }

    public static Action<World> boot(LaunchOptions options, DirectStage? stage, HostSetup setup) => world =>
    {
        // Before the first screen: the terms guide is already in the player's language.
        GameLanguage.start(world, options.language);
        connectHost(world, options.ads, setup.statistics.Write);
        EditorLaunch.prepare(world, setup.dataDir, options.headless);
        Share.DesktopShare.connect(world, options.headless);
        // Playing a stage directly is a designer's or tester's run: its analytics go to the log as well.
        if (options.logAnalytics || stage != null)
        {
            Analytics.sink = new LogAnalyticsSink(world.log);
        }

        if (options.editor)
        {
            EditorLaunch.open(world, options.editorFile);
            return;
        }

        if (stage == null)
        {
            bootStartUp(world, options.acceptTerms);
            return;
        }

        GameBoot.loadStores(world);
        // The level-end popups' Home buttons lead to the menu, so a stage played directly needs it as well.
        HomeScene.register(world);
        GameScene.register(world);
        Game.Features.Editor.EditorScene.register(world);
        if (stage.file != null)
        {
            StageLibrary.of(world).add(stage.stageId, stage.file);
        }

        var weapons = stage.weapons ?? Game.Progress.ProgressStore.getChapterInfo(Game.Progress.ProgressStore.getChapter(stage.stageId)).startWeapons;
        GameScene.testSettings = new LevelTestSettings(stage.stageId, stage.stars, weapons.ToList());
        world.log.Info($"playing stage {stage.stageId} directly with {stage.stars} stars and {string.Join(",", weapons)}");

        ZephAdManager.create(world);
        SceneAfterFirstFrame.load(world, GameScene.SCENE_NAME);
    };

    /// <summary>The desktop host answers the game's host calls and the local mediation SDK stands in for the network.</summary>
    public static DesktopHostApp connectHost(World world, AdsMode ads, Action<string, string>? statistics)
    {
        var host = new DesktopHostApp(world, ads, statistics);
        HostConnection.runtime = host;
        MediationAdService.sdk = new LocalMediationSdk(world.log);
        AdManager.home = world;
        return host;
    }

    /// <summary>A launch as a player's: splash, terms guide (until agreed), loading, then "Home".</summary>
    public static void bootStartUp(World world, bool acceptTerms)
    {
        if (acceptTerms && !world.prefs.HasKey(TermsManager.KEY_AGREE))
        {
            world.prefs.SetInt(TermsManager.KEY_AGREE, 1);
            world.prefs.Save();
            world.log.Info("terms agreed from the command line");
        }

        // Build order: the splash (0), the loading screen (1), then the menu and the levels.
        StartupScenes.register(world);
        HomeScene.register(world);
        GameScene.register(world);
        Game.Features.Editor.EditorScene.register(world);
        world.scenes.LoadScene(StartupScenes.START_SCENE);
    }
}
