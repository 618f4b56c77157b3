/*
 * Sizes and places UI rectangles from their children. A group gathers its eligible children into
 * rectChildren, works out their positions and writes them through Place; its preferred-size
 * getters refill the same list. A ContentSizeFitter adopts the preferred size for the object's own
 * rectangle. Both kinds register with world.ui on enable and expose a layoutKey built from tree
 * depth: in ascending order a fitter comes before the group on its object, and that group before
 * those on its children. Linear groups measure nested groups recursively, so a parent can be
 * measured before its children are laid out.
 */
using System.Numerics;

namespace Stargrid.Engine;

/// <summary>Padding inside a layout group, in canvas units.</summary>
public sealed class RectOffset(int left = 0, int right = 0, int top = 0, int bottom = 0)
{
    public int left { get; set; } = left;

    public int right { get; set; } = right;

    public int top { get; set; } = top;

    public int bottom { get; set; } = bottom;

    public int horizontal => left + right;

    public int vertical => top + bottom;
}

/// <summary>Something with a preferred size a <see cref="ContentSizeFitter"/> can adopt.</summary>
public interface ILayoutElement
{
    float preferredWidth { get; }

    float preferredHeight { get; }
}

/// <summary>Per-child layout settings: leave the child out, or give it a preferred size.</summary>
public sealed class LayoutElement : Component
{
    public bool ignoreLayout { get; set; }

    /// <summary>Negative means "use the child's current size".</summary>
    public float preferredWidth { get; set; } = -1f;

    public float preferredHeight { get; set; } = -1f;
}

/// <summary>Base of the groups that place their active children; runs before hit tests and drawing.</summary>
public abstract class LayoutGroup : Component, ILayoutController, ILayoutElement
{
    /// <summary>
    /// Scratch list refilled by CollectChildren from both layout and the preferred-size getters, so
    /// its content holds only until the next such call. Each group has its own list, which lets a
    /// parent loop over its list while measuring nested groups.
    /// </summary>
    private protected readonly List<RectTransform> rectChildren = new();
    private RectTransform? rectTransformValue;

    public RectOffset padding { get; set; } = new();

    /// <summary>Where the children sit when they take less room than the group has.</summary>
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform rectTransform => rectTransformValue ??= UiComponents.RectOf(gameObject);

    public abstract float preferredWidth { get; }

    public abstract float preferredHeight { get; }

    /// <summary>
    /// Odd keys for groups, even ones for fitters: at depth 2 the fitter has 4 and the group 5, and
    /// a fitter on a child has 6.
    /// </summary>
    int ILayoutController.layoutKey => UiLayout.Depth(transform) * 2 + 1;

    void ILayoutController.SetLayout()
    {
        CollectChildren();
        SetLayout();
    }

    /// <summary>Places the children now.</summary>
    public abstract void SetLayout();

    /// <summary>
    /// Paired with Unregister in OnDisable; a subclass that overrides either must call the base to
    /// keep the registration in step.
    /// </summary>
    protected internal override void OnEnable() => world.ui.Register(this);

    protected internal override void OnDisable() => world.ui.Unregister(this);

    /// <summary>
    /// Keeps child order, which decides the placing order. Inactive and destroyed children are left
    /// out and so take up no room or spacing.
    /// </summary>
    private protected void CollectChildren()
    {
        rectChildren.Clear();
        var children = transform.childList;
        for (var i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            if (!go.activeSelf || go.isDestroyed)
            {
                continue;
            }

            // Only an enabled LayoutElement can opt its child out; disabling the component brings
            // the child back into the layout.
            var element = go.GetComponent<LayoutElement>();
            if (element is { ignoreLayout: true, enabled: true })
            {
                continue;
            }

            rectChildren.Add(UiComponents.RectOf(go));
        }
    }

    /// <summary>
    /// Reads the anchor's number as row * 3 + column and turns either part into 0, 0.5 or 1, the
    /// share of spare room put before the content. Number 5 is row 1, column 2: 0.5 vertically and
    /// 1 horizontally.
    /// </summary>
    private protected static float AlignOf(TextAnchor anchor, bool vertical) =>
        (vertical ? (int)anchor / 3 : (int)anchor % 3) * 0.5f;

