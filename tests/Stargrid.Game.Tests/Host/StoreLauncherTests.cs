/*
 * Checks how the game finds and opens an app store on the device, plus two small widgets, the
 * level tip and the sound button. StoreLauncher asks the host through CallAnotherApp, and the
 * tests play the host's replies by posting to StoreLauncher.OBJECT_NAME and running frames. A
 * store remembered in the preferences is checked alone; without one, or when it is absent,
 * candidates are tried one after another. Preferences must be written before launch to count as
 * remembered.
 */
using Stargrid.Engine;
using Stargrid.Game.Platform;
using Stargrid.Game.Tests.Startup;

namespace Stargrid.Game.Tests.Host;

public sealed class StoreLauncherTests
{
    /// <summary>
    /// Applies the preferences before launch, then runs two frames so that StoreLauncher.instance
    /// exists and has made its first host call. The caller owns the returned game and disposes of
    /// it through "using var _".
    /// </summary>
    private static (StartupHarness game, StoreLauncher store) launcher(Action<PreferenceStore>? prefs = null)
    {
        var game = new StartupHarness();
        prefs?.Invoke(game.prefs);
        game.launch();
        game.frame();
        game.frame();
        return (game, StoreLauncher.instance!);
    }

    [Fact]
    public void Without_a_stored_store_it_asks_for_the_app_list_and_parses_it()
    {
        var (game, store) = launcher();
        using var _ = game;
        Assert.Equal(1, game.host.count("CallAnotherApp.GetAppList"));
        // VantorMethod carries the app list here and the "true" or "false" scan replies in later
        // tests, so the handler has to tell them apart by their content.
        HostInbox.post(StoreLauncher.OBJECT_NAME, "VantorMethod", "brand:huawei&apps:com.tencent.mm,com.xiaomi.market,,com.huawei.appmarket");
        game.frame();
        Assert.Equal("huawei", store.brand);
        Assert.Equal("com.huawei.appmarket", store.brandStore);
        // The empty entry between the two commas is dropped, and com.tencent.mm moves from first
        // to last, behind the two stores.
        Assert.Equal(["com.xiaomi.market", "com.huawei.appmarket", "com.tencent.mm"], store.candidates);
    }

    /// <summary>
    /// Upper, lower and mixed case all occur among the matching names. A name without a store, the
    /// empty one included, gives the marker "没有" rather than null.
    /// </summary>
    [Theory]
    [InlineData("NOVA", "com.huawei.appmarket")]
    [InlineData("hongmi", "com.xiaomi.market")]
    [InlineData("Samsung", "com.sec.android.app.samsungapps")]
    [InlineData("DESKTOP", "没有")]
    [InlineData("", "没有")]
    public void A_brand_names_its_store(string brand, string package) => Assert.Equal(package, StoreLauncher.brandToStore(brand));

    [Fact]
    public void A_stored_store_is_checked_alone_and_opened_when_present()
    {
        var (game, store) = launcher(p => p.SetString(StoreLauncher.KEY_APP_STORE, "com.oppo.market"));
        using var _ = game;
        Assert.Equal(0, game.host.count("CallAnotherApp.GetAppList"));
        store.OnBtnClick();
        // The prefix matches both check methods, so this equality also proves that no scan check
        // was sent beside the single one.
        Assert.Equal(["CallAnotherApp.checkAppExistToVantorOnlyOne com.oppo.market"], game.host.calls.Where(c => c.StartsWith("CallAnotherApp.check", StringComparison.Ordinal)));
        HostInbox.post(StoreLauncher.OBJECT_NAME, "CheckOnlyOne", "true");
        game.frame();
        Assert.Equal(1, game.host.count("CallAnotherApp.DoActiveApp com.oppo.market"));
    }

