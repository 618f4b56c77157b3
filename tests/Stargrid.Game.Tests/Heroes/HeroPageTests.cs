/*
 * Plays the hero page from end to end on a level harness, from tapping cards to starting a stage
 * with the chosen hero. Most input goes in as pointer or key state followed by a frame, so the
 * page's own hit testing and focus handling take part. Outcomes are read from several places: the
 * widgets, the wallet, HeroHelper, the stored preferences and the recorded analytics events. The
 * last tests cover the rendering side, where portraits are drawn once and kept while the preview
 * is drawn continuously.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Features.Heroes;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Level;
using Stargrid.Game.UI;
using Xunit;

namespace Stargrid.Game.Tests.Heroes;

/// <summary>The hero page played as a player would: taps on cards and buttons, drags on the preview.</summary>
public sealed class HeroPageTests : IDisposable
{
    private readonly LevelHarness game = new();

    public HeroPageTests()
    {
        HeroPageScene.register(game.world);
        game.world.scenes.LoadScene(HeroPageScene.SCENE_NAME);
        game.advance(0.2f);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up afresh on each use, and fails with a clear message if the scene brought up no
    /// page.
    /// </summary>
    private PageViewHero page => PageViewHero.instance ?? throw new InvalidOperationException("no hero page");

    private HeroInfoView info => page.heroInfoView!;

    private Transform find(string name) => page.transform.FindDeep(name) ?? throw new InvalidOperationException("nothing named " + name);

    /// <summary>
    /// Counts an element as hidden when a parent is off as well. A misspelt name throws in find, so
    /// it can't pass for a hidden element.
    /// </summary>
    private bool shown(string name) => find(name).gameObject.activeInHierarchy;

    private string text(string name) => find(name).gameObject.GetComponentInChildren<Text>()!.text;

    private HeroRosterItem item(string heroId) => find("HeroCard " + heroId).parent!.parent!.gameObject.GetComponent<HeroRosterItem>()!;

    /// <summary>A press and release at the centre of an element, a frame each.</summary>
    private void tap(Transform element)
    {
        var at = element.gameObject.GetComponent<RectTransform>()!.screenRect.center;
        // A frame runs between press and release so that the page sees the pointer down before it
        // sees it up.
        game.world.input.SetPointer(0, at, true);
        game.frame();
        game.world.input.SetPointer(0, at, false);
        game.frame();
    }

    private void tap(string name) => tap(find(name));

    private void tapHero(string heroId) => tap(item(heroId).transform);

    [Fact]
    public void A_fresh_install_shows_the_first_hero_selected_with_its_gold_talent()
    {
        Assert.Equal("剑士", info.textHeroName!.text);
        Assert.Same(item("h1"), HeroRosterItem.selectedItem);
        Assert.True(item("h1").frameSelected!.activeSelf);
        Assert.Equal("金币+10%", text("TalentGold"));
        Assert.False(shown("TalentDuration"));
        Assert.True(shown("ButtonSelected"));
        Assert.False(shown("ButtonSelect"));
        // One card for each hero, locked ones included.
        Assert.Equal(8, find("GridHeroes").childCount);
    }

    [Fact]
    public void Choosing_a_locked_card_hero_shows_its_talents_its_card_count_and_a_grey_card()
    {
        tapHero("h4");
        Assert.Equal("屠夫", info.textHeroName!.text);
        Assert.Equal("金币+10%", text("TalentGold"));
        Assert.Equal("关卡时限+10秒", text("TalentDuration"));
        Assert.True(shown("ButtonCollectCard"));
        // No cards held yet, out of the 20 that h4 needs.
        Assert.Equal("0/20", info.buttonCollectCard!.textContent!.text);
        Assert.False(shown("ButtonSelect"));
        Assert.False(shown("ButtonSelected"));
        Assert.False(shown("ButtonUnlockDiamond"));
        Assert.True(item("h4").card!.imagePreview!.grayscale);
        // Moving the selection must also take the frame off the hero that had it.
        Assert.False(item("h1").frameSelected!.activeSelf);
    }

    [Fact]
    public void Unlocking_with_too_few_diamonds_toasts_and_changes_nothing()
    {
        // One diamond short of the price, the closest balance that must be refused.
        DiamondWallet.addDiamonds(999);
        tapHero("h7");
        tap("ButtonUnlockDiamond");
        Assert.Equal("钻石不足", game.popups.lastToast);
        Assert.Equal(999, DiamondWallet.diamonds);
        Assert.False(HeroHelper.isHeroUnlocked(HeroHelper.listHero[6]));
        // A failed unlock must not switch heroes either.
        Assert.Equal("h1", HeroHelper.heroId);
    }

    [Fact]
    public void Unlocking_with_diamonds_tapped_twice_spends_once_and_selects_the_hero()
    {
        // Enough for two charges: only the guard stops a second one.
        DiamondWallet.addDiamonds(2500);
        tapHero("h7");
        Assert.Equal("1,000", info.buttonUnlockDiamond!.textContent!.text);
        tap("ButtonUnlockDiamond");
        var dialog = game.popups.openPopups.OfType<Dialog>().Single();
        // The tap has only opened the question, so nothing is spent before the right-hand button
        // is pressed.
        Assert.Equal(2500, DiamondWallet.diamonds);
        dialog.onClickButtonRight();
        game.advance(0.1f);
        // The button is gone after the purchase; pressing the handler or confirming again must not charge again.
        info.onClickButtonUnlockWithDiamond();
        // Goes straight to the purchase, past both the hidden button and the dialog, so the
        // purchase itself must refuse a hero already owned.
        info.unlockWithDiamond(HeroHelper.listHero[6]);
        game.advance(0.6f);
        // 2,500 less one price of 1,000; a second charge would have left 500.
        Assert.Equal(1500, DiamondWallet.diamonds);
        Assert.True(HeroHelper.isHeroUnlocked(HeroHelper.listHero[6]));
        Assert.Equal("h7", HeroHelper.heroId);
        Assert.False(item("h7").groupPrice!.activeSelf);
        Assert.True(shown("ButtonSelected"));
        // The predicate form of Single fails on two matches, so this also catches a purchase that
        // is reported twice.
        Assert.Single(game.analytics.events, e => e.name == "spend_Diamond");
        // The unlock is stored under the key prefix plus the hero's id, with 1 for unlocked and 0
        // as the fallback when nothing was saved.
        Assert.Equal(1, game.prefs.GetInt(HeroHelper.KEY_HERO_UNLOCKED + "h7", 0));
    }

    [Fact]
    public void Cards_from_a_chest_unlock_a_hero_the_next_time_the_page_shows_and_its_talents_reach_the_next_stage()
    {
        HeroHelper.updateCollectedCards("h3", 30);
        page.updateListHeroUI();
        // The cards suffice, but the page is in view, so the refresh only takes note of them and
        // the price stays until the next show.
        Assert.True(item("h3").groupPrice!.activeSelf);
        page.hide(0f);
        game.advance(0.1f);
        page.show();
        game.frame();
        Assert.False(item("h3").groupPrice!.activeSelf);
        Assert.True(item("h3").frameUnlocked!.activeSelf);

        tapHero("h3");
        Assert.True(shown("ButtonSelect"));
        tap("ButtonSelect");
        Assert.Equal("h3", HeroHelper.heroId);
        // The choice must reach the preferences too, not just the value held in memory.
        Assert.Equal("h3", game.prefs.GetString(HeroHelper.KEY_HERO_ID, ""));
        Assert.Contains(game.analytics.events, e => e.name == "select_hero");
        Assert.True(shown("ButtonSelected"));

        // 巫师: gold +20 %, 10 more seconds.
        game.play("sword-win", 105, 1, WeaponType.Sword);
        // 60 seconds for the stage plus the hero's 10, read before the first move.
        Assert.Equal(70, game.gm.timeLeft);
        game.swipe(GridDirection.Up);
        game.until(() => game.gm.levelState == LevelState.Completed, 3f);
        game.advance(2.6f);
        // A base of 100 with the hero's 20 % on top.
        Assert.Equal(120, game.gm.stageGold);
    }

    [Fact]
    public void Dragging_the_preview_turns_the_hero_and_showing_the_page_turns_it_back()
    {
        var preview = find("HeroPreview").gameObject.GetComponent<RectTransform>()!.screenRect.center;
        var input = game.world.input;
        input.SetPointer(0, preview, true);
        game.frame();
        for (var i = 1; i <= 10; i++)
        {
            // Moves 12 units a frame, 120 in all, because a drag is made of the movement seen
            // between frames and a single jump would not resemble one.
            input.SetPointer(0, preview + new Vector2(i * 12f, 0f), true);
            game.frame();
        }

        input.SetPointer(0, preview + new Vector2(120f, 0f), false);
        game.frame();
        var turned = VectorUtil.ToEuler(info.heroPreviewHolder!.localRotation).Y;
        // DeltaAngle folds the angle to between -180 and 180, so 350 counts as 10 degrees. The
        // sign is dropped, as either direction will do; the lower bound is the one that proves a
        // turn.
        Assert.InRange(Math.Abs(Mathf.DeltaAngle(0f, turned)), 20f, 180f);

        // The rotation is compared without another frame, so show itself has to reset it.
        page.show();
        Assert.Equal(Quaternion.Identity, info.heroPreviewHolder!.localRotation);
    }

    [Fact]
    public void The_preview_and_portraits_stay_out_of_the_world_camera_and_only_views_that_show_ask_for_a_picture()
    {
        // The preview and portrait models hang under roots of their own, and none of their shapes
        // may be listed for the main camera, which would otherwise draw them into the level.
        Assert.DoesNotContain(game.world.rendering.shapes, s => s.transform.root.name is "HeroPreviewSet" or "HeroPortraits");
        var list = new List<UiDrawCommand>();
        game.world.ui.BuildDrawList(list);
        var views = list.Where(c => c.kind == UiDrawKind.View).ToList();
        // Eight portraits and the one preview.
        Assert.Equal(9, views.Count);
        Assert.Contains(views, v => v.target!.everyFrame);
        Assert.All(views, v => Assert.True(v.rect.width > 0f && v.rect.height > 0f));
    }

    [Fact]
    public void With_the_focus_on_the_preview_held_arrow_keys_turn_it_and_the_focus_stays()
    {
        var scope = page.gameObject.GetComponent<FocusScope>()!;
        var preview = find("HeroPreview").gameObject.GetComponent<DragToRotate>()!;
        // The page's scope must be on top, or the keys below would go to another one.
        Assert.Same(scope, FocusScope.topmost(game.world));
        scope.focus(preview);
        game.world.input.SetKey(Key.Right, true);
        game.advance(0.5f);
        game.world.input.SetKey(Key.Right, false);
        game.frame();

        Assert.Same(preview, scope.focused);
        var turned = Mathf.DeltaAngle(0f, VectorUtil.ToEuler(info.heroPreviewHolder!.localRotation).Y);
        // Half a second of holding should turn it by half the hourly-style rate per second; the
        // limits leave a tenth of a second of slack on either side.
        Assert.InRange(Math.Abs(turned), DragToRotate.KEY_DEGREES_PER_SECOND * 0.4f, DragToRotate.KEY_DEGREES_PER_SECOND * 0.6f);

        // Away from the preview the arrows move the focus again.
        scope.focus(item("h2"));
        game.world.input.SetKey(Key.Left, true);
        game.frame();
        game.world.input.SetKey(Key.Left, false);
        game.frame();
        Assert.Same(item("h1"), scope.focused);
    }

    [Fact]
    public void Every_hero_has_a_card_template_with_its_cached_portrait_grey_while_locked()
    {
        HeroHelper.updateCollectedCards("h2", 10);
        var holder = find("GridHeroes").gameObject.GetComponent<RectTransform>()!;
        foreach (var hero in HeroHelper.listHero)
        {
            var template = ResourcePaths.loadHeroCard(game.world, hero.id, typeof(HeroCardPreview));
            Assert.NotNull(template);
            var card = game.world.Instantiate(template!, holder.transform).GetComponent<HeroCardPreview>()!;
            // Same, not Equal: the card must hold the cached target itself, since a second one for
            // the same hero would mean drawing its portrait again.
            Assert.Same(HeroPortraits.portraitOf(game.world, hero.id), card.imagePreview!.target);
            Assert.Equal(!HeroHelper.isHeroUnlocked(hero), card.imagePreview.grayscale);
        }

        // An unknown id gives null instead of throwing, so callers have to check.
        Assert.Null(ResourcePaths.loadHeroCard(game.world, "h9", typeof(HeroCardPreview)));
    }

    [Fact]
    public void A_portraits_set_is_on_only_between_a_card_first_showing_it_and_the_host_drawing_it()
    {
        var target = HeroPortraits.portraitOf(game.world, "h2");
        var set = target.camera.transform.parent!.gameObject;
        var list = new List<UiDrawCommand>();
        // Building the draw list is what asks for the portrait, and the frame after it is when the
        // set's state is checked.
        game.world.ui.BuildDrawList(list);
        game.frame();
        Assert.True(set.activeSelf);
        Assert.True(target.camera.isActiveAndEnabled);

        // What the desktop does after drawing the texture; headless, nothing draws and the set waits.
        target.markRendered();
        game.frame();
        Assert.False(set.activeSelf);
        // Asks for the portrait again. As it has been rendered once, the set must stay off and the
        // count must stay at 1.
        game.world.ui.BuildDrawList(list);
        game.frame();
        Assert.False(set.activeSelf);
        Assert.Equal(1, target.renderCount);
    }
}
