/*
 * Moves a content rectangle behind a view by dragging, wheel, glide and spring. The drag handlers
 * record where pointer and content started and place the content from there, while LateUpdate
 * measures the velocity during a drag and, once it ends, runs the glide or the spring. LateUpdate
 * also raises onValueChanged, whatever moved the content. Limits come from CalculateOffset, which
 * has UpdateBounds measure both rectangles in canvas units and returns the correction in the
 * content's parent units. Drag, wheel and glide write through SetContentPosition, which holds
 * locked axes still; the normalized setters write the position directly.
 */
using System.Numerics;

namespace Stargrid.Engine;

/// <summary>
/// A scroll view: drag <see cref="content"/> inside <see cref="viewport"/>, glide on after release
/// (<see cref="inertia"/>, slowing by <see cref="decelerationRate"/> per second) and spring back past the
/// edges (<see cref="elasticity"/> is the spring's smoothing time). Put a <see cref="RectMask2D"/> on the viewport to clip.
/// Positions and velocity are in the content's parent units (canvas units when unscaled).
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Unrestricted has no limits, Elastic may pass an edge and is pulled back by the spring in
    /// LateUpdate, and Clamped is put back on the edge in the same step.
    /// </summary>
    public enum MovementType
    {
        Unrestricted,
        Elastic,
        Clamped,
    }

    private RectTransform? rectTransformValue;
    /// <summary>
    /// Both starts are in the content's parent units, not pixels, and mean something only while
    /// dragging is true.
    /// </summary>
    private Vector2 pointerStart;
    private Vector2 contentStart;
    /// <summary>
    /// Content position at the end of the last LateUpdate. Until hasPrev is set there is nothing to
    /// compare with, so neither a velocity nor a change event is produced.
    /// </summary>
    private Vector2 prevPosition;
    private bool hasPrev;
    /// <summary>
    /// Working values, current only just after UpdateBounds; call it again once the content or view
    /// may have moved.
    /// </summary>
    private Rect viewBounds;
    private Rect contentBounds;

    public RectTransform? content { get; set; }

    /// <summary>The visible area; this object's own rectangle when null.</summary>
    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Elastic;

    public float elasticity { get; set; } = 0.1f;

    public bool inertia { get; set; } = true;

    /// <summary>Fraction of the velocity left after one second of gliding.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = 60f;

    public Vector2 velocity { get; set; }

    /// <summary>
    /// While true, LateUpdate leaves the position to OnDrag and only measures velocity.
    /// </summary>
    public bool dragging { get; private set; }

    public UiEvent<Vector2> onValueChanged { get; } = new();

    public RectTransform rectTransform => rectTransformValue ??= UiComponents.RectOf(gameObject);

    public RectTransform viewRect => viewport ?? rectTransform;

    /// <summary>0 shows the left (bottom) edge of the content, 1 the right (top) edge.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// A press stops the glide at once, even if no drag follows. Content past an edge still springs
    /// back until the drag begins, because dragging is not yet set.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left)
        {
            velocity = Vector2.Zero;
        }
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !isActiveAndEnabled || content == null)
        {
            return;
        }

        pointerStart = ToParentUnits(eventData.position);
        contentStart = content.anchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.button != PointerButton.Left || !isActiveAndEnabled || content == null)
        {
            return;
        }

        // Working from the drag's start rather than the last position keeps rounding and the
        // elastic damping from building up from event to event.
        var target = contentStart + (ToParentUnits(eventData.position) - pointerStart);
        var offset = CalculateOffset(target - content.anchoredPosition);
        // This puts the target exactly on the edge; the elastic branch then lets part of the
        // overshoot back out.
        target += offset;
        if (movementType == MovementType.Elastic)
        {
            // Past an edge the content follows the finger less and less, like a stretched band.
            UpdateBounds();
            var scale = content.parentWorldScale;
            var view = new Vector2(viewBounds.width / NonZero(scale.X), viewBounds.height / NonZero(scale.Y));
            if (offset.X != 0f)
            {
                target.X -= RubberDelta(offset.X, view.X);
            }

            if (offset.Y != 0f)
            {
                target.Y -= RubberDelta(offset.Y, view.Y);
            }
        }

        SetContentPosition(target);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left)
        {
            // The velocity is left as it is, since LateUpdate glides on from it.
            dragging = false;
        }
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content == null)
        {
            return;
        }

        var delta = eventData.scrollDelta * scrollSensitivity;
        if (!vertical && horizontal)
        {
            // On a sideways list, toward the user goes on to the right, like down on an upright one.
            delta = new Vector2(delta.Y, 0f);
        }

        // Wheel up shows what is above: the content moves down. A wheel stops at the ends instead of stretching.
        var target = content.anchoredPosition + new Vector2(delta.X, -delta.Y);
        if (movementType != MovementType.Unrestricted)
        {
            // The offset is worked out for the planned move, so a 60-unit step with only 20 units
            // left to scroll becomes a 20-unit step.
            target += CalculateOffset(target - content.anchoredPosition);
        }

        SetContentPosition(target);
    }

    protected internal override void LateUpdate()
    {
        if (content == null)
        {
            return;
        }

        world.ui.EnsureLayout();
        var dt = time.unscaledDeltaTime;
        // A zero delta asks how far out of bounds the content is now, which can also happen
        // without a drag, for instance after the view grew.
        var offset = CalculateOffset(Vector2.Zero);
        var position = content.anchoredPosition;
        var v = velocity;
        if (!dragging && dt > 0f && (offset != Vector2.Zero || v != Vector2.Zero))
        {
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var p = axis == 0 ? position.X : position.Y;
                var vel = axis == 0 ? v.X : v.Y;
                if (movementType == MovementType.Elastic && MathF.Abs(off) < 0.1f && off != 0f)
                {
                    // The spring's tail is invisibly small but slow; settle on the edge.
                    p += off;
                    vel = 0f;
                }
                else if (movementType == MovementType.Elastic && off != 0f)
                {
                    p = SmoothDamp(p, p + off, ref vel, elasticity, dt);
                    // A zeroed velocity does not end the spring: the remaining offset pulls again
                    // next frame, until it is under 0.1 and the branch above settles it.
                    if (MathF.Abs(vel) < 1f)
                    {
                        vel = 0f;
                    }
                }
                else if (inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of frame rate: at
                    // 0.135, a velocity of 1000 is down to 135 after one second however the second
                    // is divided. It would never quite reach zero, hence the cut-off below 1.
                    vel *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(vel) < 1f)
                    {
                        vel = 0f;
                    }

                    p += vel * dt;
                }
                else
                {
                    vel = 0f;
                }

                if (axis == 0)
                {
                    position.X = p;
                    v.X = vel;
                }
                else
                {
                    position.Y = p;
                    v.Y = vel;
                }
            }

            if (movementType == MovementType.Clamped)
            {
                // Both the glide and any offset that was already there are corrected here,
                // measured from the content's present position because the bounds still describe
                // that.
                position += CalculateOffset(position - content.anchoredPosition);
            }

            velocity = v;
            SetContentPosition(position);
        }

        // This must run before prevPosition is updated below. Velocity moves only part of the way
        // to the measured speed, which evens out jerky input: 10 units in 0.02 s measure 500, and
        // from rest the velocity becomes 100. If the pointer is held still it fades toward zero.
        if (dragging && inertia && dt > 0f && hasPrev)
        {
            var measured = (content.anchoredPosition - prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, measured, MathF.Min(1f, dt * 10f));
        }

        // Read before the event is raised, so if a listener moves the content, the next LateUpdate
        // sees that as a new change.
        var now = content.anchoredPosition;
        if (!hasPrev || now != prevPosition)
        {
            if (hasPrev)
            {
                onValueChanged.Invoke(normalizedPosition);
            }

            prevPosition = now;
            hasPrev = true;
        }
    }

    protected internal override void OnDisable()
    {
        // Without this, a drag or glide cut off by disabling would carry on when the component is
        // enabled again.
        dragging = false;
        velocity = Vector2.Zero;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (content == null)
        {
            return;
        }

        var current = content.anchoredPosition;
        if (!horizontal)
        {
            position.X = current.X;
        }

        if (!vertical)
        {
            position.Y = current.Y;
        }

        content.anchoredPosition = position;
    }

    /// <summary>Window pixels (y down) to the content's parent units (y up), for differences of positions.</summary>
    private Vector2 ToParentUnits(Vector2 screen)
    {
        // No origin is subtracted, so only the difference of two results has meaning. At a scale
        // factor of 0.5 and parent scale 1, moving 100 pixels down gives -200 units.
        var rt = content ?? rectTransform;
        var s = rt.scaleFactor;
        var scale = rt.parentWorldScale;
        return new Vector2(screen.X / s / NonZero(scale.X), -screen.Y / s / NonZero(scale.Y));
    }

    /// <summary>
    /// Lets a parent scaled to zero be divided by as if its scale were 1, instead of giving
    /// infinity or NaN.
    /// </summary>
    private static float NonZero(float v) => v == 0f ? 1f : v;

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to sit inside the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted || content == null)
        {
            return Vector2.Zero;
        }

        UpdateBounds();
        var scale = content.parentWorldScale;
        // The bounds are in canvas units, so the delta is scaled up to match and the result
        // divided back.
        var worldDelta = delta * scale;
        var offset = Vector2.Zero;
        if (horizontal)
        {
            offset.X = AxisOffset(contentBounds.x + worldDelta.X, contentBounds.xMax + worldDelta.X, viewBounds.x, viewBounds.xMax) / NonZero(scale.X);
        }

        if (vertical)
        {
            offset.Y = AxisOffset(contentBounds.y + worldDelta.Y, contentBounds.yMax + worldDelta.Y, viewBounds.y, viewBounds.yMax) / NonZero(scale.Y);
        }

        return offset;
    }

    /// <summary>
    /// With a view of 0 to 100, content at 20 to 220 gives -20 and content at -150 to 50 gives 50.
    /// UpdateBounds makes the content at least as large as the view, so gaps at both ends cannot
    /// occur together and the order of the tests does not matter.
    /// </summary>
    private static float AxisOffset(float min, float max, float viewMin, float viewMax)
    {
        if (min > viewMin)
        {
            return viewMin - min;
        }

        if (max < viewMax)
        {
            return viewMax - max;
        }

        return 0f;
    }

    /// <summary>View and content bounds in canvas units; content smaller than the view counts as view-sized around its pivot.</summary>
    private void UpdateBounds()
    {
        viewBounds = viewRect.worldRect;
        if (content == null)
        {
            contentBounds = default;
            return;
        }

        var c = content.worldRect;
        var pivot = content.pivot;
        var excessX = viewBounds.width - c.width;
        if (excessX > 0f)
        {
            // The extra size is shared out by the pivot: content 40 wide in a view of 100 with
            // pivot 0.5 starts 30 further left and counts as 100 wide. Small content therefore
            // rests at the side its pivot points to.
            c.x -= excessX * pivot.X;
            c.width += excessX;
        }

        var excessY = viewBounds.height - c.height;
        if (excessY > 0f)
        {
            c.y -= excessY * pivot.Y;
            c.height += excessY;
        }

        contentBounds = c;
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        var contentSize = axis == 0 ? contentBounds.width : contentBounds.height;
        var viewSize = axis == 0 ? viewBounds.width : viewBounds.height;
        var contentMin = axis == 0 ? contentBounds.x : contentBounds.y;
        var viewMin = axis == 0 ? viewBounds.x : viewBounds.y;
        // Nothing can be scrolled, and dividing by the zero difference must be avoided, so the
        // answer is just one end or the other. Null content lands here too, as its bounds are
        // empty.
        if (contentSize <= viewSize)
        {
            return viewMin > contentMin + 0.001f ? 1f : 0f;
        }

        // With a view of 0 to 100 and content at -50 to 250 this is 50 / 200 = 0.25. Content
        // pulled past an edge gives a value below 0 or above 1.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// The value is not limited to 0 to 1, and horizontal and vertical are not consulted. Velocity
    /// is kept, so a running glide goes on from the new place.
    /// </summary>
    private void SetNormalized(float value, int axis)
    {
        if (content == null)
        {
            return;
        }

        world.ui.EnsureLayout();
        UpdateBounds();
        var contentSize = axis == 0 ? contentBounds.width : contentBounds.height;
        var viewSize = axis == 0 ? viewBounds.width : viewBounds.height;
        var contentMin = axis == 0 ? contentBounds.x : contentBounds.y;
        var viewMin = axis == 0 ? viewBounds.x : viewBounds.y;
        var hidden = contentSize - viewSize;
        // For 300 units of content in a view of 100 starting at 0, a value of 0.25 puts the
        // content's start at -50. When nothing is hidden, any value lines the content up with the
        // view.
        var targetMin = viewMin - value * hidden;
        var scale = content.parentWorldScale;
        var p = content.anchoredPosition;
        if (axis == 0)
        {
            p.X += (targetMin - contentMin) / NonZero(scale.X);
        }
        else
        {
            p.Y += (targetMin - contentMin) / NonZero(scale.Y);
        }

        // Tiny differences are skipped because each changed position raises the UI version and
        // makes rectangles lay out again.
        if (MathF.Abs((axis == 0 ? p.X - content.anchoredPosition.X : p.Y - content.anchoredPosition.Y)) > 0.001f)
        {
            content.anchoredPosition = p;
        }
    }

    /// <summary>
    /// Damps the overshoot, keeping its sign: 200 units past the edge of a 1000-unit view shows as
    /// about 99, and however far the pull, the result stays below the view size.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring toward <paramref name="target"/>, never overshooting it.</summary>
    private static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float deltaTime)
    {
        // Keeps an elasticity of zero from dividing by zero; the spring then becomes nearly
        // instant.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // A cheap approximation of exp(-x). With a smoothing time of 0.1 and a step of 0.02, x is
        // 0.4 and decay about 0.67; from rest at 0 toward 100, the first step reaches about 6.
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        // True when the step reached or passed the target from the side it started on. The output
        // is then pinned there and the velocity comes out as 0; deltaTime must be above zero,
        // which LateUpdate checks.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            currentVelocity = (output - target) / deltaTime;
        }

        return output;
    }
}
