using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Core.Scroll;

/// <summary>
/// The scroll view with drag events for its owners and an optional whole-page mode: after a drag it settles on
/// a page (the one under the position on a slow release, the next unlocked one on a flick), easing there.
/// In whole-page mode the content is expected to stretch over the viewport; <see cref="SetWhole"/> widens it
/// by <see cref="AllWidth"/>. With <see cref="keyboardFocus"/> the arrows (and the wheel at any time) turn one page.
/// </summary>
public class ScrollRectBase : ScrollRect, IPointerClickHandler
{
    private const float SNAP_RATE = 7f;
    private const float ARRIVE_DISTANCE = 2f;
    private const float SPRING_RATE = 0.2f;
    private const float SPRING_STOP = 3f;

    private readonly Action<Vector2> valueChangedListener;

    public Action<PointerEventData>? BeginDrag;
    public Action<PointerEventData>? Drag;
    public Action<PointerEventData>? EndDrag;
    public Action? OnClick;
    public Action<int>? EndDragItem;
    public Action<Vector2>? ValueChanged;

    public bool UseWhole;
    public bool useDrag = true;
    public bool DragDisableForce;
    public bool bUseScrollEvent = true;

    /// <summary>Pointer travel per drag event (reference canvas units) above which a release is a flick.</summary>
    public float SpeedCritical = 20f;

    public float Whole_PerOne;
    public int Whole_Count;
    public float AllWidth;

    public float lastNormalizedX;
    public bool isDragging;
    public bool isSettled;
    public bool hasArrived;
    public float dragDeltaX;
    public int targetPage;
    public float targetPosition;
    public Action? onArrived;
    public bool[]? pageLocks;
    public bool springActive;
    public float springTarget;
    public float springCurrent;

    /// <summary>Arrow keys move by one page or item while set (the owning screen sets it on its main list or on focus).</summary>
    public bool keyboardFocus;

    public ScrollRectBase()
    {
        valueChangedListener = onValueChangedInternal;
    }

    public bool UseDrag
    {
        get => !DragDisableForce && useDrag;
        set
        {
            useDrag = value;
            if (!value)
            {
                isDragging = false;
            }
        }
    }

    /// <summary>Position along the scroll axis, 0 … 1 (x when horizontal, else y).</summary>
    public float axisNormalized
    {
        get => horizontal ? horizontalNormalizedPosition : verticalNormalizedPosition;
        set
        {
            if (horizontal)
            {
                horizontalNormalizedPosition = value;
            }
            else
            {
                verticalNormalizedPosition = value;
            }
        }
    }

    protected override void Awake()
    {
        onValueChanged.RemoveAllListeners();
        onValueChanged.AddListener(valueChangedListener);
    }

    private void onValueChangedInternal(Vector2 position)
    {
        lastNormalizedX = horizontal ? position.X : position.Y;
        ValueChanged?.Invoke(position);
    }

    /// <summary>Clears the value-changed listeners, this list's own included.</summary>
    public void RemoveAllListeners()
    {
        onValueChanged.RemoveAllListeners();
        ValueChanged = null;
    }

    /// <summary>Whole-page mode over <paramref name="count"/> pages, each one cell of <paramref name="grid"/> along the scroll axis.</summary>
    public void SetWhole(GridLayoutGroup grid, int count) => SetWhole(horizontal ? grid.cellSize.X : grid.cellSize.Y, count);

    public void SetWhole(float pageSize, int count)
    {
        UseWhole = true;
        Whole_PerOne = pageSize;
        Whole_Count = count;
        AllWidth = Whole_PerOne * (count - 1);
        if (content != null)
        {
            content.sizeDelta = horizontal ? new Vector2(AllWidth, 0f) : new Vector2(0f, AllWidth);
        }
    }

    public void SetPage(int page, bool animate, Action? arrived = null)
    {
        onArrived = arrived;
        targetPage = page;
        targetPosition = pagePosition(page);
        if (animate)
        {
            isSettled = false;
            hasArrived = false;
            StopMovement();
        }
        else
        {
            StopMovement();
            axisNormalized = targetPosition;
            if (arrived != null)
            {
                // A settled pager would never look again: the callback runs on the next step all the same.
                isSettled = false;
                hasArrived = false;
            }
        }
    }

    public void SetLocks(bool[]? locks) => pageLocks = locks;

    /// <summary>Moves the content's anchored coordinate along the scroll axis, at once or by a spring.</summary>
    public void Goto(float coordinate, bool animate)
    {
        if (content == null)
        {
            return;
        }

        if (!animate)
        {
            setCoordinate(coordinate);
            springCurrent = coordinate;
            springActive = false;
            return;
        }

        springTarget = coordinate;
        springCurrent = currentCoordinate();
        springActive = true;
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (dragAllowed)
        {
            OnBeginDragInternal(eventData);
        }
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (dragAllowed)
        {
            OnDragInternal(eventData);
        }
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (dragAllowed)
        {
            OnEndDragInternal(eventData);
        }
    }

    /// <summary>The begin-drag step without the gating.</summary>
    public virtual void OnBeginDragInternal(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        if (UseWhole)
        {
            isDragging = true;
            isSettled = false;
            springActive = false;
        }

        BeginDrag?.Invoke(eventData);
    }

