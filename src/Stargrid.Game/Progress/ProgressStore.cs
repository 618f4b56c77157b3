using System.Globalization;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Progress;

/// <summary>A row of the fixed chapter table.</summary>
public sealed class ChapterInfo(string name, int numStages, IEnumerable<WeaponType> startWeapons)
{
    public string name { get; } = name;

    public int numStages { get; } = numStages;

    /// <summary>Weapons held at the start of a new run; the first one is selected.</summary>
    public IReadOnlyList<WeaponType> startWeapons { get; } = new List<WeaponType>(startWeapons);
}

/// <summary>
/// The player's place in the game: the selected chapter, the furthest stage reached and the packed state of
/// the run that can be continued. A stage id is chapter × 100 + stage index, both counted from 1.
/// </summary>
public static class ProgressStore
{
    public const string KEY_BEST_STAGE = "best_cs_index";
    public const string KEY_SELECTED_CHAPTER = "selected_chapter";
    public const string KEY_LAST_STAGE_DATA = "last_stage_data";

    public const int FIRST_LOCKED_STAGE_ID = 701;

    /// <summary>Chapters with stages to play; the one after them is shown as coming soon.</summary>
    public const int PLAYABLE_CHAPTERS = FIRST_LOCKED_STAGE_ID / 100 - 1;
    public const int FIRST_STAGE_ID = 101;

    /// <summary>The packing keeps one decimal digit for the hero's stars.</summary>
    public const int MAX_PACKED_STARS = 9;

    private const int STAGE_DIGITS = 100000;
    private const int STARS_UNIT = 100000;
    private const int FLAGS_UNIT = 1000000;
    private const int SELECTED_UNIT = 10000000;
    private const int FLAG_SWORD = 1;
    private const int FLAG_BOW = 2;


    public static IReadOnlyList<ChapterInfo> chapters { get; } =
    [
        new("1", 5, [WeaponType.Sword]),
        new("2", 5, [WeaponType.Sword]),
        new("3", 5, [WeaponType.Sword]),
        new("4", 6, [WeaponType.Sword]),
        new("5", 8, [WeaponType.Sword]),
        new("6", 5, [WeaponType.Sword]),
        new("7", 10, [WeaponType.Sword]),
    ];

    /// <summary>The highest stage id <see cref="advanceStage"/> ever returned.</summary>
    public static int bestStageId { get => state.bestStageId; private set => state.bestStageId = value; }

    public static int selectedChapter { get => state.selectedChapter; private set => state.selectedChapter = value; }

    /// <summary>The packed config of the stage the current run can be continued from.</summary>
    public static int lastStageData { get => state.lastStageData; private set => state.lastStageData = value; }

    /// <summary>Reads the three values into memory; stored values no version writes read as their defaults.</summary>
    public static void load(PreferenceStore prefs, EngineLog log)
    {
        state.prefs = prefs;
        state.log = log;
        bestStageId = StoredValues.readInt(state.prefs, state.log, KEY_BEST_STAGE, FIRST_STAGE_ID, isTableStage);
        selectedChapter = StoredValues.readInt(state.prefs, state.log, KEY_SELECTED_CHAPTER, 1, isTableChapter);
        lastStageData = StoredValues.readInt(state.prefs, state.log, KEY_LAST_STAGE_DATA, 0, isValidPacked);
    }

    /// <summary>Records a completed stage and returns the stage that follows it.</summary>
    public static int advanceStage(int stageId)
    {
        if (stageId >= FIRST_LOCKED_STAGE_ID)
        {
            return stageId;
        }

        var store = StoredValues.require(state.prefs, nameof(ProgressStore));
        var chapter = getChapter(stageId);
        var index = getStageIndex(stageId);
        int nextIndex;
        if (index < getNumStages(chapter))
        {
            nextIndex = index + 1;
        }
        else
        {
            chapter++;
            selectedChapter = chapter;
            store.SetInt(KEY_SELECTED_CHAPTER, selectedChapter);
            nextIndex = 1;
        }

        var next = chapter * 100 + nextIndex;
        if (bestStageId < next)
        {
            bestStageId = next;
            store.SetInt(KEY_BEST_STAGE, bestStageId);
            Analytics.setUserProperty("best_chapter", chapter.ToString(CultureInfo.InvariantCulture));
        }

        store.Save();
        return next;
    }

    public static bool isLastStageOfChapter(int stageId) => getStageIndex(stageId) >= getNumStages(getChapter(stageId));

