using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Progress;

/// <summary>How a hero is obtained.</summary>
public enum PricingStyle
{
    Free,
    Card,
    Diamond,
}

public enum TalentType
{
    /// <summary>Percentage added to a stage's gold reward.</summary>
    Gold,

    /// <summary>Seconds added to a stage's time limit.</summary>
    Duration,
}

public sealed record HeroTalent(TalentType talentType, float value);

/// <summary>A row of the fixed hero table.</summary>
public sealed class HeroInfo(string id, string name, PricingStyle pricingStyle, int priceValue, float dropWeight, params HeroTalent[] talents)
{
    /// <summary>Also the name of the hero's model resource and the suffix of its preference keys.</summary>
    public string id { get; } = id;

    public string name { get; } = name;

    public PricingStyle pricingStyle { get; } = pricingStyle;

    /// <summary>Cards to collect (Card), diamonds to pay (Diamond) or 0 (Free).</summary>
    public int priceValue { get; } = priceValue;

    /// <summary>Weight of this hero's card in a chest draw; 0 means it never drops.</summary>
    public float dropWeight { get; } = dropWeight;

    public IReadOnlyList<HeroTalent> talents { get; } = new List<HeroTalent>(talents);
}

/// <summary>The hero roster: which hero is selected, collected cards, heroes bought with diamonds, talents.</summary>
public static class HeroHelper
{
    public const string KEY_HERO_ID = "hero_id";
    public const string KEY_COLLECTED_CARDS = "collected_cards";
    public const string KEY_HERO_UNLOCKED = "hero_unlocked";
    public const string HEROES_FOLDER = "Heroes";


    public static IReadOnlyList<HeroInfo> listHero { get; } =
    [
        new("h1", "剑士", PricingStyle.Free, 0, 0, gold(10)),
        new("h2", "刺客", PricingStyle.Card, 10, 100, gold(15)),
        new("h4", "屠夫", PricingStyle.Card, 20, 65, gold(10), duration(10)),
        new("h3", "巫师", PricingStyle.Card, 30, 60, gold(20), duration(10)),
        new("h6", "枪兵", PricingStyle.Card, 40, 50, gold(20), duration(15)),
        new("h5", "装甲兵", PricingStyle.Card, 50, 30, gold(30), duration(15)),
        new("h7", "皇家巫师", PricingStyle.Diamond, 1000, 0, gold(50), duration(30)),
        new("h8", "王子", PricingStyle.Card, 80, 20, gold(50), duration(20)),
    ];

    /// <summary>The selected hero's id.</summary>
    public static string heroId { get => state.heroId; private set => state.heroId = value; }

    private static HeroTalent gold(float percent) => new(TalentType.Gold, percent);

    private static HeroTalent duration(float seconds) => new(TalentType.Duration, seconds);

    public static void init(PreferenceStore prefs, EngineLog log)
    {
        state.prefs = prefs;
        state.log = log;
        heroId = StoredValues.readString(state.prefs, state.log, KEY_HERO_ID, listHero[0].id);
    }

    public static void setSelected(string id)
    {
        var store = StoredValues.require(state.prefs, nameof(HeroHelper));
        heroId = id;
        store.SetString(KEY_HERO_ID, id);
        store.Save();
    }

    public static bool isSelected(string id) => heroId == id;

    public static string getCurrentHeroPrefabPath() => HEROES_FOLDER + "/" + heroId;

    /// <summary>The selected hero's talent of that type, or 0 when the hero or the talent is unknown.</summary>
    public static float getTalentBonus(TalentType talentId)
    {
        foreach (var hero in listHero)
        {
            if (hero.id != heroId)
            {
                continue;
            }

            foreach (var talent in hero.talents)
            {
                if (talent.talentType == talentId)
                {
                    return talent.value;
                }
            }

            return 0;
        }

        return 0;
    }

    public static int getCollectedCards(string id)
    {
        var store = StoredValues.require(state.prefs, nameof(HeroHelper));
        return StoredValues.readCount(store, state.log!, KEY_COLLECTED_CARDS + id);
    }

    /// <summary>
    /// Adds collected cards. Cards are never taken away, so a negative amount is refused. The chest that grants
    /// cards flushes once afterwards as well; saving here too means a crash mid-chest loses nothing.
    /// </summary>
    public static void updateCollectedCards(string id, int amount)
    {
        var store = StoredValues.require(state.prefs, nameof(HeroHelper));
        if (amount < 0)
        {
            state.log!.Warning($"cards of {id} are never reduced; {amount} ignored");
            return;
        }

        var key = KEY_COLLECTED_CARDS + id;
        store.SetInt(key, StoredValues.addClamped(state.log!, key, getCollectedCards(id), amount));
        store.Save();
    }

    public static void setUnlocked(string id)
    {
        var store = StoredValues.require(state.prefs, nameof(HeroHelper));
        store.SetInt(KEY_HERO_UNLOCKED + id, 1);
        store.Save();
    }

    public static bool isHeroUnlocked(HeroInfo hero)
    {
        switch (hero.pricingStyle)
        {
            case PricingStyle.Free:
                return true;
            case PricingStyle.Card:
                return getCollectedCards(hero.id) >= hero.priceValue;
            default:
                var store = StoredValues.require(state.prefs, nameof(HeroHelper));
                return StoredValues.readInt(store, state.log!, KEY_HERO_UNLOCKED + hero.id, 0) == 1;
        }
    }

    /// <summary>A new list of the heroes unlocked by cards, in table order; chests draw cards from it.</summary>
    public static List<HeroInfo> getListHeroUnlockedByCard()
    {
        var result = new List<HeroInfo>();
        foreach (var hero in listHero)
        {
            if (hero.pricingStyle == PricingStyle.Card)
            {
                result.Add(hero);
            }
        }

        return result;
    }

    // What this keeps per world: the game context holds it, so two worlds never share it.
    private static State state => GameContext.require().part<State>();

    private sealed class State
    {
        public PreferenceStore? prefs;
        public EngineLog? log;
        public string heroId = "";
    }
}