    public virtual void OnDragInternal(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        if (UseWhole)
        {
            dragDeltaX = axisDelta(eventData);
        }

        Drag?.Invoke(eventData);
    }

    public virtual void OnEndDragInternal(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        if (UseWhole)
        {
            snapAfterDrag();
        }

        EndDrag?.Invoke(eventData);
    }

    public virtual void OnPointerClick(PointerEventData eventData) => OnClick?.Invoke();

    public override void OnScroll(PointerEventData eventData)
    {
        if (!UseWhole)
        {
            base.OnScroll(eventData);
            return;
        }

        // A wheel notch turns one page; wheel up (away from the user) goes back.
        var notch = eventData.scrollDelta.Y;
        if (notch != 0f && isActiveAndEnabled && Whole_Count > 0)
        {
            stepPage(notch < 0f);
        }
    }

    /// <summary>One page on: forward toward the last page, else back; locked pages are skipped.</summary>
    public void stepPage(bool forward)
    {
        if (!UseWhole || Whole_Count <= 0)
        {
            return;
        }

        var page = Mathf.Clamp(nextUnlockedPage(targetPage, !forward), 0, Whole_Count - 1);
        if (page != targetPage || isSettled)
        {
            SetPage(page, true, onArrived);
            EndDragItem?.Invoke(page);
        }
    }

    protected override void Update()
    {
        if (keyboardFocus && isActiveAndEnabled)
        {
            var input = world.input;
            var back = horizontal ? Key.Left : Key.Down;
            var on = horizontal ? Key.Right : Key.Up;
            if (input.GetKeyDown(back))
            {
                onArrowKey(false);
            }
            else if (input.GetKeyDown(on))
            {
                onArrowKey(true);
            }
        }
    }

    /// <summary>An arrow key toward (forward) or away from the end of the list.</summary>
    protected virtual void onArrowKey(bool forward) => stepPage(forward);

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (UseWhole)
        {
            if (!isDragging)
            {
                // Between drags only the page approach moves the content: no glide carries it past a page.
                StopMovement();
            }

            snapStep(time.deltaTime);
        }

        springStep();
    }

    private bool dragAllowed => bUseScrollEvent && !DragDisableForce && useDrag;

    private float pagePosition(int page) => AllWidth <= 0f ? 0f : Whole_PerOne * page / AllWidth;

    private void snapStep(float dt)
    {
        if (isDragging || isSettled || content == null)
        {
            return;
        }

        var position = axisNormalized;
        var moved = position + (targetPosition - position) * MathF.Min(1f, SNAP_RATE * dt);
        var size = horizontal ? content.rect.width : content.rect.height;
        if (MathF.Abs(moved - targetPosition) * size < ARRIVE_DISTANCE)
        {
            moved = targetPosition;
            hasArrived = true;
        }

        axisNormalized = moved;
        if (hasArrived)
        {
            var arrived = onArrived;
            isSettled = true;
            arrived?.Invoke();
        }
    }

    private void snapAfterDrag()
    {
        lastNormalizedX = axisNormalized;
        if (MathF.Abs(dragDeltaX) < SpeedCritical)
        {
            var candidate = Mathf.Clamp((int)(lastNormalizedX * Whole_Count), 0, Whole_Count - 1);
            if (pageLocks == null || (candidate < pageLocks.Length && !pageLocks[candidate]))
            {
                targetPage = candidate;
            }
        }
        else
        {
            targetPage = Mathf.Clamp(nextUnlockedPage(targetPage, dragDeltaX > 0f), 0, Whole_Count - 1);
        }

        targetPosition = pagePosition(targetPage);
        hasArrived = false;
        isDragging = false;
        dragDeltaX = 0f;
        // The page approach moves the content from here on, not the glide.
        StopMovement();
        EndDragItem?.Invoke(targetPage);
    }

    public int nextUnlockedPage(int page, bool backwards)
    {
        var step = backwards ? -1 : 1;
        if (pageLocks == null)
        {
            return page + step;
        }

        for (var i = page + step; i >= 0 && i < pageLocks.Length; i += step)
        {
            if (!pageLocks[i])
            {
                return i;
            }
        }

        return page;
    }

    private void springStep()
    {
        if (!springActive || content == null)
        {
            return;
        }

        if (MathF.Abs(springCurrent - springTarget) < SPRING_STOP)
        {
            springActive = false;
        }

        var current = currentCoordinate();
        springCurrent = current + (springTarget - current) * SPRING_RATE;
        setCoordinate(springCurrent);
    }

    private float currentCoordinate() => content == null ? 0f : horizontal ? content.anchoredPosition.X : content.anchoredPosition.Y;

    private void setCoordinate(float value)
    {
        if (content == null)
        {
            return;
        }

        var p = content.anchoredPosition;
        content.anchoredPosition = horizontal ? new Vector2(value, p.Y) : new Vector2(p.X, value);
    }

    /// <summary>This drag event's pointer travel along the scroll axis in reference canvas units, y up.</summary>
    private float axisDelta(PointerEventData eventData)
    {
        var s = rectTransform.scaleFactor;
        var d = eventData.delta / (s == 0f ? 1f : s);
        return horizontal ? d.X : -d.Y;
    }
}
