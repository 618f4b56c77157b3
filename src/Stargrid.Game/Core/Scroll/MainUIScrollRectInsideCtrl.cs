using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Core.Scroll;

/// <summary>
/// Sits on a list inside a page of the pager and decides from the first drag movement who scrolls: mostly
/// along the list's own axis scrolls the list, across it turns the pager's pages. The list's own drag
/// handling is switched off; this component hands every drag step to the one that won.
/// </summary>
public sealed class MainUIScrollRectInsideCtrl : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    /// <summary>The outer pager.</summary>
    public ScrollRectBase? anotherScrollRect;

    /// <summary>The inner list scrolls vertically.</summary>
    public bool thisIsUpAndDown = true;

    public Action? Event_OnClick;

    public ScrollRectBase? ownScrollRect;

    public bool directionPending = true;

    protected override void Awake()
    {
        ownScrollRect ??= gameObject.GetComponent<ScrollRectBase>();
        if (ownScrollRect != null)
        {
            // Drags reach the list only through this component.
            ownScrollRect.bUseScrollEvent = false;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (anotherScrollRect == null)
        {
            return;
        }

        anotherScrollRect.enabled = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (anotherScrollRect == null || ownScrollRect == null)
        {
            return;
        }

        if (directionPending)
        {
            var sideways = isSideways(eventData.delta);
            var innerWins = sideways != thisIsUpAndDown;
            ownScrollRect.enabled = innerWins;
            anotherScrollRect.enabled = !innerWins;
        }

        var target = ownScrollRect.enabled ? ownScrollRect : anotherScrollRect;
        if (directionPending)
        {
            target.OnBeginDragInternal(eventData);
            directionPending = false;
        }

        target.OnDragInternal(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (anotherScrollRect == null || ownScrollRect == null)
        {
            return;
        }

        if (!directionPending)
        {
            var target = ownScrollRect.enabled ? ownScrollRect : anotherScrollRect;
            target.OnEndDragInternal(eventData);
        }

        ownScrollRect.enabled = true;
        anotherScrollRect.enabled = true;
        directionPending = true;
    }

    public void OnPointerClick(PointerEventData eventData) => Event_OnClick?.Invoke();

    /// <summary>Strictly between 45° and 135° from straight up: the movement is mostly sideways.</summary>
    public static bool isSideways(Vector2 delta)
    {
        if (delta == Vector2.Zero)
        {
            return false;
        }

        var angle = MathF.Acos(Math.Clamp(-delta.Y / delta.Length(), -1f, 1f)) * 180f / MathF.PI;
        return angle > 45f && angle < 135f;
    }
}
