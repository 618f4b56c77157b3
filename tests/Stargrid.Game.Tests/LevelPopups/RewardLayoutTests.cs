/*
 * Measures the laid-out screen rectangles of an icon and the text beside it on the victory popup,
 * the HUD and the failure popup. Every test starts a stage, finds the two elements by name and
 * hands them to assertBeside, so renaming one of them in the UI breaks its test. A popup gets a
 * frame after it is shown, before it is measured.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Tests.Level;
using static Stargrid.Game.Tests.LevelPopups.LevelPopupFixture;

namespace Stargrid.Game.Tests.LevelPopups;

/// <summary>An amount beside its icon starts right of it: big rewards and prices never run under the icon.</summary>
public sealed class RewardLayoutTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("DiamondReward")]
    [InlineData("GoldReward")]
    public void A_victory_reward_amount_starts_right_of_its_icon(string box)
    {
        start(game, 301);
        // A five-digit reward makes a wide text; an overlap could go unseen with a small one.
        game.gm.chapterGold = 99_999;
        game.popups.showPopupVictory();
        game.frame();
        var popup = open<PopupVictory>(game);
        var reward = popup.transform.FindDeep(box) ?? throw new InvalidOperationException("no " + box);
        assertBeside(reward.Find("Icon"), reward.Find("Amount"));
    }

    [Fact]
    public void The_hud_clock_sits_left_of_the_time()
    {
        start(game, 301);
        var pill = game.world.Find("TimeLeft")?.transform ?? throw new InvalidOperationException("no TimeLeft");
        assertBeside(pill.Find("Icon"), pill.Find("Text"));
    }

    [Fact]
    public void A_revive_price_starts_right_of_its_coin()
    {
        start(game, 301);
        game.popups.showPopupFailure(null);
        game.frame();
        var button = game.world.Find("ButtonReviveGold")?.transform ?? throw new InvalidOperationException("no ButtonReviveGold");
        assertBeside(button.FindDeep("Icon"), button.FindDeep("Label"));
    }

    /// <summary>
    /// Compares the horizontal edges only, with half a unit of tolerance: an icon ending at 100.4
    /// passes beside a text starting at 100, one ending at 100.6 fails.
    /// </summary>
    private static void assertBeside(Transform? icon, Transform? text)
    {
        Assert.NotNull(icon);
        Assert.NotNull(text);
        var iconRect = icon.gameObject.GetComponent<RectTransform>()!.screenRect;
        var textRect = text.gameObject.GetComponent<RectTransform>()!.screenRect;
        Assert.True(iconRect.xMax <= textRect.x + 0.5f, $"icon ends at {iconRect.xMax}, text starts at {textRect.x}");
    }
}
