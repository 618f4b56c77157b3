/*
 * Runs start-up from launch through the loading scene and the terms guide to Home, in a
 * StartupHarness that supplies the world, the preferences and a log of events to count. Stored
 * preferences choose the path: with KEY_AGREE at 1 the guide stays hidden, otherwise loading stops
 * until the player agrees. Tests therefore write preferences before calling launch, then step time
 * with frame, advance or until and read the scene, the log and the prefs. The expected times rest
 * on a half-second splash and a 2.5 s loading time.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Startup;

public sealed class StartupTests
{
    [Fact]
    public void A_first_launch_waits_on_the_terms_guide_then_loads_home_once_agreed()
    {
        using var game = new StartupHarness();
        game.launch();
        // Five seconds is longer than the 3 to 3.2 s an agreed launch needs to reach Home, so
        // still being in the loading scene means the guide is holding it, not that loading is
        // slow.
        game.advance(5f);
        Assert.Equal(StartupScenes.LOADING_SCENE, game.scene);
        Assert.True(game.bridge._termGuide!.activeSelf);
        Assert.Equal(0, game.count("stores loaded"));
        Assert.Equal(0, game.host.count("VantorCall.InitZephSDK"));
        // The session is counted at launch, before the player has agreed to anything.
        Assert.Equal(1, game.prefs.GetInt(LoadingScene.KEY_SESSIONS, 0));

        var guide = game.bridge._termGuide!.GetComponent<TermsManager>()!;
        Assert.False(guide._btnAgree!.interactable);
        guide._togAgree!.isOn = true;
        Assert.True(guide._btnAgree.interactable);
        guide._btnAgree.onClick.Invoke();

        Assert.Equal(1, game.prefs.GetInt(TermsManager.KEY_AGREE, 0));
        Assert.Equal(1, game.host.count("VantorCall.InitZephSDK"));
        Assert.False(game.bridge._termGuide.activeSelf);
        var took = game.until(() => game.scene == SceneTransition.HOME_SCENE, 4f);
        // The wait runs from the click on Agree: 2.5 s of loading with no splash before it, plus
        // up to 0.2 s for frame steps.
        Assert.InRange(took, 2.5f, 2.7f);
        Assert.Equal(1, game.count("stores loaded"));
    }

    [Fact]
    public void A_later_launch_skips_the_guide_and_counts_its_session()
    {
        // The store is filled before the harness exists and handed to its constructor, so the
        // launch sees a device that has agreed and has four sessions behind it.
        using var log = new EngineLog();
        var prefs = PreferenceStore.InMemory(log);
        prefs.SetInt(TermsManager.KEY_AGREE, 1);
        prefs.SetInt(LoadingScene.KEY_SESSIONS, 4);
        using var game = new StartupHarness(prefs);
        game.launch();
        game.frame();
        Assert.False(game.bridge._termGuide!.activeSelf);
        Assert.True(game.bridge._helthObj!.activeSelf);
        Assert.Equal(1, game.host.count("VantorCall.InitZephSDK"));

        // The splash shows for half a second, then the loading screen asks for Home 2.5 s after it starts.
        var took = game.until(() => game.scene == SceneTransition.HOME_SCENE, 5f);
        Assert.InRange(took, 3f, 3.2f);
        Assert.Equal(5, game.prefs.GetInt(LoadingScene.KEY_SESSIONS, 0));
        Assert.False(game.bridge._helthObj.activeSelf);
        Assert.NotNull(game.world.FindObjectOfType<PageViewWorld>());
    }

    [Fact]
    public void The_stores_load_before_home_is_asked_for()
    {
        using var game = new StartupHarness();
        game.prefs.SetInt(TermsManager.KEY_AGREE, 1);
        game.prefs.SetInt(GoldWallet.KEY_GOLD, 321);
        game.launch();
        // until stops on the first frame that logs the stores, so a Home request logged earlier,
        // or in that same frame, would fail the next check.
        game.until(() => game.count("stores loaded") == 1, 3f);
        Assert.Equal(0, game.count("loading: asking for Home"));
        Assert.Equal(321, GoldWallet.gold);
    }

    /// <summary>
    /// Up to 20 objects the 2.5 s minimum decides, and an empty list still waits that long. With 25
    /// objects the objects decide: 3.0 s, half a second more for five more objects.
    /// </summary>
    [Theory]
    [InlineData(5, 2.5f)]
    [InlineData(20, 2.5f)]
    [InlineData(25, 3.0f)]
    [InlineData(0, 2.5f)]
    public void Home_is_asked_for_after_the_real_wait_the_objects_and_the_least_loading_time(int objects, float expected)
    {
        using var game = new StartupHarness();
        // The loading scene is opened directly instead of through launch, so the test can supply
        // its own objects and call LoadObjects itself.
        game.world.scenes.LoadScene(StartupScenes.LOADING_SCENE);
        var loading = game.world.FindObjectOfType<LoadingScene>()!;
        var items = new GameObject[objects];
        for (var i = 0; i < objects; i++)
        {
            items[i] = game.world.CreateObject("item" + i);
            items[i].SetActive(false);
        }

        loading.objectsToLoad = items;
        game.frame();
        var start = game.world.time.time;
        loading.LoadObjects();
        // homeRequestedAt stays negative until Home is asked for, so any value from zero up ends
        // the wait.
        game.until(() => loading.homeRequestedAt >= 0f, 5f);
        Assert.Equal(expected, loading.homeRequestedAt - start, 0.05f);
        Assert.All(items, item => Assert.True(item.activeSelf));
    }

    [Fact]
    public void The_loading_screen_fades_over_home_and_goes()
    {
        using var game = new StartupHarness();
        game.prefs.SetInt(TermsManager.KEY_AGREE, 1);
        game.launch();
        game.until(() => game.scene == SceneTransition.HOME_SCENE, 5f);
        // The root is looked up after the scene has become Home, so it has to outlive the scene
        // change. It is part-way through its fade at 0.25 s and destroyed by 0.65 s.
        var root = game.world.Find("LoadingRoot")!;
        var group = root.GetComponent<CanvasGroup>()!;
        game.advance(0.25f);
        Assert.InRange(group.alpha, 0.05f, 0.95f);
        game.advance(0.4f);
        Assert.True(root.isDestroyed);
    }

    [Fact]
    public void A_second_start_up_root_destroys_itself()
    {
        using var game = new StartupHarness();
        game.launch();
        game.frame();
        var first = InitScript.instance;
        var second = InitScript.create(game.world);
        game.frame();
        Assert.Same(first, InitScript.instance);
        Assert.True(second.isDestroyed);
    }

    [Fact]
    public void The_guide_is_played_with_the_keyboard()
    {
        using var game = new StartupHarness();
        game.launch();
        game.advance(1f);
        var guide = game.bridge._termGuide!.GetComponent<TermsManager>()!;
        // Agree cannot be reached before the tick: the focus passes over it.
        game.press(Key.Down);
        // Down skipped the disabled Agree button, so Up brings the focus back to the tick box and
        // Enter sets it. After that the same Down lands on Agree.
        game.press(Key.Up);
        game.press(Key.Enter);
        Assert.True(guide._togAgree!.isOn);
        game.press(Key.Down);
        game.press(Key.Enter);
        Assert.Equal(1, game.prefs.GetInt(TermsManager.KEY_AGREE, 0));
    }

    [Fact]
    public void Quitting_from_the_guide_ends_the_run()
    {
        using var game = new StartupHarness();
        game.launch();
        game.advance(1f);
        game.bridge._termGuide!.GetComponent<TermsManager>()!.onClickQuit();
        Assert.True(GameApplication.quitRequested);
        // Checks that the key is absent, not just 0: quitting records no answer at all.
        Assert.False(game.prefs.HasKey(TermsManager.KEY_AGREE));
    }

    [Fact]
    public void The_loading_tips_bulb_sits_inside_its_card_left_of_the_tip()
    {
        using var game = new StartupHarness();
        game.world.screen.Resize(540, 960);
        game.world.scenes.LoadScene(StartupScenes.LOADING_SCENE);
        game.frame();

        var card = game.world.Find("TipCard")!.GetComponent<RectTransform>()!.screenRect;
        var bulb = game.world.Find("TipIcon")!.GetComponent<RectTransform>()!.screenRect;
        var tip = game.world.Find("Tip")!.GetComponent<RectTransform>()!.screenRect;
        // The bulb's left edge must lie at least one pixel inside the card and within the first
        // tenth of its width.
        Assert.InRange(bulb.x, card.x + 1f, card.x + card.width * 0.1f);
        Assert.True(bulb.xMax <= tip.x, $"the bulb ends at {bulb.xMax}, under the tip starting at {tip.x}");
    }
}
