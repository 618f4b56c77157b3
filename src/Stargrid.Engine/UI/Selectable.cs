/*
 * Turns pointer events into hover and press flags and blends a graphic's tint towards the colour
 * of the resulting state. The state is not stored: it is worked out from the flags and
 * IsInteractable on every read, so Update picks up a changed flag or canvas group without being
 * told. OnEnable and Update both colour through ApplyTint, the first snapping and the second
 * fading. A subclass that overrides a handler or lifecycle method has to call the base one, or
 * flags and tint go stale.
 */
namespace Stargrid.Engine;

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
    /// <summary>
    /// False from OnEnable until ApplyTint first sets a colour; that first call snaps, even if the
    /// graphic was assigned later.
    /// </summary>
    private bool fadeStarted;

    public bool interactable { get; set; } = true;

    public Transition transition { get; set; } = Transition.ColorTint;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>The graphic tinted by state; defaults to a graphic on the same object.</summary>
    public Graphic? targetGraphic { get; set; }

    public RectTransform rectTransform => rectTransformValue ??= UiComponents.RectOf(gameObject);

    public bool isPointerInside { get; private set; }

    public bool isPointerDown { get; private set; }

    /// <summary>
    /// The order decides: Disabled beats a held press. Pressing and then sliding off gives Normal,
    /// and sliding back on gives Pressed again, because leaving does not clear isPointerDown.
    /// </summary>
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

        // Walks from this object to the root. A disabled group is skipped entirely, so its
        // ignoreParentGroups does not stop the walk either; an enabled one is checked itself
        // before it can cut off those above.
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

    /// <summary>
    /// Clears the flags so that a control disabled while hovered or held does not come back
    /// highlighted or pressed.
    /// </summary>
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

        // A state change in mid-fade starts from the colour now on screen, not from the old
        // target, so the tint does not jump.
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
