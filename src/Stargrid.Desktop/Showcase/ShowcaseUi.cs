/*
 * Builds a demonstration screen in code, in one call to Build that hangs a canvas and three
 * anchored groups under a world. Rect makes a child object with its placement, Box adds a coloured
 * Image to that, and Label adds text instead. Chip combines a Box, an icon Box and a Label. Each
 * group's RectTransform is passed on as the parent of what goes inside it, so a container has to
 * be made before its contents. No reference to the created objects is kept here: afterwards the
 * button's listener, the looping tween and the layout components do the work.
 */
using System.Globalization;
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Desktop.Showcase;

/// <summary>The showcase's screen layer: title, currencies, every icon, a button, a countdown pie and a scroll list.</summary>
internal static class ShowcaseUi
{
    private static readonly Color Panel = new(0.05f, 0.08f, 0.14f, 0.78f);
    private static readonly Color ChipColor = new(0f, 0f, 0f, 0.35f);
    private static readonly Color Gold = Color.FromHex("#ffc83d");

    public static void Build(World world, Action onPlay)
    {
        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<RectTransform>();
        var canvas = canvasObject.AddComponent<Canvas>();
        var root = canvas.transform;

        // Top: title, currencies and the icon set.
        var top = Box(root, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(-48f, 430f), Panel, 36f);
        Label(top, "Title", "星格 Stargrid — 拖动以移动", 64, Color.white, new Vector2(0f, -28f), new Vector2(-40f, 90f), TextAnchor.UpperCenter);
        Chip(top, IconShape.Coin, Gold, 12580, new Vector2(-310f, -150f));
        Chip(top, IconShape.Diamond, Color.FromHex("#4fd1ff"), 360, new Vector2(0f, -150f));
        Chip(top, IconShape.Key, Color.FromHex("#f2a541"), 3, new Vector2(310f, -150f));

        // Sized for the grid below: 15 columns take 15 × 58 + 14 × 8 = 982 of the 990 units, and
        // three rows take 3 × 58 + 2 × 8 = 190, the full height. More than 45 icons would need a
        // fourth row and a taller panel.
        var icons = Rect(top, "Icons", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -215f), new Vector2(990f, 190f));
        var grid = icons.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(58f, 58f);
        grid.spacing = new Vector2(8f, 8f);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 15;
        grid.childAlignment = TextAnchor.UpperCenter;
        var palette = new[] { "#ffd23f", "#ffc83d", "#4fd1ff", "#f2a541", "#ff5a6e", "#c0c8d4", "#ffffff", "#7ee081", "#c0c8d4", "#8fd3ff" };
        var n = 0;
        foreach (var shape in Enum.GetValues<IconShape>())
        {
            if (shape == IconShape.None)
            {
                continue;
            }

            // The cell's RectTransform gets no position or size here, because the grid group
            // places its children.
            var cell = new GameObject(shape.ToString(), icons.transform);
            cell.AddComponent<RectTransform>();
            var image = cell.AddComponent<Image>();
            image.icon = shape;
            image.preserveAspect = true;
            image.raycastTarget = false;
            // The counter advances only for shapes that are drawn, since None is skipped above.
            // Colours go by enum order and wrap after ten: the tenth shape takes index 9, the
            // eleventh index 0 again.
            image.color = Color.FromHex(palette[n++ % palette.Length]);
        }

