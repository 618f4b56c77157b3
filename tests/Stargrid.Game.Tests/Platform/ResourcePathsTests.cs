/*
 * Checks how ResourcePaths builds resource paths and what its load methods return. The path cases
 * are rows of text that pathOf turns into calls, so one theory covers methods, overloads and
 * constants. The load test registers templates in a world under such paths, some with a component
 * kind, and then asks for them with matching, derived, foreign and missing kinds. The fake types
 * below exist only to supply names and kinds.
 */
using System.Globalization;
using Stargrid.Engine;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Tests.Platform;

public class ResourcePathsTests
{
    /// <summary>
    /// The member names are part of the expected paths: KeyGold gives
    /// "Prefabs/RouletteItemKeyGold". Renaming one breaks its row. The values run from 0 to 4,
    /// which leaves 9 without a name.
    /// </summary>
    private enum RewardKind
    {
        Diamond,
        Gold,
        KeyGold,
        KeyLegendary,
        Hint,
    }

    /// <summary>
    /// Left unsealed because FakeStageMap203 derives from it to test loading by a base kind.
    /// </summary>
    private class FakeStageMap : Component
    {
    }

    private sealed class FakeStageMap203 : FakeStageMap
    {
    }

    private sealed class FakeHeroModel : Component
    {
    }

    /// <summary>
    /// Only the type's name matters here: it becomes the last part of the path when no popup name
    /// is given, so it need not be a component.
    /// </summary>
    private sealed class PopupOpenChest
    {
    }

    // Each row names the call and its argument, so two calls with the same path stay two cases.
    public static TheoryData<string, string?, string> paths() => new()
    {
        { "levelPath", "101", "Levels/101" },
        { "levelPath", "203", "Levels/203" },
        { "levelPath", "1000", "Levels/1000" },
        { "chapterPreviewPath", "1", "ChapterPreviews/Chapter1" },
        { "chapterIconPath", "3", "ChapterPreviews/Icons/Icon3" },
        { "heroModelPath", "h1", "Heroes/h1" },
        { "heroCardPath", "h8", "HeroCards/h8" },
        { "rouletteItemPath<RewardKind>", "Diamond", "Prefabs/RouletteItemDiamond" },
        { "rouletteItemPath<RewardKind>", "Gold", "Prefabs/RouletteItemGold" },
        { "rouletteItemPath<RewardKind>", "KeyGold", "Prefabs/RouletteItemKeyGold" },
        { "rouletteItemPath<RewardKind>", "KeyLegendary", "Prefabs/RouletteItemKeyLegendary" },
        { "rouletteItemPath<RewardKind>", "Hint", "Prefabs/RouletteItemHint" },
        { "rouletteItemPath(name)", "Gold", "Prefabs/RouletteItemGold" },
        { "getPopupPath<PopupOpenChest>", null, "Popups/PopupOpenChest" },
        { "getPopupPath<PopupOpenChest>", "", "Popups/PopupOpenChest" },
        { "getPopupPath<PopupOpenChest>", "DialogTwoButton", "Popups/DialogTwoButton" },
        { "getPopupPath(typeof(PopupOpenChest))", "DialogOneButton", "Popups/DialogOneButton" },
        { "OBJECT_STAR", null, "Prefabs/ObjectStar" },
        { "OBJECT_STAR_COUNTER", null, "Prefabs/ObjectStarCounter" },
        { "OPEN_GOLDEN_CHEST", null, "Prefabs/OpenGoldenChest" },
        { "OPEN_LEGENDARY_CHEST", null, "Prefabs/OpenLegendaryChest" },
        { "CHAPTER_INTRO", null, "Prefabs/ChapterIntro" },
        { "SWIPE_TUTORIAL", null, "Prefabs/SwipeTutorial" },
        { "join", "/Levels/||101", "Levels/101" },
    };

