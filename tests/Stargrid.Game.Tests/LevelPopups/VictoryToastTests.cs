/*
 * Follows the gold toast of a won stage through the victory popup: held while the popup opens,
 * shown clear of the title, then back at its usual place. Two tests win stage 105 with a swipe, so
 * toast and popup come from the game's own flow; the third opens the popup directly and expects no
 * toast. The toast belongs to CanvasGlobal and outlives the popup, so a later toast is shown to
 * reveal a position that was not restored.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Tests.Level;
using static Stargrid.Game.Tests.LevelPopups.LevelPopupFixture;

namespace Stargrid.Game.Tests.LevelPopups;

/// <summary>The last stage's gold toast and the victory popup: the toast waits for the popup and never covers its title.</summary>
public sealed class VictoryToastTests : IDisposable
{
    private readonly LevelHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Strict comparisons: rectangles that merely touch, one ending at 100 where the other starts,
    /// do not overlap.
    /// </summary>
    private static bool overlaps(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    [Fact]
    public void The_stage_toast_is_held_while_the_popup_opens_then_shows_clear_of_its_title_and_goes_back_to_its_place()
    {
        start(game, 105);
        var toast = CanvasGlobal.instance!.goldToast;
        var usual = toast.GetComponent<RectTransform>()!;
        // Recorded before the stage is won, as the popup moves the toast from this place.
        var rest = usual.anchoredPosition;
        game.swipe(GridDirection.Up);
        // The toast has to be seen before the popup opens; otherwise the check that it is held
        // would pass with no toast at all.
        game.until(() => toast.isShowing, 4f);
        game.until(() => game.popups.openPopups.OfType<PopupVictory>().Any(), 4f);
        var popup = open<PopupVictory>(game);
        var title = popup.gameObject.GetComponentsInChildren<Text>().First(t => t.text == PopupVictory.TITLE).rectTransform;

        // Held while the popup scales in.
        for (var t = 0f; t < PopupAnimations.OPEN_SECONDS; t += 1f / 60f)
        {
            Assert.False(toast.isShowing, $"the toast shows {t:0.00} s into the popup's opening");
            game.frame();
        }

        game.until(() => toast.isShowing, 0.5f);
        game.advance(0.6f);
        Assert.Equal("+110", toast.message);
        Assert.False(overlaps(usual.screenRect, title.screenRect), $"toast {usual.screenRect} on the title {title.screenRect}");
        var panel = popup.gameObject.GetComponentsInChildren<RectTransform>().First(r => r.name == "ButtonHome");
        // Screen y grows downwards, so a y beyond the bottom edge of ButtonHome puts the toast
        // below the popup's buttons.
        Assert.True(usual.screenRect.y > panel.screenRect.yMax, "the toast sits under the panel");

        // Once it has gone, the next stage's toast rests where it always did.
        game.until(() => !toast.isShowing, 4f);
        popup.Close();
        game.advance(0.8f);
        CanvasGlobal.instance.showGoldToast(150);
        game.advance(0.8f);
        Assert.Equal(rest, usual.anchoredPosition);
    }

    [Fact]
    public void Leaving_the_popup_while_its_toast_shows_takes_the_toast_away_and_gives_it_back_its_place()
    {
        start(game, 105);
        var toast = CanvasGlobal.instance!.goldToast;
        var rest = toast.GetComponent<RectTransform>()!.anchoredPosition;
        game.swipe(GridDirection.Up);
        game.until(() => game.popups.openPopups.OfType<PopupVictory>().Any(), 6f);
        game.until(() => toast.isShowing, 1f);
        // Gives the toast time to reach its place on the popup, so that closing has something to
        // undo.
        game.advance(0.6f);
        open<PopupVictory>(game).Close();
        game.advance(0.8f);

        Assert.False(toast.isShowing);
        CanvasGlobal.instance.showGoldToast(150);
        game.advance(0.8f);
        Assert.Equal(rest, toast.GetComponent<RectTransform>()!.anchoredPosition);
    }

    [Fact]
    public void A_victory_without_a_toast_showing_shows_none()
    {
        start(game, 301);
        // Gold alone must not raise a toast: no stage was won here, so the popup has none to take
        // over.
        game.gm.chapterGold = 300;
        game.popups.showPopupVictory();
        game.advance(1f);
        Assert.False(CanvasGlobal.instance!.goldToast.isShowing);
    }
}