    /// <summary>Puts a child's top-left corner at (x, y) measured down from the group's top-left.</summary>
    private protected static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        // With both anchors on one point, sizeDelta is the child's full size, whatever the size of
        // the group.
        var topLeft = new Vector2(0f, 1f);
        child.anchorMin = topLeft;
        child.anchorMax = topLeft;
        child.sizeDelta = size;
        var pivot = child.pivot;
        // The position is that of the pivot, and y grows upward here, hence the minus sign. For x
        // 10, y 20, size 100 by 40 and a centred pivot it is (60, -40).
        child.anchoredPosition = new Vector2(x + pivot.X * size.X, -(y + (1f - pivot.Y) * size.Y));
    }
}

/// <summary>Places children in a grid of equal cells, row by row from the upper-left by default.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Corner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    public Vector2 cellSize { get; set; } = new(100f, 100f);

    public Vector2 spacing { get; set; }

    public Corner startCorner { get; set; } = Corner.UpperLeft;

    /// <summary>Horizontal fills rows first, vertical fills columns first.</summary>
    public Axis startAxis { get; set; } = Axis.Horizontal;

    public Constraint constraint { get; set; } = Constraint.Flexible;

    /// <summary>
    /// Read only by the two fixed constraints; values below 1 count as 1.
    /// </summary>
    public int constraintCount { get; set; } = 2;

    public override float preferredWidth
    {
        get
        {
            // The flexible case aims for a roughly square grid: 5 children give 3 columns, and
            // with cells of 100 and gaps of 10 that is 320 plus padding. An empty grid still asks
            // for one cell.
            CollectChildren();
            var n = rectChildren.Count;
            var cols = constraint switch
            {
                Constraint.FixedColumnCount => constraintCount,
                Constraint.FixedRowCount => CeilDiv(n, Math.Max(1, constraintCount)),
                _ => (int)MathF.Ceiling(MathF.Sqrt(n)),
            };
            return padding.horizontal + Span(Math.Max(1, cols), cellSize.X, spacing.X);
        }
    }

    public override float preferredHeight
    {
        get
        {
            // The flexible case counts the columns that fit the current width, so the width must
            // be settled before this is read. At width 320 without padding, 5 children in cells of
            // 100 with gaps of 10 make 3 columns and 2 rows, a height of 210.
            CollectChildren();
            var n = rectChildren.Count;
            var rows = constraint switch
            {
                Constraint.FixedColumnCount => CeilDiv(n, Math.Max(1, constraintCount)),
                Constraint.FixedRowCount => constraintCount,
                _ => CeilDiv(n, FlexibleCount(rectTransform.rect.width - padding.horizontal, cellSize.X, spacing.X)),
            };
            return padding.vertical + Span(Math.Max(1, rows), cellSize.Y, spacing.Y);
        }
    }

    public override void SetLayout()
    {
        CollectChildren();
        var n = rectChildren.Count;
        // Besides saving work, this keeps the clamps below valid: with no children their upper
        // bound would be 0, under the lower bound of 1, and Math.Clamp would throw.
        if (n == 0)
        {
            return;
        }

        var size = rectTransform.rect.size;
        int cols;
        int rows;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                cols = Math.Max(1, constraintCount);
                rows = CeilDiv(n, cols);
                break;
            case Constraint.FixedRowCount:
                rows = Math.Max(1, constraintCount);
                cols = CeilDiv(n, rows);
                break;
            default:
                cols = FlexibleCount(size.X - padding.horizontal, cellSize.X, spacing.X);
                rows = FlexibleCount(size.Y - padding.vertical, cellSize.Y, spacing.Y);
                break;
        }

        // perLine is where a line wraps; usedX and usedY are the columns and rows that count for
        // alignment. Three children in a group with room for 5 columns use 3, so centring goes by
        // the 3 cells and not by the empty ones.
        int perLine;
        int usedX;
        int usedY;
        if (startAxis == Axis.Horizontal)
        {
            perLine = cols;
            usedX = Math.Clamp(cols, 1, n);
            usedY = Math.Clamp(rows, 1, CeilDiv(n, perLine));
        }
        else
        {
            perLine = rows;
            usedY = Math.Clamp(rows, 1, n);
            usedX = Math.Clamp(cols, 1, CeilDiv(n, perLine));
        }

        // Spare room times the alignment share: in a width of 500, 3 cells of 100 with gaps of 10
        // span 320, leaving 180, so centred cells start at 90. When the cells need more than there
        // is, the spare room is negative and centred content sticks out on both sides.
        var startX = padding.left + (size.X - padding.horizontal - Span(usedX, cellSize.X, spacing.X)) * AlignOf(childAlignment, false);
        var startY = padding.top + (size.Y - padding.vertical - Span(usedY, cellSize.Y, spacing.Y)) * AlignOf(childAlignment, true);
        var right = startCorner is Corner.UpperRight or Corner.LowerRight;
        var lower = startCorner is Corner.LowerLeft or Corner.LowerRight;
        for (var i = 0; i < n; i++)
        {
            // With 3 cells per line, child 5 lands in column 2, row 1 when filling rows, and in
            // column 1, row 2 when filling columns.
            var col = startAxis == Axis.Horizontal ? i % perLine : i / perLine;
            var row = startAxis == Axis.Horizontal ? i / perLine : i % perLine;
            // Mirrors within the used columns only, so the block stays where the alignment put it:
            // of 3 columns, 0 becomes 2.
            if (right)
            {
                col = usedX - 1 - col;
            }

            if (lower)
            {
                row = usedY - 1 - row;
            }

            Place(rectChildren[i], startX + col * (cellSize.X + spacing.X), startY + row * (cellSize.Y + spacing.Y), cellSize);
        }
    }

    /// <summary>
    /// A line of n cells has n - 1 gaps, so one gap is added to the room before dividing: 320 with
    /// cells of 100 and gaps of 10 gives 330 / 110 = 3. The small addend keeps rounding from losing
    /// a cell that fits exactly. At least 1 is returned, also when cell plus gap is not positive,
    /// which would break the division.
    /// </summary>
    private static int FlexibleCount(float available, float cell, float gap) =>
        cell + gap <= 0f ? 1 : Math.Max(1, (int)MathF.Floor((available + gap + 0.001f) / (cell + gap)));

    /// <summary>
    /// Callers pass a count of at least 1; 0 would yield a negative gap.
    /// </summary>
    private static float Span(int count, float cell, float gap) => count * cell + (count - 1) * gap;

    /// <summary>
    /// Rounds up without floating point: 7 children in lines of 3 give 9 / 3 = 3. Callers keep b at
    /// 1 or more, since 0 would throw.
    /// </summary>
    private static int CeilDiv(int a, int b) => (a + b - 1) / b;
}

