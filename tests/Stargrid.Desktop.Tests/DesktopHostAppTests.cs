/*
 * Boots a complete world in memory for each test, connects the desktop host to it and drives it
 * frame by frame on simulated time. A test usually calls launch, then atHome, then acts through
 * the game's own entry points such as AdManager or a button's onClick, and advances the world to
 * see the outcome. Results are read from the log, the preferences, the collected statistics and
 * the static instances of the game's managers. The log and preferences outlive a single world,
 * which lets one test launch twice as a returning player would.
 */
using Stargrid.Desktop.HostApp;
using Stargrid.Desktop.Launch;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.UI;

namespace Stargrid.Desktop.Tests;

/// <summary>Whole launches, headless, through the real desktop host: only its named messages cross to the game.</summary>
public sealed class DesktopHostAppTests : IDisposable
{
    private const float STEP = 1f / 60f;
    private readonly EngineLog log = new();
    private readonly List<string> statistics = new();
    /// <summary>
    /// Kept in memory and handed to each launch, so what a first world stores is there for the
    /// second.
    /// </summary>
    private PreferenceStore prefs;
    private World world = null!;

    public DesktopHostAppTests()
    {
        prefs = PreferenceStore.InMemory(log);
    }

    public void Dispose()
    {
        // The world goes down first because it still holds the log.
        tearDown();
        log.Dispose();
    }

    private void tearDown()
    {
        // Stays null until launch has run, so a test that failed earlier can still be disposed.
        if (world != null)
        {
            world.Shutdown();
        }
    }