    /// <summary>
    /// Packs and saves the run's state. Stars beyond one digit would spill into the weapon digit, so they are
    /// held at <see cref="MAX_PACKED_STARS"/>; a stage id outside the table is not saved at all.
    /// </summary>
    public static void saveLastStageData(LevelConfig config)
    {
        var store = StoredValues.require(state.prefs, nameof(ProgressStore));
        var stageId = config.stageId;
        if (stageId != 0 && !isTableStage(stageId))
        {
            state.log!.Error($"last stage data not saved: stage {stageId} is not in the chapter table");
            return;
        }

        var stars = config.heroStars;
        if (stars is < 0 or > MAX_PACKED_STARS)
        {
            var kept = Math.Clamp(stars, 0, MAX_PACKED_STARS);
            state.log!.Warning($"last stage data keeps one digit of stars: {stars} saved as {kept}");
            stars = kept;
        }

        var flags = 0;
        if (config.weapons != null)
        {
            if (config.weapons.Contains(WeaponType.Sword))
            {
                flags |= FLAG_SWORD;
            }

            if (config.weapons.Contains(WeaponType.Bow))
            {
                flags |= FLAG_BOW;
            }
        }

        var selected = config.selectedWeapon == WeaponType.Bow ? 2 : 1;
        lastStageData = stageId + stars * STARS_UNIT + flags * FLAGS_UNIT + selected * SELECTED_UNIT;
        store.SetInt(KEY_LAST_STAGE_DATA, lastStageData);
        store.Save();
    }

    public static LevelConfig loadLastStageData()
    {
        var flags = lastStageData / FLAGS_UNIT % 10;
        var weapons = new List<WeaponType>(2);
        if ((flags & FLAG_SWORD) != 0)
        {
            weapons.Add(WeaponType.Sword);
        }

        if ((flags & FLAG_BOW) != 0)
        {
            weapons.Add(WeaponType.Bow);
        }

        var config = new LevelConfig();
        var selected = lastStageData / SELECTED_UNIT % 10 == 2 ? WeaponType.Bow : WeaponType.Sword;
        config.set(getLastStageId(), lastStageData / STARS_UNIT % 10, selected, weapons);
        return config;
    }

    public static int getLastStageId() => lastStageData % STAGE_DIGITS;

    /// <summary>True when an earlier run through the selected chapter stopped after its first stage.</summary>
    public static bool canContinueSelectedChapter()
    {
        var last = getLastStageId();
        return getChapter(last) == selectedChapter && getStageIndex(last) > 1;
    }

    public static int getFirstStageOfSelectedChapter() => selectedChapter * 100 + 1;

    public static void selectChapter(int chapter)
    {
        var store = StoredValues.require(state.prefs, nameof(ProgressStore));
        getChapterInfo(chapter);
        selectedChapter = chapter;
        store.SetInt(KEY_SELECTED_CHAPTER, chapter);
        store.Save();
    }

    /// <summary>The row of a chapter counted from 1; any other number is a caller error.</summary>
    public static ChapterInfo getChapterInfo(int chapter)
    {
        if (!isTableChapter(chapter))
        {
            throw new ArgumentOutOfRangeException(nameof(chapter), chapter, "chapters are numbered 1 to " + chapters.Count);
        }

        return chapters[chapter - 1];
    }

    public static int getNumStages(int chapter) => getChapterInfo(chapter).numStages;

    public static int getNumChapters() => 7;

    public static int getBestChapter() => getChapter(bestStageId);

    public static int getChapter(int stageId) => stageId / 100;

    public static int getStageIndex(int stageId) => stageId % 100;

    public static string formatStageLabel(int stageId) =>
        string.Format(CultureInfo.InvariantCulture, "{0}-{1}", getChapter(stageId), getStageIndex(stageId));

    private static bool isTableChapter(int chapter) => chapter >= 1 && chapter <= chapters.Count;

    private static bool isTableStage(int stageId)
    {
        var chapter = getChapter(stageId);
        var index = getStageIndex(stageId);
        return stageId > 0 && isTableChapter(chapter) && index >= 1 && index <= chapters[chapter - 1].numStages;
    }

    private static bool isValidPacked(int value)
    {
        if (value == 0)
        {
            return true;
        }

        var stageId = value % STAGE_DIGITS;
        var flags = value / FLAGS_UNIT % 10;
        var selected = value / SELECTED_UNIT;
        return (selected == 1 || selected == 2) && flags <= (FLAG_SWORD | FLAG_BOW) && (stageId == 0 || isTableStage(stageId));
    }

    // What this keeps per world: the game context holds it, so two worlds never share it.
    private static State state => GameContext.require().part<State>();

    private sealed class State
    {
        public PreferenceStore? prefs;
        public EngineLog? log;
        public int bestStageId;
        public int selectedChapter;
        public int lastStageData;
    }
}
