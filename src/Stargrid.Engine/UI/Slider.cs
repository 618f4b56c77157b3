/*
 * Converts a pointer position on a track into a value within a range, and that value back into
 * anchors for a fill and a handle. Pointer handlers go through SetFromPointer to normalizedValue
 * and then value; these and the range setters end in Set, which clamps, rounds, stores, moves the
 * visuals and then raises onValueChanged.
 */
using System.Numerics;

namespace Stargrid.Engine;

/// <summary>A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or dragging along it.</summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    private float minValueField;
    private float maxValueField = 1f;
    private float valueField;
    private bool wholeNumbersField;

    public UiEvent<float> onValueChanged { get; } = new();

    /// <summary>Stretched from the start to the value (its anchors are set by the slider).</summary>
    public RectTransform? fillRect
    {
        get;
        set
        {
            field = value;
            UpdateVisuals();
        }
    }

    /// <summary>Placed at the value (its anchors are set by the slider).</summary>
    public RectTransform? handleRect
    {
        get;
        set
        {
            field = value;
            UpdateVisuals();
        }
    }

    public Direction direction { get; set; } = Direction.LeftToRight;

    /// <summary>
    /// Changing a bound clamps the value again at once and may raise the event. From the defaults,
    /// setting minValue to 5 gives the bounds 1 to 5 and moves the value from 0 to 1; setting
    /// maxValue to 10 then moves it to 5, a second event.
    /// </summary>
    public float minValue
    {
        get => minValueField;
        set
        {
            minValueField = value;
            Set(valueField, notify: true);
        }
    }

    public float maxValue
    {
        get => maxValueField;
        set
        {
            maxValueField = value;
            Set(valueField, notify: true);
        }
    }

    public bool wholeNumbers
    {
        get => wholeNumbersField;
        set
        {
            wholeNumbersField = value;
            Set(valueField, notify: true);
        }
    }

    public float value
    {
        get => valueField;
        set => Set(value, notify: true);
    }

    /// <summary>
    /// Position from minValue (0) to maxValue (1); an empty range reads as 0. Setting it goes
    /// through value, so rounding and the event apply.
    /// </summary>
    public float normalizedValue
    {
        get => minValueField == maxValueField ? 0f : Mathf.InverseLerp(minValueField, maxValueField, valueField);
        set => this.value = Mathf.Lerp(minValueField, maxValueField, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button == PointerButton.Left && IsActive() && IsInteractable())
        {
            SetFromPointer(eventData.position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left && IsActive() && IsInteractable())
        {
            SetFromPointer(eventData.position);
        }
    }

    /// <summary>
    /// Without a threshold the value follows the pointer from its first movement instead of lagging
    /// behind the press.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Set(valueField, notify: false);
        UpdateVisuals();
    }

    /// <summary>
    /// With neither a handle nor a fill that has a parent, the slider's own rectangle is the track.
    /// On a track from 0 to 200, a pointer at 50 gives 0.25 for LeftToRight and 0.75 for
    /// RightToLeft; over a range of 0 to 8 these are the values 2 and 6.
    /// </summary>
    private void SetFromPointer(Vector2 screen)
    {
        // The track is the handle's or fill's parent: their anchors span it from min to max.
        var track = handleRect?.parentRect ?? fillRect?.parentRect ?? rectTransform;
        var local = track.ScreenToLocalPoint(screen);
        var r = track.rect;
        var t = direction is Direction.LeftToRight or Direction.RightToLeft
            ? Mathf.InverseLerp(r.x, r.xMax, local.X)
            : Mathf.InverseLerp(r.y, r.yMax, local.Y);
        if (direction is Direction.RightToLeft or Direction.TopToBottom)
        {
            t = 1f - t;
        }

        normalizedValue = t;
    }

    private void Set(float input, bool notify)
    {
        // Sorted, because the bounds may be reversed, for good or only between two setter calls.
        var lo = MathF.Min(minValueField, maxValueField);
        var hi = MathF.Max(minValueField, maxValueField);
        var v = Mathf.Clamp(input, lo, hi);
        if (wholeNumbersField)
        {
            v = Mathf.Round(v);
        }

        // An equal value raises no event, but the visuals still need moving: at value 5, raising
        // maxValue from 10 to 20 shifts the handle from 0.5 to 0.25.
        if (v == valueField)
        {
            UpdateVisuals();
            return;
        }

        // Stored and shown before the event, so a listener that reads the slider sees the new
        // value, and one that writes the same value back stops at the equality test.
        valueField = v;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>
    /// Mirrors the flip in SetFromPointer so the handle lands under the pointer. With t at 0.25 and
    /// RightToLeft, the fill spans 0.75 to 1 and the handle sits at 0.75; across the other axis
    /// both stretch over the whole parent.
    /// </summary>
    private void UpdateVisuals()
    {
        var t = normalizedValue;
        var horizontal = direction is Direction.LeftToRight or Direction.RightToLeft;
        var reversed = direction is Direction.RightToLeft or Direction.TopToBottom;
        if (fillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (horizontal)
            {
                (min.X, max.X) = reversed ? (1f - t, 1f) : (0f, t);
            }
            else
            {
                (min.Y, max.Y) = reversed ? (1f - t, 1f) : (0f, t);
            }

            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }

        if (handleRect != null)
        {
            var at = reversed ? 1f - t : t;
            handleRect.anchorMin = horizontal ? new Vector2(at, 0f) : new Vector2(0f, at);
            handleRect.anchorMax = horizontal ? new Vector2(at, 1f) : new Vector2(1f, at);
        }
    }
}
