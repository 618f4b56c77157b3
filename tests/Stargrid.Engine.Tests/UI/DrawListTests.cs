/*
 * Builds small UI trees and checks the flat list of draw commands made from them: order, inherited
 * alpha, clipping, image shapes and pixel scaling. Tests tell elements apart by colour, rectangle
 * or command kind, so an element that should not be drawn shows up as an extra entry. The last
 * test repeats drawing and pointer handling after a warm-up and requires that no managed memory is
 * allocated.
 */
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// The top canvas is filled first but has sorting order 10, so its red box comes last. White is
    /// the colour of the box that is left unset, and it precedes its blue child.
    /// </summary>
    [Fact]
    public void CanvasesDrawInSortingOrderAndChildrenAfterParents()
    {
        var scene = new UiTestScene();
        var top = scene.NewCanvas("top", 10);
        scene.Box("over", top.transform, 0, 0, 10, 10).color = Color.red;
        var back = scene.Box("back", scene.canvas.transform, 0, 0, 10, 10);
        scene.Box("front", back.transform, 0, 0, 10, 10).color = Color.blue;

        var colors = scene.Draw().Select(c => c.color).ToList();

        Assert.Equal([Color.white, Color.blue, Color.red], colors);
    }

    [Fact]
    public void NestedCanvasWithOverrideSortingDrawsAsItsOwnLayer()
    {
        var scene = new UiTestScene();
        var popup = new GameObject("popup", scene.canvas.transform).AddComponent<Canvas>();
        // With its own sorting order of 5 the popup is drawn after the whole parent canvas. Once
        // the override is off, it falls back to its place in the hierarchy, ahead of the later
        // sibling.
        popup.overrideSorting = true;
        popup.sortingOrder = 5;
        scene.Box("inPopup", popup.transform, 0, 0, 10, 10).color = Color.red;
        scene.Box("later", scene.canvas.transform, 0, 0, 10, 10).color = Color.blue;

        Assert.Equal([Color.blue, Color.red], scene.Draw().Select(c => c.color).ToList());

        popup.overrideSorting = false;
        Assert.Equal([Color.red, Color.blue], scene.Draw().Select(c => c.color).ToList());
    }

    /// <summary>
    /// The outer box gets 0.5 from its colour times 0.5 from its group. The inner box is opaque and
    /// gets 0.5 × 0.5 from the two groups; a parent's colour alpha is not passed down, or the
    /// result would be 0.125.
    /// </summary>
    [Fact]
    public void GroupAlphaMultipliesDownAndHiddenThingsAreSkipped()
    {
        var scene = new UiTestScene();
        var outer = scene.Box("outer", scene.canvas.transform, 0, 0, 100, 100);
        outer.color = new Color(1, 1, 1, 0.5f);
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = scene.Box("inner", outer.transform, 0, 0, 50, 50);
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        // The transparent, inactive and disabled boxes must add no command, so the list holds just
        // two alphas.
        scene.Box("clear", scene.canvas.transform, 0, 0, 10, 10).color = Color.clear;
        scene.Box("off", scene.canvas.transform, 0, 0, 10, 10).gameObject.SetActive(false);
        scene.Box("disabled", scene.canvas.transform, 0, 0, 10, 10).enabled = false;

        var alphas = scene.Draw().Select(c => c.color.a).ToList();

        Assert.Equal([0.25f, 0.25f], alphas);
    }

    /// <summary>
    /// The masking box draws itself before its clip is pushed, so it isn't clipped by its own mask.
    /// Child positions are relative to it: one lands at 110, inside, while the other starts at y
    /// 600, below the clip's end at 300, and yields no command.
    /// </summary>
    [Fact]
    public void MaskClipsChildrenAndCullsThoseOutside()
    {
        var scene = new UiTestScene();
        var view = scene.Box("view", scene.canvas.transform, 100, 100, 200, 200);
        view.gameObject.AddComponent<RectMask2D>();
        scene.Box("inside", view.transform, 10, 10, 50, 50);
        scene.Box("outside", view.transform, 10, 500, 50, 50);

        var kinds = scene.Draw().Select(c => (c.kind, c.rect)).ToList();

        Assert.Equal(
            [
                (UiDrawKind.Rect, new Rect(100, 100, 200, 200)),
                (UiDrawKind.PushClip, new Rect(100, 100, 200, 200)),
                (UiDrawKind.Rect, new Rect(110, 110, 50, 50)),
                (UiDrawKind.PopClip, default),
            ],
            kinds);
    }

    public static TheoryData<ImageShape, IconShape, ImageType, FillMethod, UiDrawKind[], float> ImageCases => new()
    {
        { ImageShape.Rect, IconShape.None, ImageType.Simple, FillMethod.Horizontal, [UiDrawKind.Rect], 1f },
        { ImageShape.Circle, IconShape.None, ImageType.Simple, FillMethod.Horizontal, [UiDrawKind.Circle], 1f },
        { ImageShape.Rect, IconShape.Star, ImageType.Simple, FillMethod.Horizontal, [UiDrawKind.Icon], 1f },
        { ImageShape.Rect, IconShape.None, ImageType.Filled, FillMethod.Horizontal, [UiDrawKind.Rect], 0.25f },
        { ImageShape.Circle, IconShape.None, ImageType.Filled, FillMethod.Radial360, [UiDrawKind.Circle], 0.25f },
        { ImageShape.Circle, IconShape.None, ImageType.Filled, FillMethod.Vertical, [UiDrawKind.PushClip, UiDrawKind.Circle, UiDrawKind.PopClip], 1f },
    };

    /// <summary>
    /// A fill amount of 0.25 is set in every case, but a simple image ignores it and reports 1.
    /// Horizontal and radial fills pass it on in the command, while a vertically filled circle is
    /// drawn whole inside a clip.
    /// </summary>
    [Theory]
    [MemberData(nameof(ImageCases))]
    public void ImageDrawsItsShapeAndFill(ImageShape shape, IconShape icon, ImageType type, FillMethod method, UiDrawKind[] kinds, float fill)
    {
        var scene = new UiTestScene();
        var image = scene.Box("img", scene.canvas.transform, 0, 0, 200, 100);
        image.shape = shape;
        image.icon = icon;
        image.type = type;
        image.fillMethod = method;
        image.fillAmount = 0.25f;

        var commands = scene.Draw();

        Assert.Equal(kinds, commands.Select(c => c.kind));
        // A push may come first, so it is skipped to reach the command that draws the shape.
        Assert.Equal(fill, commands.First(c => c.kind is not UiDrawKind.PushClip).fill);
        if (kinds[0] == UiDrawKind.PushClip)
        {
            // Vertical filling starts at the bottom: a quarter of the 100 height is 25, which
            // leaves the clip at y 75.
            Assert.Equal(new Rect(0, 75, 200, 25), commands[0].rect);
        }
    }

    /// <summary>
    /// At half scale the 400 × 200 box is 200 × 100 pixels. The icon keeps a square of 100, centred
    /// at x (200 − 100) / 2 = 50, and the corner radius of 30 becomes 15.
    /// </summary>
    [Fact]
    public void IconKeepsItsAspectAndCornerRadiusScalesToPixels()
    {
        var scene = new UiTestScene(540, 960);
        var icon = scene.Box("icon", scene.canvas.transform, 0, 0, 400, 200);
        icon.icon = IconShape.Heart;
        icon.preserveAspect = true;
        var panel = scene.Box("panel", scene.canvas.transform, 0, 0, 400, 200);
        panel.cornerRadius = 30;

        var commands = scene.Draw();

        Assert.Equal(new Rect(50, 0, 100, 100), commands[0].rect);
        Assert.Equal(15f, commands[1].radius);
    }

    [Fact]
    public void SteadyStateDrawingAndPointerRoutingDoNotAllocate()
    {
        var scene = new UiTestScene();
        var view = scene.Box("view", scene.canvas.transform, 0, 0, 1080, 1000);
        view.gameObject.AddComponent<RectMask2D>();
        view.gameObject.AddComponent<CanvasGroup>().alpha = 0.8f;
        for (var i = 0; i < 20; i++)
        {
            var box = scene.Box($"item{i}", view.transform, 0, i * 100, 1000, 90);
            var label = scene.Fill("label", box.transform).gameObject.AddComponent<Text>();
            label.text = $"Item <color=#ff0000>{i}</color> 第{i}关";
        }

        // The list is given room in advance and Clear keeps its capacity, so growth of the list
        // doesn't count as an allocation in the measured pass.
        var output = new List<UiDrawCommand>(256);
        // Building the list twice, then running a frame and the pointer handling, lets first-time
        // work happen before the measurement.
        scene.world.ui.BuildDrawList(output);
        output.Clear();
        scene.world.ui.BuildDrawList(output);
        output.Clear();

        scene.world.input.SetPointer(0, new Vector2(500, 250), true);
        scene.world.Frame(UiTestScene.DT);
        scene.world.ui.ProcessInput();

        // The counter covers the current thread only, so work on other threads does not disturb
        // it, and nothing but the two calls may stand between the readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.world.ui.BuildDrawList(output);
        scene.world.ui.ProcessInput();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // This shows that the measured pass really drew text. The colour tag splits the label into
        // separate runs, and item 9, at y 900 to 990, is the last one inside the 1000-high mask.
        Assert.Contains(output, c => c.kind == UiDrawKind.Text && c.text == " 第9关");
    }
}
