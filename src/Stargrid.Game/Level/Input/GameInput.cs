using System.Collections.Immutable;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Level;

/// <summary>
/// Turns drags on the play area into one of four directions and pinches into zoom steps.
///
/// Sits on a full-screen transparent image under the HUD, so the UI hands it only the presses that no HUD
/// element took. The first finger arrives through the pointer callbacks at the very start of the frame; the
/// second finger, the direction keys and the release flag are brought up to date by the first read of any
/// static in the frame (or this component's own update), so the hero always sees this frame's input.
/// </summary>
public sealed class GameInput : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IScrollHandler
{
    public const float SWIPE_THRESHOLD = 0.12f;
    public const float PINCH_FACTOR = 0.25f;

    /// <summary>A pinch step larger than this (world units) is a finger jump, not a pinch.</summary>
    public const float PINCH_JUMP = 0.5f;

    /// <summary>
    /// One wheel notch is one pinch step of 5/80, so the camera zoom (×80) moves one cell (5 units) per notch.
    /// </summary>
    public const float WHEEL_SCALE_STEP = 5f / 80f;

    /// <summary>
    /// Finger distances are measured on the plane where the touch camera sees this many units from the top of the
    /// screen to the bottom (as an orthographic touch camera of size 5 would): 10 units over the screen height.
    /// </summary>
    public const float TOUCH_VIEW_HEIGHT = 10f;

    private static readonly ImmutableArray<Key> DirectionKeys = [Key.Up, Key.W, Key.Down, Key.S, Key.Left, Key.A, Key.Right, Key.D];

    private static readonly ImmutableArray<Vector2> KeyAxes =
    [
        new(0f, 1f), new(0f, 1f), new(0f, -1f), new(0f, -1f),
        new(-1f, 0f), new(-1f, 0f), new(1f, 0f), new(1f, 0f),
    ];


    private long syncedFrame = -1;
    private bool fingerDown;
    private bool secondFingerOurs;
    private int keyIndex = -1;
    private Vector2 secondFingerPosition;

    /// <summary>(0, 0) or one unit axis; y up means a drag toward the top of the screen.</summary>
    public static Vector2 inputAxis
    {
        get
        {
            state.active?.sync();
            return state.axisValue;
        }
        set => state.axisValue = value;
    }

    public static Action<float>? onScale { get => state.onScale; set => state.onScale = value; }

    /// <summary>A finger (or a direction key) is held on the play area this frame.</summary>
    public static bool isHeld
    {
        get
        {
            state.active?.sync();
            return state.heldValue;
        }
        set => state.heldValue = value;
    }

    /// <summary>The finger (or the direction key) was lifted in this frame.</summary>
    public static bool wasReleased
    {
        get
        {
            state.active?.sync();
            return state.releasedValue;
        }
        set => state.releasedValue = value;
    }

    public Camera? touchCamera { get; set; }

    /// <summary>Where the first finger went down, in window pixels (y down).</summary>
    public Vector2 pointerDownPosition { get; private set; }

    public bool isPinching { get; private set; }

    public float lastPinchDistance { get; private set; }

    /// <summary>
    /// A full-screen transparent play area with its input. Without <paramref name="parent"/> it gets a root canvas
    /// of its own at <paramref name="sortingOrder"/>, below the HUD, so HUD buttons take their presses first.
    /// </summary>
    public static GameInput create(World world, Transform? parent = null, Camera? touchCamera = null, int sortingOrder = -100)
    {
        var go = world.CreateObject("PlayArea", parent);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        if (parent == null)
        {
            var canvas = go.AddComponent<Canvas>();
            canvas.sortingOrder = sortingOrder;
        }

        var image = go.AddComponent<Image>();
        image.color = Color.clear;
        image.raycastTarget = true;
        var input = go.AddComponent<GameInput>();
        input.touchCamera = touchCamera;
        return input;
    }

    protected override void Awake()
    {
        state.axisValue = Vector2.Zero;
        state.heldValue = false;
        state.releasedValue = false;
    }

    protected override void OnEnable() => state.active = this;

    protected override void OnDisable()
    {
        if (state.active == this)
        {
            state.active = null;
        }

        // Nothing stays held by a play area that is gone.
        fingerDown = false;
        secondFingerOurs = false;
        isPinching = false;
        keyIndex = -1;
        state.heldValue = false;
        state.axisValue = Vector2.Zero;
    }

    protected override void Update() => sync();

