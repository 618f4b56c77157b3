using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Progress;

namespace Stargrid.Game.Features.Editor;

/// <summary>
/// What the hero brings to a shipped stage in a chapter run: the chapter's start weapons, then whatever each
/// earlier stage's shortest win leaves it with. An opened shipped stage is play-tested and solved with it.
/// </summary>
public static class ShippedStageKit
{
    public static HeroKit? of(World world, int stageId)
    {
        var chapter = ProgressStore.getChapter(stageId);
        var kit = HeroKit.chapterStart(ProgressStore.getChapterInfo(chapter).startWeapons);
        for (var id = chapter * 100 + 1; id < stageId; id++)
        {
            if (!StageFiles.exists(world.resources, id))
            {
                return null;
            }

            var solution = StageSearch.search(new StageModel(StageFiles.load(world, id)), kit).solution;
            if (solution == null || solution.Count == 0)
            {
                return null;
            }

            kit = solution[^1].result.state.kit;
        }

        return kit;
    }

    /// <summary>The weapons of a kit as the play-test takes them: the one in hand first.</summary>
    public static List<WeaponType> weaponsOf(HeroKit kit)
    {
        var list = new List<WeaponType> { kit.selected };
        var other = kit.selected == WeaponType.Sword ? WeaponType.Bow : WeaponType.Sword;
        if (other == WeaponType.Bow ? kit.hasBow : kit.hasSword)
        {
            list.Add(other);
        }

        return list;
    }
}
