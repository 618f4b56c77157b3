/*
 * Fills the static stores from the preferences; the World overload only unpacks its services and
 * screen size for the other, which does the loading.
 */
using Stargrid.Engine;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Level;

/// <summary>Loads every persistent store, in the start-up order, before the first scene opens.</summary>
public static class GameBoot
{
    public static void loadStores(World world) => loadStores(world.prefs, world.clock, world.log, world.screen.width, world.screen.height);

    /// <summary>
    /// Takes each service separately, so the stores can be loaded without a World; the reward
    /// limiter also needs the clock.
    /// </summary>
    public static void loadStores(PreferenceStore prefs, IClock clock, EngineLog log, int screenWidth, int screenHeight)
    {
        HeroHelper.init(prefs, log);
        ProgressStore.load(prefs, log);
        GoldWallet.load(prefs, log);
        DiamondWallet.load(prefs, log);
        HintWallet.load(prefs, log);
        KeyWallet.load(prefs, log);
        TimedRewardLimiter.load(prefs, clock, log);
        Features.ProgressionRewards.ProgressionRewardStore.load(prefs, log);
        SettingsStore.load(prefs, screenWidth, screenHeight);
    }
}
