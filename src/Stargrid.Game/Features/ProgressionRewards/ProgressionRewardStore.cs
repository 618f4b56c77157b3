using System.Collections.Immutable;
using System.Globalization;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Features.ProgressionRewards;

/// <summary>The one-time bundle earned by finishing chapter <see cref="chapter"/>.</summary>
public sealed record ProgressionReward(int chapter, IReadOnlyList<Reward> rewards);

/// <summary>
/// The bundles of chapters 1 to 10 and which of them were claimed. A chapter counts as completed once the best
/// stage lies in a later chapter. Claims are kept in memory and written through, one key per entry.
/// </summary>
public static class ProgressionRewardStore
{
    public const string KEY_CLAIMED = PreferenceKeys.CLAIMED_PROGRESSION_REWARD;

    public static IReadOnlyList<ProgressionReward> rewards { get; } =
    [
        new(1, [Reward.goldReward(500), Reward.keyGoldReward(1), Reward.hintReward(1)]),
        new(2, [Reward.goldReward(500), Reward.diamondReward(10)]),
        new(3, [Reward.goldReward(500), Reward.diamondReward(15)]),
        new(4, [Reward.goldReward(500), Reward.diamondReward(20), Reward.keyGoldReward(1)]),
        new(5, [Reward.goldReward(500), Reward.diamondReward(25)]),
        new(6, [Reward.goldReward(500), Reward.diamondReward(30)]),
        new(7, [Reward.goldReward(1000), Reward.diamondReward(30), Reward.hintReward(1)]),
        new(8, [Reward.goldReward(1000), Reward.diamondReward(30), Reward.keyGoldReward(1)]),
        new(9, [Reward.goldReward(1000), Reward.diamondReward(40)]),
        new(10, [Reward.goldReward(1000), Reward.diamondReward(50), Reward.hintReward(1), Reward.keyLegendaryReward(1)]),
    ];

    private const int ENTRIES = 10;

    private static readonly ImmutableArray<string> keys = buildKeys();

    public static int entryCount => rewards.Count;

    public static string keyOf(int index) => keys[checkIndex(index)];

    /// <summary>Reads every claim; a stored value that is not a whole number reads as unclaimed, with one log line.</summary>
    public static void load(PreferenceStore store, EngineLog log)
    {
        var state = ProgressionRewardStore.state;
        state.prefs = store;
        for (var i = 0; i < ENTRIES; i++)
        {
            state.claimed[i] = StoredValues.readInt(store, log, keys[i], 0) > 0;
        }
    }

    public static bool isClaimed(int index) => state.claimed[checkIndex(index)];

    /// <summary>Marks entry <paramref name="index"/> claimed and saves at once; claiming again changes nothing.</summary>
    public static void setClaimed(int index)
    {
        checkIndex(index);
        var state = ProgressionRewardStore.state;
        var store = StoredValues.require(state.prefs, "the progression rewards");
        state.claimed[index] = true;
        store.SetInt(keys[index], 1);
        store.Save();
    }

    public static int getRewardChapter(int index) => rewards[checkIndex(index)].chapter;

    public static ProgressionReward getReward(int index) => rewards[checkIndex(index)];

    /// <summary>Whether some completed chapter's bundle waits to be claimed.</summary>
    public static bool hasClaimable()
    {
        var best = ProgressStore.getChapter(ProgressStore.bestStageId);
        var claimed = state.claimed;
        for (var i = 0; i < rewards.Count; i++)
        {
            if (rewards[i].chapter < best && !claimed[i])
            {
                return true;
            }
        }

        return false;
    }

    private static int checkIndex(int index) =>
        index >= 0 && index < ENTRIES
            ? index
            : throw new ArgumentOutOfRangeException(nameof(index), index, "progression rewards are numbered 0 to 9");

    private static ImmutableArray<string> buildKeys()
    {
        var result = ImmutableArray.CreateBuilder<string>(ENTRIES);
        for (var i = 0; i < ENTRIES; i++)
        {
            result.Add(string.Format(CultureInfo.InvariantCulture, KEY_CLAIMED, i));
        }

        return result.MoveToImmutable();
    }

    // What this keeps per world: the game context holds it, so two worlds never share it.
    private static State state => GameContext.require().part<State>();

    private sealed class State
    {
        public readonly bool[] claimed = new bool[ENTRIES];
        public PreferenceStore? prefs;
    }
}
