using System.Numerics;

namespace Stargrid.Engine;

/// <summary>
/// The rectangle of a UI object, placed inside its parent's rectangle by anchors, a pivot and offsets.
/// Canvas space has y up with the origin at the canvas's bottom-left corner, in reference units
/// (1080 × 1920 at scale 1); <see cref="screenRect"/> is the same rectangle in window pixels with y down.
/// Parenting comes from the object's transform; the transform's local scale (x, y) and z rotation apply,
/// its local position does not (use <see cref="anchoredPosition"/>).
/// </summary>
public sealed class RectTransform : Component
{
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public enum Edge
    {
        Left,
        Right,
        Top,
        Bottom,
    }

    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 anchorMinValue = Half;
    private Vector2 anchorMaxValue = Half;
    private Vector2 pivotValue = Half;
    private Vector2 anchoredPositionValue;
    private Vector2 sizeDeltaValue = new(100f, 100f);

    // Layout cache, valid while nothing in the UI or any transform changed.
    private long cachedVersion = -1;
    private long cachedEpoch = -1;
    private Rect localRect;
    private Vector2 worldPivotValue;
    private Vector2 worldScaleValue = Vector2.One;
    private Vector2 parentScaleValue = Vector2.One;
    private float worldRotationValue;
    private Canvas? rootCanvasValue;

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => Set(ref anchorMinValue, value);
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => Set(ref anchorMaxValue, value);
    }

    public Vector2 pivot
    {
        get => pivotValue;
        set => Set(ref pivotValue, value);
    }

    /// <summary>Position of the pivot relative to the anchors' reference point, in parent units.</summary>
    public Vector2 anchoredPosition
    {
        get => anchoredPositionValue;
        set => Set(ref anchoredPositionValue, value);
    }

    /// <summary>Size beyond the distance between the anchors.</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set => Set(ref sizeDeltaValue, value);
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPositionValue - sizeDeltaValue * pivotValue;
        set
        {
            var offset = value - offsetMin;
            sizeDelta = sizeDeltaValue - offset;
            anchoredPosition = anchoredPositionValue + offset * (Vector2.One - pivotValue);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPositionValue + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var offset = value - offsetMax;
            sizeDelta = sizeDeltaValue + offset;
            anchoredPosition = anchoredPositionValue + offset * pivotValue;
        }
    }

    /// <summary>The rectangle in its own space: the pivot at the origin, y up (x, y is the lower-left corner).</summary>
    public Rect rect
    {
        get
        {
            Refresh();
            return localRect;
        }
    }

    /// <summary>The rectangle in canvas units of the root canvas, y up (x, y is the lower-left corner).</summary>
    public Rect worldRect
    {
        get
        {
            Refresh();
            var sx = worldScaleValue.X;
            var sy = worldScaleValue.Y;
            var x0 = worldPivotValue.X + localRect.x * sx;
            var x1 = worldPivotValue.X + localRect.xMax * sx;
            var y0 = worldPivotValue.Y + localRect.y * sy;
            var y1 = worldPivotValue.Y + localRect.yMax * sy;
            return new Rect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        }
    }

    /// <summary>The rectangle in window pixels, y down (x, y is the top-left corner), as it is drawn.</summary>
    public Rect screenRect
    {
        get
        {
            var w = worldRect;
            var s = scaleFactor;
            return new Rect(w.x * s, world.screen.height - w.yMax * s, w.width * s, w.height * s);
        }
    }

    /// <summary>The pivot in canvas units.</summary>
    public Vector2 worldPivot
    {
        get
        {
            Refresh();
            return worldPivotValue;
        }
    }

    /// <summary>Product of the local scales from the root canvas down to this object.</summary>
    public Vector2 worldScale
    {
        get
        {
            Refresh();
            return worldScaleValue;
        }
    }

    /// <summary>Sum of the z rotations (degrees, counter-clockwise) down to this object.</summary>
    public float worldRotation
    {
        get
        {
            Refresh();
            return worldRotationValue;
        }
    }

    /// <summary>The root canvas this rectangle belongs to, or null outside any canvas.</summary>
    public Canvas? rootCanvas
    {
        get
        {
            Refresh();
            return rootCanvasValue;
        }
    }

    /// <summary>Window pixels per canvas unit (1 outside any canvas).</summary>
    public float scaleFactor => rootCanvas?.scaleFactor ?? 1f;

    internal Vector2 parentWorldScale
    {
        get
        {
            Refresh();
            return parentScaleValue;
        }
    }

    public RectTransform? parentRect => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>Makes the size along <paramref name="axis"/> equal <paramref name="size"/> keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var i = (int)axis;
        var parentSize = ParentSize();
        var delta = sizeDeltaValue;
        var span = i == 0 ? (anchorMaxValue.X - anchorMinValue.X) * parentSize.X : (anchorMaxValue.Y - anchorMinValue.Y) * parentSize.Y;
        if (i == 0)
        {
            delta.X = size - span;
        }
        else
        {
            delta.Y = size - span;
        }

        sizeDelta = delta;
    }

    /// <summary>Anchors to one parent edge, <paramref name="inset"/> units in from it, with the given size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var vertical = edge is Edge.Top or Edge.Bottom;
        var end = edge is Edge.Top or Edge.Right;
        var anchor = end ? 1f : 0f;
        var min = anchorMinValue;
        var max = anchorMaxValue;
        var delta = sizeDeltaValue;
        var pos = anchoredPositionValue;
        if (vertical)
        {
            min.Y = max.Y = anchor;
            delta.Y = size;
            pos.Y = end ? -inset - size * (1f - pivotValue.Y) : inset + size * pivotValue.Y;
        }
        else
        {
            min.X = max.X = anchor;
            delta.X = size;
            pos.X = end ? -inset - size * (1f - pivotValue.X) : inset + size * pivotValue.X;
        }

        anchorMin = min;
        anchorMax = max;
        sizeDelta = delta;
        anchoredPosition = pos;
    }

    /// <summary>Converts a window pixel to this rectangle's own space (pivot at the origin, y up).</summary>
    public Vector2 ScreenToLocalPoint(Vector2 screenPoint)
    {
        Refresh();
        var s = scaleFactor;
        var canvasPoint = new Vector2(screenPoint.X / s, (world.screen.height - screenPoint.Y) / s);
        var scale = worldScaleValue;
        return new Vector2(
            scale.X == 0f ? 0f : (canvasPoint.X - worldPivotValue.X) / scale.X,
            scale.Y == 0f ? 0f : (canvasPoint.Y - worldPivotValue.Y) / scale.Y);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => screenRect.Contains(screenPoint);

    // A rect appearing or going away changes its children's parent rect.
    protected internal override void OnEnable() => Touch();

    protected internal override void OnDisable() => Touch();

    internal void Touch()
    {
        if (gameObject is not null)
        {
            world.ui.version++;
        }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        Touch();
    }

    private Vector2 ParentSize()
    {
        var parent = parentRect;
        if (parent != null)
        {
            return parent.rect.size;
        }

        var canvas = GetComponent<Canvas>();
        return canvas != null ? canvas.canvasSize : Vector2.Zero;
    }

    private void Refresh()
    {
        var ui = world.ui;
        var version = ui.CurrentVersion();
        var epoch = world.transformEpoch;
        if (version == cachedVersion && epoch == cachedEpoch)
        {
            return;
        }

        var parent = parentRect;
        var ownCanvas = GetComponent<Canvas>();
        if (parent == null)
        {
            // A root: a canvas fills the window, anything else is a rectangle around the origin.
            rootCanvasValue = ownCanvas;
            if (ownCanvas != null)
            {
                var size = ownCanvas.canvasSize;
                localRect = new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
                worldPivotValue = pivotValue * size;
                worldScaleValue = Vector2.One;
                parentScaleValue = Vector2.One;
                worldRotationValue = 0f;
                cachedVersion = version;
                cachedEpoch = epoch;
                return;
            }

            LayOut(new Rect(0f, 0f, 0f, 0f), Vector2.Zero, Vector2.One, 0f);
        }
        else
        {
            var parentLocal = parent.rect;
            rootCanvasValue = parent.rootCanvasValue ?? ownCanvas;
            LayOut(parentLocal, parent.worldPivotValue, parent.worldScaleValue, parent.worldRotationValue);
        }

        cachedVersion = version;
        cachedEpoch = epoch;
    }

    private void LayOut(Rect parentLocal, Vector2 parentPivot, Vector2 parentScale, float parentRotation)
    {
        var parentMin = new Vector2(parentLocal.x, parentLocal.y);
        var parentSize = new Vector2(parentLocal.width, parentLocal.height);
        var anchorMinPos = parentMin + anchorMinValue * parentSize;
        var anchorMaxPos = parentMin + anchorMaxValue * parentSize;
        var size = anchorMaxPos - anchorMinPos + sizeDeltaValue;
        var pivotInParent = anchorMinPos + (anchorMaxPos - anchorMinPos) * pivotValue + anchoredPositionValue;
        localRect = new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);

        var local = transform.localScale;
        parentScaleValue = parentScale;
        worldScaleValue = parentScale * new Vector2(local.X, local.Y);
        worldPivotValue = parentPivot + parentScale * pivotInParent;
        var q = transform.localRotation;
        worldRotationValue = parentRotation + (q.Z == 0f ? 0f : 2f * MathF.Atan2(q.Z, q.W) * Mathf.Rad2Deg);
    }
}

/// <summary>Conversions between window pixels and rectangles, in the shape game code is used to.</summary>
public static class RectTransformUtility
{
    /// <summary>The camera argument is ignored: every canvas here is an overlay.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        _ = camera;
        localPoint = rect.ScreenToLocalPoint(screenPoint);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null)
    {
        _ = camera;
        return rect.ContainsScreenPoint(screenPoint);
    }
}
