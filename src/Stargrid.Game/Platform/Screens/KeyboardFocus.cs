using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Platform;

/// <summary>
/// Keyboard play of one screen: the arrow keys move a visible ring between its buttons and tick boxes, Enter (or
/// Space) presses the one in focus. Controls that cannot be pressed are passed over.
/// </summary>
public sealed class KeyboardFocus : Component
{
    public const float RING = 8f;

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
        focus.ring = ScreenKit.image(ringObject, ScreenKit.ORANGE, 34f);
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
    public bool hasKeys
    {
        get
        {
            // The newest screen of this run; one left over from another world does not count.
            for (var i = shown.Count - 1; i >= 0; i--)
            {
                if (!shown[i].isDestroyed && shown[i].world == world)
                {
                    return shown[i] == this;
                }
            }

            return false;
        }
    }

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
        ring.gameObject.SetActive(show);
        if (!show)
        {
            return;
        }

        // A halo of the accent colour just behind the control's own shape, so only its rim shows.
        var target = control!.targetGraphic?.rectTransform ?? control.rectTransform;
        var parent = target.transform.parent;
        if (parent == null)
        {
            return;
        }

        if (ringRect.transform.parent != parent)
        {
            ringRect.transform.SetParent(parent, false);
        }

        ringRect.anchorMin = target.anchorMin;
        ringRect.anchorMax = target.anchorMax;
        ringRect.pivot = target.pivot;
        var grow = RING * 2f;
        var pivotShift = new Vector2((target.pivot.X - 0.5f) * grow, (target.pivot.Y - 0.5f) * grow);
        ringRect.anchoredPosition = target.anchoredPosition + pivotShift;
        ringRect.sizeDelta = target.sizeDelta + new Vector2(grow, grow);
        ring.cornerRadius = target.gameObject.GetComponent<Image>()?.cornerRadius + RING ?? 30f;
        var index = target.transform.GetSiblingIndex();
        var mine = ringRect.transform.GetSiblingIndex();
        if (mine != index - 1)
        {
            ringRect.transform.SetSiblingIndex(mine < index ? index - 1 : index);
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
