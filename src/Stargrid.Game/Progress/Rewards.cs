using Stargrid.Engine;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Progress;

/// <summary>The member names also pick the wheel's segment visuals by resource name.</summary>
public enum RewardType
{
    Diamond,
    Gold,
    KeyGold,
    KeyLegendary,
    Hint,
}

public sealed record Reward(RewardType rewardType, int value)
{
    public static Reward diamondReward(int value) => new(RewardType.Diamond, value);

    public static Reward goldReward(int value) => new(RewardType.Gold, value);

    public static Reward keyGoldReward(int value) => new(RewardType.KeyGold, value);

    public static Reward keyLegendaryReward(int value) => new(RewardType.KeyLegendary, value);

    public static Reward hintReward(int value) => new(RewardType.Hint, value);

    /// <summary>The currency whose displays show this reward; keys have none.</summary>
    public PaymentType? currency => rewardType switch
    {
        RewardType.Diamond => PaymentType.Diamond,
        RewardType.Gold => PaymentType.Gold,
        RewardType.Hint => PaymentType.Hint,
        _ => null,
    };

    /// <summary>
    /// Adds the reward to its wallet and reports the earn event for currencies (keys report none). Refreshing
    /// or flying in the currency display is left to the feature.
    /// </summary>
    public void grant(string itemType, string itemId)
    {
        switch (rewardType)
        {
            case RewardType.Diamond:
                DiamondWallet.addDiamonds(value);
                break;
            case RewardType.Gold:
                GoldWallet.addGold(value);
                break;
            case RewardType.KeyGold:
                KeyWallet.addGoldenKeys(value);
                break;
            case RewardType.KeyLegendary:
                KeyWallet.addLegendaryKeys(value);
                break;
            case RewardType.Hint:
                HintWallet.addHints(value);
                break;
        }

        if (currency is { } paid)
        {
            Analytics.logEarnCurrency(paid, value, itemType, itemId);
        }
    }
}

/// <summary>An inclusive range of whole numbers.</summary>
public readonly record struct IntRange(int min, int max)
{
    /// <summary>A uniform draw from min to max, both included; min when the range is empty.</summary>
    public int randomInclusive(RandomService random)
    {
        if (max <= min)
        {
            return min;
        }

        // Scaled in 64 bits so that a range ending at int.MaxValue does not overflow.
        var span = (ulong)((long)max - min + 1);
        return (int)(min + (long)((random.NextUInt() * span) >> 32));
    }
}

public sealed record RewardRange(RewardType rewardType, IntRange range)
{
    public Reward toReward(RandomService random)
    {
        var value = range.randomInclusive(random);
        return rewardType switch
        {
            RewardType.Diamond => Reward.diamondReward(value),
            RewardType.KeyGold => Reward.keyGoldReward(value),
            RewardType.KeyLegendary => Reward.keyLegendaryReward(value),
            RewardType.Hint => Reward.hintReward(value),
            _ => Reward.goldReward(value),
        };
    }
}

public static class RouletteRewardTable
{
    public static IReadOnlyList<RewardRange> wheelRewards { get; } =
    [
        fixedAmount(RewardType.Gold, 300),
        fixedAmount(RewardType.Gold, 500),
        fixedAmount(RewardType.Gold, 1000),
        fixedAmount(RewardType.Gold, 1500),
        fixedAmount(RewardType.Gold, 2000),
        fixedAmount(RewardType.Diamond, 20),
        fixedAmount(RewardType.Diamond, 50),
        fixedAmount(RewardType.Diamond, 100),
        fixedAmount(RewardType.Diamond, 150),
        fixedAmount(RewardType.KeyGold, 1),
        fixedAmount(RewardType.KeyGold, 1),
        fixedAmount(RewardType.KeyGold, 2),
        fixedAmount(RewardType.KeyLegendary, 1),
        fixedAmount(RewardType.Hint, 1),
    ];

    private static RewardRange fixedAmount(RewardType type, int amount) => new(type, new IntRange(amount, amount));
}

public sealed record WeightedItem<T>(T obj, float weight);