    private DesktopHostApp launch(AdsMode ads = AdsMode.Watch, bool acceptTerms = true)
    {
        // A fixed start time and seed keep runs repeatable; the statistics test depends on this
        // exact instant.
        world = new World(new WorldOptions { log = log, prefs = prefs, clock = new ManualClock(new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc)), seed = 5, contentRoot = RepoFiles.Path("content") });
        // The host is connected before the game boots, and each message is recorded as its kind, a
        // space and its text.
        var host = GameLaunch.connectHost(world, ads, (kind, message) => statistics.Add(kind + " " + message));
        GameLaunch.bootStartUp(world, acceptTerms);
        return host;
    }

    private void atHome()
    {
        until(() => world.scenes.activeScene.name == SceneTransition.HOME_SCENE, 6f);
        world.Advance(0.6f, STEP);
    }

    private void until(Func<bool> condition, float seconds)
    {
        // The deadline is in simulated seconds, so a slow machine does not cause a timeout. The
        // condition is tested before each frame; if it already holds, no frame runs.
        var end = world.time.time + seconds;
        while (!condition())
        {
            Assert.True(world.time.time < end, "timed out in " + world.scenes.activeScene.name);
            world.Frame(STEP);
        }
    }

    /// <summary>
    /// Counts matching lines over the whole log, earlier launches in the same test included.
    /// </summary>
    private int count(string text) => log.lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void A_first_launch_agrees_through_the_guide_and_a_later_one_goes_straight_home()
    {
        launch(acceptTerms: false);
        world.Advance(3f, STEP);
        var guide = HostBridge.instance!._termGuide!.GetComponent<TermsManager>()!;
        Assert.True(guide.gameObject.activeSelf);
        Assert.Equal(DesktopHostApp.HEALTH_NOTICE, HostBridge.instance._privacyTitle);
        Assert.Contains(DesktopHostApp.CONTACT_LINE, HostBridge.instance._health!.text);
        guide._togAgree!.isOn = true;
        guide._btnAgree!.onClick.Invoke();
        atHome();
        Assert.Equal(1, count("host: publisher SDK started"));

        tearDown();
        // Terms are again not accepted by option, so only the agreement stored by the first launch
        // can keep the guide hidden.
        launch(acceptTerms: false);
        world.Frame(STEP);
        Assert.False(HostBridge.instance!._termGuide!.activeSelf);
        atHome();
        Assert.Equal(2, prefs.GetInt(LoadingScene.KEY_SESSIONS, 0));
    }

    [Fact]
    public void Accepting_the_terms_on_the_command_line_skips_the_guide()
    {
        launch(acceptTerms: true);
        world.Frame(STEP);
        Assert.False(HostBridge.instance!._termGuide!.activeSelf);
        Assert.Equal(1, prefs.GetInt(TermsManager.KEY_AGREE, 0));
        atHome();
    }

    [Theory]
    [InlineData(AdsMode.Complete, 1, null)]
    [InlineData(AdsMode.Skip, 0, ZephAdManager.TOAST_NOT_WATCHED)]
    [InlineData(AdsMode.None, 0, null)]
    public void The_ads_option_decides_each_video_at_once(AdsMode mode, int rewards, string? toast)
    {
        launch(mode);
        atHome();
        var granted = 0;
        AdManager.showRewardedVideoValidated(() => granted++, null);
        // A tenth of a second is enough because these modes settle the request without playing a
        // video.
        world.Advance(0.1f, STEP);
        Assert.Equal(rewards, granted);
        Assert.Equal(toast, CanvasGlobal.instance!.lastToast);
        Assert.False(HostBridge.instance!._adTip!.activeSelf);
        Assert.Null(HostBridge.instance.openAd);
    }

    [Fact]
    public void A_watched_video_plays_its_countdown_rewards_once_and_closes_itself()
    {
        var host = launch(AdsMode.Watch);
        atHome();
        var granted = 0;
        AdManager.showRewardedVideoValidated(() => granted++, null);
        world.Frame(STEP);
        var video = host.video!;
        Assert.NotNull(video);
        Assert.False(HostBridge.instance!._adTip!.activeSelf);
        // The reward falls between about 4.5 and 5.1 seconds after the request, and the screen is
        // gone by about 6.7.
        world.Advance(4.5f, STEP);
        Assert.Equal(0, granted);
        world.Advance(0.6f, STEP);
        Assert.Equal(1, granted);
        world.Advance(1.6f, STEP);
        Assert.True(video.isDestroyed);
        Assert.Null(host.video);
        // Checked again after closing, to show that the close does not pay a second time.
        Assert.Equal(1, granted);
        Assert.Null(CanvasGlobal.instance!.lastToast);
        Assert.Equal(1, count("广告结果：Close"));
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_says_so()
    {
        var host = launch(AdsMode.Watch);
        atHome();
        var granted = 0;
        AdManager.showRewardedVideoValidated(() => granted++, null);
        world.Advance(2f, STEP);
        host.video!.closeButton!.onClick.Invoke();
        // Runs well past the moment a watched video would have paid, so a late reward would be
        // caught.
        world.Advance(6f, STEP);
        Assert.Equal(0, granted);
        Assert.Equal(ZephAdManager.TOAST_NOT_WATCHED, CanvasGlobal.instance!.lastToast);
        Assert.Equal(1, count("广告结果：Skipped"));
    }

    /// <summary>
    /// Tab has to put the focus on the close button before Enter can press it; Escape closes the
    /// video by itself.
    /// </summary>
    [Theory]
    [InlineData(Key.Tab, Key.Enter)]
    [InlineData(Key.Escape, null)]
    public void The_video_is_closed_early_with_the_keys_alone(Key first, Key? second)
    {
        var host = launch(AdsMode.Watch);
        atHome();
        var granted = 0;
        AdManager.showRewardedVideoValidated(() => granted++, null);
        world.Advance(1f, STEP);
        var video = host.video!;
        Assert.Same(video.GetComponent<FocusScope>(), FocusScope.topmost(world));
        press(first);
        if (second is { } key)
        {
            Assert.Same(video.closeButton, video.GetComponent<FocusScope>()!.focused);
            press(key);
        }

        world.Advance(6f, STEP);
        Assert.True(video.isDestroyed);
        Assert.Equal(0, granted);
        Assert.Equal(ZephAdManager.TOAST_NOT_WATCHED, CanvasGlobal.instance!.lastToast);
    }

    private void press(Key key)
    {
        // Press and release get a frame each, so the game sees the key held for one frame and then
        // let go.
        world.input.SetKey(key, true);
        world.Frame(STEP);
        world.input.SetKey(key, false);
        world.Frame(STEP);
    }

    [Fact]
    public void An_interstitial_shows_the_same_screen_and_rewards_nothing()
    {
        var host = launch(AdsMode.Watch);
        atHome();
        var closed = 0;
        ZephAdManager.instance!.showInterstitialVideoAd(() => closed++);
        world.Frame(STEP);
        Assert.Equal(HostAdType.INTERSTITIAL, host.video!.adType);
        // Seven seconds without any input outlast the video, so the single callback comes from it
        // closing by itself.
        world.Advance(7f, STEP);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Home_to_a_level_reports_its_statistics_to_the_host_file()
    {
        launch();
        prefs.SetInt(GameManager.KEY_SWIPE_TUTORIAL, 1);
        atHome();
        world.FindObjectOfType<PageViewWorld>()!.onClickButtonPlay();
        // GameManager.instance is static, so the world is compared too, lest a manager from
        // another test's world satisfy the wait.
        until(() => GameManager.instance is { } gm && gm.world == world && gm.isBattling(), 4f);
        // The long number is the launch clock, noon UTC on 10 March 2026, in Unix milliseconds.
        // Single also fails if any second message was sent.
        Assert.Equal("onEventLevel 第1-1章&0&1773144000000&0", statistics.Single());
    }

    [Fact]
    public void The_back_key_on_home_asks_the_host_then_the_game_asks_to_quit()
    {
        launch();
        atHome();
        world.input.SetKey(Key.Escape, true);
        world.Frame(STEP);
        world.input.SetKey(Key.Escape, false);
        world.Frame(STEP);
        // One key press must pass through each stage exactly once: the game's request, the host's
        // log line, then the quit popup.
        Assert.Equal(1, count("退出游戏"));
        Assert.Equal(1, count("host: exit asked"));
        Assert.Equal(1, count("popup: PopupQuitGame"));
    }

    [Theory]
    [InlineData(32, false)]
    [InlineData(3, true)]
    public void The_network_road_finds_nothing_ready_on_the_desktop(int priority, bool service)
    {
        launch();
        // Set for all three priorities before Home is reached. With 32 no rewarded service exists,
        // with 3 one does, yet neither has an ad ready.
        AdManager.configuredPriorities = (priority, priority, priority);
        atHome();
        var manager = AdManager.instance;
        world.Advance(1.1f, STEP);
        Assert.Equal(service, manager.rewardedService != null);
        Assert.False(AdManager.isRewardedAdReady());
        Assert.False(AdManager.isInterstitialAdReady());
    }

    [Fact]
    public void The_store_button_finds_no_store_on_the_desktop()
    {
        launch();
        atHome();
        var store = StoreLauncher.instance!;
        Assert.Equal("没有", store.brandStore);
        store.OnBtnClick();
        // Sixteen simulated seconds let the scan run to its end; finding nothing, it must open no
        // store and leave no preference behind.
        world.Advance(16f, STEP);
        Assert.True(store.scanFinished);
        Assert.False(store.storeOpened);
        Assert.False(prefs.HasKey(StoreLauncher.KEY_APP_STORE));
    }
}
