using Stargrid.Engine;

namespace Stargrid.Game.Core.Scroll;

/// <summary>One entry of a carousel: where it is centred and how large it is drawn.</summary>
public sealed class ScrollIntItem<T> where T : Component
{
    public int index;
    public T? item;
    public RectTransform? rect;

    /// <summary>Normalized position at which this item sits at the centre.</summary>
    public float position;

    /// <summary>Normalized distance between neighbours.</summary>
    public float span;
    public float maxScale;
    public float minScale;
    public float scale;

    /// <summary>Scales the item for the list at normalized position <paramref name="p"/> and returns the scale.</summary>
    public float applyScale(float p)
    {
        if (item == null || item.isDestroyed || rect == null || rect.isDestroyed)
        {
            return 0f;
        }

        var d = span > 0f ? Mathf.Clamp(MathF.Abs(position - p) / span, 0f, 1f) : 0f;
        scale = maxScale - d * (maxScale - minScale);
        var local = rect.transform.localScale;
        if (local.X != scale || local.Y != scale)
        {
            rect.transform.localScale = new System.Numerics.Vector3(scale, scale, 1f);
        }

        return scale;
    }
}
