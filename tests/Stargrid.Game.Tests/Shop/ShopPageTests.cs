/*
 * Checks how the shop list moves and what it shows: section shortcuts, the order of offers, wheel
 * and drag, and keyboard focus. Each test works on the page of a fresh ShopHarness and reads the
 * content's anchored Y, which is 0 at the top and grows as the list scrolls down. Shortcuts and
 * focus changes move the list over several frames, so a test advances the world before it checks
 * where the list came to rest.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Features.Shop;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;

namespace Stargrid.Game.Tests.Shop;

public sealed class ShopPageTests
{
    /// <summary>How far below the top of the view the marker lies, in canvas units.</summary>
    private static float belowTop(PageViewShop page, RectTransform marker) =>
        page.scrollView!.rectTransform.worldRect.yMax - marker.worldPivot.Y;

    /// <summary>
    /// Two readings show a glide and not a jump: after 0.15 s the marker must still be more than 1
    /// unit away from 400, and after 0.35 s in all it must have arrived.
    /// </summary>
    [Theory]
    [InlineData("diamond")]
    [InlineData("gold")]
    public void Scrolling_to_a_section_puts_its_marker_400_below_the_top_of_the_view(string section)
    {
        using var shop = new ShopHarness();
        var page = shop.page;
        var marker = section == "gold" ? page.goldSectionPoint! : page.diamondSectionPoint!;
        if (section == "gold")
        {
            page.scrollToGoldSection();
        }
        else
        {
            page.scrollToDiamondSection();
        }

        shop.advance(0.15f);
        Assert.NotEqual(400f, belowTop(page, marker), 1f);
        shop.advance(0.2f);
        Assert.Equal(400f, belowTop(page, marker), 1f);
    }

    [Fact]
    public void The_hint_shortcut_scrolls_to_the_very_end_and_the_chest_shortcut_back_to_the_top()
    {
        using var shop = new ShopHarness();
        var page = shop.page;
        var content = page.shopVerticalLayout!;
        Assert.Equal(page.scrollView!.rectTransform.rect.height, page.viewportHeight, 1f);

        page.scrollToHintSection();
        shop.advance(0.35f);
        // The end of the list is the content height less the view height: content of 3000 in a
        // view of 1200 would stop at 1800.
        Assert.Equal(content.rect.height - page.viewportHeight, content.anchoredPosition.Y, 1f);
        var lastTile = page.listItemHint[^1].GetComponent<RectTransform>()!;
        Assert.True(lastTile.worldRect.y >= page.scrollView.rectTransform.worldRect.y - 1f, "the last hint pack is in view");

        page.scrollToChestSection();
        shop.advance(0.35f);
        Assert.Equal(0f, content.anchoredPosition.Y, 1f);
    }

    [Fact]
    public void Every_offer_shows_its_pack_in_table_order()
    {
        using var shop = new ShopHarness();
        var page = shop.page;
        Assert.Equal(GoldWallet.goldPacks.Count, page.listItemGold.Count);
        Assert.IsType<FreeGoldOffer>(page.listItemGold[0]);
        for (var i = 0; i < page.listItemGold.Count; i++)
        {
            // Same asks for the very pack object from the table, so an offer holding an equal copy
            // would fail.
            Assert.Same(GoldWallet.goldPacks[i], page.listItemGold[i].pack);
        }

        Assert.Equal(HintWallet.hintPacks, page.listItemHint.Select(h => h.pack));
        Assert.Same(DiamondWallet.diamondPacks[0], page.listItemDiamond[0].pack);
    }

    [Fact]
    public void The_wheel_and_a_drag_scroll_the_list_and_a_drag_buys_nothing()
    {
        using var shop = new ShopHarness();
        var content = shop.page.shopVerticalLayout!;
        DiamondWallet.addDiamonds(1000);
        var at = shop.page.scrollView!.rectTransform.screenRect.center;
        // The pointer rests over the list, not pressed, for a frame before the wheel turns, so the
        // wheel has something under it to scroll.
        shop.world.input.SetPointer(0, at, false);
        shop.frame();
        shop.world.input.AddWheel(-3f);
        shop.frame();
        Assert.True(content.anchoredPosition.Y > 100f, "the wheel moves the list down");

        var before = content.anchoredPosition.Y;
        var tile = shop.page.listItemGold[1].GetComponent<RectTransform>()!;
        // Revealing the tile may scroll the list itself, so the starting offset is read again
        // afterwards; otherwise that shift would count as part of the drag.
        shop.reveal(tile);
        before = content.anchoredPosition.Y;
        var start = tile.screenRect.center;
        shop.world.input.SetPointer(0, start, true);
        shop.frame();
        // Ten steps of 20 pixels make a drag of 200. It starts on a tile costing 100 while the
        // wallet holds 1000, so a drag mistaken for a tap would show in the balance.
        for (var i = 1; i <= 10; i++)
        {
            shop.world.input.SetPointer(0, start - new Vector2(0f, 20f * i), true);
            shop.frame();
        }

        shop.world.input.SetPointer(0, start - new Vector2(0f, 200f), false);
        shop.frame();
        Assert.True(content.anchoredPosition.Y > before + 100f, "dragging up moves the list up");
        Assert.Equal(1000, DiamondWallet.diamonds);
    }

    [Fact]
    public void The_arrow_keys_walk_the_offers_the_list_follows_and_enter_buys()
    {
        using var shop = new ShopHarness();
        DiamondWallet.addDiamonds(100);
        var scope = shop.page.focusScope!;
        var buy = shop.page.listItemGold[1].GetComponentInChildren<Button>()!;
        var view = shop.page.scrollView!.rectTransform;

        // Thirty presses cap the walk, so a focus that never reaches the button fails the
        // assertion below instead of looping forever.
        for (var i = 0; i < 30 && scope.focused != buy; i++)
        {
            shop.press(Key.Down);
            // The list follows the focus over time, so it gets 0.35 s to settle before the focused
            // item must lie wholly inside the view.
            shop.advance(0.35f);
            var focused = scope.focused!.rectTransform.worldRect;
            Assert.True(focused.y >= view.worldRect.y && focused.yMax <= view.worldRect.yMax, $"focused {scope.focused.name} is out of view");
            if (scope.focused.transform.parent?.name == "ButtonWatchAd" || scope.focused.name == "ButtonPurchase")
            {
                // Step sideways onto the second gold pack once the gold row has the focus.
                if (scope.focused.GetComponentInParent<GoldPackOffer>() == shop.page.listItemGold[0])
                {
                    shop.press(Key.Right);
                }
            }
        }

        Assert.Same(buy, scope.focused);
        shop.press(Key.Enter);
        // The 100 diamonds are exactly the price of the first paid pack, so Enter must leave 0
        // diamonds and 1000 gold.
        Assert.Equal(0, DiamondWallet.diamonds);
        Assert.Equal(1000, GoldWallet.gold);
    }
}