/// <summary>Places children one after another; sizes are the children's own unless the group controls them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing { get; set; }

    public bool childControlWidth { get; set; }

    public bool childControlHeight { get; set; }

    /// <summary>With control of that size, children share the spare room (main axis) or fill it (cross axis).</summary>
    public bool childForceExpandWidth { get; set; } = true;

    public bool childForceExpandHeight { get; set; } = true;

    /// <summary>
    /// True makes height the main axis. The same flag goes to AlignOf, ChildSize and Get, where
    /// true also selects the vertical direction.
    /// </summary>
    private protected abstract bool vertical { get; }

    public override float preferredWidth => Preferred(false);

    public override float preferredHeight => Preferred(true);

    public override void SetLayout()
    {
        CollectChildren();
        var n = rectChildren.Count;
        if (n == 0)
        {
            return;
        }

        var size = rectTransform.rect.size;
        var inner = new Vector2(size.X - padding.horizontal, size.Y - padding.vertical);
        // From here on the code speaks of main and cross axis, so one loop serves both directions.
        var mainInner = vertical ? inner.Y : inner.X;
        var crossInner = vertical ? inner.X : inner.Y;
        var controlMain = vertical ? childControlHeight : childControlWidth;
        var controlCross = vertical ? childControlWidth : childControlHeight;
        var expandMain = vertical ? childForceExpandHeight : childForceExpandWidth;
        var expandCross = vertical ? childForceExpandWidth : childForceExpandHeight;

        var total = 0f;
        for (var i = 0; i < n; i++)
        {
            total += ChildSize(rectChildren[i], vertical);
        }

        total += spacing * (n - 1);
        // Spare room is split evenly: two children of 100 with spacing 20 in a room of 500 total
        // 220 and get 140 more each. The total then fills the room and alignment has no effect.
        // Too little room gives 0, so children overflow and are not shrunk.
        var extra = controlMain && expandMain ? MathF.Max(0f, mainInner - total) / n : 0f;
        var used = total + extra * n;
        var pos = (mainInner - used) * AlignOf(childAlignment, vertical);
        for (var i = 0; i < n; i++)
        {
            var child = rectChildren[i];
            var main = (controlMain ? ChildSize(child, vertical) : child.rect.size.Get(vertical)) + extra;
            // Three cases: controlled and expanded fills the group, controlled alone takes the
            // child's preferred size, and uncontrolled keeps the current size. Expanding without
            // control changes nothing.
            var cross = controlCross && expandCross ? crossInner : controlCross ? ChildSize(child, !vertical) : child.rect.size.Get(!vertical);
            var crossPos = (crossInner - cross) * AlignOf(childAlignment, !vertical);
            if (vertical)
            {
                Place(child, padding.left + crossPos, padding.top + pos, new Vector2(cross, main));
            }
            else
            {
                Place(child, padding.left + pos, padding.top + crossPos, new Vector2(main, cross));
            }

            pos += main + spacing;
        }
    }

    private float Preferred(bool alongHeight)
    {
        CollectChildren();
        var n = rectChildren.Count;
        var pad = alongHeight ? padding.vertical : padding.horizontal;
        // Without this return, the spacing term below would subtract one gap for an empty group.
        if (n == 0)
        {
            return pad;
        }

        var result = 0f;
        foreach (var child in rectChildren)
        {
            var s = ChildSize(child, alongHeight);
            // Sizes add up along the main axis, while across it the largest child decides. In a
            // vertical group, heights 40 and 60 with spacing 10 and padding 5 above and below give
            // 120.
            result = alongHeight == vertical ? result + s : MathF.Max(result, s);
        }

        if (alongHeight == vertical)
        {
            result += spacing * (n - 1);
        }

        return pad + result;
    }

    /// <summary>
    /// Tries three sources in order: a LayoutElement value of 0 or more, the preferred size of a
    /// group or other ILayoutElement on the child, then its current rectangle. Each axis is decided
    /// separately, so a LayoutElement may fix just one of them.
    /// </summary>
    private static float ChildSize(RectTransform child, bool alongHeight)
    {
        var element = child.GetComponent<LayoutElement>();
        var preferred = element == null ? -1f : alongHeight ? element.preferredHeight : element.preferredWidth;
        if (preferred >= 0f)
        {
            return preferred;
        }

        // LayoutElement does not implement ILayoutElement, so this finds other components. A
        // nested linear group measures its own children in turn, which gives its size before it
        // has been laid out.
        var layout = child.GetComponent<ILayoutElement>();
        if (layout != null)
        {
            return alongHeight ? layout.preferredHeight : layout.preferredWidth;
        }

        return child.rect.size.Get(alongHeight);
    }
}

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override bool vertical => false;
}

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override bool vertical => true;
}

