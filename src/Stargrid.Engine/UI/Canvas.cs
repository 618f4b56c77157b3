using System.Numerics;

namespace Stargrid.Engine;

/// <summary>
/// Root of a tree of UI objects drawn over the scene. A root canvas covers the window and scales its
/// reference resolution to it; a nested canvas lays out inside its parent and, with
/// <see cref="overrideSorting"/>, draws as its own layer at its own <see cref="sortingOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    private Vector2 referenceResolutionValue = new(1080f, 1920f);
    private float matchValue = 0.5f;
    private int sortingOrderValue;
    private bool overrideSortingValue;
    private RectTransform? rectTransformValue;

    /// <summary>The canvas size at scale factor 1.</summary>
    public Vector2 referenceResolution
    {
        get => referenceResolutionValue;
        set
        {
            referenceResolutionValue = value;
            Touch();
        }
    }

    /// <summary>
    /// 0 scales by the width ratio, 1 by the height ratio, between blends the two in log space.
    /// 0.5 keeps a portrait and a landscape window equally readable.
    /// </summary>
    public float matchWidthOrHeight
    {
        get => matchValue;
        set
        {
            matchValue = Mathf.Clamp01(value);
            Touch();
        }
    }

    /// <summary>Higher orders draw (and take pointers) above lower ones.</summary>
    public int sortingOrder
    {
        get => sortingOrderValue;
        set => sortingOrderValue = value;
    }

    /// <summary>For a nested canvas: draw as a separate layer at its own <see cref="sortingOrder"/>.</summary>
    public bool overrideSorting
    {
        get => overrideSortingValue;
        set => overrideSortingValue = value;
    }

    public RectTransform rectTransform => rectTransformValue ??= UiComponents.RectOf(gameObject);

    /// <summary>True when no ancestor has an enabled canvas.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null && c.enabled)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null && c.enabled)
                {
                    root = c;
                }
            }

            return root;
        }
    }

    /// <summary>Sorting order this canvas draws at: its own when it is a root or overrides, else its parent's.</summary>
    public int renderOrder
    {
        get
        {
            if (overrideSortingValue || isRootCanvas)
            {
                return sortingOrderValue;
            }

            return transform.parent?.gameObject.GetComponentInParent<Canvas>()?.renderOrder ?? sortingOrderValue;
        }
    }

    /// <summary>Window pixels per canvas unit; a nested canvas uses its root's.</summary>
    public float scaleFactor
    {
        get
        {
            var root = isRootCanvas ? this : rootCanvas;
            return ComputeScaleFactor(world.screen.width, world.screen.height, root.referenceResolutionValue, root.matchValue);
        }
    }

    /// <summary>Size of the whole root canvas in canvas units.</summary>
    public Vector2 canvasSize
    {
        get
        {
            var s = scaleFactor;
            return new Vector2(world.screen.width / s, world.screen.height / s);
        }
    }

    public static float ComputeScaleFactor(float screenWidth, float screenHeight, Vector2 reference, float match)
    {
        if (screenWidth <= 0f || screenHeight <= 0f || reference.X <= 0f || reference.Y <= 0f)
        {
            return 1f;
        }

        var logWidth = MathF.Log2(screenWidth / reference.X);
        var logHeight = MathF.Log2(screenHeight / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    protected internal override void OnEnable() => world.ui.Register(this);

    protected internal override void OnDisable() => world.ui.Unregister(this);

    private void Touch()
    {
        if (gameObject is not null)
        {
            world.ui.version++;
        }
    }
}

/// <summary>Fades, and stops pointers for, a whole subtree.</summary>
public sealed class CanvasGroup : Component
{
    private float alphaValue = 1f;

    /// <summary>Multiplies the alpha of everything below; 0 hides the subtree (it still takes pointers).</summary>
    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Mathf.Clamp01(value);
    }

    /// <summary>False lets pointers pass through the subtree to what lies beneath.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>False makes every selectable below non-interactable.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>Ignore the groups above this one.</summary>
    public bool ignoreParentGroups { get; set; }
}

internal static class UiComponents
{
    /// <summary>The object's rect, added on first use: every UI component needs one.</summary>
    public static RectTransform RectOf(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
}