    /// <summary>
    /// Numbers arrive as text and are parsed with the invariant culture. For the generic popup
    /// call, null selects the overload without a name while "" is passed on, and both must end in
    /// the type's name. The "join" row splits "/Levels/||101" at the bars into "/Levels/", "" and
    /// "101"; the outer slashes and the empty part must vanish to give "Levels/101". An unknown
    /// call name throws, so a misspelt row fails.
    /// </summary>
    private static string pathOf(string call, string? argument) => call switch
    {
        "levelPath" => ResourcePaths.levelPath(int.Parse(argument!, CultureInfo.InvariantCulture)),
        "chapterPreviewPath" => ResourcePaths.chapterPreviewPath(int.Parse(argument!, CultureInfo.InvariantCulture)),
        "chapterIconPath" => ResourcePaths.chapterIconPath(int.Parse(argument!, CultureInfo.InvariantCulture)),
        "heroModelPath" => ResourcePaths.heroModelPath(argument!),
        "heroCardPath" => ResourcePaths.heroCardPath(argument!),
        "rouletteItemPath<RewardKind>" => ResourcePaths.rouletteItemPath(Enum.Parse<RewardKind>(argument!)),
        "rouletteItemPath(name)" => ResourcePaths.rouletteItemPath(argument!),
        "getPopupPath<PopupOpenChest>" => argument == null ? ResourcePaths.getPopupPath<PopupOpenChest>() : ResourcePaths.getPopupPath<PopupOpenChest>(argument),
        "getPopupPath(typeof(PopupOpenChest))" => ResourcePaths.getPopupPath(typeof(PopupOpenChest), argument),
        "OBJECT_STAR" => ResourcePaths.OBJECT_STAR,
        "OBJECT_STAR_COUNTER" => ResourcePaths.OBJECT_STAR_COUNTER,
        "OPEN_GOLDEN_CHEST" => ResourcePaths.OPEN_GOLDEN_CHEST,
        "OPEN_LEGENDARY_CHEST" => ResourcePaths.OPEN_LEGENDARY_CHEST,
        "CHAPTER_INTRO" => ResourcePaths.CHAPTER_INTRO,
        "SWIPE_TUTORIAL" => ResourcePaths.SWIPE_TUTORIAL,
        "join" => ResourcePaths.join(argument!.Split('|')),
        _ => throw new ArgumentOutOfRangeException(nameof(call), call, "no such path call"),
    };

    [Theory]
    [MemberData(nameof(paths))]
    public void pathsFollowTheFolderAndNamePatterns(string call, string? argument, string expected)
    {
        Assert.Equal(expected, pathOf(call, argument));
    }

    /// <summary>
    /// The two ways of asking differ: building the path throws for a value without a name, while
    /// loading answers null.
    /// </summary>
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
        // The last argument is the kind the template is registered as carrying. The star and the
        // icon further down are registered without one.
        world.resources.Register("Levels/101", (w, parent) => new GameObject(w, "101", parent), typeof(FakeStageMap));
        world.resources.Register("Levels/203", (w, parent) => new GameObject(w, "203", parent), typeof(FakeStageMap203));
        world.resources.Register("Heroes/h1", (w, parent) => new GameObject(w, "h1", parent), typeof(FakeHeroModel));
        world.resources.Register("Prefabs/ObjectStar", (w, parent) => new GameObject(w, "star", parent));
        world.resources.Register("ChapterPreviews/Icons/Icon3", (w, parent) => new GameObject(w, "icon", parent));
        world.resources.Register("Prefabs/RouletteItemKeyLegendary", (w, parent) => new GameObject(w, "item", parent), typeof(FakeHeroModel));

        var level = ResourcePaths.loadLevel(world, 101, typeof(FakeStageMap));
        Assert.NotNull(level);
        // Repeated loads give the same template object, also when it is asked for by its plain
        // path.
        Assert.Same(level, ResourcePaths.loadLevel(world, 101, typeof(FakeStageMap)));
        Assert.Same(level, ResourcePaths.loadResource<FakeStageMap>(world, "Levels/101"));
        Assert.NotNull(ResourcePaths.loadLevel(world, 203, typeof(FakeStageMap)));     // a subclass carries its base
        // The reverse does not hold: 101 is registered with the base kind, so asking for the
        // subclass finds nothing.
        Assert.Null(ResourcePaths.loadLevel(world, 101, typeof(FakeStageMap203)));
        // The path exists but carries another kind, which gives null and not an exception.
        Assert.Null(ResourcePaths.loadResource<FakeHeroModel>(world, "Levels/101"));
        Assert.Null(ResourcePaths.loadLevel(world, 999, typeof(FakeStageMap)));
        Assert.NotNull(ResourcePaths.loadHeroModelById(world, "h1", typeof(FakeHeroModel)));
        // The id h1 is registered under "Heroes/" only; the card is looked up under "HeroCards/".
        Assert.Null(ResourcePaths.loadHeroCard(world, "h1", typeof(FakeHeroModel)));
        Assert.NotNull(ResourcePaths.loadObjectStar(world));
        // No kind is asked for here, so a template registered without one is enough.
        Assert.NotNull(ResourcePaths.loadChapterIcon(world, 3));
        Assert.Null(ResourcePaths.loadChapterIcon(world, 4));
        Assert.Null(ResourcePaths.loadObjectStarCounter(world, typeof(FakeHeroModel)));
        Assert.NotNull(ResourcePaths.loadRouletteItem(world, RewardKind.KeyLegendary, typeof(FakeHeroModel)));
        // Gold has a name and therefore a valid path, but nothing is registered there, so the
        // answer is null.
        Assert.Null(ResourcePaths.loadRouletteItem(world, RewardKind.Gold, typeof(FakeHeroModel)));
    }
}
