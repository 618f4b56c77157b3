/*
 * Checks what the hero page looks like through screen rectangles, active flags and the draw list
 * of the UI. The constructor loads the page's scene into a level harness, and the tests then drive
 * the page through its own handlers instead of pointer input. Several hide the page and show it
 * again, because a show is what brings the cards up to date. The last two follow a diamond unlock
 * through its dialog, where money may move only on the confirming button.
 */
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Features.Heroes;
using Stargrid.Game.Level;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Level;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Heroes;

/// <summary>The hero page as it looks: faces while it slides in, the weapon in hand marked, captions and ticks clear, a bought hero asked for and celebrated.</summary>
public sealed class HeroPageLookTests : IDisposable
{
    private readonly LevelHarness game = new();

    /// <summary>
    /// The scene has to be registered before it can be loaded by name. The short advance lets the
    /// page come up, as page and info rely on its instance being set.
    /// </summary>
    public HeroPageLookTests()
    {
        HeroPageScene.register(game.world);
        game.world.scenes.LoadScene(HeroPageScene.SCENE_NAME);
        game.advance(0.2f);
    }

    public void Dispose() => game.Dispose();

    private PageViewHero page => PageViewHero.instance!;

    private HeroInfoView info => page.heroInfoView!;

    private Transform find(string name) => page.transform.FindDeep(name) ?? throw new InvalidOperationException("nothing named " + name);

    private static Rect rectOf(Transform t) => t.gameObject.GetComponent<RectTransform>()!.screenRect;

