using System.Numerics;

namespace Stargrid.Engine;

/// <summary>
/// Keyboard focus for the buttons below this object (a popup, a page). Only the newest enabled scope of a world
/// listens: arrows move the focus to the nearest button that way, Tab to the next one, Enter presses the focused
/// button or, with none focused, <see cref="mainButton"/>. A ring (an accent outline) marks the focused button
/// once the keyboard has moved it.
/// </summary>
public sealed class FocusScope : Component
{
    // Each world keeps its own scopes, newest last (worlds may run on several threads at once).
    private sealed class Scopes
    {
        public readonly List<FocusScope> list = new();
    }

    private readonly List<Button> candidates = new();
    private readonly List<Button> extraCandidates = new();
    private readonly List<Transform> extraRoots = new();
    private int ownCount;
    private GameObject? ring;
    private Image? ringImage;
    private bool ringShown;

    /// <summary>Pressed by Enter while no button has the focus.</summary>
    public Button? mainButton { get; set; }

    public Button? focused { get; private set; }

    public Color ringColor { get; set; } = Color.FromHex("#ffe14d");

    /// <summary>Outline width in canvas units.</summary>
    public float ringWidth { get; set; } = 6f;

    /// <summary>How far the ring stands out of the button, in canvas units.</summary>
    public float ringPadding { get; set; } = 10f;

    /// <summary>
    /// While nothing has the focus, leave the keys to the owner's own handler (a page that moves its own ring over
    /// sliders); the scope takes them once the owner hands it the focus with <see cref="focus"/> or <see cref="moveFrom"/>.
    /// </summary>
    public bool waitsForFocus { get; set; }

    /// <summary>Whether the ring shows (the keyboard moved the focus since the scope opened).</summary>
    public bool ringVisible => ringShown && ring is { isDestroyed: false } && ring.activeSelf;

    private static List<FocusScope> scopesOf(World world) => world.services.getOrAdd(static _ => new Scopes()).list;

    /// <summary>The scope that takes the keys now: the newest enabled one of <paramref name="world"/>.</summary>
    public static FocusScope? topmost(World world)
    {
        var scopes = scopesOf(world);
        for (var i = scopes.Count - 1; i >= 0; i--)
        {
            var s = scopes[i];
            if (s.isDestroyed)
            {
                scopes.RemoveAt(i);
                continue;
            }

            if (s.world == world && s.isActiveAndEnabled)
            {
                return s;
            }
        }

        return null;
    }

    /// <summary>
    /// Lets the buttons below <paramref name="root"/> (outside this scope, e.g. a menu's page bar shared by its
    /// pages) take the focus too while this scope has the keys.
    /// </summary>
    public void addRoot(Transform root)
    {
        if (!extraRoots.Contains(root))
        {
            extraRoots.Add(root);
        }
    }

    /// <summary>Whether <paramref name="button"/> can take this scope's focus now.</summary>
    public bool canFocus(Button button)
    {
        collect();
        return candidates.Contains(button);
    }

    /// <summary>Gives the focus to <paramref name="button"/> (null clears it) and shows the ring on it.</summary>
    public void focus(Button? button)
    {
        focused = button;
        ringShown = button != null;
        placeRing();
    }

    /// <summary>Moves the focus one step: by <paramref name="direction"/> (screen pixels, y down) or, when zero, to the next button.</summary>
    public void move(Vector2 direction)
    {
        collect();
        if (candidates.Count == 0)
        {
            focus(null);
            return;
        }

        if (focused == null || !candidates.Contains(focused))
        {
            focus(mainButton != null && candidates.Contains(mainButton) ? mainButton : candidates[0]);
            return;
        }

        if (direction == Vector2.Zero)
        {
            focus(candidates[(candidates.IndexOf(focused) + 1) % candidates.Count]);
            return;
        }

        // The focus stays in its own group (the scope's buttons, or the shared bar) while that group has a button
        // that way: a long list scrolls on under a shared bar, and the bar's row is walked along its row.
        var own = candidates.IndexOf(focused) < ownCount;
        var best = own
            ? nearest(focused, direction, 0, ownCount) ?? nearest(focused, direction, ownCount, candidates.Count)
            : nearest(focused, direction, ownCount, candidates.Count) ?? nearest(focused, direction, 0, ownCount);
        if (best != null)
        {
            focus(best);
        }
    }

    private Button? nearest(Button from, Vector2 direction, int start, int end)
    {
        var origin = from.rectTransform.screenRect.center;
        Button? best = null;
        var bestScore = float.MaxValue;
        for (var i = start; i < end; i++)
        {
            var b = candidates[i];
            if (b == from)
            {
                continue;
            }

            var d = b.rectTransform.screenRect.center - origin;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f)
            {
                continue;
            }

            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }

