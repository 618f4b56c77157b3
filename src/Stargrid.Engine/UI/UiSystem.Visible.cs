namespace Stargrid.Engine;

/// <summary>
/// One object of the UI as it is drawn: its rectangle and the part of it left inside the window and the masks
/// above it (both in window pixels, y down), and whether pointer presses can reach it.
/// </summary>
public readonly record struct VisibleUiObject(GameObject gameObject, Rect rect, Rect shownRect, bool reachable);

public sealed partial class UiSystem
{
    /// <summary>
    /// Appends every object of the UI that shows on screen, in drawing order (the last is on top): active, under no
    /// fully transparent group, with a rectangle of some size inside the window and its masks. For tools that read
    /// the screen as a player sees it; it allocates, so not for the frame loop.
    /// </summary>
    public void CollectVisible(List<VisibleUiObject> output)
    {
        EnsureLayout();
        CollectRoots();
        var window = new Rect(0f, 0f, world.screen.width, world.screen.height);
        foreach (var root in drawRoots.ToArray())
        {
            if (!InheritedState(root, out var alpha, out var blocks, out var clip, out var hasClip) || alpha <= 0f)
            {
                continue;
            }

            WalkVisible(root.gameObject, root, alpha, blocks, hasClip ? clip.Intersect(window) : window, output);
        }
    }

    private static void WalkVisible(GameObject go, Canvas layer, float alpha, bool blocks, Rect clip, List<VisibleUiObject> output)
    {
        if (!ReadGroupsAndMasks(go, layer, ref alpha, ref blocks, out var clipper, out _))
        {
            return;
        }

        if (alpha <= 0f)
        {
            return;
        }

        var rect = go.GetComponent<RectTransform>();
        if (rect != null)
        {
            var pixels = rect.screenRect;
            var shown = clip.Intersect(pixels);
            if (shown.width > 0f && shown.height > 0f)
            {
                output.Add(new VisibleUiObject(go, pixels, shown, blocks));
            }

            if (clipper != null)
            {
                clip = shown;
            }
        }

        var children = go.transform.childList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.activeSelf && !child.isDestroyed)
            {
                WalkVisible(child, layer, alpha, blocks, clip, output);
            }
        }
    }

    /// <summary>
    /// Applies the object's canvas groups to <paramref name="alpha"/> and <paramref name="blocks"/> and finds its
    /// mask; false when the object starts a nested layer, which is walked as a layer of its own.
    /// </summary>
    private static bool ReadGroupsAndMasks(GameObject go, Canvas layer, ref float alpha, ref bool blocks, out Component? clipper, out bool hideOwnGraphic)
    {
        clipper = null;
        hideOwnGraphic = false;
        var list = go.componentList;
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
                    return false;
                case CanvasGroup g:
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    blocks &= g.blocksRaycasts;
                    break;
                case Mask m:
                    clipper = m;
                    hideOwnGraphic = !m.showMaskGraphic;
                    break;
                case RectMask2D:
                    clipper = c;
                    break;
            }
        }

        return true;
    }
}
