/*
 * Puts a hero page beside the shop page under one parent and checks how it catches up with cards
 * won while it was hidden. Opening a chest only sets listDirty; the cards are redrawn, and the
 * flag cleared, once the page shows again. The other tests check that a hide and show, with or
 * without new cards, leaves the selection frame on the hero chosen before.
 */
using Stargrid.Engine;
using Stargrid.Game.Features.Chests;
using Stargrid.Game.Features.Heroes;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Shop;
using Stargrid.Game.UI;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Tests.Heroes;

/// <summary>The hero page next to the shop: a chest tells it, and a refresh keeps the hero in view framed.</summary>
public sealed class HeroPageAfterChestTests : IDisposable
{
    private readonly ShopHarness shop = new(seed: 3);
    private readonly PageViewHero heroes;

    public HeroPageAfterChestTests()
    {
        heroes = PageViewHero.build(UiFactory.stretch(shop.page.transform.parent!, "PageHero"));
        shop.advance(0.2f);
    }

    public void Dispose() => shop.Dispose();

    /// <summary>
    /// Finds a card by the hero it holds, not by its place in the grid. Children without a roster
    /// item or without a hero fail the pattern and are skipped.
    /// </summary>
    private HeroRosterItem item(string heroId)
    {
        var grid = heroes.gridLayout!.transform;
        for (var i = 0; i < grid.childCount; i++)
        {
            if (grid.GetChild(i).gameObject.GetComponent<HeroRosterItem>() is { hero.id: var id } card && id == heroId)
            {
                return card;
            }
        }

        throw new InvalidOperationException("no card of " + heroId);
    }

    [Theory]
    [InlineData("ButtonGChestGold", 1500, 0)]
    [InlineData("ButtonLChestDiamond", 0, 500)]
    public void Opening_a_chest_marks_the_hero_page_and_its_cards_show_when_the_page_shows_again(string button, int gold, int diamonds)
    {
        GoldWallet.addGold(gold);
        DiamondWallet.addDiamonds(diamonds);
        // Hidden first, so that the chest is opened while the page can't redraw itself in view.
        // The flag must be clear beforehand, or the check after the tap would prove nothing.
        heroes.hide(0f);
        shop.advance(0.1f);
        Assert.False(heroes.listDirty);

        shop.tap(button, shop.page.shopChestView!.transform);
        Assert.True(heroes.listDirty);
        shop.advance(0.5f);

        heroes.show();
        shop.frame();
        Assert.False(heroes.listDirty);
        var won = HeroHelper.getListHeroUnlockedByCard().Where(h => HeroHelper.getCollectedCards(h.id) > 0).ToList();
        // The loop below passes on an empty list, so at least one hero must have gained cards.
        Assert.NotEmpty(won);
        foreach (var hero in won)
        {
            var card = item(hero.id);
            var unlocked = HeroHelper.isHeroUnlocked(hero);
            // The price group shows exactly as long as the hero is locked, and then its text reads
            // cards held over cards needed, such as 3/20.
            Assert.Equal(!unlocked, card.groupPrice!.activeSelf);
            if (!unlocked)
            {
                Assert.Equal($"{HeroHelper.getCollectedCards(hero.id)}/{hero.priceValue}", card.itemNumCards!.GetComponentInChildren<Text>()!.text);
            }
        }
    }

    [Fact]
    public void Showing_the_page_again_without_a_chest_keeps_the_frame_on_the_hero_in_view()
    {
        // Picks a hero other than h1, the one selected on a fresh start, so that a selection
        // falling back to the default would be noticed.
        item("h4").onClickItem();
        Assert.Same(item("h4"), HeroRosterItem.selectedItem);
        heroes.hide(0f);
        shop.advance(0.1f);
        heroes.show();
        shop.frame();

        Assert.Equal("屠夫", heroes.heroInfoView!.textHeroName!.text);
        Assert.Same(item("h4"), HeroRosterItem.selectedItem);
        Assert.True(item("h4").frameSelected!.activeSelf);
        Assert.False(item("h1").frameSelected!.activeSelf);
    }

    [Fact]
    public void A_refresh_after_a_chest_keeps_the_frame_on_the_hero_in_view()
    {
        item("h3").onClickItem();
        heroes.hide(0f);
        shop.advance(0.1f);
        HeroHelper.updateCollectedCards("h3", 30);
        // Stands in for the call a chest would cause: the refresh is asked for while the page is
        // hidden and takes effect on the next show.
        heroes.updateListHeroUI();
        heroes.show();
        shop.frame();

        Assert.Same(item("h3"), HeroRosterItem.selectedItem);
        Assert.True(item("h3").frameSelected!.activeSelf);
        Assert.False(item("h1").frameSelected!.activeSelf);
        // The 30 cards are enough to unlock h3, so its price must be gone.
        Assert.False(item("h3").groupPrice!.activeSelf);
        // The panel follows the refresh: 巫师 can be chosen now.
        Assert.True(heroes.heroInfoView!.buttonSelectNode!.buttonPositive!.activeSelf);
    }
}
