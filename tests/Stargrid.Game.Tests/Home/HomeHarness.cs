using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Tests.Startup;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Home;

/// <summary>A launch that has reached the Home scene at 540 × 960, with taps and swipes by real pointer input.</summary>
internal static class HomeHarness
{
    /// <summary>Launches with <paramref name="setup"/> applied to the stored preferences first.</summary>
    public static StartupHarness atHome(Action<PreferenceStore>? setup = null)
    {
        var game = new StartupHarness();
        game.world.screen.Resize(540, 960);
        game.prefs.SetInt(TermsManager.KEY_AGREE, 1);
        game.prefs.SetInt(GameManager.KEY_SWIPE_TUTORIAL, 1);
        setup?.Invoke(game.prefs);
        game.launch();
        game.until(() => game.scene == SceneTransition.HOME_SCENE, 5f);
        game.advance(0.6f);
        return game;
    }

    /// <summary>Opens the chapter list from the world page's chapter picture.</summary>
    public static PopupListChapter openChapterList(StartupHarness game)
    {
        game.tap("Chapter" + Stargrid.Game.Progress.ProgressStore.selectedChapter);
        game.advance(0.6f);
        return Assert.IsType<PopupListChapter>(Stargrid.Game.Core.CanvasGlobal.instance!.openPopups[^1]);
    }

    public static MainUIPanel menu => MainUIPanel.instance ?? throw new InvalidOperationException("no main menu");

    public static PageViewWorld worldPage => PageViewWorld.instance ?? throw new InvalidOperationException("no world page");

    /// <summary>Taps the centre of the topmost active object named <paramref name="name"/>, as a finger would.</summary>
    public static void tap(this StartupHarness game, string name)
    {
        var rect = game.world.Find(name)?.GetComponent<RectTransform>() ?? throw new InvalidOperationException("nothing named " + name);
        tapAt(game, rect.screenRect.center);
    }

    public static void tapAt(this StartupHarness game, Vector2 at)
    {
        game.world.input.SetPointer(0, at, true);
        game.frame();
        game.world.input.SetPointer(0, at, false);
        game.frame();
    }

    /// <summary>Drags from <paramref name="from"/> by <paramref name="delta"/> over <paramref name="frames"/> frames and lets go.</summary>
    public static void swipe(this StartupHarness game, Vector2 from, Vector2 delta, int frames)
    {
        game.world.input.SetPointer(0, from, true);
        game.frame();
        for (var i = 1; i <= frames; i++)
        {
            game.world.input.SetPointer(0, from + delta * i / frames, true);
            game.frame();
        }

        game.world.input.SetPointer(0, from + delta, false);
        game.frame();
    }
}
