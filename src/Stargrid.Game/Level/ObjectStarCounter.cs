using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Level;

/// <summary>A row of star icons centred on its container; icons are created as needed and only hidden after.</summary>
public sealed class ObjectStarCounter : Component
{
    public const float STAR_SPACING = 1.4f;

    /// <summary>
    /// Widest a row is drawn, in world units: about a cell and a third, so a long row over one figure stays clear of
    /// the pick-ups and rows one cell away. Longer rows shrink as a whole; the stars keep their places in it.
    /// </summary>
    public const float MAX_ROW_WIDTH = 7.0f;

    /// <summary>The smallest a long row shrinks to, so its stars can still be counted.</summary>
    public const float MIN_ROW_SCALE = 0.72f;

    /// <summary>Width of one star icon against the spacing (the look's own size).</summary>
    private const float STAR_WIDTH = 1.0f;

    public Transform? starContainer;

    public List<GameObject> stars { get; } = new();

    public void setStars(int n)
    {
        foreach (var star in stars)
        {
            star.SetActive(false);
        }

        var container = starContainer ?? transform;
        while (stars.Count < n)
        {
            var template = ResourcePaths.loadObjectStar(world);
            if (template == null)
            {
                break;
            }

            var star = world.Instantiate(template, container);
            star.transform.localRotation = Quaternion.Identity;
            stars.Add(star);
        }

        for (var i = 0; i < n && i < stars.Count; i++)
        {
            stars[i].SetActive(true);
            stars[i].transform.localPosition = new Vector3(i * STAR_SPACING - (n * 0.5f - 0.5f) * STAR_SPACING, 0f, 0f);
        }

        container.localScale = Vector3.One * rowScale(n);
    }

    /// <summary>The scale a row of <paramref name="n"/> stars is drawn at: 1 up to the widest row, smaller beyond.</summary>
    public static float rowScale(int n)
    {
        var width = (n - 1) * STAR_SPACING + STAR_WIDTH;
        return n <= 1 || width <= MAX_ROW_WIDTH ? 1f : MathF.Max(MIN_ROW_SCALE, MAX_ROW_WIDTH / width);
    }

    public void showCollectStarFx()
    {
        var container = starContainer ?? transform;
        PrefabHolder.spawn(world, PrefabHolder.instance?.prefabFxOnCollectStar, container.position);
    }
}
