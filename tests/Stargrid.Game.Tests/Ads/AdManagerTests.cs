/*
 * Checks how AdManager picks an ad service for each ad type from the decimal digits of a priority,
 * and how SDK and host events get back to callers. The constructor puts a FakeMediationSdk into
 * the static slot and launches the game; started() then sets the static priorities, reads the
 * manager and lets its delayed start run. From there a test fires SDK events or posts host
 * messages by hand and steps frames, because results are handed over on a later frame. Dispose
 * restores the priorities, which are process-wide.
 */
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Tests.Startup;

namespace Stargrid.Game.Tests.Ads;

public sealed class AdManagerTests : IDisposable
{
    private readonly StartupHarness game = new();
    private readonly FakeMediationSdk sdk = new();

    public AdManagerTests()
    {
        // The slot is static, so the fake goes in before launch, ahead of any service that would
        // talk to an SDK.
        MediationAdService.sdk = sdk;
        // Written before launch so that the startup finds the terms already agreed to.
        game.prefs.SetInt(TermsManager.KEY_AGREE, 1);
        game.launch();
        game.frame();
    }

    public void Dispose()
    {
        AdManager.configuredPriorities = (AdManager.DEFAULT_INTERSTITIAL_PRIORITY, AdManager.DEFAULT_REWARDED_PRIORITY, AdManager.DEFAULT_BANNER_PRIORITY);
        game.Dispose();
    }

    /// <summary>
    /// The order matters: priorities are set before the manager is read, and the 1.1 s carry it
    /// past its delayed start, so the tests can look at the chosen services straight away.
    /// </summary>
    private AdManager started(int interstitial, int rewarded, int banner)
    {
        AdManager.configuredPriorities = (interstitial, rewarded, banner);
        var manager = AdManager.instance;
        game.advance(1.1f);
        return manager;
    }

    [Fact]
    public void With_the_shipped_priorities_no_type_gets_a_service_and_nothing_is_ready()
    {
        var manager = started(32, 32, 32);
        Assert.Equal(32, manager.rewardedPriority);
        Assert.Null(manager.interstitialService);
        Assert.Null(manager.rewardedService);
        Assert.Null(manager.bannerService);
        Assert.Equal(0, game.count("service = "));
        Assert.False(AdManager.isInterstitialAdReady());
        Assert.False(AdManager.isRewardedAdReady());
        Assert.False(AdManager.isBannerAdLoaded());
        // With no service behind it, the request must neither throw nor answer: the callback stays
        // uncalled even after time has passed.
        var called = false;
        AdManager.showRewardedVideo(_ => called = true);
        game.advance(0.1f);
        Assert.False(called);
    }

    [Fact]
    public void One_network_for_every_type_shares_one_service_and_initialises_the_sdk_once()
    {
        // Priority 3 has the digit 3 at step 1, which gives the mediation service. The three types
        // must share one instance, or the SDK would be initialised more than once.
        var manager = started(3, 3, 3);
        Assert.IsType<MediationAdService>(manager.interstitialService);
        Assert.Same(manager.interstitialService, manager.rewardedService);
        Assert.Same(manager.interstitialService, manager.bannerService);
        Assert.Equal(1, game.count("\tinter service = AppLovin"));
        Assert.Equal(1, game.count("\trewarded service = AppLovin"));
        Assert.Equal(1, game.count("\tbanner service = AppLovin"));
        Assert.Equal(1, sdk.initializations);
        // The fake logs the length of the key, not its text, so this says that an 86-character key
        // was handed over.
        Assert.Contains("key 86", sdk.calls);
    }

    [Fact]
    public void A_rewarded_load_failure_moves_to_the_next_digit_and_keeps_the_shared_service()
    {
        // 13 gives digit 3 at step 1, so rewarded starts on the shared service. After the failure
        // the step becomes 10 and the digit 1, which yields no service here.
        var manager = started(3, 13, 3);
        var shared = manager.rewardedService;
        Assert.Same(manager.interstitialService, shared);
        sdk.rewardedEvents.loadFailed!("no fill");
        // The failure is not acted on inside the SDK's event: the service is still there until
        // frames have run.
        Assert.Same(shared, manager.rewardedService);
        game.frame();
        game.frame();
        Assert.Null(manager.rewardedService);
        Assert.Equal(10, manager.rewardedStep);
        Assert.Same(shared, manager.interstitialService);

        // The interstitial type still hears its events: the shared service was not released.
        var hides = new HideCounter();
        EventBus.Subscribe(hides);
        sdk.interstitialEvents.hidden!();
        game.frame();
        game.frame();
        EventBus.Unsubscribe(hides);
        Assert.True(hides.count >= 1);
    }

