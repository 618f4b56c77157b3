using Stargrid.Engine;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Tests.Platform;

public class ResourcePathsTests
{
    private enum RewardKind
    {
        Diamond,
        Gold,
        KeyGold,
        KeyLegendary,
        Hint,
    }

    private class FakeStageMap : Component
    {
    }

    private sealed class FakeStageMap203 : FakeStageMap
    {
    }

    private sealed class FakeHeroModel : Component
    {
    }

    private sealed class PopupOpenChest
    {
    }

    public static TheoryData<string, string> paths() => new()
    {
        { ResourcePaths.levelPath(101), "Levels/101" },
        { ResourcePaths.levelPath(203), "Levels/203" },
        { ResourcePaths.levelPath(1000), "Levels/1000" },
        { ResourcePaths.chapterPreviewPath(1), "ChapterPreviews/Chapter1" },
        { ResourcePaths.chapterIconPath(3), "ChapterPreviews/Icons/Icon3" },
        { ResourcePaths.heroModelPath("h1"), "Heroes/h1" },
        { ResourcePaths.heroCardPath("h8"), "HeroCards/h8" },
        { ResourcePaths.rouletteItemPath(RewardKind.Diamond), "Prefabs/RouletteItemDiamond" },
        { ResourcePaths.rouletteItemPath(RewardKind.Gold), "Prefabs/RouletteItemGold" },
        { ResourcePaths.rouletteItemPath(RewardKind.KeyGold), "Prefabs/RouletteItemKeyGold" },
        { ResourcePaths.rouletteItemPath(RewardKind.KeyLegendary), "Prefabs/RouletteItemKeyLegendary" },
        { ResourcePaths.rouletteItemPath(RewardKind.Hint), "Prefabs/RouletteItemHint" },
        { ResourcePaths.rouletteItemPath("Gold"), "Prefabs/RouletteItemGold" },
        { ResourcePaths.getPopupPath<PopupOpenChest>(), "Popups/PopupOpenChest" },
        { ResourcePaths.getPopupPath<PopupOpenChest>(""), "Popups/PopupOpenChest" },
        { ResourcePaths.getPopupPath<PopupOpenChest>("DialogTwoButton"), "Popups/DialogTwoButton" },
        { ResourcePaths.getPopupPath(typeof(PopupOpenChest), "DialogOneButton"), "Popups/DialogOneButton" },
        { ResourcePaths.OBJECT_STAR, "Prefabs/ObjectStar" },
        { ResourcePaths.OBJECT_STAR_COUNTER, "Prefabs/ObjectStarCounter" },
        { ResourcePaths.OPEN_GOLDEN_CHEST, "Prefabs/OpenGoldenChest" },
        { ResourcePaths.OPEN_LEGENDARY_CHEST, "Prefabs/OpenLegendaryChest" },
        { ResourcePaths.CHAPTER_INTRO, "Prefabs/ChapterIntro" },
        { ResourcePaths.SWIPE_TUTORIAL, "Prefabs/SwipeTutorial" },
        { ResourcePaths.join("/Levels/", "", "101"), "Levels/101" },
    };

    [Theory]
    [MemberData(nameof(paths))]
    public void pathsFollowTheFolderAndNamePatterns(string actual, string expected)
    {
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void aRewardTypeWithoutANameHasNoRouletteItem()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ResourcePaths.rouletteItemPath((RewardKind)9));
        Assert.Null(ResourcePaths.loadRouletteItem(new World(), (RewardKind)9, typeof(FakeStageMap)));
    }

    [Fact]
    public void aLoadReturnsThePackagedTemplateOnlyWhenItCarriesTheKind()
    {
        var world = new World();
        world.resources.Register("Levels/101", (w, parent) => new GameObject(w, "101", parent), typeof(FakeStageMap));
        world.resources.Register("Levels/203", (w, parent) => new GameObject(w, "203", parent), typeof(FakeStageMap203));
        world.resources.Register("Heroes/h1", (w, parent) => new GameObject(w, "h1", parent), typeof(FakeHeroModel));
        world.resources.Register("Prefabs/ObjectStar", (w, parent) => new GameObject(w, "star", parent));
        world.resources.Register("ChapterPreviews/Icons/Icon3", (w, parent) => new GameObject(w, "icon", parent));
        world.resources.Register("Prefabs/RouletteItemKeyLegendary", (w, parent) => new GameObject(w, "item", parent), typeof(FakeHeroModel));

        var level = ResourcePaths.loadLevel(world, 101, typeof(FakeStageMap));
        Assert.NotNull(level);
        Assert.Same(level, ResourcePaths.loadLevel(world, 101, typeof(FakeStageMap)));
        Assert.Same(level, ResourcePaths.loadResource<FakeStageMap>(world, "Levels/101"));
        Assert.NotNull(ResourcePaths.loadLevel(world, 203, typeof(FakeStageMap)));     // a subclass carries its base
        Assert.Null(ResourcePaths.loadLevel(world, 101, typeof(FakeStageMap203)));
        Assert.Null(ResourcePaths.loadResource<FakeHeroModel>(world, "Levels/101"));
        Assert.Null(ResourcePaths.loadLevel(world, 999, typeof(FakeStageMap)));
        Assert.NotNull(ResourcePaths.loadHeroModelById(world, "h1", typeof(FakeHeroModel)));
        Assert.Null(ResourcePaths.loadHeroCard(world, "h1", typeof(FakeHeroModel)));
        Assert.NotNull(ResourcePaths.loadObjectStar(world));
        Assert.NotNull(ResourcePaths.loadChapterIcon(world, 3));
        Assert.Null(ResourcePaths.loadChapterIcon(world, 4));
        Assert.Null(ResourcePaths.loadObjectStarCounter(world, typeof(FakeHeroModel)));
        Assert.NotNull(ResourcePaths.loadRouletteItem(world, RewardKind.KeyLegendary, typeof(FakeHeroModel)));
        Assert.Null(ResourcePaths.loadRouletteItem(world, RewardKind.Gold, typeof(FakeHeroModel)));
    }
}
