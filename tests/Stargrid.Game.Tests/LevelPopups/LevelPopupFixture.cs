using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.Tests.Level;

namespace Stargrid.Game.Tests.LevelPopups;

/// <summary>A level played headless with the publisher's ad manager, so rewarded videos can be completed by host messages.</summary>
internal static class LevelPopupFixture
{
    /// <summary>Plays <paramref name="fixture"/> as <paramref name="stageId"/>; a best stage above it makes the run a replay.</summary>
    public static void start(LevelHarness game, int stageId, string fixture = "sword-win", int bestStage = 0)
    {
        if (bestStage > 0)
        {
            game.prefs.SetInt(ProgressStore.KEY_BEST_STAGE, bestStage);
            ProgressStore.load(game.prefs, game.log);
        }

        ZephAdManager.create(game.world);
        game.play(fixture, stageId, 1, WeaponType.Sword);
    }

    /// <summary>The host reports a rewarded video shown and watched to the end.</summary>
    public static void completeVideo(LevelHarness game)
    {
        foreach (var r in new[] { "Reward$Show", "Reward$VideoComplete", "Reward$Close" })
        {
            HostInbox.post(HostBridge.OBJECT_NAME, "ZephADCallBack", r);
        }

        game.frame();
    }

    public static void skipVideo(LevelHarness game)
    {
        HostInbox.post(HostBridge.OBJECT_NAME, "ZephADCallBack", "Reward$Show");
        HostInbox.post(HostBridge.OBJECT_NAME, "ZephADCallBack", "Reward$Skipped");
        game.frame();
    }

    public static T open<T>(LevelHarness game) where T : Popup =>
        game.popups.openPopups.OfType<T>().Single();

    public static int earned(LevelHarness game, string currency, string itemId) =>
        game.analytics.events.Where(e => e.name == "add_" + currency && (string)e.get("item_id")! == itemId).Sum(e => (int)e.get("amount")!);
}
