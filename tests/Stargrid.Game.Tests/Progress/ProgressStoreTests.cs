/*
 * Checks how stage progress is kept in preferences: the chapter table, the best stage, the
 * selected chapter and the last stage packed into one integer. A stage id is the chapter times 100
 * plus the stage number, so 304 is stage 4 of chapter 3. The store is used through static members,
 * so tests write raw values through prefs, call reload to have them read again, and then compare
 * properties, save counts and log lines. Rejected input must leave the stored values as they were.
 */
using Stargrid.Game.Level;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Tests.Progress;

public sealed class ProgressStoreTests : FreshStores
{
    /// <summary>
    /// Puts a raw value under the key, past the store's own checks on writing; the reload then
    /// makes the store read and judge it.
    /// </summary>
    private void storeAndReload(string key, int value)
    {
        prefs.SetInt(key, value);
        reload();
    }

    private static LevelConfig config(int stageId, int stars, WeaponType selected, params WeaponType[] weapons)
    {
        var c = new LevelConfig();
        c.set(stageId, stars, selected, weapons);
        return c;
    }

    [Fact]
    public void AFreshInstallStartsAtTheFirstStageWithNothingToContinue()
    {
        Assert.Equal(101, ProgressStore.bestStageId);
        Assert.Equal(1, ProgressStore.selectedChapter);
        Assert.Equal(0, ProgressStore.lastStageData);
        Assert.False(ProgressStore.canContinueSelectedChapter());
        Assert.Equal(101, ProgressStore.getFirstStageOfSelectedChapter());
        Assert.Equal(1, ProgressStore.getBestChapter());
        // Reading defaults must not write them, so not a single key may exist after all these
        // questions.
        Assert.Empty(prefs.keys);
    }

    [Theory]
    [InlineData(1, "1", 5)]
    [InlineData(4, "4", 6)]
    [InlineData(5, "5", 8)]
    [InlineData(6, "6", 5)]
    [InlineData(7, "7", 10)]
    public void ChapterTableRows(int chapter, string name, int numStages)
    {
        var info = ProgressStore.getChapterInfo(chapter);

        Assert.Equal(name, info.name);
        Assert.Equal(numStages, ProgressStore.getNumStages(chapter));
        Assert.Equal(new[] { WeaponType.Sword }, info.startWeapons);
    }