        return best;
    }

    /// <summary>Focuses the nearest button from <paramref name="screenPoint"/> in <paramref name="direction"/>; false when there is none.</summary>
    public bool moveFrom(Vector2 screenPoint, Vector2 direction)
    {
        collect();
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in candidates)
        {
            var d = b.rectTransform.screenRect.center - screenPoint;
            var along = Vector2.Dot(d, direction);
            var score = along + 2f * MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (along > 1f && score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }

        if (best != null)
        {
            focus(best);
        }

        return best != null;
    }

    /// <summary>Presses the focused button, or the main one; false when neither can be pressed.</summary>
    public bool press()
    {
        var target = usable(focused) ? focused : usable(mainButton) ? mainButton : null;
        if (target == null)
        {
            return false;
        }

        target.onClick.Invoke();
        return true;
    }

    protected internal override void OnEnable()
    {
        var scopes = scopesOf(world);
        scopes.Remove(this);
        scopes.Add(this);
        focused = null;
        ringShown = false;
        placeRing();
    }

    protected internal override void OnDisable()
    {
        scopesOf(world).Remove(this);
        ringShown = false;
        placeRing();
    }

    protected internal override void Update()
    {
        if (topmost(world) != this)
        {
            // Only the scope that takes the keys shows its ring; it comes back when this scope is on top again.
            if (ring is { isDestroyed: false } && ring.activeSelf)
            {
                ring.SetActive(false);
            }

            return;
        }

        if (ringShown && ring is { isDestroyed: false } && !ring.activeSelf)
        {
            placeRing();
        }

        if (waitsForFocus && focused == null)
        {
            return;
        }

        var input = world.input;
        // A focused control that turns with Left/Right (a model preview) keeps those keys.
        var sidesTaken = ringShown && focused is ITakesSideKeys;
        if (input.GetKeyDown(Key.Tab))
        {
            move(Vector2.Zero);
        }
        else if (!sidesTaken && input.GetKeyDown(Key.Left))
        {
            move(new Vector2(-1f, 0f));
        }
        else if (!sidesTaken && input.GetKeyDown(Key.Right))
        {
            move(new Vector2(1f, 0f));
        }
        else if (input.GetKeyDown(Key.Up))
        {
            move(new Vector2(0f, -1f));
        }
        else if (input.GetKeyDown(Key.Down))
        {
            move(new Vector2(0f, 1f));
        }
        else if (input.GetKeyDown(Key.Enter))
        {
            press();
        }

        if (ringShown && !usable(focused))
        {
            // The focused button went away or was disabled: hide the ring until the keys move it again.
            focused = null;
            ringShown = false;
            placeRing();
        }
    }

    private static bool usable(Button? b) => b != null && !b.isDestroyed && b.IsActive() && b.IsInteractable();

    private void collect()
    {
        candidates.Clear();
        gameObject.GetComponentsInChildren(candidates);
        removeUnusable(0);
        ownCount = candidates.Count;
        for (var i = 0; i < extraRoots.Count; i++)
        {
            if (extraRoots[i] is { gameObject.isDestroyed: false } root)
            {
                extraCandidates.Clear();
                root.gameObject.GetComponentsInChildren(extraCandidates);
                candidates.AddRange(extraCandidates);
            }
        }

        removeUnusable(ownCount);
    }

    private void removeUnusable(int from)
    {
        for (var i = candidates.Count - 1; i >= from; i--)
        {
            if (!usable(candidates[i]))
            {
                candidates.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// The ring's padding on each side, pulled in where the button meets the window's edge (a page bar along the
    /// bottom), so the whole ring stays on screen.
    /// </summary>
    private (float left, float right, float top, float bottom) paddingInsideWindow(RectTransform button)
    {
        var pixels = button.screenRect;
        var local = button.rect;
        var perUnit = local.height > 0f ? pixels.height / local.height : 0f;
        if (perUnit <= 0f || world.screen.width <= 0 || world.screen.height <= 0)
        {
            return (ringPadding, ringPadding, ringPadding, ringPadding);
        }

        // The outline's own width stays inside the window too: at the very edge the ring steps inside the button.
        float room(float pixelsToEdge) => Math.Clamp(pixelsToEdge / perUnit - ringWidth, -ringWidth, ringPadding);
        return (room(pixels.x), room(world.screen.width - pixels.xMax), room(pixels.y), room(world.screen.height - pixels.y - pixels.height));
    }

    private void placeRing()
    {
        if (!ringShown || focused == null || focused.isDestroyed)
        {
            if (ring is { isDestroyed: false })
            {
                ring.SetActive(false);
            }

            return;
        }

        if (ring == null || ring.isDestroyed)
        {
            ring = new GameObject("FocusRing", focused.transform);
            ring.AddComponent<RectTransform>();
            ringImage = ring.AddComponent<Image>();
            ringImage.fillCenter = false;
            ringImage.raycastTarget = false;
        }

        ring.transform.SetParent(focused.transform, false);
        ring.transform.SetAsLastSibling();
        var rt = ring.GetComponent<RectTransform>()!;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        var (left, right, top, bottom) = paddingInsideWindow(focused.rectTransform);
        rt.offsetMin = new Vector2(-left, -bottom);
        rt.offsetMax = new Vector2(right, top);
        var image = ringImage!;
        image.color = ringColor;
        image.outlineColor = ringColor;
        image.outlineWidth = ringWidth;
        image.cornerRadius = (focused.targetGraphic as Image)?.cornerRadius + ringPadding ?? ringPadding;
        ring.SetActive(true);
    }
}

/// <summary>A button that uses Left/Right itself while it has the keyboard focus; Tab, Up and Down still move on.</summary>
public interface ITakesSideKeys
{
}
