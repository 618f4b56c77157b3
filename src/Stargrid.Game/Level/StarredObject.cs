/*
 * Keeps a separate star counter hovering over its owner: the first showStars creates it, Update
 * moves it along, and disabling or destroying the owner hides or destroys it.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Level;

/// <summary>Base of everything that shows a row of stars above itself (hero, enemies, weapons).</summary>
public abstract class StarredObject : Component
{
    /// <summary>
    /// Added in world axes, so turning the owner doesn't swing the stars around.
    /// </summary>
    public Vector3 starOffset = new(0f, 5f, 0f);

    public ObjectStarCounter? counter { get; private set; }

    public void showStars(int n)
    {
        if (counter == null)
        {
            var template = ResourcePaths.loadObjectStarCounter(world, typeof(ObjectStarCounter));
            if (template == null)
            {
                // With no template the counter stays null, and the next call tries again.
                return;
            }

            var go = world.Instantiate(template, transform.position + starOffset, Quaternion.Identity);
            go.name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} StarCounter", gameObject.name);
            counter = go.GetComponent<ObjectStarCounter>();
        }

        counter?.setStars(n);
    }

    public void hideStars() => counter?.gameObject.SetActive(false);

    public void playCollectFx() => counter?.showCollectStarFx();

    /// <summary>
    /// A subclass that overrides this must call the base, or its stars stop following.
    /// </summary>
    protected override void Update()
    {
        if (counter != null && !counter.isDestroyed)
        {
            counter.transform.position = transform.position + starOffset;
        }
    }

    protected override void OnDisable() => counter?.gameObject.SetActive(false);

    protected override void OnDestroy()
    {
        if (counter != null)
        {
            // The counter is instantiated without a parent, so it wouldn't go with its owner.
            Destroy(counter.gameObject);
        }
    }
}
