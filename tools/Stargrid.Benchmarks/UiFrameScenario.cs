using System.Globalization;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;
using Stargrid.Game.Core.Scroll;

namespace Stargrid.Benchmarks;

/// <summary>
/// A UI frame over the largest stage: a two-button dialog open (panel, ribbon, buttons, dimming) and above it a
/// 30-item carousel on its own canvas, dragged back and forth by a scripted pointer (drag, release, coast, settle
/// with a bounce), with layout, pointer routing and the draw list built every frame as the desktop does.
/// </summary>
internal static class UiFrameScenario
{
    private const int ITEMS = 30;

    private sealed class Bubble : Component
    {
        public Text? number;
    }

    private sealed class Carousel : ScrollIntCtrl<Bubble>
    {
    }

    private static readonly string[] Numbers = Enumerable.Range(1, ITEMS).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    private static readonly Template BubbleTemplate = new("Bubble", static (world, parent) =>
    {
        var go = parent == null ? world.CreateObject("Bubble") : new GameObject("Bubble", parent);
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(160f, 150f);
        var disc = new GameObject("Disc", go.transform);
        var discRect = disc.AddComponent<RectTransform>();
        discRect.sizeDelta = new Vector2(110f, 110f);
        var image = disc.AddComponent<Image>();
        image.shape = ImageShape.Circle;
        image.cornerRadius = 55f;
        image.outlineWidth = 5f;
        image.raycastTarget = false;
        var label = new GameObject("Number", go.transform);
        label.AddComponent<RectTransform>().sizeDelta = new Vector2(120f, 70f);
        var text = label.AddComponent<Text>();
        text.fontSize = 48;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        go.AddComponent<Bubble>().number = text;
        return go;
    }, rootComponent: typeof(Bubble));

    public static FrameTimer.Result UiFrame()
    {
        var (world, stageId, _) = StageScenarios.BootLargestStage();
        var canvasObject = world.CreateObject("Carousel Canvas");
        canvasObject.AddComponent<RectTransform>();
        var canvas = canvasObject.AddComponent<Canvas>();
        // Above the popup layer, so the scripted drag reaches the carousel rather than the dialog's dimming.
        canvas.sortingOrder = CanvasGlobal.TRANSITION_SORTING_ORDER + 10;
        CanvasGlobal.instance!.showDialogTwoButton("复活", "花费 1,000 金币复活,继续本关?", "放弃", "复活");

        var viewObject = new GameObject("Carousel", canvasObject.transform);
        var view = viewObject.AddComponent<RectTransform>();
        view.anchorMin = view.anchorMax = new Vector2(0.5f, 0.5f);
        view.sizeDelta = new Vector2(900f, 300f);
        viewObject.AddComponent<Image>().cornerRadius = 28f;
        viewObject.AddComponent<RectMask2D>();
        var content = new GameObject("Content", viewObject.transform).AddComponent<RectTransform>();
        var carousel = viewObject.AddComponent<Carousel>();
        carousel.content = content;
        carousel.SetScale(1f, 1.5f);
        carousel.OnUpdateOne = static (i, item) => item.number!.text = Numbers[i];
        carousel.Init(BubbleTemplate, ITEMS);

        // The pointer drags across the carousel, lets go and waits, then drags back: 240 frames a round.
        var input = world.input;
        var screen = world.screen;
        var draw = new List<UiDrawCommand>(512);
        var frame = 0;
        void Step()
        {
            draw.Clear();
            world.ui.BuildDrawList(draw);
            var phase = frame % 240;
            var y = screen.height * 0.5f;
            var left = screen.width * 0.25f;
            var right = screen.width * 0.75f;
            if (phase < 60)
            {
                input.SetPointer(0, new Vector2(right + (left - right) * phase / 59f, y), true);
            }
            else if (phase is >= 120 and < 180)
            {
                input.SetPointer(0, new Vector2(left + (right - left) * (phase - 120) / 59f, y), true);
            }
            else
            {
                input.SetPointer(0, new Vector2(right, y), false);
            }

            frame++;
        }

        return FrameTimer.Measure($"ui frame over stage {stageId} (dialog + carousel of {ITEMS})", world, perFrame: Step);
    }
}
