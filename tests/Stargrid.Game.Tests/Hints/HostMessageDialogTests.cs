/*
 * Drives the question from the buy button to its answer and records what reaches the host.
 * askForVideo brings every answer test to the same point: the buy popup is gone and the question
 * is up. The tests then answer by click or key, and compare the recorded host calls, the balances
 * and the battle state.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Host;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Hints;

/// <summary>
/// The buy-hint popup's "not enough gold" question goes to the host-message popup, which hides itself before it
/// runs the answer.
/// </summary>
public sealed class HostMessageDialogTests : IDisposable
{
    // The level's world first: the host connects to the world made last on this thread.
    private readonly HintGame hints = new();
    private readonly RecordingHost host = RecordingHost.connect();

    public void Dispose() => hints.Dispose();

    private Tests.Level.LevelHarness game => hints.game;

    /// <summary>A level with 999 gold and no hint, the buy button pressed: the question is up.</summary>
    private DlgPopup askForVideo()
    {
        // Makes the recording host the active runtime before the level is played, so the tests can
        // count the calls made to it.
        HostConnection.runtime = host;
        game.play("weapon-pickup", 101, 1, WeaponType.Sword);
        // One gold short of the price of 1000, the closest balance that still leads to the
        // question.
        HintGame.setBalances(999, 0);
        var popup = hints.openBuyHint();
        hints.click(popup.buttonBuy!);
        game.advance(0.6f);
        // The buy popup has to be gone by now, so the question does not share the screen with it.
        Assert.False(popup.gameObject.activeInHierarchy);
        return Assert.IsType<DlgPopup>(game.popups.dlgPopup);
    }

    [Fact]
    public void The_popup_manager_has_the_host_message_popup_in_a_level()
    {
        HostConnection.runtime = host;
        game.play("weapon-pickup", 101, 1, WeaponType.Sword);
        var message = Assert.IsType<DlgPopup>(game.popups.dlgPopup);
        Assert.False(message.gameObject.activeSelf);
    }

    [Fact]
    public void Short_of_gold_the_question_shows_in_the_host_message_popup_with_its_default_buttons()
    {
        var message = askForVideo();
        Assert.True(message.gameObject.activeInHierarchy);
        Assert.Equal(PopupBuyHint.NO_GOLD_TITLE, message._dlgTitle!.text);
        Assert.Equal(PopupBuyHint.NO_GOLD_MESSAGE, message._dlgCom!.text);
        Assert.Equal(DlgPopup.YES, message._trueTxt!.text);
        Assert.Equal(DlgPopup.NO, message._falseTxt!.text);
        // The question must not also open as a Dialog in the popup list.
        Assert.DoesNotContain(game.popups.openPopups, p => p is Dialog);
    }

    [Fact]
    public void Yes_hides_the_message_before_the_video_is_asked_for()
    {
        // Stays null until the ad call arrives. Assert.False also fails on null, so the test
        // passes only if the call came and the message was already hidden at that moment.
        bool? shownAtCall = null;
        host.onCall = call =>
        {
            if (call == "VantorCall.ShowRewardVideoAd")
            {
                // Evaluated inside the host call, because a check after the click could not tell
                // which of the two happened first.
                shownAtCall = (object?)game.popups.dlgPopup is DlgPopup d && d.gameObject.activeInHierarchy;
            }
        };
        var message = askForVideo();
        hints.click(message._btnDlgTrue!);

        Assert.False(shownAtCall);
        Assert.False(message.gameObject.activeInHierarchy);
        Assert.Equal(1, host.count("VantorCall.ShowRewardVideoAd"));
        Assert.Equal(1, game.count("道具统计：" + HintVideo.STATISTIC_ITEM + "&"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_or_the_back_key_hides_the_message_and_asks_for_nothing(bool backKey)
    {
        var message = askForVideo();
        if (backKey)
        {
            // Key down and key up each get a frame, so the game sees one complete press.
            game.world.input.SetKey(Key.Escape, true);
            game.frame();
            game.world.input.SetKey(Key.Escape, false);
            game.frame();
        }
        else
        {
            hints.click(message._btnDlgFalse!);
        }

        game.advance(0.5f);
        Assert.False(message.gameObject.activeInHierarchy);
        Assert.Equal(0, host.count("VantorCall.ShowRewardVideoAd"));
        Assert.Equal(999, GoldWallet.gold);
        Assert.Equal(0, HintWallet.hints);
        // The key press may only answer the question: the battle goes on and the pause popup must
        // not open from the same press.
        Assert.True(game.gm.isBattling());
        Assert.DoesNotContain(game.popups.openPopups, p => p is PopupPause);
    }
}
