/*
 * Doubles the victory reward and records, frame by frame, the numbers shown by the popup's gold
 * and diamond pills. The test sets the wallet, lets the popup settle, completes the rewarded video
 * and samples both pills for 360 frames. It then checks that neither series falls and that both
 * end at their wallet's balance.
 */
using Stargrid.Game.Level;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Level;
using Stargrid.Game.UI;
using static Stargrid.Game.Tests.LevelPopups.LevelPopupFixture;

namespace Stargrid.Game.Tests.LevelPopups;

/// <summary>The victory popup's pills while the double reward flies in: each number counts up once and never back.</summary>
public sealed class VictoryCountUpTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(550, 0)]
    [InlineData(740, 300)]
    public void After_the_double_reward_the_gold_pill_counts_up_once_from_the_old_balance(int chapterGold, int goldBefore)
    {
        start(game, 301);
        // addGold takes a difference, so this sets the balance whatever the wallet held. It
        // already includes the chapter's gold, as showing the popup does not add it: 300 + 740
        // gives 1,040, and the double reward makes it 1,780.
        GoldWallet.addGold(goldBefore + chapterGold - GoldWallet.gold);
        game.gm.chapterGold = chapterGold;
        game.popups.showPopupVictory();
        game.frame();
        var popup = open<PopupVictory>(game);
        var goldPill = popup.gameObject.GetComponentInChildren<UIGoldDirector>()!;
        var diamondPill = popup.gameObject.GetComponentInChildren<UIDiamondDirector>()!;
        game.advance(0.5f);
        var before = goldPill.valueText!.value;
        Assert.Equal(goldBefore + chapterGold, before);

        popup.onClickButtonX2();
        completeVideo(game);
        var gold = new List<long> { goldPill.valueText.value };
        var diamonds = new List<long> { diamondPill.valueText!.value };
        for (var i = 0; i < 6 * 60; i++)
        {
            game.frame();
            gold.Add(goldPill.valueText.value);
            diamonds.Add(diamondPill.valueText.value);
        }

        foreach (var (name, shown) in new[] { ("gold", gold), ("diamond", diamonds) })
        {
            for (var i = 1; i < shown.Count; i++)
            {
                Assert.True(shown[i] >= shown[i - 1], $"the {name} pill went back from {shown[i - 1]:#,##0} to {shown[i]:#,##0} at frame {i}");
            }
        }

        // The video has already ended at the first sample, yet the pill must still show the old
        // balance.
        Assert.Equal(before, gold[0]);
        Assert.Equal(GoldWallet.gold, gold[^1]);
        Assert.Equal(goldBefore + 2 * chapterGold, GoldWallet.gold);
        Assert.Equal(DiamondWallet.diamonds, diamonds[^1]);
    }
}
