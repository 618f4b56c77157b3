namespace Stargrid.Engine;

/// <summary>
/// Marks a subtree as a scene of its own (a hero preview, a card portrait): the cameras, lights, shapes and
/// particles built below it join <see cref="rendering"/> instead of the world's registry, so the world's camera
/// never draws them and a <see cref="RenderTarget"/> draws only them. Build the subtree under the layer's object
/// (moving an already enabled shape in or out later does not change which registry it belongs to).
/// </summary>
public sealed class RenderLayer : Component
{
    /// <summary>What this layer's render targets draw.</summary>
    public RenderRegistry rendering { get; } = new();

    protected internal override void Awake() => world.rendering.layerCount++;

    protected internal override void OnDestroy() => world.rendering.layerCount--;

    /// <summary>Adds an enabled render component to the list <paramref name="listOf"/> picks in its registry; returns that registry.</summary>
    internal static RenderRegistry enlist<T>(T c, Func<RenderRegistry, List<T>> listOf) where T : Component
    {
        var registry = registryOf(c);
        listOf(registry).Add(c);
        return registry;
    }

    /// <summary>Takes a disabled render component out of the registry it joined; returns null (it belongs nowhere now).</summary>
    internal static RenderRegistry? delist<T>(T c, RenderRegistry? joined, Func<RenderRegistry, List<T>> listOf) where T : Component
    {
        if (joined != null)
        {
            listOf(joined).Remove(c);
        }

        return null;
    }

    /// <summary>The registry a render component joins: the nearest enabled layer above it, else the world's.</summary>
    internal static RenderRegistry registryOf(Component c)
    {
        var worldRegistry = c.world.rendering;
        if (worldRegistry.layerCount == 0)
        {
            return worldRegistry;
        }

        for (var t = c.transform; t != null; t = t.parent)
        {
            var list = t.gameObject.componentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is RenderLayer { isDestroyed: false, awoken: true } layer)
                {
                    return layer.rendering;
                }
            }
        }

        return worldRegistry;
    }
}
