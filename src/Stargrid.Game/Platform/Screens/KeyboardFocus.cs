using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>
/// Keyboard play of one screen: the arrow keys move a visible ring between its buttons and tick boxes, Enter (or
/// Space) presses the one in focus. Controls that cannot be pressed are passed over.
/// </summary>
public sealed class KeyboardFocus : Component
{
    public const float RING = 6f;

    // Only the newest screen shown takes the keys: a page opened over a guide must not press the guide's buttons.
    private static readonly List<KeyboardFocus> shown = new();

    private readonly List<Selectable> items = new();
    private Image? ring;
    private RectTransform? ringRect;
    private int index;

    public Selectable? focused => index >= 0 && index < items.Count ? items[index] : null;

    public static KeyboardFocus attach(World world, GameObject screen, params Selectable[] controls)
    {
        var focus = screen.AddComponent<KeyboardFocus>();
        focus.items.AddRange(controls);
        var ringObject = world.CreateObject("FocusRing", screen.transform);
        focus.ringRect = ringObject.AddComponent<RectTransform>();
        focus.ring = ScreenKit.image(ringObject, Color.clear, 34f);
        focus.ring.outlineWidth = RING;
        focus.ring.outlineColor = ScreenKit.ORANGE;
        return focus;
    }

    public void focus(Selectable control)
    {
        var i = items.IndexOf(control);
        if (i >= 0)
        {
            index = i;
        }
    }

    protected override void OnEnable()
    {
        shown.Remove(this);
        shown.Add(this);
    }

    protected override void OnDisable() => shown.Remove(this);

    protected override void OnDestroy() => shown.Remove(this);

    /// <summary>Whether this screen is the one the keys go to.</summary>
    public bool hasKeys => shown.Count > 0 && shown[^1] == this;

    protected override void Update()
    {
        if (!hasKeys)
        {
            return;
        }

        var input = world.input;
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Right))
        {
            move(1);
        }
        else if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Left))
        {
            move(-1);
        }

        if ((input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) && focused is { } control && usable(control))
        {
            press(control);
        }
    }

    protected override void LateUpdate()
    {
        if (ringRect == null || ring == null)
        {
            return;
        }

        var control = focused;
        var show = control != null && usable(control) && hasKeys;
        ring.outlineColor = show ? ScreenKit.ORANGE : Color.clear;
        if (show)
        {
            // The ring sits just outside the control, in the screen's own units.
            var target = control!.rectTransform;
            var parent = ringRect.parentRect;
            if (parent != null)
            {
                var scale = ringRect.scaleFactor;
                var r = target.screenRect;
                var p = parent.screenRect;
                ringRect.anchorMin = ringRect.anchorMax = Vector2.Zero;
                ringRect.pivot = Vector2.Zero;
                ringRect.anchoredPosition = new Vector2((r.x - p.x) / scale - 12f, (p.yMax - r.yMax) / scale - 12f);
                ringRect.sizeDelta = new Vector2(r.width / scale + 24f, r.height / scale + 24f);
            }

            ringRect.transform.SetAsLastSibling();
        }
    }

    private void move(int step)
    {
        for (var k = 0; k < items.Count; k++)
        {
            index = (index + step + items.Count) % items.Count;
            if (usable(items[index]))
            {
                return;
            }
        }
    }

    private static bool usable(Selectable control) => control.isActiveAndEnabled && control.IsInteractable();

    private static void press(Selectable control)
    {
        switch (control)
        {
            case Toggle toggle:
                toggle.isOn = !toggle.isOn;
                break;
            case Button button:
                button.onClick.Invoke();
                break;
        }
    }
}
