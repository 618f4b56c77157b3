/*
 * Checks the hero table, the selected hero with its talents, and the ways heroes unlock: free, by
 * collected cards or by purchase. FreshStores gives every test new, empty preferences, because
 * xunit creates the class anew for each one. Tests change heroes through HeroHelper and then read
 * back both its answers and the stored keys. Calling reload stands for a restart and shows what
 * was really saved.
 */
using Stargrid.Game.Progress;

namespace Stargrid.Game.Tests.Progress;

public sealed class HeroHelperTests : FreshStores
{
    /// <summary>
    /// Single throws if the id is missing or appears twice in the table.
    /// </summary>
    private static HeroInfo hero(string id) => HeroHelper.listHero.Single(h => h.id == id);

    [Fact]
    public void AFreshInstallHasOnlyTheSwordsmanWithItsGoldTalent()
    {
        Assert.Equal("h1", HeroHelper.heroId);
        Assert.True(HeroHelper.isSelected("h1"));
        Assert.Equal(new[] { "h1" }, HeroHelper.listHero.Where(HeroHelper.isHeroUnlocked).Select(h => h.id));
        Assert.Equal(10f, HeroHelper.getTalentBonus(TalentType.Gold));
        Assert.Equal(0f, HeroHelper.getTalentBonus(TalentType.Duration));
        Assert.Equal("Heroes/h1", HeroHelper.getCurrentHeroPrefabPath());
    }

    [Theory]
    [InlineData(0, "h1", "剑士", PricingStyle.Free, 0, 0f, 10f, 0f)]
    [InlineData(1, "h2", "刺客", PricingStyle.Card, 10, 100f, 15f, 0f)]
    [InlineData(2, "h4", "屠夫", PricingStyle.Card, 20, 65f, 10f, 10f)]
    [InlineData(3, "h3", "巫师", PricingStyle.Card, 30, 60f, 20f, 10f)]
    [InlineData(4, "h6", "枪兵", PricingStyle.Card, 40, 50f, 20f, 15f)]
    [InlineData(5, "h5", "装甲兵", PricingStyle.Card, 50, 30f, 30f, 15f)]
    [InlineData(6, "h7", "皇家巫师", PricingStyle.Diamond, 1000, 0f, 50f, 30f)]
    [InlineData(7, "h8", "王子", PricingStyle.Card, 80, 20f, 50f, 20f)]
    public void HeroTableRowsAndTheirTalentsWhenSelected(int index, string id, string name, PricingStyle style, int price, float weight, float gold, float duration)
    {
        // Looks up by index, so the row order is fixed too; it does not follow the ids, as h4
        // comes before h3.
        var info = HeroHelper.listHero[index];
        Assert.Equal((id, name, style, price, weight), (info.id, info.name, info.pricingStyle, info.priceValue, info.dropWeight));

        // Selecting does not require the hero to be unlocked: on these fresh stores only h1 is.
        HeroHelper.setSelected(id);

        Assert.Equal(gold, HeroHelper.getTalentBonus(TalentType.Gold));
        Assert.Equal(duration, HeroHelper.getTalentBonus(TalentType.Duration));
        Assert.Equal("Heroes/" + id, HeroHelper.getCurrentHeroPrefabPath());
    }

    [Fact]
    public void AnUnknownHeroHasNoTalentsButStillAPath()
    {
        HeroHelper.setSelected("h99");

        Assert.Equal(0f, HeroHelper.getTalentBonus(TalentType.Gold));
        // The path is put together from the id without a table lookup, so an id outside the table
        // still gives one.
        Assert.Equal("Heroes/h99", HeroHelper.getCurrentHeroPrefabPath());
    }

    [Fact]
    public void TheSelectionIsSavedAndSurvivesARestart()
    {
        var saves = prefs.saveCount;

        HeroHelper.setSelected("h3");
        reload();

        Assert.Equal("h3", HeroHelper.heroId);
        Assert.Equal("h3", prefs.GetString(HeroHelper.KEY_HERO_ID));
        // One save for the selection and none for the reload.
        Assert.Equal(saves + 1, prefs.saveCount);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(25, true)]
    public void ACardHeroUnlocksAtItsPrice(int cards, bool unlocked)
    {
        HeroHelper.updateCollectedCards("h2", cards);

        Assert.Equal(unlocked, HeroHelper.isHeroUnlocked(hero("h2")));
        // The key is the prefix and the hero id joined without a separator.
        Assert.Equal(cards, prefs.GetInt("collected_cardsh2"));
    }

    [Fact]
    public void TheDiamondHeroUnlocksOnlyWhenBought()
    {
        // More cards than the price of 1000, to show that cards do not count for a hero priced in
        // diamonds.
        HeroHelper.updateCollectedCards("h7", 5000);
        Assert.False(HeroHelper.isHeroUnlocked(hero("h7")));

        HeroHelper.setUnlocked("h7");

        Assert.True(HeroHelper.isHeroUnlocked(hero("h7")));
        Assert.Equal(1, prefs.GetInt("hero_unlockedh7"));
    }

    [Fact]
    public void CardsAddUpAndAreSavedEachTime()
    {
        var saves = prefs.saveCount;

        HeroHelper.updateCollectedCards("h4", 3);
        HeroHelper.updateCollectedCards("h4", 3);

        Assert.Equal(6, HeroHelper.getCollectedCards("h4"));
        // Each call saves on its own, so two calls make two saves.
        Assert.Equal(saves + 2, prefs.saveCount);
    }

    [Fact]
    public void CardsAreNeverReducedNorWrapRound()
    {
        HeroHelper.updateCollectedCards("h5", 40);
        // A negative amount is ignored, leaving 40.
        HeroHelper.updateCollectedCards("h5", -30);
        Assert.Equal(40, HeroHelper.getCollectedCards("h5"));

        // 40 + int.MaxValue would overflow to a negative number, so the sum stops at int.MaxValue.
        HeroHelper.updateCollectedCards("h5", int.MaxValue);
        Assert.Equal(int.MaxValue, HeroHelper.getCollectedCards("h5"));
    }

    [Fact]
    public void BadStoredHeroValuesReadAsDefaults()
    {
        // Three kinds of bad value: a number where the id should be text, a negative card count,
        // and text where the unlock flag should be a number.
        prefs.SetInt(HeroHelper.KEY_HERO_ID, 3);
        prefs.SetInt("collected_cardsh2", -10);
        prefs.SetString("hero_unlockedh7", "1");

        // The values are written past HeroHelper, so they take effect only on loading. Each one
        // falls back to its default and logs one line, which makes three.
        reload();

        Assert.Equal("h1", HeroHelper.heroId);
        Assert.Equal(0, HeroHelper.getCollectedCards("h2"));
        Assert.False(HeroHelper.isHeroUnlocked(hero("h7")));
        Assert.Equal(3, log.lines.Count);
    }

    [Fact]
    public void CardHeroesAreListedInTableOrder()
    {
        var list = HeroHelper.getListHeroUnlockedByCard();

        // The free h1 and the diamond-priced h7 are left out.
        Assert.Equal(new[] { "h2", "h4", "h3", "h6", "h5", "h8" }, list.Select(h => h.id));
        // Each call builds a new list, so a caller that changes its copy does not affect the next
        // one.
        Assert.NotSame(list, HeroHelper.getListHeroUnlockedByCard());
    }
}
