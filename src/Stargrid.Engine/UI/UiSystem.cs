using System.Numerics;

namespace Stargrid.Engine;

/// <summary>
/// The world's UI canvases: layout on the reference canvas, pointer routing at the start of each frame
/// and the draw list the desktop renders over the scene.
///
/// Pointer 0 (the mouse, or the first finger) is hit-tested against raycast-target graphics in drawing order
/// and the topmost wins. Events bubble from the hit object up to the first object with a handler of that kind.
/// A click needs the release over the object that took the press and no drag; a drag starts once the pointer
/// has moved <see cref="dragThreshold"/> pixels and goes to the nearest drag handler, cancelling the click.
/// </summary>
public sealed partial class UiSystem
{
    private static readonly Action<IPointerEnterHandler, PointerEventData> EnterCall = static (h, d) => h.OnPointerEnter(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> ExitCall = static (h, d) => h.OnPointerExit(d);
    private static readonly Action<IPointerDownHandler, PointerEventData> DownCall = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> UpCall = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> ClickCall = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> PotentialDragCall = static (h, d) => h.OnInitializePotentialDrag(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDragCall = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> DragCall = static (h, d) => h.OnDrag(d);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDragCall = static (h, d) => h.OnEndDrag(d);
    private static readonly Action<IDropHandler, PointerEventData> DropCall = static (h, d) => h.OnDrop(d);
    private static readonly Action<IScrollHandler, PointerEventData> ScrollCall = static (h, d) => h.OnScroll(d);

    private readonly World world;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> drawRoots = new();
    private readonly List<ILayoutController> layoutControllers = new();
    private readonly List<ILayoutController> layoutOrder = new();
    private readonly List<GameObject> hovered = new();
    private readonly List<GameObject> hoveredNext = new();
    private readonly PointerEventData pointer = new();
    private ITextMeasurer measurer = ApproximateTextMeasurer.instance;
    private int screenWidth;
    private int screenHeight;
    private long layoutVersion = -1;
    private long layoutEpoch = -1;
    private Vector2 lastPosition;
    private bool pressed;
    private Graphic? hitGraphic;
    private Vector2 raycastPoint;
    private GameObject? lastPress;

    internal UiSystem(World world)
    {
        this.world = world;
    }

    /// <summary>Bumped by any change that moves or resizes a rectangle.</summary>
    internal long version;

    /// <summary>Font metrics for wrapping and alignment; the desktop sets its real font's.</summary>
    public ITextMeasurer textMeasurer
    {
        get => measurer;
        set
        {
            measurer = value ?? ApproximateTextMeasurer.instance;
            version++;
        }
    }

    /// <summary>
    /// No text is drawn smaller than this many window pixels, however far the canvas scales down (a small or
    /// landscape window); 0 leaves every size to the canvas scale.
    /// </summary>
    public float minimumTextPixels
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                version++;
            }
        }
    }

    /// <summary>
    /// Turns a text as the game wrote it into the text the player reads (a language); null shows every text as
    /// written. Each <see cref="Text"/> asks it once per text it is given and keeps the answer until
    /// <see cref="RefreshTranslations"/>.
    /// </summary>
    public Func<string, string>? translate
    {
        get;
        set
        {
            field = value;
            RefreshTranslations();
        }
    }

    /// <summary>Bumped when the translation changes; a text whose answer is older asks again and lays itself out anew.</summary>
    public long translationVersion { get; private set; }

    /// <summary>Every text asks <see cref="translate"/> again and the layout runs again (the language was switched).</summary>
    public void RefreshTranslations()
    {
        translationVersion++;
        version++;
    }

    /// <summary>Window pixels the pointer must travel before a press becomes a drag.</summary>
    public float dragThreshold { get; set; } = 10f;

    /// <summary>The reused event data of pointer 0.</summary>
    public PointerEventData pointerData => pointer;

    /// <summary>The topmost raycast-target graphic under pointer 0 this frame, or null.</summary>
    public GameObject? hoveredObject => hitGraphic?.gameObject;

    /// <summary>Whether pointer 0 is over a UI element that takes pointers (check it before handling a touch in the level).</summary>
    public bool IsPointerOverUi() => hitGraphic != null && hitGraphic.isActiveAndEnabled;

    public bool IsPointerOverGameObject() => IsPointerOverUi();

    public bool IsPointerOverGameObject(int pointerId) => pointerId == 0 && IsPointerOverUi();

    /// <summary>The topmost raycast-target graphic at a window pixel, or null.</summary>
    public Graphic? Raycast(Vector2 screenPosition)
    {
        EnsureLayout();
        CollectRoots();
        raycastPoint = screenPosition;
        Graphic? best = null;
        foreach (var root in drawRoots)
        {
            if (!InheritedState(root, out _, out var blocks, out var clip, out var hasClip) || !blocks)
            {
                continue;
            }

            if (hasClip && !clip.Contains(screenPosition))
            {
                continue;
            }

            WalkRaycast(root.gameObject, root, ref best);
        }

        return best;
    }

    /// <summary>Appends this frame's UI in window pixels, canvases in sorting order, to <paramref name="output"/>.</summary>
    public void BuildDrawList(List<UiDrawCommand> output)
    {
        EnsureLayout();
        CollectRoots();
        foreach (var root in drawRoots)
        {
            if (!InheritedState(root, out var alpha, out _, out var clip, out var hasClip) || alpha <= 0f)
            {
                continue;
            }

            if (hasClip)
            {
                output.Add(new UiDrawCommand { kind = UiDrawKind.PushClip, rect = clip, color = Color.white, fill = 1f });
            }

            WalkDraw(root.gameObject, root, alpha, clip, hasClip, output);
            if (hasClip)
            {
                output.Add(new UiDrawCommand { kind = UiDrawKind.PopClip, fill = 1f });
            }
        }
    }

    /// <summary>Runs every layout group and size fitter now instead of waiting for the next frame.</summary>
    public void ForceRebuildLayout()
    {
        layoutVersion = -1;
        EnsureLayout();
    }

    /// <summary>Converts a window pixel to canvas units of a canvas (y up, origin bottom-left).</summary>
    public Vector2 ScreenToCanvas(Canvas canvas, Vector2 screenPosition)
    {
        var s = canvas.scaleFactor;
        return new Vector2(screenPosition.X / s, (world.screen.height - screenPosition.Y) / s);
    }

    // ---- frame ----

    internal void ProcessInput()
    {
        var input = world.input;
        var position = input.GetPointerPosition(0);
        var isDown = input.GetPointer(0);
        var went = input.GetPointerDown(0);
        var released = input.GetPointerUp(0);
        var delta = pressed || went ? position - lastPosition : Vector2.Zero;
        lastPosition = position;

        hitGraphic = Raycast(position);
        var hit = hitGraphic?.gameObject;
        pointer.Reset();
        pointer.pointerId = 0;
        pointer.button = PointerButton.Left;
        pointer.position = position;
        pointer.delta = went ? Vector2.Zero : delta;
        pointer.scrollDelta = Vector2.Zero;
        pointer.pointerCurrentRaycast = hit;
        UpdateHover(hit);

        if (went)
        {
            Press(hit, position);
        }

        if (pressed && (isDown || released))
        {
            Move(position);
        }

        if (released && pressed)
        {
            Release(hit);
        }

        var wheel = input.wheel;
        if (wheel != 0f && hit != null)
        {
            pointer.scrollDelta = new Vector2(0f, wheel);
            ExecuteHierarchy(hit, ScrollCall);
        }
    }

    private void Press(GameObject? hit, Vector2 position)
    {
        pressed = true;
        pointer.pressPosition = position;
        pointer.eligibleForClick = true;
        pointer.useDragThreshold = true;
        pointer.dragging = false;
        pointer.rawPointerPress = hit;
        var press = ExecuteHierarchy(hit, DownCall) ?? GetHandler<IPointerClickHandler>(hit);
        var now = world.time.unscaledTime;
        if (press != null && press == lastPress && now - pointer.clickTime < 0.3f)
        {
            pointer.clickCount++;
        }
        else
        {
            pointer.clickCount = 1;
        }

        pointer.clickTime = now;
        lastPress = press;
        pointer.pointerPress = press;
        pointer.pointerDrag = GetHandler<IDragHandler>(hit);
        if (pointer.pointerDrag != null)
        {
            Execute(pointer.pointerDrag, PotentialDragCall);
        }
    }

    private void Move(Vector2 position)
    {
        var drag = pointer.pointerDrag;
        if (drag == null || drag.isDestroyed)
        {
            return;
        }

        if (!pointer.dragging)
        {
            var travel = position - pointer.pressPosition;
            if (pointer.useDragThreshold && travel.LengthSquared() < dragThreshold * dragThreshold)
            {
                return;
            }

            Execute(drag, BeginDragCall);
            pointer.dragging = true;
            // A drag is never a click, even on an object that handles both.
            pointer.eligibleForClick = false;
            if (pointer.pointerPress != null && pointer.pointerPress != drag)
            {
                // The drag takes the pointer: the pressed object lets go now.
                Execute(pointer.pointerPress, UpCall);
                pointer.pointerPress = null;
                pointer.rawPointerPress = null;
            }
        }

        if (pointer.delta != Vector2.Zero)
        {
            Execute(drag, DragCall);
        }
    }

    private void Release(GameObject? hit)
    {
        pressed = false;
        var press = pointer.pointerPress;
        if (press != null)
        {
            Execute(press, UpCall);
        }

        var clickHandler = GetHandler<IPointerClickHandler>(hit);
        if (press != null && press == clickHandler && pointer.eligibleForClick)
        {
            Execute(press, ClickCall);
        }
        else if (pointer.dragging && hit != null)
        {
            ExecuteHierarchy(hit, DropCall);
        }

        if (pointer.dragging && pointer.pointerDrag != null)
        {
            Execute(pointer.pointerDrag, EndDragCall);
        }

        pointer.eligibleForClick = false;
        pointer.pointerPress = null;
        pointer.rawPointerPress = null;
        pointer.pointerDrag = null;
        pointer.dragging = false;
    }

    private void UpdateHover(GameObject? hit)
    {
        pointer.pointerEnter = hit;
        hoveredNext.Clear();
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            hoveredNext.Add(t.gameObject);
        }

        foreach (var go in hovered)
        {
            if (!hoveredNext.Contains(go))
            {
                Execute(go, ExitCall);
            }
        }

        foreach (var go in hoveredNext)
        {
            if (!hovered.Contains(go))
            {
                Execute(go, EnterCall);
            }
        }

        hovered.Clear();
        hovered.AddRange(hoveredNext);
    }

    // ---- event dispatch ----

    /// <summary>Runs <paramref name="call"/> on the first object up from <paramref name="start"/> that handles it.</summary>
    private GameObject? ExecuteHierarchy<T>(GameObject? start, Action<T, PointerEventData> call) where T : class
    {
        for (var t = start?.transform; t != null; t = t.parent)
        {
            if (Execute(t.gameObject, call))
            {
                return t.gameObject;
            }
        }

        return null;
    }

    private bool Execute<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        if (go.isDestroyed || !go.activeInHierarchy)
        {
            return false;
        }

        var handled = false;
        var list = go.componentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is T handler && list[i].isActiveAndEnabled)
            {
                handled = true;
                try
                {
                    call(handler, pointer);
                }
                catch (Exception e)
                {
                    world.log.Error($"{typeof(T).Name} of {list[i]} failed: {e}");
                }
            }
        }

        return handled;
    }

    private static GameObject? GetHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t != null; t = t.parent)
        {
            var list = t.gameObject.componentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is T && list[i].isActiveAndEnabled)
                {
                    return t.gameObject;
                }
            }
        }

        return null;
    }

    // ---- canvases and layout ----

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }

        version++;
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        version++;
    }

    internal void Register(ILayoutController controller)
    {
        if (!layoutControllers.Contains(controller))
        {
            layoutControllers.Add(controller);
        }

        version++;
    }

    internal void Unregister(ILayoutController controller)
    {
        layoutControllers.Remove(controller);
        version++;
    }

    /// <summary>The layout version, bumped first if the window was resized.</summary>
    internal long CurrentVersion()
    {
        var screen = world.screen;
        if (screen.width != screenWidth || screen.height != screenHeight)
        {
            screenWidth = screen.width;
            screenHeight = screen.height;
            version++;
        }

        return version;
    }

    /// <summary>Runs the layout groups if any rectangle, transform or the window changed since they last ran.</summary>
    internal void EnsureLayout()
    {
        if (layoutControllers.Count == 0)
        {
            return;
        }

        var v = CurrentVersion();
        if (v == layoutVersion && world.transformEpoch == layoutEpoch)
        {
            return;
        }

        // Parents first, and on one object the size fitter before the group, so each reads settled sizes.
        layoutOrder.Clear();
        foreach (var c in layoutControllers)
        {
            var key = c.layoutKey;
            var at = layoutOrder.Count;
            while (at > 0 && layoutOrder[at - 1].layoutKey > key)
            {
                at--;
            }

            layoutOrder.Insert(at, c);
        }

        foreach (var c in layoutOrder)
        {
            c.SetLayout();
        }

        layoutVersion = CurrentVersion();
        layoutEpoch = world.transformEpoch;
    }

    /// <summary>Fills <see cref="drawRoots"/> with the canvases that draw as layers, lowest order first.</summary>
    private void CollectRoots()
    {
        drawRoots.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.isActiveAndEnabled || (!canvas.overrideSorting && !canvas.isRootCanvas))
            {
                continue;
            }

            // Stable insertion by order keeps creation order among equals.
            var order = canvas.renderOrder;
            var at = drawRoots.Count;
            while (at > 0 && drawRoots[at - 1].renderOrder > order)
            {
                at--;
            }

            drawRoots.Insert(at, canvas);
        }
    }

    /// <summary>Alpha, raycast blocking and clip a layer inherits from the objects above it.</summary>
    private static bool InheritedState(Canvas root, out float alpha, out bool blocks, out Rect clip, out bool hasClip)
    {
        alpha = 1f;
        blocks = true;
        clip = default;
        hasClip = false;
        var groupsDone = false;
        for (var t = root.transform.parent; t != null; t = t.parent)
        {
            var list = t.gameObject.componentList;
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!c.enabled || c.isDestroyed)
                {
                    continue;
                }

                if (c is CanvasGroup g && !groupsDone)
                {
                    alpha *= g.alpha;
                    blocks &= g.blocksRaycasts;
                    groupsDone = g.ignoreParentGroups;
                }
                else if (c is RectMask2D or Mask)
                {
                    var r = UiComponents.RectOf(t.gameObject).screenRect;
                    clip = hasClip ? clip.Intersect(r) : r;
                    hasClip = true;
                }
            }
        }

        return root.gameObject.activeInHierarchy;
    }

    private void WalkDraw(GameObject go, Canvas layer, float alpha, Rect clip, bool hasClip, List<UiDrawCommand> output)
    {
        var list = go.componentList;
        var blocks = true;
        if (!ReadGroupsAndMasks(go, layer, ref alpha, ref blocks, out var clipper, out var hideOwnGraphic))
        {
            return;
        }

        if (alpha <= 0f)
        {
            return;
        }

        if (!hideOwnGraphic)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is Graphic g && g.enabled && !g.isDestroyed)
                {
                    DrawGraphic(g, alpha, clip, hasClip, output);
                }
            }
        }

        var pushed = false;
        if (clipper != null && go.transform.childCount > 0)
        {
            var r = UiComponents.RectOf(go).screenRect;
            output.Add(new UiDrawCommand { kind = UiDrawKind.PushClip, rect = r, color = Color.white, fill = 1f });
            clip = hasClip ? clip.Intersect(r) : r;
            hasClip = true;
            pushed = true;
        }

        var children = go.transform.childList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.activeSelf && !child.isDestroyed)
            {
                WalkDraw(child, layer, alpha, clip, hasClip, output);
            }
        }

        if (pushed)
        {
            output.Add(new UiDrawCommand { kind = UiDrawKind.PopClip, fill = 1f });
        }
    }

    private static void DrawGraphic(Graphic g, float alpha, Rect clip, bool hasClip, List<UiDrawCommand> output)
    {
        var c = g.color * g.tint;
        c.a *= alpha * g.toggleAlpha;
        if (c.a <= 0f)
        {
            return;
        }

        var rt = g.rectTransform;
        var pixels = rt.screenRect;
        if (pixels.width <= 0f || pixels.height <= 0f)
        {
            return;
        }

        if (hasClip && g.boundedByRect && clip.Intersect(pixels).width * clip.Intersect(pixels).height <= 0f)
        {
            return;
        }

        var state = new UiDrawState(rt.scaleFactor, rt.worldScale, -rt.worldRotation);
        g.Populate(output, pixels, c, state);
    }

    private void WalkRaycast(GameObject go, Canvas layer, ref Graphic? best)
    {
        var list = go.componentList;
        var clips = false;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.enabled || c.isDestroyed)
            {
                continue;
            }

            switch (c)
            {
                case Canvas nested when nested != layer && nested.overrideSorting:
                    return;
                case CanvasGroup { blocksRaycasts: false }:
                    return;
                case Mask or RectMask2D:
                    clips = true;
                    break;
            }
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Graphic { raycastTarget: true } g && g.enabled && !g.isDestroyed
                && g.rectTransform.screenRect.Contains(raycastPoint))
            {
                best = g;
            }
        }

        if (clips && !UiComponents.RectOf(go).screenRect.Contains(raycastPoint))
        {
            return;
        }

        var children = go.transform.childList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.activeSelf && !child.isDestroyed)
            {
                WalkRaycast(child, layer, ref best);
            }
        }
    }
}

/// <summary>Something that sets rectangles (a layout group or a size fitter); the UI runs them before use.</summary>
internal interface ILayoutController
{
    /// <summary>Sort key: hierarchy depth, then fitters before groups on the same object.</summary>
    int layoutKey { get; }

    void SetLayout();
}

/// <summary>The shape game code calls to lay out at once.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => rect.world.ui.ForceRebuildLayout();
}
