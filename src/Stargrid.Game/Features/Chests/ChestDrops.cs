using Stargrid.Engine;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Features.Chests;

/// <summary>
/// Draws a chest's cards and grants them at once: heroes by weight (a chest never holds two drops of one
/// hero), card counts by range, all from the world's seeded random source so a fixed seed gives a fixed chest.
/// </summary>
public static class ChestDrops
{
    /// <summary>Fills <paramref name="drops"/> (cleared first) and adds every card to the roster before returning.</summary>
    public static void generate(ChestDropConfig config, RandomService random, PreferenceStore prefs, List<HeroCardDrop> drops)
    {
        var picker = new WeightedPicker<HeroInfo>();
        // Weights are fixed before any card of this chest is granted.
        foreach (var hero in HeroHelper.getListHeroUnlockedByCard())
        {
            var weight = HeroHelper.isHeroUnlocked(hero) ? config.weightIfUnlocked(hero.dropWeight) : config.weightIfLocked(hero.dropWeight);
            picker.add(hero, weight);
        }

        var n = config.heroCount.randomInclusive(random);
        drops.Clear();
        for (var i = 0; i < n; i++)
        {
            var hero = picker.pickAndRemove(random);
            if (hero == null)
            {
                break;
            }

            var amount = config.cardCount.randomInclusive(random);
            var before = HeroHelper.getCollectedCards(hero.id);
            drops.Add(new HeroCardDrop(hero, amount));
            HeroHelper.updateCollectedCards(hero.id, amount);
            if (before < hero.priceValue && HeroHelper.getCollectedCards(hero.id) >= hero.priceValue)
            {
                Analytics.logUnlockHero(hero);
            }
        }

        prefs.Save();
    }

    /// <summary>Cards in the first row: all of them below five, otherwise half, a half going to the even neighbour (5 → 2, 6 → 3).</summary>
    public static int firstRowCount(int size) => size < 5 ? size : (int)Math.Round(size * 0.5, MidpointRounding.ToEven);
}
