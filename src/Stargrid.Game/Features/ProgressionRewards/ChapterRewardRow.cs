/*
 * Builds and fills one chapter's cell in the progression list. The template creates the object
 * tree with placeholder text, and setChapter then writes the chapter number and picks the gift or
 * the tick. The row looks up no progress itself: the caller passes the claimed state and must call
 * again when it changes.
 */
using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.ProgressionRewards;

/// <summary>One chapter of the progression list: its number on a medallion, a gift while unclaimed, a tick once claimed.</summary>
[DumpKind("ILvProgressionChapter")]
public sealed class ChapterRewardRow : Component
{
    public const float WIDTH = 220f;
    public const float HEIGHT = 250f;

    public static readonly Template template = new("ILvProgressionChapter", build, rootComponent: typeof(ChapterRewardRow));

    public Text? textChapter { get; set; }

    /// <summary>
    /// Its positive side is the gift and its negative side the tick, so positive means still
    /// unclaimed.
    /// </summary>
    public ItemNode? nodeClaim { get; set; }

    public Text? textCaption { get; set; }

    /// <summary>
    /// Stays 0 until setChapter runs.
    /// </summary>
    public int chapter { get; private set; }

    /// <summary>
    /// For example, chapter 3 already claimed gives "3" on the medal, "第3章" below it, and
    /// setPositive(false) for the tick.
    /// </summary>
    public void setChapter(int chapterNumber, bool claimed)
    {
        chapter = chapterNumber;
        textChapter?.text = chapterNumber.ToString(CultureInfo.InvariantCulture);
        textCaption?.text = string.Format(CultureInfo.InvariantCulture, "第{0}章", chapterNumber);
        nodeClaim?.setPositive(!claimed);
    }

    private static GameObject build(World world, Transform? parent)
    {
        var go = world.CreateObject("ILvProgressionChapter", parent);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(WIDTH, HEIGHT);
        // Added before the children so that the labels can be assigned to it as they are made.
        var item = go.AddComponent<ChapterRewardRow>();

        var rim = UiFactory.rect(go.transform, "Medal", new Vector2(170f, 170f), new Vector2(0f, 24f));
        UiFactory.image(rim, UiPalette.sandRim).shape = ImageShape.Circle;
        // The inset of 8 leaves an 8-unit band of the rim showing around the face.
        var face = UiFactory.stretch(rim.transform, "Face", 8f);
        var faceImage = UiFactory.image(face, UiPalette.sandTop);
        faceImage.shape = ImageShape.Circle;
        faceImage.gradientBottom = UiPalette.sandBottom;
        item.textChapter = UiFactory.label(UiFactory.stretch(face.transform, "TextChapter"), "1", UiType.TITLE + 8, UiPalette.textOnSand);

        // Its centre lies 116 units below the medal's; the half-heights of 85 and 26 leave a
        // 5-unit gap.
        var caption = UiFactory.rect(go.transform, "Caption", new Vector2(150f, 52f), new Vector2(0f, -92f));
        UiFactory.image(caption, UiPalette.oceanBottom, 26f);
        item.textCaption = UiFactory.label(UiFactory.stretch(caption.transform, "Text"), "", UiType.SMALL, Color.white);

        var node = go.AddComponent<ItemNode>();
        // Gift and tick share one corner and size, so only one should show; setChapter makes that
        // choice, not this method.
        var gift = UiFactory.icon(rim.transform, "Unclaimed", IconShape.Gift, UiPalette.badgeRed, 64f, new Vector2(-8f, -8f), Vector2.One);
        var tick = UiFactory.rect(rim.transform, "Claimed", new Vector2(64f, 64f), new Vector2(-8f, -8f), Vector2.One);
        UiFactory.image(tick, Color.FromHex("#3fae49")).shape = ImageShape.Circle;
        UiFactory.icon(tick.transform, "Check", IconShape.Check, Color.white, 44f);
        node.itemPositive = gift.gameObject;
        node.itemNegative = tick.gameObject;
        item.nodeClaim = node;
        return go;
    }
}
