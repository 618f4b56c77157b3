using Stargrid.Game.Features.Chests;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Tests.Shop;

[Collection(ProcessWide.NAME)]
public sealed class ChestAllocationTests
{
    [Fact]
    public void Dealing_and_settling_the_cards_of_an_open_chest_allocates_nothing()
    {
        using var shop = new ShopHarness(seed: 21);
        DiamondWallet.addDiamonds(500);
        shop.tap("ButtonLChestDiamond");
        var popup = Assert.IsType<PopupOpenChest>(shop.canvas.openPopups.OfType<PopupOpenChest>().FirstOrDefault());
        // The first card is out: from here on each card is thrown, flips, returns to its slot and shows its counts.
        shop.advance(ChestOpenAnimator.BURST_AT + 0.05f);
        Assert.True(popup.shownCards[0].container!.gameObject.activeSelf);
        Assert.True(popup.cards.Count >= 3, "too few cards left to deal for the measure to mean anything");

        // Every card is dealt and flying before the back button shows; its one fade-in is left out of the count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var dealing = 0L;
        for (var i = 0; i < 600 && !popup.revealed; i++)
        {
            dealing = GC.GetAllocatedBytesForCurrentThread() - before;
            shop.frame();
        }

        Assert.True(popup.revealed);
        Assert.Empty(popup.cards);
        before = GC.GetAllocatedBytesForCurrentThread();
        shop.advance(3f);
        var settling = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(popup.shownCards, c => Assert.Equal(1f, c.groupOwnedCard!.alpha, 2));
        Assert.Equal(0, dealing);
        Assert.Equal(0, settling);
    }
}
