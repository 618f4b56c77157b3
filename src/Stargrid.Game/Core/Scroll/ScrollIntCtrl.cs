/*
 * Builds a row of items in Init, then keeps track of the centred one while drags, arrow keys, the
 * wheel or GotoInt move the list. LateUpdate drives whatever is in progress: an animated move, a
 * released list that is still coasting, or the bounce that follows it. These paths meet in
 * updateItems, which turns the normalized position into item scales and takes the largest as
 * currentIndex. A settle puts the content in its final place at once, and only the item row inside
 * it swings. GotoInt ignores calls made before Init.
 */
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Core.Scroll;

/// <summary>
/// A horizontal carousel: one item of type <typeparamref name="T"/> per entry, the item nearest the centre
/// drawn larger; when a released list coasts to rest it centres the nearest item with a small bounce.
/// The content is laid out by <see cref="Init"/>: anchored to the viewport's left edge, as wide as the items
/// plus half the view on each side, so item i is centred at normalized position i / (count − 1).
/// </summary>
public class ScrollIntCtrl<T> : ScrollRectBase where T : Component
{
    private const float SETTLE_VELOCITY_CHANGE = 50f;
    private const float BOUNCE_OFFSET = 10f;
    private const float BOUNCE_HALF = 0.2f;
    private const float GOTO_DURATION = 0.5f;

    private readonly Action<PointerEventData> beginDragHandler;
    private readonly Action<PointerEventData> dragHandler;
    private readonly Action<PointerEventData> endDragHandler;

    /// <summary>Parent of the items inside the content; made when none is set.</summary>
    public RectTransform? mScrollChild;
    public float Speed = 3f;
    public float maxScale = 1.5f;
    public float minScale = 1f;
    public Action<int, T>? OnUpdateOne;
    public Action<int, T>? OnUpdateSize;
    /// <summary>
    /// Raised at the end of Init, after a direct or animated GotoInt, and when a settle picks its
    /// item, which is before the bounce has played.
    /// </summary>
    public Action<int, T>? OnScrollEnd;
    public Action? OnBeginDragEvent;

    public bool initialized;
    public int itemCount = 40;
    public float itemWidth;
    public float edgeMargin;
    public float totalSpan;
    /// <summary>
    /// Position of the last rescale, kept within 0 to 1. Setting it to -1 makes the next
    /// updateItems run even if the list has not moved.
    /// </summary>
    public float lastPosition = -1f;
    public float lastVelocity;
    public int currentIndex;
    public int targetIndex;
    /// <summary>
    /// True from the end of a drag until the list settles, a new drag begins or GotoInt takes over.
    /// </summary>
    public bool released;
    public readonly List<ScrollIntItem<T>> items = new();

    // The settle bounce: the item row swings past the centre and back.
    private bool bounceActive;
    private float bounceTime;
    private float bounceFrom;
    private float bounceTo;

    // An animated GotoInt.
    private bool gotoActive;
    private float gotoTime;
    private float gotoFrom;
    private float gotoTo;

    public ScrollIntCtrl()
    {
        horizontal = true;
        vertical = false;
        beginDragHandler = onBeginDragItems;
        dragHandler = onDragItems;
        endDragHandler = onEndDragItems;
    }

    /// <summary>Whether the settle bounce is running.</summary>
    public bool bouncing => bounceActive;

    /// <summary>Call before the list wakes.</summary>
    public void SetScale(float min, float max)
    {
        minScale = min;
        maxScale = max;
    }

    protected override void Awake()
    {
        base.Awake();
        // A first value from the list's own rectangle; Init replaces it with half the viewport's
        // width.
        edgeMargin = rectTransform.rect.width / 2f;
        BeginDrag += beginDragHandler;
        Drag += dragHandler;
        EndDrag += endDragHandler;
    }