    /// <summary>
    /// "false" for the remembered store starts the scan: huawei is asked at once and xiaomi about a
    /// second later. The "true" that follows counts for xiaomi, the candidate asked last, which is
    /// then opened and replaces com.oppo.market in the preferences.
    /// </summary>
    [Fact]
    public void An_absent_store_starts_a_scan_of_one_candidate_a_second_until_one_is_there()
    {
        var (game, store) = launcher(p => p.SetString(StoreLauncher.KEY_APP_STORE, "com.oppo.market"));
        using var _ = game;
        store.OnBtnClick();
        HostInbox.post(StoreLauncher.OBJECT_NAME, "CheckOnlyOne", "false");
        game.frame();
        game.frame();
        Assert.Equal(1, game.host.count("CallAnotherApp.checkAppExistToVantor com.huawei.appmarket"));
        game.advance(1.05f);
        Assert.Equal(1, game.host.count("CallAnotherApp.checkAppExistToVantor com.xiaomi.market"));
        // The exact text keeps the earlier checkAppExistToVantorOnlyOne call for this package out
        // of the count.
        Assert.Equal(0, game.host.count("CallAnotherApp.checkAppExistToVantor com.oppo.market"));
        HostInbox.post(StoreLauncher.OBJECT_NAME, "VantorMethod", "true");
        game.advance(0.1f);
        Assert.Equal(1, game.host.count("CallAnotherApp.DoActiveApp com.xiaomi.market"));
        Assert.Equal("com.xiaomi.market", game.prefs.GetString(StoreLauncher.KEY_APP_STORE));
        Assert.True(store.storeOpened);
    }

    [Fact]
    public void When_no_candidate_is_there_the_scan_ends_silently()
    {
        var (game, store) = launcher();
        using var _ = game;
        store.OnBtnClick();
        // Sixteen rounds of 1.02 s, each slightly longer than the scan's step, must outlast the
        // default list. Should the list grow beyond that, this loop has to grow with it.
        for (var i = 0; i < 16; i++)
        {
            game.advance(1.02f);
            HostInbox.post(StoreLauncher.OBJECT_NAME, "VantorMethod", "false");
        }

        Assert.True(store.scanFinished);
        // The trailing space in the prefix leaves out the OnlyOne variant. With no app list
        // received, the default stores are the candidates, each asked once.
        Assert.Equal(StoreLauncher.DEFAULT_STORES.Count, game.host.calls.Count(c => c.StartsWith("CallAnotherApp.checkAppExistToVantor ", StringComparison.Ordinal)));
        Assert.Equal(0, game.host.calls.Count(c => c.StartsWith("CallAnotherApp.DoActiveApp", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_level_tip_draws_its_children_above_and_hides_two_seconds_after_each_showing()
    {
        using var game = new StartupHarness();
        var tip = game.world.CreateObject("LevelTip");
        // The sprites are attached before the LevelTip component, so they are already there when
        // it sets their sorting order.
        for (var i = 0; i < 3; i++)
        {
            game.world.CreateObject("sprite" + i, tip.transform).AddComponent<ShapeRenderer>();
        }

        tip.AddComponent<LevelTip>();
        game.frame();
        Assert.All(tip.GetComponentsInChildren<ShapeRenderer>(), s => Assert.Equal(LevelTip.SORTING_ORDER, s.sortingOrder));
        game.advance(1.9f);
        Assert.True(tip.activeSelf);
        game.advance(0.2f);
        Assert.False(tip.activeSelf);
        // Showing the tip again must restart the full two seconds: it is still up after 1.9 s and
        // gone after 2.1 s, just like the first time.
        tip.SetActive(true);
        game.advance(1.9f);
        Assert.True(tip.activeSelf);
        game.advance(0.2f);
        Assert.False(tip.activeSelf);
    }

    /// <summary>
    /// The first click leads to "sound_off" and the second back to "sound_on", so the button starts
    /// out in the on state.
    /// </summary>
    [Fact]
    public void The_sound_button_swaps_only_its_picture()
    {
        using var game = new StartupHarness();
        var go = game.world.CreateObject("Sound");
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<SoundToggleButton>();
        button.buttonImage = image;
        button.onClickSound();
        Assert.Equal("sound_off", button.shownPicture!.name);
        button.onClickSound();
        Assert.Equal("sound_on", button.shownPicture!.name);
    }
}
