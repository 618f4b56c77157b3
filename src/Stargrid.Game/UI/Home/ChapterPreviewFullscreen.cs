/*
 * Makes chapter pictures on request, from the resource name alone. A name is parsed to a chapter
 * number and becomes a template for either the large framed preview with a button or the small
 * icon. Both read a showcase stage through showcase and hand it to ChapterDiorama.paint, where a
 * null stage gives the mystery picture. The stage is loaded when a template is first built and
 * then shared by its later copies.
 */
using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI;

/// <summary>
/// The world page's large picture of a chapter: a framed diorama of one of its stages. Its <see cref="button"/>
/// covers the picture (the page opens the chapter list with it).
/// </summary>
public sealed class ChapterPreviewFullscreen : Component
{
    public static readonly Vector2 SIZE = new(900f, 820f);
    public const string CHOOSE = "选择章节";

    public Button? button { get; set; }

    public int chapter { get; private set; }

    /// <summary>Serves "ChapterPreviews/Chapter{n}" and "ChapterPreviews/Icons/Icon{n}" from the chapters' own stages.</summary>
    public static void registerResources(World world) => world.resources.RegisterFolder(ResourcePaths.CHAPTER_PREVIEWS, name => resolve(world, name));

    /// <summary>
    /// Returns null for a name that fits neither pattern. The two prefixes start differently, so a
    /// name can match only one of them.
    /// </summary>
    private static Template? resolve(World world, string name)
    {
        // The stage is read once per template (templates are cached), not on every copy.
        if (tryNumber(name, "Chapter", out var chapter))
        {
            // Registering or resolving reads no stage; the first build does. A null result is kept
            // as well, so an unreadable stage is tried and logged once per template, not once per
            // copy.
            var stage = new Lazy<StageData?>(() => showcase(world, chapter));
            return new Template(name, (w, parent) => build(w, parent, chapter, stage.Value), rootComponent: typeof(ChapterPreviewFullscreen));
        }

        if (tryNumber(name, "Icons/Icon", out var icon))
        {
            var stage = new Lazy<StageData?>(() => showcase(world, icon));
            return new Template(name, (w, parent) => buildIcon(w, parent, icon, stage.Value));
        }

        return null;
    }

    private static bool tryNumber(string name, string prefix, out int chapter)
    {
        // NumberStyles.None takes digits only, so "Chapter3" gives 3, while "Chapter",
        // "Chapter-1", "Chapter 3" and a number too large for an int fail. Zero parses but is
        // turned down by the lower bound.
        chapter = 0;
        return name.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out chapter)
            && chapter >= 1;
    }

    /// <summary>The stage the chapter's pictures show, or null for a chapter without stages (or a stage that will not read).</summary>
    public static StageData? showcase(World world, int chapter)
    {
        // Chapters past the playable ones are expected to have no stage, so they return early
        // without a warning in the log.
        if (chapter > ProgressStore.PLAYABLE_CHAPTERS)
        {
            return null;
        }

        // Chapter 3 with five stages gives 302, and with a single stage 301.
        var stageId = ChapterDiorama.showcaseStage(chapter, ProgressStore.getNumStages(chapter));
        try
        {
            // Only read and format failures turn into the mystery picture; other exceptions go on
            // to the caller.
            return StageFiles.load(world, stageId);
        }
        catch (Exception e) when (e is IOException or StageFormatException)
        {
            world.log.Warning("chapter " + chapter + " picture: stage " + stageId + " could not be read (" + e.Message + ")");
            return null;
        }
    }

    private static GameObject build(World world, Transform? parent, int chapter, StageData? stage)
    {
        var go = world.CreateObject("Chapter" + chapter.ToString(CultureInfo.InvariantCulture), parent);
        var root = go.AddComponent<RectTransform>();
        root.sizeDelta = SIZE;
        var preview = go.AddComponent<ChapterPreviewFullscreen>();
        preview.chapter = chapter;

        // The layers are added from back to front: shadow, rim, frame, picture, then the tag on
        // top.
        var shadow = UiFactory.rect(root.transform, "Shadow", SIZE + new Vector2(10f, 10f), new Vector2(0f, -16f));
        UiFactory.image(shadow, new Color(0f, 0f, 0f, 0.3f), 64f);
        var rim = UiFactory.stretch(root.transform, "Rim");
        UiFactory.image(rim, UiPalette.sandRim, 60f).gradientBottom = UiFactory.darken(UiPalette.sandRim, 0.25f);
        var inner = UiFactory.stretch(root.transform, "Frame", 14f);
        UiFactory.image(inner, UiPalette.sandTop, 48f);
        // The size is explicit because the diorama scales itself from sizeDelta. At 856 x 776 it
        // leaves 8 units of the frame visible on each side, and the mask cuts off what the diorama
        // draws beyond its edges.
        var picture = UiFactory.rect(inner.transform, "Picture", SIZE - new Vector2(44f, 44f));
        picture.gameObject.AddComponent<RectMask2D>();
        ChapterDiorama.paint(picture, stage, chapter);

        var tag = UiFactory.rect(root.transform, "ChooseTag", new Vector2(300f, 76f), new Vector2(0f, 4f), new Vector2(0.5f, 0f));
        UiFactory.image(tag, UiPalette.oceanBottom, 38f).gradientBottom = UiFactory.darken(UiPalette.oceanBottom, 0.2f);
        UiFactory.label(tag.transform, "Text", CHOOSE, UiType.SMALL, Color.white, new Vector2(260f, 70f));

        // A fully transparent image that still takes raycasts gives the button a target over the
        // whole root without tinting the picture.
        var hit = UiFactory.image(root, new Color(1f, 1f, 1f, 0f), raycast: true);
        var button = go.AddComponent<Button>();
        button.targetGraphic = hit;
        preview.button = button;
        return go;
    }

    private static GameObject buildIcon(World world, Transform? parent, int chapter, StageData? stage)
    {
        var go = world.CreateObject("Icon" + chapter.ToString(CultureInfo.InvariantCulture), parent);
        var root = go.AddComponent<RectTransform>();
        UiFactory.fill(root);
        var rim = UiFactory.stretch(root.transform, "Rim");
        UiFactory.image(rim, UiPalette.sandRim, 40f);
        var picture = UiFactory.stretch(root.transform, "Picture", 8f);
        picture.gameObject.AddComponent<RectMask2D>();
        // The icon fills its parent, whose rect may not be worked out yet, so the layout is
        // rebuilt before the width is read below.
        world.ui.ForceRebuildLayout();
        var holder = parent?.gameObject.GetComponent<RectTransform>();
        // The 16 taken off is the 8-unit inset on both sides: a 220-unit holder gives a 204-unit
        // picture. Without a parent, or with one of no width, the icon is painted as if for a
        // 300-unit holder.
        var size = holder != null && holder.rect.width > 0f ? holder.rect.size - new Vector2(16f, 16f) : new Vector2(284f, 284f);
        // The stretched picture rect does not hold its real size in sizeDelta, so the diorama gets
        // this fixed-size child to measure, and the parent's mask clips it.
        var canvas = UiFactory.rect(picture.transform, "Canvas", size);
        ChapterDiorama.paint(canvas, stage, chapter, figures: false);
        return go;
    }
}