    /// <summary>
    /// The named card sits two levels below its roster item, so a change in that nesting breaks
    /// this lookup.
    /// </summary>
    private HeroRosterItem item(string heroId) => find("HeroCard " + heroId).parent!.parent!.gameObject.GetComponent<HeroRosterItem>()!;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge don't overlap: one ending
    /// at x = 100 and one starting there are clear of each other.
    /// </summary>
    private static bool overlaps(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    [Fact]
    public void Every_portrait_the_page_shows_as_it_comes_in_can_be_drawn_in_that_same_frame()
    {
        page.hide(0f);
        game.advance(2f);
        page.show();
        // One frame only: the page is still sliding in, and a portrait that became ready later
        // would already have shown up blank.
        game.frame();

        var list = new List<UiDrawCommand>();
        game.world.ui.BuildDrawList(list);
        // Views redrawn every frame are left out, which drops the live preview and leaves one
        // portrait for each of the eight heroes.
        var portraits = list.Where(c => c.kind == UiDrawKind.View && c.target is { everyFrame: false }).ToList();
        Assert.Equal(8, portraits.Count);
        Assert.All(portraits, p => Assert.True(p.target!.camera.isActiveAndEnabled, "a portrait's set is off when its card first shows"));
    }

    [Fact]
    public void The_weapon_in_the_previews_hands_is_marked_and_a_new_hero_starts_with_the_sword()
    {
        var sword = info.weaponMarks[0];
        var bow = info.weaponMarks[1];
        Assert.True(sword.activeInHierarchy);
        Assert.False(bow.activeInHierarchy);

        info.onClickButtonBow();
        Assert.Equal(WeaponType.Bow, info.previewWeapon);
        Assert.False(sword.activeInHierarchy);
        Assert.True(bow.activeInHierarchy);

        // The bow was chosen for the previous hero; picking another must put both the preview and
        // the marks back to the sword.
        item("h4").onClickItem();
        Assert.Equal(WeaponType.Sword, info.previewWeapon);
        Assert.True(sword.activeInHierarchy);
        Assert.False(bow.activeInHierarchy);
    }

    [Theory]
    [InlineData("h4", "ButtonCollectCard")]
    [InlineData("h7", "ButtonUnlockDiamond")]
    public void An_actions_caption_stands_clear_above_its_button_and_below_the_weapons(string heroId, string button)
    {
        item(heroId).onClickItem();
        game.frame();
        var action = find(button);
        var caption = rectOf(action.FindDeep("Caption")!);
        var face = rectOf(action);
        // Screen y grows downwards, so above means a smaller y. The caption's lower edge has to
        // end at least 2 units before the button's top.
        Assert.True(caption.yMax <= face.y - 2f, $"caption {caption} on its button {face}");
        foreach (var weapon in new[] { "ButtonSword", "ButtonBow" })
        {
            Assert.False(overlaps(caption, rectOf(find(weapon))), $"caption {caption} on {weapon}");
        }
    }

    [Theory]
    [InlineData("h1")]
    [InlineData("h6")]
    public void The_in_use_tick_stays_inside_its_own_card(string heroId)
    {
        // The cards are given first so that the hero counts as unlocked by the time it is
        // selected, and the hide and show below redraw the list with the tick on its card.
        HeroHelper.updateCollectedCards(heroId, 100);
        HeroHelper.setSelected(heroId);
        page.updateListHeroUI();
        page.hide(0f);
        game.advance(0.1f);
        page.show();
        game.frame();

        var card = item(heroId);
        var tick = rectOf(card.badgeInUse!.transform);
        var own = rectOf(card.transform);
        Assert.True(card.badgeInUse.activeInHierarchy);
        Assert.True(tick.x >= own.x && tick.xMax <= own.xMax && tick.y >= own.y && tick.yMax <= own.yMax, $"tick {tick} outside its card {own}");
        foreach (var other in HeroHelper.listHero.Where(h => h.id != heroId))
        {
            var price = item(other.id).groupPrice!;
            // Unlocked heroes have their price hidden, and a hidden rectangle can't be covered, so
            // only visible prices are compared.
            if (price.activeInHierarchy)
            {
                Assert.False(overlaps(tick, rectOf(price.transform)), $"the tick covers {other.id}'s price");
            }
        }
    }

    [Fact]
    public void An_unlock_with_diamonds_asks_first_cancel_keeps_everything_and_confirm_buys_and_celebrates()
    {
        DiamondWallet.addDiamonds(1200);
        item("h7").onClickItem();
        info.onClickButtonUnlockWithDiamond();
        // Single also proves that one press opened exactly one dialog. The balance is still whole
        // at this point, because pressing the button only asks.
        var dialog = game.popups.openPopups.OfType<Dialog>().Single();
        Assert.Equal(HeroInfoView.UNLOCK_TITLE, dialog.textTitle!.text);
        Assert.Equal("花费1,000钻石解锁皇家巫师？", dialog.textContent!.text);
        Assert.Equal(1200, DiamondWallet.diamonds);

        dialog.onClickButtonLeft();
        // Time for the dialog to close; were it still listed, the Single after the second press
        // would find two.
        game.advance(0.7f);
        Assert.Equal(1200, DiamondWallet.diamonds);
        // The list counts from zero, so index 6 is h7.
        Assert.False(HeroHelper.isHeroUnlocked(HeroHelper.listHero[6]));
        Assert.False(info.celebration!.isPlaying);

        info.onClickButtonUnlockWithDiamond();
        game.popups.openPopups.OfType<Dialog>().Single().onClickButtonRight();
        game.frame();
        // 1,200 less the price of 1,000.
        Assert.Equal(200, DiamondWallet.diamonds);
        Assert.True(HeroHelper.isHeroUnlocked(HeroHelper.listHero[6]));
        Assert.True(info.celebration.isPlaying);
        Assert.True(info.celebration.gameObject.activeInHierarchy);
        // Runs just past the celebration's length, after which it must have switched itself off
        // and left the card at its exact normal scale.
        game.advance(HeroUnlockCelebration.SECONDS + 0.1f);
        Assert.False(info.celebration.gameObject.activeInHierarchy);
        Assert.Equal(1f, item("h7").transform.localScale.X);
    }

    [Fact]
    public void Diamonds_spent_while_the_question_is_open_leave_the_confirm_with_a_toast_and_no_charge()
    {
        DiamondWallet.addDiamonds(1000);
        item("h7").onClickItem();
        info.onClickButtonUnlockWithDiamond();
        // Drops the balance to 999, one below the price, after the dialog has opened. The balance
        // therefore has to be checked again on confirming, not only when the question is asked.
        DiamondWallet.addDiamonds(-1);
        game.popups.openPopups.OfType<Dialog>().Single().onClickButtonRight();
        game.frame();
        Assert.Equal(999, DiamondWallet.diamonds);
        Assert.Equal(HeroInfoView.NOT_ENOUGH_DIAMONDS, game.popups.lastToast);
        Assert.False(HeroHelper.isHeroUnlocked(HeroHelper.listHero[6]));
    }
}
