/*
 * Builds and fills one entry of the chapter list. The template creates the empty entry with its
 * picture container, lock and caption, and setChapter then puts in the chapter's icon, its stage
 * count and its locked look. The lock shares the container with the picture, so their sibling
 * order decides whether it can be seen.
 */
using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI;

/// <summary>One chapter of the chapter list: its picture, its number of stages, and a lock while it is locked.</summary>
[DumpKind("ILvListChapter")]
public sealed class ChapterListItem : Component
{
    public const float WIDTH = 300f;
    public const float HEIGHT = 330f;
    public const float ICON = 220f;
    public const string CONTENT = "总关卡：{0}";

    public static readonly Template template = new("ILvListChapter", build, rootComponent: typeof(ChapterListItem));

    public Text? textContent { get; set; }

    public RectTransform? iconContainer { get; set; }

    public GameObject? iconLock { get; set; }

    public GrayScaleMaterial lockedLook { get; set; } = GrayScaleMaterial.shared;

    public int chapter { get; private set; }

    public bool locked { get; private set; }

    public void setChapter(int chapterNumber, bool isLocked)
    {
        chapter = chapterNumber;
        locked = isLocked;
        textContent?.text = string.Format(CultureInfo.InvariantCulture, CONTENT, ProgressStore.getNumStages(chapterNumber));
        if (iconContainer != null)
        {
            var icon = ResourcePaths.loadChapterIcon(world, chapterNumber);
            if (icon != null)
            {
                // The copy is made first and greyed afterwards, so the recolouring works on this
                // entry's picture and not on the template behind it.
                var picture = world.Instantiate(icon, iconContainer.transform);
                if (isLocked)
                {
                    lockedLook.applyTo(picture);
                }
            }

            // The new picture was added after the lock and would cover it, so the lock goes back
            // to the end.
            iconLock?.transform.SetAsLastSibling();
        }

        iconLock?.SetActive(isLocked);
    }

    private static GameObject build(World world, Transform? parent)
    {
        var go = world.CreateObject("ILvListChapter", parent);
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(WIDTH, HEIGHT);
        var item = go.AddComponent<ChapterListItem>();
        // Raised by 40, the 220-unit container spans -70 to 150, which leaves the caption its own
        // strip from -132 to -88 inside the 330-unit entry.
        var container = UiFactory.rect(go.transform, "IconContainer", new Vector2(ICON, ICON), new Vector2(0f, 40f));
        item.iconContainer = container;
        var lockRoot = UiFactory.rect(container.transform, "IconLock", new Vector2(90f, 90f));
        UiFactory.image(lockRoot, new Color(0.05f, 0.08f, 0.16f, 0.75f)).shape = ImageShape.Circle;
        UiFactory.icon(lockRoot.transform, "Glyph", IconShape.Lock, Color.white, 58f);
        item.iconLock = lockRoot.gameObject;
        item.textContent = UiFactory.label(go.transform, "TextContent", "", UiType.MINIMUM, UiPalette.textOnSand, new Vector2(WIDTH, 44f), new Vector2(0f, -110f));
        return go;
    }
}
