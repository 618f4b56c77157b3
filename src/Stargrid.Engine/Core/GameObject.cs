/*
 * Keeps the components and own active flag of one scene node and answers lookups over its part of
 * the tree. The hierarchy itself lives in the transforms: searches go down through childList or up
 * through parent. Changes that matter to the frame loop (creation, an added component, a change of
 * effective activity) are handed to the world. Whether an object counts as active is worked out on
 * demand from its own flag and those of its ancestors.
 */
namespace Stargrid.Engine;

/// <summary>A node of a scene: a name, a tag, an active flag, a transform and a list of components.</summary>
public sealed class GameObject
{
    public const string UNTAGGED = "Untagged";

    private readonly List<Component> components = new(2);
    private bool activeSelfValue = true;

    /// <summary>Creates an active object at the origin, as a root of the active scene or as a child of <paramref name="parent"/>.</summary>
    public GameObject(World world, string name = "GameObject", Transform? parent = null)
    {
        // The world and transform are set before the world is told of the object, so they can be
        // used there; scene and parent are still unset at that point.
        this.world = world;
        this.name = name;
        transform = new Transform(this);
        world.OnObjectCreated(this);
        if (parent != null)
        {
            // A child takes its parent's scene and is not listed as a root; an object without a
            // parent is entered in a scene's root list by AddRoot, which also sets its scene.
            scene = parent.gameObject.scene;
            transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            world.scenes.AddRoot(this);
        }
    }

    /// <summary>Creates a child object of <paramref name="parent"/>.</summary>
    public GameObject(string name, Transform parent)
        : this(parent.gameObject.world, name, parent)
    {
    }

    public World world { get; }

    public string name { get; set; }

    public string tag { get; set; } = UNTAGGED;

    public Transform transform { get; }

    public Scene? scene { get; internal set; }

    public bool activeSelf => activeSelfValue;

    public bool isDestroyed { get; private set; }

    internal bool destroyQueued;
    internal bool inBuildList;

    public bool activeInHierarchy
    {
        get
        {
            if (isDestroyed)
            {
                return false;
            }

            // One inactive ancestor is enough to make the object inactive, whatever its own flag
            // says. The walk starts at the object itself and costs one step per level.
            for (var t = transform; t != null; t = t.parent)
            {
                if (!t.gameObject.activeSelfValue)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string value) => tag == value;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches an already constructed component (lets templates pass constructor arguments).</summary>
    public Component AddComponent(Component component)
    {
        if (isDestroyed)
        {
            throw new InvalidOperationException($"cannot add a component to destroyed object '{name}'");
        }

        // The owner must be set before the world hears of the component, because a component
        // reaches its world, time and log through gameObject.
        component.gameObject = this;
        components.Add(component);
        world.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Returns the first match in the order components were added. T may be an interface, and
    /// components already marked destroyed are passed over even while still listed.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// When this returns false, component is null despite its non-nullable type.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends to results without clearing it, which lets GetComponentsInChildren collect a whole
    /// tree in one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>
    /// Depth first: this object, then each child's entire subtree in turn. Without includeInactive,
    /// an inactive object ends the search of its branch, since nothing below it can be active.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in transform.childList)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in transform.childList)
        {
            child.gameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Starts at this object, not its parent, and takes the nearest match; inactive objects are
    /// searched too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Activates or deactivates this object; hooks run for every object whose effective state changes.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfValue == value || isDestroyed)
        {
            return;
        }

        // The effective state has to be read before the flag changes, or there would be nothing to
        // compare. Under an inactive parent, SetActive(true) goes from false to false: the flag is
        // stored but no hook runs.
        var wasActive = activeInHierarchy;
        activeSelfValue = value;
        OnHierarchyActiveMaybeChanged(wasActive);
    }

    /// <summary>
    /// Takes the effective state from before the caller's change and compares it with the present
    /// one, so the world walks the tree only on a real transition.
    /// </summary>
    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var nowActive = activeInHierarchy;
        if (wasActive == nowActive)
        {
            return;
        }

        if (nowActive)
        {
            world.ActivateTree(this);
        }
        else
        {
            world.DeactivateTree(this);
        }
    }

    internal List<Component> componentList => components;

    /// <summary>
    /// Only sets the flag. From then on activeInHierarchy is false, SetActive does nothing and
    /// AddComponent throws.
    /// </summary>
    internal void MarkDestroyed()
    {
        isDestroyed = true;
    }

    public override string ToString() => name;
}
