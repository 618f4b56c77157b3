using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Level;

/// <summary>A row of star icons centred on its container; icons are created as needed and only hidden after.</summary>
public sealed class ObjectStarCounter : Component
{
    public const float STAR_SPACING = 1.4f;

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
    }

    public void showCollectStarFx()
    {
        var container = starContainer ?? transform;
        PrefabHolder.spawn(world, PrefabHolder.instance?.prefabFxOnCollectStar, container.position);
    }
}
