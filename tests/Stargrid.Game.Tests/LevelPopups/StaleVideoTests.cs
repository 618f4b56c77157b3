using Stargrid.Game.Level;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Level;
using static Stargrid.Game.Tests.LevelPopups.LevelPopupFixture;

namespace Stargrid.Game.Tests.LevelPopups;

/// <summary>
/// Each video a level-end popup asks for is numbered: a video asked for in one showing of the popup pays nothing
/// when it ends during a later showing of the same (cached) popup.
/// </summary>
public sealed class StaleVideoTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_double_reward_video_from_an_earlier_showing_pays_nothing_in_the_next()
    {
        start(game, 301);
        game.gm.chapterGold = 740;
        game.popups.showPopupVictory();
        game.frame();
        var first = open<PopupVictory>(game);
        first.onClickButtonX2();
        first.Close();
        game.advance(1f);
        Assert.False(first.gameObject.activeSelf);

        game.popups.showPopupVictory();
        game.frame();
        var again = open<PopupVictory>(game);
        Assert.Same(first, again);
        var gold = GoldWallet.gold;
        var diamonds = DiamondWallet.diamonds;
        completeVideo(game);
        game.advance(1f);

        Assert.Equal(gold, GoldWallet.gold);
        Assert.Equal(diamonds, DiamondWallet.diamonds);
        Assert.Equal("+740", again.textGoldReward!.text);
        Assert.Equal(0, game.count("道具统计：双倍奖励"));
        Assert.True(again.buttonX2!.buttonPositive!.activeSelf);

        // Its own video still pays.
        again.onClickButtonX2();
        completeVideo(game);
        Assert.Equal(gold + 740, GoldWallet.gold);
    }

    [Fact]
    public void A_revive_video_from_an_earlier_failure_revives_nothing_at_the_next()
    {
        start(game, 304, "countdown");
        game.until(() => game.popups.openPopups.OfType<PopupFailure>().Any(), 6f);
        game.frame();
        var first = open<PopupFailure>(game);
        first.onClickButtonReviveAd();
        // The player pays gold instead while the video is still out.
        GoldWallet.addGold(1000 - GoldWallet.gold);
        first.onClickButtonReviveGold();
        game.until(() => game.gm.isBattling(), 2f);
        game.until(() => game.gm.isFailed() && game.popups.openPopups.OfType<PopupFailure>().Any(p => !p.isClosing), 6f);
        game.frame();
        var again = open<PopupFailure>(game);
        Assert.Same(first, again);

        completeVideo(game);
        game.advance(1f);

        Assert.True(game.gm.isFailed());
        Assert.False(again.isClosing);
        Assert.Single(game.analytics.events, e => e.name == "level_restart");

        again.onClickButtonReviveAd();
        completeVideo(game);
        Assert.True(again.isClosing);
    }
}
