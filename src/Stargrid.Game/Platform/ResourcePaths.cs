using System.Globalization;
using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>
/// The one place that knows how packaged resources are laid out: folders, file-name patterns and which
/// component each resource's root must carry. Stateless and cache-free: every load asks the loader again, and
/// the loader hands back the same template for the same path. Loads return the template itself, never an
/// instance; callers create their own instances from it.
/// </summary>
public static class ResourcePaths
{
    public const string POPUPS = "Popups";
    public const string PREFABS = "Prefabs";
    public const string LEVELS = "Levels";
    public const string HEROES = "Heroes";
    public const string HERO_CARDS = "HeroCards";
    public const string CHAPTER_PREVIEWS = "ChapterPreviews";
    public const string ICONS = "Icons";

    /// <summary>Star icon; its root object is used as is, so it need carry nothing particular.</summary>
    public const string OBJECT_STAR = PREFABS + "/ObjectStar";

    /// <summary>Must carry <c>ObjectStarCounter</c>.</summary>
    public const string OBJECT_STAR_COUNTER = PREFABS + "/ObjectStarCounter";

    /// <summary>Must carry <c>ChestOpenAnimator</c>.</summary>
    public const string OPEN_GOLDEN_CHEST = PREFABS + "/OpenGoldenChest";

    /// <summary>Must carry <c>ChestOpenAnimator</c>.</summary>
    public const string OPEN_LEGENDARY_CHEST = PREFABS + "/OpenLegendaryChest";

    /// <summary>Must carry <c>ChapterIntro</c>.</summary>
    public const string CHAPTER_INTRO = PREFABS + "/ChapterIntro";

    /// <summary>Must carry a fading UI group (a group whose opacity is animated).</summary>
    public const string SWIPE_TUTORIAL = PREFABS + "/SwipeTutorial";

    /// <summary>Joins path parts with "/", dropping stray separators at their ends.</summary>
    public static string join(params string[] parts) =>
        string.Join("/", parts.Select(p => p.Trim('/')).Where(p => p.Length > 0));

    /// <summary>"Popups/{name}", or "Popups/{class name of T}" when no name is given. The popup must carry its class.</summary>
    public static string getPopupPath<T>(string? name = null) => getPopupPath(typeof(T), name);

    public static string getPopupPath(Type popupClass, string? name = null) =>
        join(POPUPS, string.IsNullOrEmpty(name) ? popupClass.Name : name);

    /// <summary>"Prefabs/RouletteItem{member name}"; must carry <c>RouletteItem</c>.</summary>
    public static string rouletteItemPath(string rewardTypeName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(rewardTypeName);
        return join(PREFABS, "RouletteItem" + rewardTypeName);
    }

    /// <summary>The same from a reward-type value; its member name, never its number, goes into the path.</summary>
    public static string rouletteItemPath<TRewardType>(TRewardType rewardType)
        where TRewardType : struct, Enum =>
        Enum.IsDefined(rewardType)
            ? rouletteItemPath(rewardType.ToString())
            : throw new ArgumentOutOfRangeException(nameof(rewardType), rewardType, "not a named reward type");

    /// <summary>"Levels/{stage id}", e.g. Levels/101; must carry <c>StageMap</c>.</summary>
    public static string levelPath(int stageId) => join(LEVELS, number(stageId));

    /// <summary>"Heroes/{hero id}", e.g. Heroes/h1; must carry <c>HeroModel</c>.</summary>
    public static string heroModelPath(string heroId) => join(HEROES, heroId);

    /// <summary>"HeroCards/{hero id}"; must carry <c>HeroCardPreview</c>.</summary>
    public static string heroCardPath(string heroId) => join(HERO_CARDS, heroId);

    /// <summary>"ChapterPreviews/Chapter{n}", chapters from 1; must carry <c>ChapterPreviewFullscreen</c>.</summary>
    public static string chapterPreviewPath(int chapter) => join(CHAPTER_PREVIEWS, "Chapter" + number(chapter));

    /// <summary>"ChapterPreviews/Icons/Icon{n}"; nothing particular: the caller takes the first image among its children.</summary>
    public static string chapterIconPath(int chapter) => join(CHAPTER_PREVIEWS, ICONS, "Icon" + number(chapter));

    /// <summary>The template at <paramref name="path"/> when its root carries <typeparamref name="T"/>; otherwise null, adding no message of its own.</summary>
    public static Template? loadResource<T>(World world, string path) =>
        world.resources.Load(path) is { } template && template.Carries<T>() ? template : null;

    /// <summary>
    /// The template at <paramref name="path"/> when its root carries <paramref name="kind"/> (any template when
    /// <paramref name="kind"/> is null); otherwise null, adding no message of its own.
    /// </summary>
    public static Template? loadResource(World world, string path, Type? kind) =>
        world.resources.Load(path) is { } template && (kind == null || carries(template, kind)) ? template : null;

    public static Template? loadObjectStar(World world) => loadResource(world, OBJECT_STAR, null);

    /// <param name="objectStarCounter">the star-counter component type</param>
    public static Template? loadObjectStarCounter(World world, Type objectStarCounter) => loadResource(world, OBJECT_STAR_COUNTER, objectStarCounter);

    /// <param name="chestOpenAnimator">the chest-opening component type</param>
    public static Template? loadOpenGoldenChest(World world, Type chestOpenAnimator) => loadResource(world, OPEN_GOLDEN_CHEST, chestOpenAnimator);

    /// <param name="chestOpenAnimator">the chest-opening component type</param>
    public static Template? loadOpenLegendaryChest(World world, Type chestOpenAnimator) => loadResource(world, OPEN_LEGENDARY_CHEST, chestOpenAnimator);

    /// <param name="chapterIntro">the chapter banner component type</param>
    public static Template? loadChapterIntro(World world, Type chapterIntro) => loadResource(world, CHAPTER_INTRO, chapterIntro);

    /// <param name="fadeGroup">the UI fade-group component type</param>
    public static Template? loadSwipeTutorial(World world, Type fadeGroup) => loadResource(world, SWIPE_TUTORIAL, fadeGroup);

    /// <param name="rouletteItem">the wheel-slot component type</param>
    public static Template? loadRouletteItem<TRewardType>(World world, TRewardType rewardType, Type rouletteItem)
        where TRewardType : struct, Enum =>
        Enum.IsDefined(rewardType) ? loadResource(world, rouletteItemPath(rewardType), rouletteItem) : null;

    /// <param name="stageMap">the stage-root component type</param>
    public static Template? loadLevel(World world, int stageId, Type stageMap) => loadResource(world, levelPath(stageId), stageMap);

    /// <param name="heroModel">the hero body component type</param>
    public static Template? loadHeroModelById(World world, string heroId, Type heroModel) => loadResource(world, heroModelPath(heroId), heroModel);

    /// <param name="heroCardPreview">the hero card component type</param>
    public static Template? loadHeroCard(World world, string heroId, Type heroCardPreview) => loadResource(world, heroCardPath(heroId), heroCardPreview);

    /// <param name="chapterPreviewFullscreen">the chapter preview component type</param>
    public static Template? loadChapterPreview(World world, int chapter, Type chapterPreviewFullscreen) =>
        loadResource(world, chapterPreviewPath(chapter), chapterPreviewFullscreen);

    public static Template? loadChapterIcon(World world, int chapter) => loadResource(world, chapterIconPath(chapter), null);

    private static bool carries(Template template, Type kind) =>
        template.rootComponent != null && kind.IsAssignableFrom(template.rootComponent);

    // Plain decimal: no group separators, no leading zeros, whatever the culture.
    private static string number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