    // The hero has read this frame's release in its update; the flag lasts one frame.
    protected override void LateUpdate() => state.releasedValue = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        sync();
        fingerDown = true;
        state.heldValue = true;
        if (touchesDown() > 1)
        {
            beginPinch();
        }
        else
        {
            pointerDownPosition = eventData.position;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        sync();
        if (touchesDown() > 1)
        {
            pinchStep();
        }
        else if (!isPinching)
        {
            swipeStep(eventData.position);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        sync();
        fingerDown = false;
        liftFinger();
        state.heldValue = keyIndex >= 0;
        if (!state.heldValue)
        {
            state.releasedValue = true;
        }
    }

    public void OnScroll(PointerEventData eventData) => onScale?.Invoke(eventData.scrollDelta.Y * WHEEL_SCALE_STEP);

    /// <summary>The direction of a drag of <paramref name="screenDelta"/> pixels (y down) on a screen <paramref name="screenWidth"/> wide.</summary>
    public static Vector2 swipeAxis(Vector2 screenDelta, float screenWidth)
    {
        // Screen y runs down; the direction's y runs up.
        var dx = screenDelta.X;
        var dy = -screenDelta.Y;
        if (MathF.Sqrt(dx * dx + dy * dy) <= screenWidth * SWIPE_THRESHOLD)
        {
            return Vector2.Zero;
        }

        return MathF.Abs(dx) > MathF.Abs(dy) ? new Vector2(Mathf.Sign(dx), 0f) : new Vector2(0f, Mathf.Sign(dy));
    }

    private void swipeStep(Vector2 position) => state.axisValue = swipeAxis(position - pointerDownPosition, world.screen.width);

    private void beginPinch()
    {
        isPinching = true;
        state.axisValue = Vector2.Zero;
        lastPinchDistance = pinchDistance();
    }

    private void pinchStep()
    {
        if (onScale == null)
        {
            return;
        }

        var distance = pinchDistance();
        var diff = distance - lastPinchDistance;
        if (MathF.Abs(diff) < PINCH_JUMP)
        {
            onScale(diff * PINCH_FACTOR);
        }

        lastPinchDistance = distance;
    }

    private void liftFinger()
    {
        if (touchesDown() <= 1)
        {
            isPinching = false;
        }

        state.axisValue = Vector2.Zero;
    }

    /// <summary>Brings the second finger and the keys up to this frame, once per frame.</summary>
    private void sync()
    {
        var frame = world.time.frameCount;
        if (frame == syncedFrame)
        {
            return;
        }

        syncedFrame = frame;
        syncSecondFinger();
        syncKeys();
    }

    private void syncSecondFinger()
    {
        // The UI routes only the first finger; the second one is ours when it lands on the play area.
        var input = world.input;
        if (input.GetPointerDown(1))
        {
            secondFingerOurs = isOnPlayArea(input.GetPointerPosition(1));
            if (secondFingerOurs && touchesDown() > 1)
            {
                beginPinch();
            }
        }
        else if (secondFingerOurs && input.GetPointerUp(1))
        {
            secondFingerOurs = false;
            liftFinger();
        }
        else if (secondFingerOurs && input.GetPointer(1) && input.GetPointerPosition(1) != secondFingerPosition && touchesDown() > 1)
        {
            pinchStep();
        }

        secondFingerPosition = input.GetPointerPosition(1);
    }

    private void syncKeys()
    {
        var input = world.input;
        for (var i = 0; i < DirectionKeys.Length; i++)
        {
            if (input.GetKeyDown(DirectionKeys[i]))
            {
                keyIndex = i;
            }
        }

        if (keyIndex >= 0 && !input.GetKey(DirectionKeys[keyIndex]))
        {
            // Another key still held takes over; the last one lifted is the release.
            keyIndex = -1;
            for (var i = 0; i < DirectionKeys.Length; i++)
            {
                if (input.GetKey(DirectionKeys[i]))
                {
                    keyIndex = i;
                }
            }

            if (keyIndex < 0 && !fingerDown)
            {
                state.axisValue = Vector2.Zero;
                state.heldValue = false;
                state.releasedValue = true;
            }
        }

        if (keyIndex >= 0 && !fingerDown)
        {
            state.axisValue = KeyAxes[keyIndex];
            state.heldValue = true;
        }
    }

    private int touchesDown()
    {
        var input = world.input;
        var count = 0;
        for (var i = 0; i < InputState.MAX_POINTERS; i++)
        {
            if (input.GetPointer(i))
            {
                count++;
            }
        }

        return count;
    }

    private bool isOnPlayArea(Vector2 screenPoint)
    {
        var hit = world.ui.Raycast(screenPoint);
        return hit != null && (hit.gameObject == gameObject || hit.transform.IsChildOf(transform));
    }

    /// <summary>Distance of the two fingers in world units of the touch plane.</summary>
    private float pinchDistance()
    {
        var input = world.input;
        var a = input.GetPointerPosition(0);
        var b = input.GetPointerPosition(1);
        var cam = touchCamera;
        if (cam == null || !cam.isActiveAndEnabled)
        {
            var height = Math.Max(1, world.screen.height);
            return Vector2.Distance(a, b) * TOUCH_VIEW_HEIGHT / height;
        }

        var depth = TOUCH_VIEW_HEIGHT * 0.5f / MathF.Tan(cam.fieldOfView * Mathf.Deg2Rad * 0.5f);
        return Vector3.Distance(pointOnTouchPlane(cam, a, depth), pointOnTouchPlane(cam, b, depth));
    }

    private static Vector3 pointOnTouchPlane(Camera cam, Vector2 screenPoint, float depth)
    {
        var ray = cam.ScreenPointToRay(screenPoint);
        var eye = cam.transform.position;
        var forward = cam.transform.forward;
        var along = Vector3.Dot(ray.direction, forward);
        if (MathF.Abs(along) < 1e-6f)
        {
            return ray.origin;
        }

        var t = (depth - Vector3.Dot(ray.origin - eye, forward)) / along;
        return ray.origin + ray.direction * t;
    }

    // What this keeps per world: the game context holds it, so two worlds never share it.
    private static State state => GameContext.require().part<State>();

    private sealed class State
    {
        public GameInput? active;
        public Vector2 axisValue;
        public bool heldValue;
        public bool releasedValue;
        public Action<float>? onScale;
    }
}
