using Stargrid.Desktop.Cli;
using Stargrid.Engine;
using Stargrid.Game.Features.Editor;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.UI;

namespace Stargrid.Desktop.Launch;

/// <summary>The stage editor in a desktop run: its folder of stages, its solver, and <c>--editor [FILE]</c>.</summary>
internal static class EditorLaunch
{
    /// <summary>Every run can reach the editor (from the settings page), so its session is set up at boot.</summary>
    public static void prepare(World world, string dataDir, bool headless)
    {
        var session = EditorSession.of(world);
        session.folder = new MyStagesFolder(dataDir);
        session.solver = new ShortestWin();
        // A headless run replays frame for frame only if each answer lands on the frame that asked.
        session.waitForAnswers = headless;
    }

    /// <summary>Opens the editor straight away: on the given stage file, else on a new stage.</summary>
    public static void open(World world, string? file)
    {
        GameBoot.loadStores(world);
        HomeScene.register(world);
        GameScene.register(world);
        EditorScene.register(world);
        var session = EditorSession.of(world);
        if (file != null)
        {
            var name = MyStagesFolder.cleanName(Path.GetFileNameWithoutExtension(file));
            name = session.folder?.freeName(name.Length > 0 ? name : "stage") ?? name;
            session.document = EditorOpening.fromText(Path.GetFileName(file), () => read(file), name, n => session.folder?.freeName(n) ?? n, out var error);
            session.openError = error;
            if (error == null && StageIds.fromFileName(file) is { } id && ShippedStageKit.of(world, id) is { } kit)
            {
                // A shipped stage is met with what the chapter's earlier stages leave the hero.
                session.heroStars = kit.stars;
                session.weapons = ShippedStageKit.weaponsOf(kit);
                world.log.Info($"editor: stage {id} is checked with the kit a chapter run brings: {kit}");
            }

            world.log.Info($"editor: opened {PrintableText.quote(file)} as '{session.document.name}'{(error != null ? ": " + error : "")}");
        }

        ZephAdManager.create(world);
        world.scenes.LoadScene(EditorScene.SCENE_NAME);
    }

    // A file too large or unreadable opens as a new stage with the reason shown, like a file that does not parse.
    private static string read(string file)
    {
        try
        {
            return BoundedFile.ReadText(file, GameLaunch.MAX_STAGE_FILE_BYTES);
        }
        catch (InputFileException e)
        {
            throw new IOException(e.Message, e);
        }
    }
}
