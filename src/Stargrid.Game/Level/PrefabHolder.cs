using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Level;

/// <summary>The shared effect templates; one lives for the whole process.</summary>
public sealed class PrefabHolder : Component
{
    public static PrefabHolder? instance => GameContext.current?.find<PrefabHolder>();

    public Template? prefabFxOnCollectStar;
    public Template? prefabFxEnemyDeath;
    public Template? prefabFxFalldown;

    protected override void Awake()
    {
        if (PersistentSingleton.claim(this, instance))
        {
            world.game().register(this);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            world.game().leave(this);
        }
    }

    /// <summary>Creates an effect at a world point with no rotation and plays its particles.</summary>
    public static GameObject? spawn(World world, Template? effect, System.Numerics.Vector3 position)
    {
        if (effect == null)
        {
            return null;
        }

        var go = world.Instantiate(effect, position, System.Numerics.Quaternion.Identity);
        foreach (var ps in go.GetComponentsInChildren<ParticleSystem>())
        {
            ps.Play();
        }

        return go;
    }
}