    /// <summary>
    /// The step is a power of ten that selects the digit: 32 gives 2 at step 1, 3 at step 10, and 0
    /// at step 100, past its last digit.
    /// </summary>
    [Theory]
    [InlineData(32, 1, 2)]
    [InlineData(32, 10, 3)]
    [InlineData(32, 100, 0)]
    [InlineData(13, 10, 1)]
    [InlineData(3, 1, 3)]
    [InlineData(0, 1, 0)]
    public void The_step_picks_a_decimal_digit(int priority, int step, int digit) => Assert.Equal(digit, AdManager.digitOf(priority, step));

    [Fact]
    public void A_ready_network_video_publishes_show_and_reports_its_reward_a_frame_later()
    {
        started(3, 3, 3);
        sdk.rewardedReady = true;
        bool? result = null;
        AdManager.showRewardedVideo(r => result = r);
        Assert.Contains("showRewarded", sdk.calls);
        sdk.rewardedEvents.rewardReceived!();
        // The reward is held back when the SDK reports it and reaches the callback only once
        // frames run, so game code is not called from inside the SDK's event.
        Assert.Null(result);
        game.frame();
        game.frame();
        Assert.True(result);
    }

    [Fact]
    public void The_banner_keeps_the_first_callback_and_ignores_display_before_it_shows()
    {
        started(3, 3, 3);
        // No banner has been loaded yet, so neither call may reach the SDK.
        AdManager.displayBanner();
        AdManager.hideBanner();
        Assert.DoesNotContain(sdk.calls, c => c.StartsWith("showBanner", StringComparison.Ordinal) || c.StartsWith("hideBanner", StringComparison.Ordinal));
        var shown = "";
        AdManager.loadAndShowBannerAd(() => shown += "first");
        // The second request comes while the first is pending: its callback is dropped and no
        // second banner is created, hence "first" alone and a single createBanner.
        AdManager.loadAndShowBannerAd(() => shown += "second");
        game.frame();
        game.frame();
        game.frame();
        Assert.Equal("first", shown);
        Assert.True(AdManager.isBannerAdLoaded());
        Assert.Equal(1, sdk.calls.Count(c => c == "createBanner Banner_Android BottomCenter"));
        AdManager.hideBanner();
        Assert.Contains("hideBanner Banner_Android", sdk.calls);
    }

    [Fact]
    public void The_manager_is_made_once_and_starts_once()
    {
        var first = AdManager.instance;
        var second = AdManager.instance;
        Assert.Same(first, second);
        // Calling the start again by hand must not make a second manager object, even after the
        // delay has passed.
        first.startupInit();
        game.advance(1.1f);
        Assert.Single(game.world.scenes.AllRoots(), r => r.name == "AdManager");
    }

    [Fact]
    public void The_validated_road_works_without_any_service_and_rewards_once_per_completed_video()
    {
        started(32, 32, 32);
        var rewards = 0;
        // This road is driven by host messages and not by a service, so it has to work with
        // priorities that give none. VideoComplete is what earns the reward; Show and Close alone
        // do not.
        AdManager.showRewardedVideoValidated(() => rewards++, null);
        HostInbox.post(HostBridge.OBJECT_NAME, "ZephADCallBack", "Reward$Show");
        HostInbox.post(HostBridge.OBJECT_NAME, "ZephADCallBack", "Reward$VideoComplete");
        HostInbox.post(HostBridge.OBJECT_NAME, "ZephADCallBack", "Reward$Close");
        game.frame();
        Assert.Equal(1, rewards);
        // The second video closes without VideoComplete: the count stays at 1 and the player gets
        // the "not watched" toast.
        AdManager.showRewardedVideoValidated(() => rewards++, null);
        HostInbox.post(HostBridge.OBJECT_NAME, "ZephADCallBack", "Reward$Show");
        HostInbox.post(HostBridge.OBJECT_NAME, "ZephADCallBack", "Reward$Close");
        game.frame();
        Assert.Equal(1, rewards);
        Assert.Equal(ZephAdManager.TOAST_NOT_WATCHED, CanvasGlobal.instance!.lastToast);
    }

    /// <summary>
    /// Counts Hide events only, to show that interstitial events still reach the bus after rewarded
    /// has let go of the shared service.
    /// </summary>
    private sealed class HideCounter : IEventListener<FullscreenAdEvent>
    {
        public int count { get; private set; }

        public void OnEvent(FullscreenAdEvent e)
        {
            if (e.state == FullscreenAdState.Hide)
            {
                count++;
            }
        }
    }
}
