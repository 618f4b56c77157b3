/*
 * Drives free shop offers through a failed video request and checks the toast, the wallets and the
 * remaining allowance. Each test taps an offer, which requests a video, and then posts the host's
 * failure message, which goes to whichever request is current.
 */
using Stargrid.Game.Features.Shop;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Tests.Shop;

/// <summary>A free offer tapped when the host has no video to play says so, and changes nothing.</summary>
public sealed class FreeOfferNoVideoTests
{
    /// <summary>
    /// Posts the failure as the host would, through the inbox to the bridge object, then runs a
    /// frame before the outcome is checked.
    /// </summary>
    private static void noVideo(ShopHarness shop)
    {
        HostInbox.post(HostBridge.OBJECT_NAME, "ZephADCallBack", "Reward$Failed");
        shop.frame();
    }

    [Theory]
    [InlineData("ILvShopGold0", TimedRewardKind.Gold)]
    [InlineData("ILvShopDiamondFree", TimedRewardKind.Diamond)]
    public void A_free_offer_with_no_video_ready_toasts_and_pays_nothing(string tile, TimedRewardKind kind)
    {
        using var shop = new ShopHarness();
        shop.tap("ButtonWatchAdOn", shop.find(tile).transform);
        Assert.Null(shop.canvas.lastToast);

        noVideo(shop);

        Assert.Equal(ShopOfferItem.TOAST_NO_VIDEO, shop.canvas.lastToast);
        Assert.Equal(0, GoldWallet.gold);
        Assert.Equal(0, DiamondWallet.diamonds);
        // All five uses must remain, since a video that never played may not cost one.
        Assert.Equal(5, TimedRewardLimiter.getRewardSnapshot(kind).remaining);
    }

    [Fact]
    public void Another_feature_whose_video_fails_later_gets_no_shop_toast()
    {
        using var shop = new ShopHarness();
        shop.tap("ButtonWatchAdOn", shop.find("ILvShopGold0").transform);
        shop.completeVideo();
        // Clearing the canvas after the paid offer means a toast found at the end can only come
        // from the failure.
        shop.canvas.clear();

        // A later request of some other screen replaces the shop's.
        AdManager.showRewardedVideoValidated(() => { }, null);
        noVideo(shop);

        Assert.Null(shop.canvas.lastToast);
    }
}