/// <summary>Resizes its own rectangle to the preferred size of a layout group or text on the same object.</summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    public enum FitMode
    {
        /// <summary>
        /// First value and therefore the default: a new fitter leaves both axes alone until told
        /// otherwise.
        /// </summary>
        Unconstrained,
        PreferredSize,
    }

    public FitMode horizontalFit { get; set; }

    public FitMode verticalFit { get; set; }

    /// <summary>
    /// One below the key of a group on the same object, so in ascending order the rectangle has its
    /// new size before the group places children in it.
    /// </summary>
    int ILayoutController.layoutKey => UiLayout.Depth(transform) * 2;

    void ILayoutController.SetLayout()
    {
        var element = GetComponent<ILayoutElement>();
        if (element == null)
        {
            return;
        }

        var rt = UiComponents.RectOf(gameObject);
        // Width goes first because a flexible grid derives its preferred height from the current
        // width.
        if (horizontalFit == FitMode.PreferredSize)
        {
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, element.preferredWidth);
        }

        if (verticalFit == FitMode.PreferredSize)
        {
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, element.preferredHeight);
        }
    }

    protected internal override void OnEnable() => world.ui.Register(this);

    protected internal override void OnDisable() => world.ui.Unregister(this);
}

internal static class UiLayout
{
    /// <summary>
    /// Counts ancestors, 0 for a root. It walks the parent chain on each call, so a key follows
    /// reparenting without any cached state.
    /// </summary>
    public static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.parent; p != null; p = p.parent)
        {
            depth++;
        }

        return depth;
    }

    /// <summary>
    /// Lets axis-neutral code pick a component by flag, with true for Y as in ChildSize and
    /// AlignOf.
    /// </summary>
    public static float Get(this Vector2 v, bool y) => y ? v.Y : v.X;
}
