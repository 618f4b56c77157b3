/*
 * Covers focus, Escape and quitting on the screens a player meets before home. Most tests start
 * from guideOpen, where no agreement is stored and the terms guide is up; the last stores the
 * agreement first and presses Escape during start-up. The bridge's fields give the screen objects,
 * FocusScope.topmost tells which of them takes the keys, and GameApplication.quitRequested shows
 * whether the player's choice to quit went through.
 */
using Stargrid.Engine;
using Stargrid.Game.Platform;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Tests.Startup;

/// <summary>The terms guide, its two pages and the host's dialog played with the keys alone.</summary>
public sealed class HostScreenKeysTests
{
    /// <summary>
    /// Relies on the harness's fresh preferences, which hold no agreement, so one second after
    /// launch the guide is open. The caller owns the harness and must dispose it.
    /// </summary>
    private static StartupHarness guideOpen()
    {
        var game = new StartupHarness();
        game.launch();
        game.advance(1f);
        return game;
    }

    [Fact]
    public void The_focus_ring_starts_on_the_tick_and_tab_walks_every_button_that_can_be_pressed()
    {
        using var game = guideOpen();
        var scope = game.bridge._termGuide!.GetComponent<FocusScope>()!;
        var guide = game.bridge._termGuide.GetComponent<TermsManager>()!;
        Assert.Same(guide._tick, scope.focused);
        Assert.True(scope.ringVisible);

        // Four presses must give four different names. Since the focus starts on the tick and
        // AgreeToggle is among them, Tab also has to come back round to it. The names are sorted,
        // so the order of the walk is not checked.
        var seen = new HashSet<string>();
        for (var i = 0; i < 4; i++)
        {
            game.press(Key.Tab);
            seen.Add(scope.focused!.gameObject.name);
        }

        // The agree button cannot be pressed before the tick, so Tab passes over it.
        Assert.Equal(["AgreeToggle", "LinkPrivacy", "LinkTerms", "Quit"], seen.Order());
    }

    [Theory]
    [InlineData("LinkTerms", "TermsPage")]
    [InlineData("LinkPrivacy", "PrivacyPage")]
    public void A_page_opened_from_the_guide_takes_the_keys_and_escape_closes_it(string link, string page)
    {
        using var game = guideOpen();
        var scope = game.bridge._termGuide!.GetComponent<FocusScope>()!;
        var button = game.find<GameButton>(link);
        // Focus is set directly, so this test does not depend on the Tab order.
        scope.focus(button);
        game.press(Key.Enter);
        var pageObject = link == "LinkTerms" ? game.bridge._terms! : game.bridge._privacy!;
        Assert.Equal(page, pageObject.name);
        Assert.True(pageObject.activeSelf);
        Assert.Same(pageObject.GetComponent<FocusScope>(), FocusScope.topmost(game.world));

        // The wait returns the game seconds it took, so the page must be gone within 0.3 s; one
        // still open after 0.5 s ends in a TimeoutException.
        game.press(Key.Escape);
        // The page shrinks away as a popup does, then is gone.
        Assert.True(game.until(() => !pageObject.activeSelf, 0.5f) <= 0.3f);
        Assert.True(game.bridge._termGuide.activeSelf);
        Assert.Same(scope, FocusScope.topmost(game.world));
    }

    [Fact]
    public void Escape_on_the_guide_asks_before_quitting_and_escape_again_stays()
    {
        using var game = guideOpen();
        game.press(Key.Escape);
        Assert.True(game.bridge._dlg!.activeSelf);
        Assert.Equal(HostScreens.QUIT_ASK, game.bridge._dlgCom!.text);
        Assert.False(GameApplication.quitRequested);

        game.press(Key.Escape);
        Assert.False(game.bridge._dlg.activeSelf);
        Assert.True(game.bridge._termGuide!.activeSelf);
        Assert.False(GameApplication.quitRequested);

        // The dialog opens a third time, and Enter with no Tab before it accepts quitting. Leaving
        // this way must not store an agreement.
        game.press(Key.Escape);
        game.press(Key.Enter);
        Assert.True(GameApplication.quitRequested);
        Assert.False(game.prefs.HasKey(TermsManager.KEY_AGREE));
    }

    [Fact]
    public void A_tap_on_the_tick_row_flips_the_tick_and_unlocks_agree()
    {
        using var game = guideOpen();
        var guide = game.bridge._termGuide!.GetComponent<TermsManager>()!;
        var tick = game.find<TickBox>("AgreeToggle");
        // The click handler is invoked directly, so this checks what the row does and not whether
        // a pointer can hit it.
        tick.onClick.Invoke();
        Assert.True(guide._togAgree!.isOn);
        Assert.True(guide._btnAgree!.interactable);
        tick.onClick.Invoke();
        Assert.False(guide._togAgree.isOn);
        Assert.False(guide._btnAgree.interactable);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(1.5f)]
    [InlineData(2.8f)]
    public void Escape_before_home_asks_in_the_dialog_that_draws_above_the_start_up_screens(float at)
    {
        using var game = new StartupHarness();
        game.prefs.SetInt(TermsManager.KEY_AGREE, 1);
        game.launch();
        game.advance(at);
        game.press(Key.Escape);
        Assert.True(game.bridge._dlg!.activeSelf);
        Assert.Equal(HostScreens.QUIT_ASK, game.bridge._dlgCom!.text);
        // The bridge's own dialog has to do the asking, so the log may not show PopupQuitGame
        // opening.
        Assert.Equal(0, game.count("popup: PopupQuitGame"));

        game.press(Key.Enter);
        Assert.True(GameApplication.quitRequested);
    }
}
