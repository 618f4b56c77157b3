using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Features.Editor;

/// <summary>
/// Plays the editor's stage in the real Game scene, as a shipped stage plays (HUD, countdown, win and loss),
/// and leads back to the editor: a win at once, a loss or giving up through the level's own way home.
/// </summary>
public static class EditorPlayTest
{
    public const string RESULT_WON = "通关了！";
    public const string RESULT_LEFT = "试玩结束";

    public static void start(World world, EditorSession session, StageData data, bool withHint)
    {
        StageLibrary.of(world).add(EditorSession.PLAY_TEST_STAGE_ID, data);
        GameScene.testSettings = new LevelTestSettings(EditorSession.PLAY_TEST_STAGE_ID, session.heroStars, session.weapons.ToList(), won);
        session.playTesting = true;
        session.playResult = RESULT_LEFT;
        SceneRedirects.of(world).set(SceneTransition.HOME_SCENE, EditorScene.SCENE_NAME);
        world.log.Info($"editor: play-testing with {session.heroStars} stars and {string.Join(",", session.weapons)}{(withHint ? ", hint shown" : "")}");
        if (withHint)
        {
            world.scenes.sceneLoaded += showHintOnce;
        }

        SceneTransition.performSceneTransition(SceneTransition.GAME_SCENE, 0.3f, 0.2f, 0.3f, null);

        void showHintOnce(Scene scene)
        {
            if (scene.name != SceneTransition.GAME_SCENE)
            {
                return;
            }

            world.scenes.sceneLoaded -= showHintOnce;
            // The level sets itself up in its first frame; the hint starts once it stands.
            world.tweens.DelayedCall(0.6f, () => GameManager.instance?.showHint());
        }
    }

    /// <summary>The editor is back: the level settings and the redirect it needed go.</summary>
    public static void end(World world, EditorSession session)
    {
        if (!session.playTesting)
        {
            return;
        }

        session.playTesting = false;
        GameScene.testSettings = null;
        SceneRedirects.of(world).clear(SceneTransition.HOME_SCENE);
    }

    private static void won(World world)
    {
        var session = EditorSession.of(world);
        session.playResult = RESULT_WON;
        world.log.Info("editor: play-test won");
        SceneTransition.performSceneTransition(EditorScene.SCENE_NAME, 0.3f, 0.2f, 0.3f, null);
    }
}
