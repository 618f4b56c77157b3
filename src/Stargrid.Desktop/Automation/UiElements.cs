using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Desktop.Automation;

using Text = Stargrid.Engine.Text;

/// <summary>
/// One element of the screen as a script sees it. <see cref="kind"/> is the class of its main component: a
/// game-defined one first, else the engine control. <see cref="text"/> is what it shows (in the language shown): a
/// text's own words, or for a control the texts inside it, one a line. <see cref="rect"/> is in window pixels, y down.
/// </summary>
public sealed record UiElement(GameObject gameObject, string name, string kind, string? text, Rect rect, Rect shownRect, bool interactable, bool tappable)
{
    /// <summary>
    /// The texts that name this element for a tap: its own and those of the texts inside it, each as shown and as
    /// the game wrote it, so a script written against the Chinese texts taps the same buttons in English.
    /// </summary>
    internal IReadOnlyList<string> labels { get; init; } = Array.Empty<string>();

    /// <summary>Its own text runs past its rectangle (too long a word for a button, a line cut off).</summary>
    public bool overflows { get; init; }
}

/// <summary>Reads the visible UI into <see cref="UiElement"/>s, lowest first, and finds what a tap by label presses.</summary>
public static class UiElements
{
    private static readonly System.Reflection.Assembly EngineAssembly = typeof(World).Assembly;

    public static List<UiElement> Read(World world)
    {
        var visible = new List<VisibleUiObject>();
        world.ui.CollectVisible(visible);
        var found = new List<(VisibleUiObject v, Component main, string? text, string? source, bool interactable, bool tappable)>();
        var indexOf = new Dictionary<GameObject, int>();
        foreach (var v in visible)
        {
            var main = MainComponent(v.gameObject);
            if (main != null)
            {
                var interactable = v.reachable && Interactable(v.gameObject);
                var tappable = interactable && (Has<IPointerClickHandler>(v.gameObject) || Has<IPointerDownHandler>(v.gameObject));
                indexOf[v.gameObject] = found.Count;
                var (shown, source) = OwnText(v.gameObject);
                found.Add((v, main, shown, source, interactable, tappable));
            }
        }

        // A text inside a control is the control's shown text: tapping "Play" presses the button around it.
        var labels = new List<string>?[found.Count];
        var shownLabels = new List<string>?[found.Count];
        for (var i = 0; i < found.Count; i++)
        {
            if (found[i].text is not { } text)
            {
                continue;
            }

            var source = found[i].source;
            AddLabel(ref labels[i], text, source);
            (shownLabels[i] ??= new List<string>()).Add(text);
            for (var t = found[i].v.gameObject.transform.parent; t != null; t = t.parent)
            {
                if (indexOf.TryGetValue(t.gameObject, out var owner) && found[owner].tappable)
                {
                    AddLabel(ref labels[owner], text, source);
                    (shownLabels[owner] ??= new List<string>()).Add(text);
                    break;
                }
            }
        }

        var elements = new List<UiElement>(found.Count);
        for (var i = 0; i < found.Count; i++)
        {
            var (v, main, text, _, interactable, tappable) = found[i];
            text ??= shownLabels[i] is { } inside ? string.Join("\n", inside) : null;
            elements.Add(new UiElement(v.gameObject, v.gameObject.name, kindOf(main), text, v.rect, v.shownRect, interactable, tappable)
            {
                labels = labels[i] ?? (IReadOnlyList<string>)Array.Empty<string>(),
                overflows = text != null && v.gameObject.GetComponent<Text>() is { enabled: true } own && own.text.Length > 0 && own.overflowsRect,
            });
        }

        return elements;
    }

    /// <summary>The class of the main component, or the older name a renamed class keeps for scripts (<see cref="DumpKindAttribute"/>).</summary>
    public static string kindOf(Component main)
    {
        var type = main.GetType();
        return type.GetCustomAttributes(typeof(DumpKindAttribute), false) is [DumpKindAttribute kept, ..] ? kept.kind : type.Name;
    }

    /// <summary>
    /// The topmost tappable element shown under <paramref name="label"/> (its text or its object name) that a press at
    /// the centre of its visible part would reach, and that point; null when there is none.
    /// </summary>
    public static (UiElement element, System.Numerics.Vector2 point)? FindTap(World world, string label)
    {
        var elements = Read(world);
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (!e.tappable || (e.name != label && !e.labels.Contains(label)))
            {
                continue;
            }

            var point = e.shownRect.center;
            var hit = world.ui.Raycast(point);
            if (hit != null && IsWithin(hit.gameObject, e.gameObject))
            {
                return (e, point);
            }
        }

        return null;
    }

    /// <summary>A game-defined component first; else the engine control, then scroll view, text, any graphic.</summary>
    private static Component? MainComponent(GameObject go)
    {
        Component? control = null;
        Component? scroll = null;
        Component? text = null;
        Component? graphic = null;
        foreach (Component c in go.Components)
        {
            if (!c.enabled || c.isDestroyed)
            {
                continue;
            }

            if (c.GetType().Assembly != EngineAssembly)
            {
                return c;
            }

            switch (c)
            {
                case Selectable:
                    control ??= c;
                    break;
                case ScrollRect:
                    scroll ??= c;
                    break;
                case Text:
                    text ??= c;
                    break;
                case Graphic:
                    graphic ??= c;
                    break;
            }
        }

        return control ?? scroll ?? text ?? graphic;
    }

    private static bool Interactable(GameObject go)
    {
        var selectable = go.GetComponent<Selectable>();
        if (selectable != null && selectable.isActiveAndEnabled)
        {
            return selectable.IsInteractable();
        }

        return Has<IPointerClickHandler>(go) || Has<IPointerDownHandler>(go) || Has<IBeginDragHandler>(go) || Has<IScrollHandler>(go);
    }

    private static bool Has<T>(GameObject go) where T : class
    {
        foreach (Component c in go.Components)
        {
            if (c is T && c.enabled && !c.isDestroyed)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>An object's own text as shown and as written (the same unless a language other than the game's own is shown).</summary>
    private static (string? shown, string? source) OwnText(GameObject go)
    {
        var text = go.GetComponent<Text>();
        if (text == null || !text.enabled || string.IsNullOrEmpty(text.text))
        {
            return (null, null);
        }

        var shown = text.displayedText;
        return text.supportRichText ? (RichText.Strip(shown), RichText.Strip(text.text)) : (shown, text.text);
    }

    private static void AddLabel(ref List<string>? labels, string shown, string? source)
    {
        labels ??= new List<string>();
        labels.Add(shown);
        if (source != null && source != shown)
        {
            labels.Add(source);
        }
    }

    private static bool IsWithin(GameObject hit, GameObject element)
    {
        for (var t = hit.transform; t != null; t = t.parent)
        {
            if (t.gameObject == element)
            {
                return true;
            }
        }

        return false;
    }
}
