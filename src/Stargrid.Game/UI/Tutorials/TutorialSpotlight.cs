using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level;

namespace Stargrid.Game.UI;

/// <summary>
/// Lays out one tutorial panel around the stage object it talks about, every frame (the camera may still be moving):
/// the dim is four pieces round a hole over the object, a pulsing ring frames the hole, the hand acts out its gesture
/// there, and the text panel keeps to the half of the screen the hole is not in.
/// </summary>
public sealed class TutorialSpotlight : Component
{
    public const float FIGURE_HEIGHT = 2f;
    public const float RING_PAD = 14f;

    /// <summary>The smallest highlight side, in canvas units, so a far camera still shows a clear ring.</summary>
    public const float MIN_HOLE = 150f;

    private RectTransform? root;
    private Camera? camera;
    private float phase;

    public char focus = TutorialScripts.NO_FOCUS;
    public char handAt = TutorialScripts.NO_FOCUS;
    /// <summary>Size of the highlight in cells of the stage.</summary>
    public Vector2 hole = TutorialScripts.CELL;

    /// <summary>Size of the highlight this frame, in canvas units.</summary>
    public Vector2 holeSize { get; private set; }

    /// <summary>Bottom, top, left, right.</summary>
    public RectTransform[] dims = [];
    public RectTransform? ring;
    public RectTransform? textPanel;

    /// <summary>The skip button, on a corner of the text panel.</summary>
    public RectTransform? skip;
    public GestureHand? hand;

    /// <summary>Centre of the hole this frame, canvas units from the bottom-left; null without a focus on the stage.</summary>
    public Vector2? holeCentre { get; private set; }

    protected override void Awake() => root = GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        if (root == null)
        {
            return;
        }

        var size = root.rect.size;
        var scale = root.scaleFactor;
        camera ??= StagePoint.gameCamera();
        holeCentre = null;
        if (camera != null && worldPoint(focus) is { } p)
        {
            var c = StagePoint.toCanvas(world, camera, p, scale);
            var cell = Vector2.Distance(c, StagePoint.toCanvas(world, camera, p + new Vector3(LayoutGrid.CELL_SIZE, 0f, 0f), scale));
            // Kept in proportion (a boss's two cells stay wide) while its smaller side grows to the minimum.
            var scaled = hole * cell;
            var least = MathF.Min(scaled.X, scaled.Y);
            holeSize = least < MIN_HOLE ? scaled * (MIN_HOLE / MathF.Max(least, 1f)) : scaled;
            holeCentre = c;
        }

        layoutDim(size);
        if (hand != null)
        {
            Vector2 at;
            if (handAt != TutorialScripts.NO_FOCUS && camera != null && worldPoint(handAt) is { } h)
            {
                at = StagePoint.toCanvas(world, camera, h, scale);
            }
            else if (holeCentre is { } centre)
            {
                // A tap points at the object from the hole's lower edge, so the hand does not hide it.
                at = hand.kind == GestureKind.Tap ? centre + new Vector2(holeSize.X * 0.2f, -holeSize.Y * 0.42f) : centre;
            }
            else
            {
                at = size / 2f;
            }

            hand.origin = at;
        }

        if (textPanel != null)
        {
            // Away from the hole: at the top when the hole is low, low when it is high.
            var low = holeCentre is { } c && c.Y > size.Y * 0.5f;
            textPanel.anchoredPosition = new Vector2(0f, low ? size.Y * 0.2f : size.Y * 0.74f);
            if (skip != null)
            {
                // Low over the HUD's buttons, the panel carries it on its top edge; high, in its own bottom corner.
                var half = textPanel.sizeDelta / 2f;
                var inset = new Vector2(18f) + skip.sizeDelta / 2f;
                skip.anchoredPosition = new Vector2(half.X - inset.X, low ? half.Y : -half.Y + inset.Y);
            }
        }
    }

    private void layoutDim(Vector2 size)
    {
        if (dims.Length < 4)
        {
            return;
        }

        if (holeCentre is not { } c)
        {
            place(dims[0], 0f, 0f, size.X, size.Y);
            place(dims[1], 0f, 0f, 0f, 0f);
            place(dims[2], 0f, 0f, 0f, 0f);
            place(dims[3], 0f, 0f, 0f, 0f);
            ring?.gameObject.SetActive(false);
            return;
        }

        var extent = holeSize;
        var left = c.X - extent.X / 2f;
        var right = c.X + extent.X / 2f;
        var bottom = c.Y - extent.Y / 2f;
        var top = c.Y + extent.Y / 2f;
        place(dims[0], 0f, 0f, size.X, bottom);
        place(dims[1], 0f, top, size.X, size.Y - top);
        place(dims[2], 0f, bottom, left, extent.Y);
        place(dims[3], right, bottom, size.X - right, extent.Y);
        if (ring != null)
        {
            ring.gameObject.SetActive(true);
            phase = (phase + time.unscaledDeltaTime) % 1.2f;
            var pulse = 1f + 0.04f * MathF.Sin(phase / 1.2f * MathF.Tau);
            ring.anchoredPosition = c;
            ring.sizeDelta = (extent + new Vector2(RING_PAD, RING_PAD)) * pulse;
        }
    }

    private static void place(RectTransform rt, float x, float y, float width, float height)
    {
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(MathF.Max(0f, width), MathF.Max(0f, height));
    }

    // The hero where it stands now; any other label where the stage put it.
    private static Vector3? worldPoint(char label)
    {
        if (label == TutorialScripts.NO_FOCUS)
        {
            return null;
        }

        if (label == TutorialScripts.HERO)
        {
            return Hero.instance is { } hero ? hero.transform.position + new Vector3(0f, FIGURE_HEIGHT, 0f) : null;
        }

        var map = GameManager.instance?.stageMap;
        if (map?.data?.findLabel(label) is not { } obj)
        {
            return null;
        }

        return map.transform.position + map.data.worldOf(obj, FIGURE_HEIGHT);
    }
}