        // Bottom left: a button and a countdown pie.
        var button = Box(root, "Play", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(36f, 36f), new Vector2(400f, 140f), Color.FromHex("#ff8c1a"), 40f);
        var click = button.gameObject.AddComponent<Button>();
        click.targetGraphic = button.GetComponent<Image>();
        click.onClick.AddListener(onPlay);
        var playIcon = Box(button, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(72f, 72f), Color.white, 0f);
        // Box adds an Image to what it makes, which is what the null-forgiving operator relies on
        // here and below.
        playIcon.GetComponent<Image>()!.icon = IconShape.Play;
        Label(button, "Label", "开始 Play", 52, Color.white, new Vector2(50f, 0f), new Vector2(-60f, 80f), TextAnchor.MiddleCenter, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));

        var pieBack = Box(root, "Timer", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(460f, 36f), new Vector2(140f, 140f), new Color(0f, 0f, 0f, 0.45f), 0f);
        pieBack.GetComponent<Image>()!.shape = ImageShape.Circle;
        var pie = Box(pieBack, "Fill", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f), Color.FromHex("#7ee081"), 0f);
        var pieImage = pie.GetComponent<Image>()!;
        pieImage.shape = ImageShape.Circle;
        pieImage.type = ImageType.Filled;
        pieImage.fillMethod = FillMethod.Radial360;
        // Empties the pie at a constant rate over five seconds, then jumps back to the starting
        // amount, without end. The link ties this endless tween to the pie's object, so it stops
        // when that object is destroyed.
        pieImage.DOFillAmount(0f, 5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetLink(pie.gameObject);
        var clock = Box(pieBack, "Clock", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f), Color.white, 0f);
        clock.GetComponent<Image>()!.icon = IconShape.Clock;

        // Bottom right: a scroll list of stages.
        var list = Box(root, "Stages", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-36f, 36f), new Vector2(420f, 330f), Panel, 28f);
        list.gameObject.AddComponent<RectMask2D>();
        var scroll = list.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // Pinned to the list's top edge with zero height; the size fitter below sets the height
        // from the rows, and the top pivot makes it grow downwards.
        var content = Rect(list, "Content", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 0f));
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(14, 14, 14, 14);
        column.spacing = 10f;
        column.childControlWidth = true;
        column.childForceExpandWidth = true;
        column.childForceExpandHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        for (var i = 1; i <= 12; i++)
        {
            // 392 is the list's 420 less the padding of 14 on both sides. Twelve rows of 86 with
            // gaps of 10 and the padding come to 1170 units, against 330 visible, hence the mask
            // and the scrolling.
            var row = Box(content, $"Stage {i}", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(392f, 86f), new Color(1f, 1f, 1f, 0.08f), 18f);
            var icon = Box(row, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(56f, 56f), i <= 4 ? Gold : new Color(0.7f, 0.74f, 0.8f), 0f);
            icon.GetComponent<Image>()!.icon = i <= 4 ? IconShape.Star : IconShape.Lock;
            // Six stages to a chapter, both numbers from 1: row 6 gives 1-6, row 7 gives 2-1 and
            // row 12 gives 2-6.
            var label = string.Format(CultureInfo.InvariantCulture, "第 {0}-{1} 关", (i - 1) / 6 + 1, (i - 1) % 6 + 1);
            Label(row, "Label", label, 40, Color.white, new Vector2(46f, 0f), new Vector2(-100f, 60f), TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        }
    }

    private static void Chip(RectTransform parent, IconShape icon, Color color, int amount, Vector2 position)
    {
        var chip = Box(parent, icon + " chip", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), position, new Vector2(280f, 80f), ChipColor, 40f);
        var image = Box(chip, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(64f, 64f), color, 0f);
        image.GetComponent<Image>()!.icon = icon;
        // The invariant culture fixes the comma as group separator whatever the system's locale:
        // 12580 shows as 12,580.
        Label(chip, "Amount", amount.ToString("#,##0", CultureInfo.InvariantCulture), 44, Color.white, new Vector2(40f, 0f), new Vector2(-90f, 64f), TextAnchor.MiddleCenter, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Lets a result of Rect or Box serve directly as the next parent. Passing parent.transform
    /// selects the Transform overload; passing parent itself would make this call itself.
    /// </summary>
    private static RectTransform Rect(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size) =>
        Rect(parent.transform, name, anchorMin, anchorMax, pivot, position, size);

    private static RectTransform Box(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Color color, float radius)
    {
        var rt = Rect(parent, name, anchorMin, anchorMax, pivot, position, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        return rt;
    }

    private static RectTransform Box(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Color color, float radius) =>
        Box(parent.transform, name, anchorMin, anchorMax, pivot, position, size, color, radius);

    /// <summary>
    /// Without anchors the label stretches along the parent's top edge, and a negative width in
    /// sizeDelta is then an inset.
    /// </summary>
    private static void Label(RectTransform parent, string name, string text, int size, Color color, Vector2 position, Vector2 sizeDelta, TextAnchor alignment,
        Vector2? anchorMin = null, Vector2? anchorMax = null)
    {
        var min = anchorMin ?? new Vector2(0f, 1f);
        var max = anchorMax ?? new Vector2(1f, 1f);
        // When both anchors share a height, the pivot takes it too: at 1 the label hangs down from
        // the position, at 0.5 it is centred on it. Anchors of different heights get a centred
        // pivot.
        var rt = Rect(parent, name, min, max, new Vector2(0.5f, min.Y == max.Y ? min.Y : 0.5f), position, sizeDelta);
        // Qualified because plain Text would resolve to the namespace Stargrid.Desktop.Text from
        // here.
        var t = rt.gameObject.AddComponent<Engine.Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = alignment;
        t.raycastTarget = false;
    }
}
