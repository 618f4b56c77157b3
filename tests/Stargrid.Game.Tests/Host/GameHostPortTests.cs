using System.Text.RegularExpressions;
using Stargrid.Game.Platform;
using Stargrid.Game.Tests.Startup;

namespace Stargrid.Game.Tests.Host;

/// <summary>Gameplay reaches the host only through <see cref="IGameHost"/>, and the bridge turns each call into the host's own words.</summary>
public sealed partial class GameHostPortTests
{
    // The bridge's own folder, and the launch road that builds it and hands it the loading screen.
    private static readonly string[] edge = ["src/Stargrid.Game/Platform/Host/", "src/Stargrid.Game/Platform/Startup/"];

    // The settings page's two links to the terms and privacy pages still name the bridge; they go through the port
    // (openTermsPage, openPrivacyPage) when that page is next changed.
    private const string SETTINGS_PAGE = "src/Stargrid.Game/UI/Settings/PageViewSetting.cs";

    [GeneratedRegex(@"\bHostBridge\b")]
    private static partial Regex bridgeName();

    [Fact]
    public void NoGameplayFileNamesTheBridge()
    {
        var naming = SourceFiles.under("src/Stargrid.Game").Concat(SourceFiles.under("tools"))
            .Where(f => !edge.Any(e => f.path.StartsWith(e, StringComparison.Ordinal)) && f.path != SETTINGS_PAGE)
            .Where(f => bridgeName().IsMatch(f.text))
            .Select(f => f.path)
            .ToList();

        Assert.Empty(naming);
    }

    private static readonly Dictionary<string, (Action<IGameHost> call, string expected)> calls = new()
    {
        ["level started"] = (h => h.reportLevel(GameHost.LEVEL_STARTED, 1773144000000), "VantorCall.onEventLevel 第1-3章&0&1773144000000&0"),
        ["level completed"] = (h => h.reportLevel(GameHost.LEVEL_COMPLETED, 41250), "VantorCall.onEventLevel 第1-3章&1&41250&0"),
        ["level failed"] = (h => h.reportLevel(GameHost.LEVEL_FAILED, 7), "VantorCall.onEventLevel 第1-3章&-1&7&0"),
        ["item"] = (h => h.reportItem("关卡复活"), "VantorCall.vantorCallAndroidBuy 关卡复活&第2-4章&0"),
        ["rewarded video"] = (h => h.showRewardedVideo(), "VantorCall.ShowRewardVideoAd"),
        ["interstitial"] = (h => h.showInterstitial(), "VantorCall.showInterstitialAd"),
        ["exit"] = (h => h.exitGame(), "VantorCall.exitGame"),
    };

    public static TheoryData<string> callNames => new(calls.Keys);

    [Theory]
    [MemberData(nameof(callNames))]
    public void EachCallIsOneHostMethodWithItsMessage(string name)
    {
        using var game = atHome();
        GameHost.levelName = "第1-3章";
        GameHost.furthestLevelName = "2-4";
        var before = game.host.calls.Count;

        calls[name].call(GameHost.current!);

        Assert.Equal([calls[name].expected], game.host.calls.Skip(before));
    }

    [Fact]
    public void TheLevelClockCountsFromItsStart()
    {
        using var game = atHome();
        var host = GameHost.current!;

        var start = host.startLevelClock();
        game.clock.Advance(TimeSpan.FromMilliseconds(41250));

        Assert.Equal((long)Math.Round((game.clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds) - 41250, start);
        Assert.Equal(41250, host.levelElapsed());
    }

    [Fact]
    public void TheHostPagesOpenThroughThePort()
    {
        using var game = atHome();

        GameHost.current!.openTermsPage();
        GameHost.current.openPrivacyPage();

        Assert.True(game.bridge._terms!.activeSelf);
        Assert.True(game.bridge._privacy!.activeSelf);
    }

    private static StartupHarness atHome() =>
        new StartupHarness(host: new RecordingHost().withMessages("健康游戏忠告", "8", "gameExit")).launchToHome();
}
