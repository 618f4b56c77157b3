/*
 * Covers the moment when a video's reward arrives, once with the level out of battle and once with
 * it still in play. Both tests request the video from the buy-hint popup, note how many analytics
 * events exist, post the host's messages and then look only at the events added since. Outside
 * battle the hint must stay in the balance without a currency event; in battle it is played and
 * reported as one spend.
 */
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Hints;

/// <summary>
/// A hint paid for with a video plays only while the level is in battle; otherwise the hint waits in the balance,
/// and analytics hears nothing the event vocabulary does not name.
/// </summary>
public sealed class VideoHintGuardTests : IDisposable
{
    private readonly HintGame hints = new();

    public void Dispose() => hints.Dispose();

    private Tests.Level.LevelHarness game => hints.game;

    private static bool hintPlaying => HintController.instance is { isPlaying: true };

    /// <summary>
    /// Puts the level in the given state through the game manager's own calls. Any state without a
    /// case falls through to the assertion, which fails unless the level is already in it.
    /// </summary>
    private void leaveBattle(LevelState state)
    {
        switch (state)
        {
            case LevelState.Paused:
                game.gm.pauseGame();
                break;
            case LevelState.Failed:
                game.gm.onLevelFail(10f);
                break;
            case LevelState.Completed:
                game.gm.onLevelComplete(10f);
                break;
        }

        Assert.Equal(state, game.gm.levelState);
    }

    [Theory]
    [InlineData(LevelState.Paused)]
    [InlineData(LevelState.Failed)]
    [InlineData(LevelState.Completed)]
    public void A_video_that_ends_outside_battle_keeps_its_hint_and_reports_no_currency(LevelState state)
    {
        game.play("weapon-pickup", 101, 1, WeaponType.Sword);
        HintGame.setBalances(0, 0);
        var popup = hints.openBuyHint();
        hints.click(popup.buttonVideo!);
        game.advance(0.6f);
        // The state changes between the request and the reward, so the decision has to be made
        // when the reward arrives.
        leaveBattle(state);
        // Marks where the log stands, so events from opening the popup and asking for the video do
        // not count.
        var before = game.analytics.events.Count;

        HintGame.postAd("Reward$Show", "Reward$VideoComplete", "Reward$Close");
        game.advance(0.3f);

        Assert.False(hintPlaying);
        Assert.Equal(1, HintWallet.hints);
        var after = game.analytics.events.Skip(before).ToList();
        Assert.DoesNotContain(after, e => e.name == "use_hint");
        Assert.DoesNotContain(after, e => e.name.StartsWith("add_", StringComparison.Ordinal) || e.name.StartsWith("spend_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_video_that_ends_in_battle_plays_the_hint_and_reports_one_hint_spent()
    {
        game.play("weapon-pickup", 101, 1, WeaponType.Sword);
        HintGame.setBalances(0, 0);
        var popup = hints.openBuyHint();
        hints.click(popup.buttonVideo!);
        game.advance(0.6f);
        var before = game.analytics.events.Count;

        HintGame.postAd("Reward$Show", "Reward$VideoComplete", "Reward$Close");
        game.advance(0.3f);

        Assert.True(hintPlaying);
        // The rewarded hint is used straight away, so the balance is back at zero and not one.
        Assert.Equal(0, HintWallet.hints);
        // Keeps events with an underscore in the name and a currency parameter. Single then fails
        // on a matching add event as well as on a second spend.
        var currency = game.analytics.events.Skip(before).Where(e => e.name.Contains('_') && e.get(Analytics.PARAM_CURRENCY) != null).ToList();
        var spend = Assert.Single(currency);
        Assert.Equal("spend_Hint", spend.name);
        Assert.Equal(1, spend.get(Analytics.PARAM_AMOUNT));
        Assert.Equal(PopupBuyHint.PLACE_GAMEPLAY, spend.get(Analytics.PARAM_ITEM_TYPE));
        Assert.Equal(PopupBuyHint.ITEM_HINT, spend.get(Analytics.PARAM_ITEM_ID));
    }
}
