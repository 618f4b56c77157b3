/*
 * Checks that the health notice is split into heading and body, first on plain strings and then on
 * a text the recording host supplies during a launch.
 */
using Stargrid.Engine;
using Stargrid.Game.Platform;
using Stargrid.Game.Tests.Host;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Tests.Startup;

public sealed class HealthNoticeTests
{
    /// <summary>
    /// Blank lines right after the heading are dropped, but those inside the body stay. A text
    /// without a line break has no heading and becomes all body.
    /// </summary>
    [Theory]
    [InlineData("健康游戏忠告\n抵制不良游戏。\n\n客服", "健康游戏忠告", "抵制不良游戏。\n\n客服")]
    [InlineData("健康游戏忠告\n\n正文", "健康游戏忠告", "正文")]
    [InlineData("只有一行", "", "只有一行")]
    public void The_notice_shows_its_first_line_as_the_heading_and_the_rest_as_its_body(string text, string heading, string body) =>
        Assert.Equal((heading, body), HealthNoticeText.split(text));

    [Fact]
    public void The_hosts_notice_reaches_the_heading_at_title_size_and_the_body_below_it()
    {
        using var game = new StartupHarness(host: new RecordingHost().withMessages("健康游戏忠告\n测试一行", "12", "gameExit"));
        game.prefs.SetInt(TermsManager.KEY_AGREE, 1);
        game.launch();
        game.until(() => game.bridge._health?.text == "健康游戏忠告\n测试一行", 2f);
        game.frame();

        // The search includes inactive children, so it finds the notice whether or not its object
        // is active at this moment.
        var notice = game.bridge._helthObj!.GetComponentInChildren<HealthNoticeText>(true)!;
        Assert.Equal("健康游戏忠告", notice.heading!.text);
        Assert.Equal("测试一行", notice.body!.text);
        Assert.Equal(UiType.TITLE, notice.heading.fontSize);
        Assert.True(notice.heading.fontSize > notice.body.fontSize);
        // The host's whole text is kept where the bridge wrote it, but only the two parts are drawn.
        Assert.False(game.bridge._health!.gameObject.activeSelf);
    }
}
