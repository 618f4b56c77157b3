using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI;

/// <summary>The chapter banner a level opens with: fades in, holds two seconds, fades out and goes.</summary>
public sealed class ChapterIntro : Component
{
    public const float FADE_IN = 0.2f;
    public const float HOLD = 2f;
    public const float FADE_OUT = 0.5f;

    public Text? textChapter { get; set; }

    public CanvasGroup? fadeGroup { get; set; }

    /// <summary>Makes the banner loadable by its resource path.</summary>
    public static void register(World world) =>
        world.resources.Register(ResourcePaths.CHAPTER_INTRO, build, typeof(ChapterIntro));

    public void setChapter(int n)
    {
        if (textChapter != null)
        {
            textChapter.text = string.Format(CultureInfo.InvariantCulture, "第{0}章", n);
        }
    }

    protected override void Awake()
    {
        if (fadeGroup == null)
        {
            return;
        }

        fadeGroup.alpha = 0f;
        fadeGroup.DOFade(1f, FADE_IN).SetLink(gameObject);
        fadeGroup.DOFade(0f, FADE_OUT).SetDelay(HOLD).SetLink(gameObject).OnComplete(() => Destroy(gameObject));
    }

    private static GameObject build(World world, Transform? parent)
    {
        // Built inactive so the banner wakes with its fade group and text in place.
        // Just under the HUD's top band, over the top of the stage.
        var root = UiFactory.rect(parent!, "ChapterIntro", new Vector2(760f, 190f), new Vector2(0f, -(HudBands.TOP + 130f)), new Vector2(0.5f, 1f));
        root.gameObject.SetActive(false);
        var group = root.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        var (_, title) = TitleRibbon.create(bannerBack(root), "第1章");
        title.fontSize = 88;
        var intro = root.gameObject.AddComponent<ChapterIntro>();
        intro.textChapter = title;
        intro.fadeGroup = group;
        root.gameObject.SetActive(true);
        return root.gameObject;
    }

    // The ribbon sits on a band of its own width, so it reads as a banner rather than a popup title.
    private static RectTransform bannerBack(RectTransform root)
    {
        var back = UiFactory.rect(root.transform, "Band", new Vector2(700f, 0f), new Vector2(0f, 30f));
        return back;
    }
}