    /// <summary>Builds the items once from <paramref name="template"/>, whose root carries <typeparamref name="T"/>; later calls do nothing.</summary>
    public void Init(Template template, int count)
    {
        if (initialized)
        {
            return;
        }

        if (content == null)
        {
            throw new InvalidOperationException($"{name}: the carousel has no content to put its items in");
        }

        initialized = true;
        // The viewport's width is read on the next line, so the layout has to be up to date first.
        world.ui.ForceRebuildLayout();
        edgeMargin = viewRect.rect.width / 2f;
        StopMovement();
        currentIndex = 0;
        lastPosition = -1f;
        lastVelocity = 0f;
        items.Clear();

        itemCount = Math.Max(0, count);
        var child = ensureScrollChild();
        for (var i = 0; i < itemCount; i++)
        {
            var go = Instantiate(template, child.transform);
            var item = go.GetComponent<T>()
                ?? throw new InvalidOperationException($"{name}: template '{template.name}' has no {typeof(T).Name} on its root");
            var rect = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
            // The first item's width stands for all of them, and placeItem needs it together with
            // totalSpan, so both are set before any item is placed. With 5 items of width 200 in a
            // view 600 wide, the margin is 300, totalSpan 800 and the content 1400; item 2 sits at
            // x = 700, the view's centre at position 0.5.
            if (i == 0)
            {
                itemWidth = rect.rect.width;
                totalSpan = itemWidth * (itemCount - 1);
                content.anchorMin = new Vector2(0f, 0f);
                content.anchorMax = new Vector2(0f, 1f);
                content.pivot = new Vector2(0f, 0.5f);
                content.sizeDelta = new Vector2(totalSpan + 2f * edgeMargin, 0f);
                content.anchoredPosition = Vector2.Zero;
            }

            // The scale limits are copied into each record here, so changing them later does not
            // reach items already built.
            var record = new ScrollIntItem<T>
            {
                index = i,
                item = item,
                rect = rect,
                maxScale = maxScale,
                minScale = minScale,
                scale = 1f,
            };
            placeItem(record);
            items.Add(record);
            // Only listeners set before Init hear this call.
            OnUpdateOne?.Invoke(i, item);
        }

        updateItems();
        raiseScrollEnd(currentIndex);
    }

    /// <summary>Stops a settle bounce or an animated move in progress.</summary>
    public void DeInit()
    {
        // The row goes back to offset 0, where the centred item really is centred. An animated
        // move, by contrast, simply stops where it has got to.
        if (bounceActive)
        {
            bounceActive = false;
            setChildX(0f);
        }

        gotoActive = false;
    }

    public void GotoInt(int index, bool animate)
    {
        // An index past either end is dropped before anything is stopped, so an arrow key on the
        // last item leaves a running move alone.
        if (index < 0 || index >= itemCount || !initialized)
        {
            return;
        }

        DeInit();
        released = false;
        StopMovement();
        if (!animate)
        {
            horizontalNormalizedPosition = itemPosition(index);
            currentIndex = index;
            lastPosition = -1f;
            updateItems();
            raiseScrollEnd(index);
            return;
        }

        targetIndex = index;
        // The move starts from the exact place of the item now nearest the centre, not from the
        // present offset, so the content is first set there.
        gotoFrom = itemPosition(currentIndex);
        gotoTo = itemPosition(index);
        horizontalNormalizedPosition = gotoFrom;
        gotoTime = 0f;
        gotoActive = true;
    }

    /// <summary>The item at the centre, or null before <see cref="Init"/>.</summary>
    public T? currentItem => currentIndex >= 0 && currentIndex < items.Count ? items[currentIndex].item : null;

    protected override void onArrowKey(bool forward)
    {
        // During a move, steps count from its target, so quick presses add up: a second forward
        // press while heading for item 3 aims at item 4.
        var from = gotoActive ? targetIndex : currentIndex;
        GotoInt(from + (forward ? 1 : -1), true);
    }

    public override void OnScroll(PointerEventData eventData)
    {
        // One wheel event moves one item however large its delta; a negative delta goes forward.
        var notch = eventData.scrollDelta.Y;
        if (notch != 0f && isActiveAndEnabled)
        {
            onArrowKey(notch < 0f);
        }
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        var dt = time.deltaTime;
        if (gotoActive)
        {
            stepGoto(dt);
        }

        // The velocity is stored after snapWhenSlow, which needs the previous frame's value to
        // compare with. A bounce started there takes its first step in this same frame.
        if (released)
        {
            updateItems();
            snapWhenSlow();
            lastVelocity = velocity.X;
        }

        if (bounceActive)
        {
            stepBounce(dt);
        }
    }

    protected override void OnDestroy()
    {
        BeginDrag -= beginDragHandler;
        Drag -= dragHandler;
        EndDrag -= endDragHandler;
    }

    /// <summary>Rescales every item for the current position and brings the centre one to the front.</summary>
    public void updateItems()
    {
        if (items.Count == 0)
        {
            return;
        }

        var p = horizontalNormalizedPosition;
        if (p == lastPosition)
        {
            return;
        }

        // The stored value is clamped, so while the list is pulled past an end the equality test
        // above fails and the scales are worked out again on each call.
        lastPosition = Mathf.Clamp(p, 0f, 1f);
        var best = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            var s = items[i].applyScale(lastPosition);
            // The strict comparison lets the lower index win a tie.
            if (s > best)
            {
                best = s;
                currentIndex = i;
            }
        }

