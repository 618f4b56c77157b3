using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Features.Heroes;

/// <summary>
/// Turns <see cref="rotateTarget"/> about its own up axis as the pointer is dragged sideways over this element
/// (degrees per canvas unit), and while it holds the keyboard focus, with Left and Right held down.
/// </summary>
public sealed class DragToRotate : Button, IBeginDragHandler, IDragHandler, IEndDragHandler, ITakesSideKeys
{
    /// <summary>Degrees a second while an arrow key is held.</summary>
    public const float KEY_DEGREES_PER_SECOND = 150f;

    public Transform? rotateTarget { get; set; }

    public float rotateRate { get; set; } = 0.5f;

    /// <summary>Where the pointer was at the last drag step, in canvas units.</summary>
    public float lastPointerX { get; private set; }

    public void OnBeginDrag(PointerEventData eventData) => lastPointerX = canvasX(eventData.position);

    public void OnDrag(PointerEventData eventData)
    {
        var x = canvasX(eventData.position);
        turn(rotateRate * (x - lastPointerX));
        lastPointerX = x;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    protected override void Update()
    {
        base.Update();
        var scope = FocusScope.topmost(world);
        if (scope == null || scope.focused != this || !scope.ringVisible)
        {
            return;
        }

        var input = world.input;
        var direction = (input.GetKey(Key.Right) ? 1f : 0f) - (input.GetKey(Key.Left) ? 1f : 0f);
        if (direction != 0f)
        {
            turn(direction * KEY_DEGREES_PER_SECOND * time.unscaledDeltaTime);
        }
    }

    private void turn(float degrees)
    {
        if (rotateTarget != null && degrees != 0f)
        {
            // A drag to the right turns the figure's front toward the right, as if spun by the finger.
            rotateTarget.localRotation = rotateTarget.localRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -degrees * Mathf.Deg2Rad);
        }
    }

    private float canvasX(Vector2 screen)
    {
        var canvas = (targetGraphic ?? GetComponent<Graphic>())?.canvas;
        return canvas != null ? world.ui.ScreenToCanvas(canvas, screen).X : screen.X;
    }
}
