using Stargrid.Game.Features.Chests;
using Stargrid.Game.Features.ProgressionRewards;
using Stargrid.Game.Level;

namespace Stargrid.Game.UI;

/// <summary>
/// Every popup the game's screens add to the popup framework, registered once by name before the first scene
/// opens. A new popup adds its one line here.
/// </summary>
public static class GamePopups
{
    public static void registerAll()
    {
        PopupLastStage.register();
        PopupOpenChest.register();
        PopupPause.register();
        PopupVictory.register();
        PopupFailure.register();
        PopupBuyHint.register();
        PopupProgressionReward.register();
        PopupListChapter.register();
        Features.Wheel.PopupRoulette.register();
    }
}