        var centre = items[currentIndex];
        if (centre.rect != null && centre.item != null)
        {
            var t = centre.rect.transform;
            if (t.parent != null && t.GetSiblingIndex() != t.parent.childCount - 1)
            {
                t.SetAsLastSibling();
            }

            OnUpdateSize?.Invoke(currentIndex, centre.item);
        }
    }

    /// <summary>
    /// A lone item sits at 0, which avoids dividing by zero; with 5 items, index 2 gives 2 / 4 =
    /// 0.5.
    /// </summary>
    public float itemPosition(int index) => itemCount <= 1 ? 0f : (float)index / (itemCount - 1);

    private void onBeginDragItems(PointerEventData eventData)
    {
        DeInit();
        OnBeginDragEvent?.Invoke();
        released = false;
    }

    private void onDragItems(PointerEventData eventData) => updateItems();

    private void onEndDragItems(PointerEventData eventData)
    {
        released = true;
        // Lengthens the coast: at the default Speed of 3, a release at 200 continues at 600.
        velocity *= Speed;
    }

    private RectTransform ensureScrollChild()
    {
        if (mScrollChild != null)
        {
            return mScrollChild;
        }

        var go = new GameObject("Items", content!.transform);
        var rt = go.AddComponent<RectTransform>();
        // The row fills the content exactly, so item offsets measured from its left edge are also
        // offsets in the content.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        mScrollChild = rt;
        return rt;
    }

    private void placeItem(ScrollIntItem<T> record)
    {
        var rect = record.rect!;
        rect.anchorMin = new Vector2(0f, 0.5f);
        rect.anchorMax = new Vector2(0f, 0.5f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = new Vector2(itemWidth * record.index + edgeMargin, 0f);
        record.position = itemPosition(record.index);
        // The distance between neighbours in normalized units, such as 200 / 800 = 0.25; 0 when
        // there is no span to divide by.
        record.span = itemCount <= 1 || totalSpan <= 0f ? 0f : itemWidth / totalSpan;
    }

    private void snapWhenSlow()
    {
        // This tests the change in velocity since the last frame, not the velocity itself: going
        // from 430 to 400 is a change of 30 and settles the list, though it is still moving.
        if (MathF.Abs(velocity.X - lastVelocity) >= SETTLE_VELOCITY_CHANGE)
        {
            return;
        }

        var old = horizontalNormalizedPosition;
        // The content jumps to centre the item; the row moves back by as much so nothing jumps on screen.
        StopMovement();
        horizontalNormalizedPosition = itemPosition(currentIndex);
        // With a totalSpan of 800, going from 0.45 to 0.5 moves the content 40 to the left, so the
        // row is set 40 to the right. The bounce then runs from 40 to -10 and back to 0.
        var shift = (horizontalNormalizedPosition - old) * totalSpan;
        setChildX(shift);
        released = false;
        bounceFrom = shift;
        bounceTo = shift > 0f ? -BOUNCE_OFFSET : BOUNCE_OFFSET;
        bounceTime = 0f;
        bounceActive = true;
        raiseScrollEnd(currentIndex);
    }

    private void stepBounce(float dt)
    {
        bounceTime += dt;
        float x;
        if (bounceTime < BOUNCE_HALF)
        {
            // At 0.1 s the eased fraction is 0.75, so a bounce from 40 to -10 has reached 2.5.
            x = lerpEased(bounceFrom, bounceTo, bounceTime / BOUNCE_HALF);
        }
        else if (bounceTime < 2f * BOUNCE_HALF)
        {
            x = lerpEased(bounceTo, 0f, (bounceTime - BOUNCE_HALF) / BOUNCE_HALF);
        }
        else
        {
            x = 0f;
            bounceActive = false;
        }

        setChildX(x);
        updateItems();
    }

    private void stepGoto(float dt)
    {
        gotoTime += dt;
        // Capping at 1 makes the last step land exactly on the target, however long the frame was.
        var t = MathF.Min(1f, gotoTime / GOTO_DURATION);
        lastPosition = -1f;
        horizontalNormalizedPosition = gotoFrom + (gotoTo - gotoFrom) * EaseFunctions.Evaluate(Ease.OutQuad, t);
        updateItems();
        if (t >= 1f)
        {
            gotoActive = false;
            // The target is set outright, so the reported item does not depend on which scale came
            // out largest.
            currentIndex = targetIndex;
            raiseScrollEnd(currentIndex);
        }
    }

    private static float lerpEased(float from, float to, float t) =>
        from + (to - from) * EaseFunctions.Evaluate(Ease.OutQuad, Mathf.Clamp(t, 0f, 1f));

    private void setChildX(float x)
    {
        if (mScrollChild == null)
        {
            return;
        }

        var p = mScrollChild.anchoredPosition;
        if (p.X != x)
        {
            mScrollChild.anchoredPosition = new Vector2(x, p.Y);
        }
    }

    private void raiseScrollEnd(int index)
    {
        // The range check also covers an empty carousel, where currentIndex is 0 but there is no
        // item to report.
        if (index >= 0 && index < items.Count && items[index].item is { } item)
        {
            OnScrollEnd?.Invoke(index, item);
        }
    }
}