    /// <summary>
    /// Lists with equal contents still have to be separate instances, hence the comparison by
    /// reference. A shared list would let a change for one chapter reach another.
    /// </summary>
    [Fact]
    public void TheTableHasSevenChaptersEachWithItsOwnWeaponList()
    {
        Assert.Equal(7, ProgressStore.getNumChapters());
        Assert.Equal(7, ProgressStore.chapters.Count);
        Assert.Equal(7, ProgressStore.chapters.Select(c => c.startWeapons).Distinct(ReferenceEqualityComparer.Instance).Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(-1)]
    public void AChapterOutsideTheTableIsARangeError(int chapter)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ProgressStore.getChapterInfo(chapter));
        Assert.Throws<ArgumentOutOfRangeException>(() => ProgressStore.selectChapter(chapter));
        // The range error has to come before any write: the old chapter stays selected and no key
        // appears.
        Assert.Equal(1, ProgressStore.selectedChapter);
        Assert.False(prefs.HasKey(ProgressStore.KEY_SELECTED_CHAPTER));
    }

    /// <summary>
    /// A row holds the best stage before, the finished stage, and then the expected next stage,
    /// selected chapter and best stage. Chapter 1 ends at 105, so finishing it leads to 201 and
    /// selects chapter 2. Finishing 102 with a best of 305 selects chapter 1 but leaves the best at
    /// 305.
    /// </summary>
    [Theory]
    [InlineData(101, 103, 104, 1, 104)]
    [InlineData(101, 105, 201, 2, 201)]
    [InlineData(305, 102, 103, 1, 305)]
    [InlineData(305, 105, 201, 2, 305)]
    [InlineData(405, 406, 501, 5, 501)]
    [InlineData(508, 508, 601, 6, 601)]
    [InlineData(605, 605, 701, 7, 701)]
    public void AdvanceStage(int bestBefore, int stage, int next, int selectedAfter, int bestAfter)
    {
        storeAndReload(ProgressStore.KEY_BEST_STAGE, bestBefore);
        // Taken after the setup, so the check below allows one save for the chapter and the best
        // stage together.
        var saves = prefs.saveCount;

        Assert.Equal(next, ProgressStore.advanceStage(stage));

        Assert.Equal(selectedAfter, ProgressStore.selectedChapter);
        Assert.Equal(bestAfter, ProgressStore.bestStageId);
        Assert.Equal(saves + 1, prefs.saveCount);
        // Repeating the checks after a reload shows that both values reached the preferences and
        // not just the store's memory.
        reload();
        Assert.Equal(selectedAfter, ProgressStore.selectedChapter);
        Assert.Equal(bestAfter, ProgressStore.bestStageId);
    }

    /// <summary>
    /// Chapter 7 can be entered, since 605 leads to 701, but its stages get their own id back.
    /// Neither its first nor its last stage causes a save or selects a chapter.
    /// </summary>
    [Fact]
    public void ALockedStageDoesNotAdvanceAndWritesNothing()
    {
        storeAndReload(ProgressStore.KEY_BEST_STAGE, 701);
        var saves = prefs.saveCount;

        Assert.Equal(701, ProgressStore.advanceStage(701));
        Assert.Equal(710, ProgressStore.advanceStage(710));

        Assert.Equal(saves, prefs.saveCount);
        Assert.False(prefs.HasKey(ProgressStore.KEY_SELECTED_CHAPTER));
    }

    /// <summary>
    /// A report follows a raised best stage: 101 raises it to 102 and sends chapter 1, then 105
    /// raises it to 201 and sends chapter 2. The third call stays below 201 and sends nothing.
    /// </summary>
    [Fact]
    public void RaisingTheBestStageReportsTheBestChapter()
    {
        ProgressStore.advanceStage(101);
        ProgressStore.advanceStage(105);
        ProgressStore.advanceStage(101);

        Assert.Equal(new[] { ("best_chapter", "1"), ("best_chapter", "2") }, analytics.userProperties.Select(p => (p.Key, p.Value)));
    }

    /// <summary>
    /// Stage 5 gives chapter 0 by whole division, which the table lacks. The error must arise
    /// before anything is stored.
    /// </summary>
    [Fact]
    public void AdvancingAStageOfAChapterOutsideTheTableChangesNothing()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ProgressStore.advanceStage(5));
        Assert.Equal(101, ProgressStore.bestStageId);
        Assert.Empty(prefs.keys);
    }

    /// <summary>
    /// The answer depends on the chapter's length: chapter 4 has six stages, so 406 is its last and
    /// 405 is not.
    /// </summary>
    [Theory]
    [InlineData(406, true)]
    [InlineData(405, false)]
    [InlineData(105, true)]
    [InlineData(508, true)]
    [InlineData(507, false)]
    [InlineData(710, true)]
    public void IsLastStageOfChapter(int stage, bool last) => Assert.Equal(last, ProgressStore.isLastStageOfChapter(stage));

    [Theory]
    [InlineData(710, "7-10")]
    [InlineData(304, "3-4")]
    [InlineData(101, "1-1")]
    public void FormatStageLabel(int stage, string label) => Assert.Equal(label, ProgressStore.formatStageLabel(stage));

    /// <summary>
    /// Read the packed number by decimal digits: selected weapon, weapon set, stars, then five
    /// digits for the stage. In 23200304 the 2 is Bow, the 3 is Sword (1) plus Bow (2), the next 2
    /// is the stars and 00304 the stage. An empty weapon set gives the digit 0, as in 10100102.
    /// </summary>
    public static TheoryData<int, int, WeaponType, WeaponType[], int> packings => new()
    {
        { 304, 2, WeaponType.Bow, [WeaponType.Sword, WeaponType.Bow], 23200304 },
        { 508, 0, WeaponType.Sword, [WeaponType.Sword], 11000508 },
        { 201, 9, WeaponType.Bow, [WeaponType.Bow], 22900201 },
        { 102, 1, WeaponType.Sword, [], 10100102 },
    };

    [Theory]
    [MemberData(nameof(packings))]
    public void LastStageDataPacksAndUnpacks(int stage, int stars, WeaponType selected, WeaponType[] weapons, int packed)
    {
        var saves = prefs.saveCount;

        ProgressStore.saveLastStageData(config(stage, stars, selected, weapons));

        Assert.Equal(packed, ProgressStore.lastStageData);
        Assert.Equal(packed, prefs.GetInt(ProgressStore.KEY_LAST_STAGE_DATA));
        Assert.Equal(saves + 1, prefs.saveCount);
        reload();
        var back = ProgressStore.loadLastStageData();
        Assert.Equal((stage, stars, selected), (back.stageId, back.heroStars, back.selectedWeapon));
        Assert.Equal(weapons, back.weapons);
        Assert.Equal(stage, ProgressStore.getLastStageId());
    }

    /// <summary>
    /// With nothing stored the packed value is 0, and a selected digit of 0 unpacks as Sword
    /// instead of failing.
    /// </summary>
    [Fact]
    public void UnpackingNothingGivesAnEmptyConfig()
    {
        var back = ProgressStore.loadLastStageData();

        Assert.Equal((0, 0, WeaponType.Sword), (back.stageId, back.heroStars, back.selectedWeapon));
        Assert.Empty(back.weapons);
    }

    /// <summary>
    /// Stars have a single digit in the packed value. Unclamped, 12 stars would add 1200000 and
    /// carry 1 into the weapon digit, so they are kept as 9, and a negative count as 0.
    /// </summary>
    [Theory]
    [InlineData(12, 9)]
    [InlineData(10, 9)]
    [InlineData(-3, 0)]
    public void StarsBeyondOneDigitAreClampedSoTheWeaponsSurvive(int stars, int kept)
    {
        ProgressStore.saveLastStageData(config(304, stars, WeaponType.Bow, WeaponType.Sword, WeaponType.Bow));

        var back = ProgressStore.loadLastStageData();
        Assert.Equal(kept, back.heroStars);
        Assert.Equal(WeaponType.Bow, back.selectedWeapon);
        Assert.Equal(new[] { WeaponType.Sword, WeaponType.Bow }, back.weapons);
        Assert.True(log.Contains("last stage data keeps one digit of stars"));
    }

    [Theory]
    [InlineData(100000)]
    [InlineData(999)]
    [InlineData(-101)]
    public void AStageOutsideTheTableIsNotSaved(int stage)
    {
        // A valid save comes first, so the check can show that the refused one left 302 in place.
        ProgressStore.saveLastStageData(config(302, 1, WeaponType.Sword, WeaponType.Sword));

        ProgressStore.saveLastStageData(config(stage, 1, WeaponType.Sword, WeaponType.Sword));

        Assert.Equal(302, ProgressStore.getLastStageId());
        Assert.True(log.Contains("last stage data not saved"));
    }

    /// <summary>
    /// The packed values fail for different reasons: 40000101 has a selected digit of 4, 14000101 a
    /// weapon digit of 4, 10000106 names a sixth stage in the five-stage chapter 1, and 10000999 a
    /// chapter 9. A bad value is replaced by the default as a whole, not repaired digit by digit.
    /// </summary>
    [Theory]
    [InlineData(ProgressStore.KEY_LAST_STAGE_DATA, 40000101, 0)]
    [InlineData(ProgressStore.KEY_LAST_STAGE_DATA, 14000101, 0)]
    [InlineData(ProgressStore.KEY_LAST_STAGE_DATA, 10000106, 0)]
    [InlineData(ProgressStore.KEY_LAST_STAGE_DATA, 10000999, 0)]
    [InlineData(ProgressStore.KEY_LAST_STAGE_DATA, 123456789, 0)]
    [InlineData(ProgressStore.KEY_LAST_STAGE_DATA, 1000, 0)]
    [InlineData(ProgressStore.KEY_LAST_STAGE_DATA, -23200304, 0)]
    [InlineData(ProgressStore.KEY_BEST_STAGE, 0, 101)]
    [InlineData(ProgressStore.KEY_BEST_STAGE, 106, 101)]
    [InlineData(ProgressStore.KEY_BEST_STAGE, 801, 101)]
    [InlineData(ProgressStore.KEY_BEST_STAGE, -305, 101)]
    [InlineData(ProgressStore.KEY_SELECTED_CHAPTER, 0, 1)]
    [InlineData(ProgressStore.KEY_SELECTED_CHAPTER, 8, 1)]
    public void ImpossibleStoredValuesReadAsTheDefault(string key, int stored, int expected)
    {
        storeAndReload(key, stored);

        var read = key switch
        {
            ProgressStore.KEY_LAST_STAGE_DATA => ProgressStore.lastStageData,
            ProgressStore.KEY_BEST_STAGE => ProgressStore.bestStageId,
            _ => ProgressStore.selectedChapter,
        };
        Assert.Equal(expected, read);
        // A rejected value logs exactly one line, and that line names its key.
        Assert.Single(log.lines, l => l.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void KeysHoldingAnotherTypeReadAsTheDefaults()
    {
        prefs.SetString(ProgressStore.KEY_BEST_STAGE, "305");
        prefs.SetFloat(ProgressStore.KEY_SELECTED_CHAPTER, 3f);
        prefs.SetString(ProgressStore.KEY_LAST_STAGE_DATA, "x");

        reload();

        Assert.Equal((101, 1, 0), (ProgressStore.bestStageId, ProgressStore.selectedChapter, ProgressStore.lastStageData));
        Assert.Equal(3, log.lines.Count(l => l.Contains("is not a whole number", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The empty log matters as much as the values, since it shows that no valid value was reported
    /// as replaced.
    /// </summary>
    [Fact]
    public void ValidStoredValuesAreReadBack()
    {
        prefs.SetInt(ProgressStore.KEY_BEST_STAGE, 701);
        prefs.SetInt(ProgressStore.KEY_SELECTED_CHAPTER, 3);
        prefs.SetInt(ProgressStore.KEY_LAST_STAGE_DATA, 23200304);

        reload();

        Assert.Equal((701, 3, 23200304), (ProgressStore.bestStageId, ProgressStore.selectedChapter, ProgressStore.lastStageData));
        Assert.Empty(log.lines);
    }

    /// <summary>
    /// Continuing needs a last stage that lies in the selected chapter and beyond its first: 302
    /// qualifies for chapter 3, 301 does not, and 302 does not count for chapter 2.
    /// </summary>
    [Theory]
    [InlineData(302, 3, true)]
    [InlineData(301, 3, false)]
    [InlineData(302, 2, false)]
    [InlineData(508, 5, true)]
    public void CanContinueSelectedChapter(int lastStage, int chapter, bool canContinue)
    {
        ProgressStore.saveLastStageData(config(lastStage, 0, WeaponType.Sword, WeaponType.Sword));
        ProgressStore.selectChapter(chapter);

        Assert.Equal(canContinue, ProgressStore.canContinueSelectedChapter());
        Assert.Equal(chapter * 100 + 1, ProgressStore.getFirstStageOfSelectedChapter());
    }

    [Fact]
    public void SelectChapterWritesThroughAndSaves()
    {
        var saves = prefs.saveCount;

        ProgressStore.selectChapter(4);

        Assert.Equal(saves + 1, prefs.saveCount);
        Assert.Equal(4, prefs.GetInt(ProgressStore.KEY_SELECTED_CHAPTER));
    }

    [Fact]
    public void LevelConfigSetCopiesTheList()
    {
        var weapons = new List<WeaponType> { WeaponType.Sword };
        var c = new LevelConfig();

        c.set(203, 4, WeaponType.Sword, weapons);
        // Changing the caller's list after the call must not reach the config.
        weapons.Add(WeaponType.Bow);

        Assert.Equal(new[] { WeaponType.Sword }, c.weapons);
        Assert.Equal((203, 4), (c.stageId, c.heroStars));
    }
}
