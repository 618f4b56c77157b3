using System.Numerics;

namespace Stargrid.Engine;

/// <summary>Colours a selectable's target graphic takes in each state, and how fast it fades between them.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color disabledColor;
    public float colorMultiplier;

    /// <summary>Seconds of unscaled time to fade from one state's colour to the next.</summary>
    public float fadeDuration;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };
}

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

/// <summary>
/// Base of the controls: tracks hover and press, and tints <see cref="targetGraphic"/> by state.
/// Non-interactable when <see cref="interactable"/> is off or a canvas group above says so.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition
    {
        None,
        ColorTint,
    }

    private RectTransform? rectTransformValue;
    private Color fadeFrom = Color.white;
    private Color fadeTo = Color.white;
    private float fadeTime;
    private bool fadeStarted;

    public bool interactable { get; set; } = true;

    public Transition transition { get; set; } = Transition.ColorTint;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>The graphic tinted by state; defaults to a graphic on the same object.</summary>
    public Graphic? targetGraphic { get; set; }

    public RectTransform rectTransform => rectTransformValue ??= UiComponents.RectOf(gameObject);

    public bool isPointerInside { get; private set; }

    public bool isPointerDown { get; private set; }

    public SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : isPointerDown && isPointerInside ? SelectionState.Pressed
        : isPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    public bool IsActive() => isActiveAndEnabled;

    public bool IsInteractable()
    {
        if (!interactable)
        {
            return false;
        }

        for (var t = transform; t != null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group != null && group.enabled)
            {
                if (!group.interactable)
                {
                    return false;
                }

                if (group.ignoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left)
        {
            isPointerDown = true;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left)
        {
            isPointerDown = false;
        }
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable()
    {
        // Coming back shows the right colour at once, not a fade from a stale one.
        fadeStarted = false;
        ApplyTint(instant: true);
    }

    protected internal override void OnDisable()
    {
        isPointerDown = false;
        isPointerInside = false;
        if (targetGraphic != null)
        {
            targetGraphic.tint = Color.white;
        }
    }

    protected internal override void Update() => ApplyTint(instant: false);

    private void ApplyTint(bool instant)
    {
        var graphic = targetGraphic;
        if (graphic == null || transition != Transition.ColorTint)
        {
            return;
        }

        var block = colors;
        var target = currentSelectionState switch
        {
            SelectionState.Highlighted => block.highlightedColor,
            SelectionState.Pressed => block.pressedColor,
            SelectionState.Disabled => block.disabledColor,
            _ => block.normalColor,
        } * block.colorMultiplier;

        if (instant || block.fadeDuration <= 0f || !fadeStarted)
        {
            fadeStarted = true;
            fadeFrom = fadeTo = target;
            fadeTime = block.fadeDuration;
            graphic.tint = target;
            return;
        }

        if (target != fadeTo)
        {
            fadeFrom = graphic.tint;
            fadeTo = target;
            fadeTime = 0f;
        }

        fadeTime += time.unscaledDeltaTime;
        graphic.tint = Color.Lerp(fadeFrom, fadeTo, fadeTime / block.fadeDuration);
    }
}

/// <summary>Runs <see cref="onClick"/> when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsActive() || !IsInteractable())
        {
            return;
        }

        onClick.Invoke();
    }
}

/// <summary>An on/off switch; its checkmark graphic shows while on. In a group, at most one is on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOnValue;
    private ToggleGroup? groupValue;

    public UiEvent<bool> onValueChanged { get; } = new();

    // Templates may set these before the toggle is attached to an object.
    private bool live => gameObject is not null && isActiveAndEnabled;

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? graphic
    {
        get;
        set
        {
            field = value;
            ShowGraphic();
        }
    }

    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            groupValue?.Unregister(this);
            groupValue = value;
            if (value != null && live)
            {
                value.Register(this);
                if (isOnValue)
                {
                    value.NotifyToggleOn(this);
                }
            }
        }
    }

    public bool isOn
    {
        get => isOnValue;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsActive() || !IsInteractable())
        {
            return;
        }

        isOn = !isOnValue;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        groupValue?.Register(this);
        ShowGraphic();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        groupValue?.Unregister(this);
    }

    private void Set(bool value, bool notify)
    {
        if (isOnValue == value)
        {
            ShowGraphic();
            return;
        }

        // In a group that must keep one on, the one that is on cannot be switched off directly.
        if (!value && groupValue != null && !groupValue.allowSwitchOff && groupValue.IsOnlyOn(this) && live)
        {
            return;
        }

        isOnValue = value;
        if (value && groupValue != null && live)
        {
            groupValue.NotifyToggleOn(this, notify);
        }

        ShowGraphic();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic()
    {
        if (graphic != null)
        {
            graphic.toggleAlpha = isOnValue ? 1f : 0f;
        }
    }
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    /// <summary>Whether clicking the toggle that is on may leave none on.</summary>
    public bool allowSwitchOff { get; set; }

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles)
        {
            if (t.isOn)
            {
                return true;
            }
        }

        return false;
    }

    public Toggle? GetFirstActiveToggle()
    {
        foreach (var t in toggles)
        {
            if (t.isOn)
            {
                return t;
            }
        }

        return null;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var keep = allowSwitchOff;
        allowSwitchOff = true;
        foreach (var t in toggles.ToArray())
        {
            if (sendCallback)
            {
                t.isOn = false;
            }
            else
            {
                t.SetIsOnWithoutNotify(false);
            }
        }

        allowSwitchOff = keep;
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal bool IsOnlyOn(Toggle toggle)
    {
        foreach (var t in toggles)
        {
            if (t != toggle && t.isOn)
            {
                return false;
            }
        }

        return toggle.isOn;
    }

    internal void NotifyToggleOn(Toggle toggle, bool notify = true)
    {
        var keep = allowSwitchOff;
        allowSwitchOff = true;
        foreach (var t in toggles.ToArray())
        {
            if (t != toggle && t.isOn)
            {
                if (notify)
                {
                    t.isOn = false;
                }
                else
                {
                    t.SetIsOnWithoutNotify(false);
                }
            }
        }

        allowSwitchOff = keep;
    }
}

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

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Set(valueField, notify: false);
        UpdateVisuals();
    }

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
        var lo = MathF.Min(minValueField, maxValueField);
        var hi = MathF.Max(minValueField, maxValueField);
        var v = Mathf.Clamp(input, lo, hi);
        if (wholeNumbersField)
        {
            v = Mathf.Round(v);
        }

        if (v == valueField)
        {
            UpdateVisuals();
            return;
        }

        valueField = v;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(v);
        }
    }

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