/// <summary>Picks objects with a chance proportional to their weight.</summary>
public sealed class WeightedPicker<T>
{
    public WeightedPicker()
    {
    }

    public WeightedPicker(IEnumerable<WeightedItem<T>> items)
    {
        objects.AddRange(items);
    }

    public List<WeightedItem<T>> objects { get; } = new();

    public void add(T obj, float weight) => objects.Add(new WeightedItem<T>(obj, weight));

    /// <summary>A weighted draw; the default value when empty, the only object without a draw when there is one.</summary>
    public T? pick(RandomService random)
    {
        if (objects.Count == 0)
        {
            return default;
        }

        if (objects.Count == 1)
        {
            return objects[0].obj;
        }

        var total = 0f;
        foreach (var item in objects)
        {
            if (item != null)
            {
                total += item.weight;
            }
        }

        var r = random.Range(0f, total);
        var sum = 0f;
        foreach (var item in objects)
        {
            if (item == null)
            {
                continue;
            }

            sum += item.weight;
            if (r <= sum)
            {
                return item.obj;
            }
        }

        return objects[^1].obj;
    }

    /// <summary>Removes the last entry holding the object; false when there is none.</summary>
    public bool remove(T obj)
    {
        for (var i = objects.Count - 1; i >= 0; i--)
        {
            if (objects[i] != null && EqualityComparer<T>.Default.Equals(objects[i].obj, obj))
            {
                objects.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    public T? pickAndRemove(RandomService random)
    {
        if (objects.Count == 0)
        {
            return default;
        }

        var picked = pick(random);
        remove(picked!);
        return picked;
    }
}

/// <summary>How a chest chooses heroes and card counts.</summary>
public abstract class ChestDropConfig
{
    /// <summary>How many distinct heroes one chest gives cards of.</summary>
    public abstract IntRange heroCount { get; }

    /// <summary>Cards per chosen hero.</summary>
    public abstract IntRange cardCount { get; }

    public abstract float weightIfUnlocked(float weight);

    public abstract float weightIfLocked(float weight);
}

public sealed class GoldenChestDropConfig : ChestDropConfig
{
    public override IntRange heroCount => new(2, 4);

    public override IntRange cardCount => new(3, 8);

    public override float weightIfUnlocked(float weight) => weight / 10f;

    public override float weightIfLocked(float weight) => weight;
}

public sealed class LegendaryChestDropConfig : ChestDropConfig
{
    public override IntRange heroCount => new(4, 6);

    public override IntRange cardCount => new(6, 12);

    public override float weightIfUnlocked(float weight) => MathF.Sqrt(weight / 20f);

    public override float weightIfLocked(float weight) => MathF.Sqrt(weight);
}

/// <summary>Random choices over lists.</summary>
public static class ListUtil
{
    public static T pickRandom<T>(IReadOnlyList<T> list, RandomService random) => list[random.Range(0, list.Count)];

    public static T takeAt<T>(List<T> list, int index)
    {
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    public static T takeRandom<T>(List<T> list, RandomService random) => takeAt(list, random.Range(0, list.Count));

    public static void shuffle<T>(IList<T> list, RandomService random)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var j = random.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>The elements from index <paramref name="from"/> to <paramref name="to"/> inclusive; to = −1 means the last.</summary>
    public static List<T> slice<T>(IReadOnlyList<T> list, int from, int to)
    {
        if (to == -1)
        {
            to = list.Count - 1;
        }

        var result = new List<T>(Math.Max(to - from + 1, 0));
        for (var i = from; i <= to; i++)
        {
            result.Add(list[i]);
        }

        return result;
    }

    /// <summary>
    /// A random sample of a copy of the list: n is held to 0..count−1, and a clamped 0 returns the whole list
    /// shuffled. The source list is not changed.
    /// </summary>
    public static List<T> randomSample<T>(IReadOnlyList<T> list, int n, RandomService random)
    {
        n = Math.Clamp(n, 0, Math.Max(list.Count - 1, 0));
        var copy = new List<T>(list);
        shuffle(copy, random);
        return slice(copy, 0, n - 1);
    }
}
