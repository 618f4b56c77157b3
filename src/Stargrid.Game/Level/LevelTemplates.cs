/*
 * Registers the code-built prefabs of level play and builds them on demand. register binds each
 * resource path to a factory; when a path is loaded and instantiated, the factory makes a root
 * object under the given parent, adds its component and look, and returns it. Factories load other
 * templates by the same path constants: a hero loads its projectile, and a magic projectile its
 * three effects. register must therefore run before anything is built, and before
 * createPrefabHolder, which loads three effects into the one holder that gameplay code spawns
 * from.
 */
using Stargrid.Game.Core;
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Level.Visuals;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Level;

/// <summary>The code-built templates of level play, registered under their resource paths.</summary>
public static class LevelTemplates
{
    /// <summary>
    /// Each path is both the key used in register and the key passed to Load, so both sides must go
    /// through these constants to stay in step.
    /// </summary>
    public const string ARROW = ResourcePaths.PREFABS + "/Arrow";
    public const string MAGIC_PROJECTILE = ResourcePaths.PREFABS + "/MagicProjectile";
    public const string FX_COLLECT_STAR = ResourcePaths.PREFABS + "/FxCollectStar";
    public const string FX_ENEMY_DEATH = ResourcePaths.PREFABS + "/FxEnemyDeath";
    public const string FX_FALLDOWN = ResourcePaths.PREFABS + "/FxFalldown";
    public const string FX_MAGIC_PROJECTILE = ResourcePaths.PREFABS + "/FxMagicProjectile";
    public const string FX_MAGIC_IMPACT = ResourcePaths.PREFABS + "/FxMagicImpact";
    public const string FX_MAGIC_MUZZLE = ResourcePaths.PREFABS + "/FxMagicMuzzle";

    /// <summary>
    /// Only stores factories for the paths below, so their order does not matter: a hero's factory
    /// loads ARROW or MAGIC_PROJECTILE when it runs, by which time both are registered.
    /// </summary>
    public static void register(World world)
    {
        StageLibrary.of(world);
        var res = world.resources;
        // One registration serves every hero: the folder callback receives the id and returns a
        // template whose factory captures it. The root component is declared as HeroModel, which
        // also covers HeroModel2IdleStyle because that derives from it.
        res.RegisterFolder(ResourcePaths.HEROES, id => new Template(ResourcePaths.heroModelPath(id), (w, parent) => buildHeroModel(w, parent, id), rootComponent: typeof(HeroModel)));
        Features.Heroes.HeroCards.register(world);
        res.Register(ResourcePaths.OBJECT_STAR_COUNTER, buildStarCounter, typeof(ObjectStarCounter));
        res.Register(ResourcePaths.OBJECT_STAR, (w, parent) => fill(w, parent, "ObjectStar", StarLook.star));
        res.Register(ResourcePaths.SWIPE_TUTORIAL, buildSwipeTutorial, typeof(CanvasGroup));
        res.Register(ARROW, buildArrow, typeof(Arrow));
        res.Register(MAGIC_PROJECTILE, buildMagicProjectile, typeof(MagicProjectileScript));
        res.Register(FX_COLLECT_STAR, (w, parent) => fill(w, parent, "FxCollectStar", Effects.collectStar));
        res.Register(FX_ENEMY_DEATH, (w, parent) => fill(w, parent, "FxEnemyDeath", Effects.enemyDeath));
        res.Register(FX_FALLDOWN, (w, parent) => fill(w, parent, "FxFalldown", Effects.falldown));
        res.Register(FX_MAGIC_PROJECTILE, (w, parent) => fill(w, parent, "FxMagicProjectile", Effects.magicProjectile));
        res.Register(FX_MAGIC_IMPACT, (w, parent) => fill(w, parent, "FxMagicImpact", Effects.magicImpact));
        res.Register(FX_MAGIC_MUZZLE, (w, parent) => fill(w, parent, "FxMagicMuzzle", Effects.magicMuzzle));
    }

    /// <summary>
    /// Shared factory for templates that are only a look: an empty named object that the given
    /// delegate fills with its shapes.
    /// </summary>
    private static GameObject fill(World world, Transform? parent, string name, Action<Transform> look)
    {
        var go = world.CreateObject(name, parent);
        look(go.transform);
        return go;
    }

    private static GameObject buildHeroModel(World world, Transform? parent, string heroId)
    {
        var go = world.CreateObject("HeroModel " + heroId, parent);
        var body = HeroBodies.build(heroId, go.transform);
        // The body decides the model class: one with a separate bow idle clip gets the two-idle
        // model, any other the plain one. The body has to be built first because this choice, the
        // projectile and setup all read from it.
        var model = body.animIdleWithBow != null ? go.AddComponent<HeroModel2IdleStyle>() : go.AddComponent<HeroModel>();
        model.setup(body, world.resources.Load(body.magicProjectile ? MAGIC_PROJECTILE : ARROW));
        if (model is HeroModel2IdleStyle twoIdles && body.animIdleWithBow != null)
        {
            twoIdles.animIdleWithBow = body.animIdleWithBow;
        }

        return go;
    }

    private static GameObject buildStarCounter(World world, Transform? parent)
    {
        var go = world.CreateObject("ObjectStarCounter", parent);
        var counter = go.AddComponent<ObjectStarCounter>();
        counter.starContainer = StarLook.counter(go.transform);
        return go;
    }

    private static GameObject buildSwipeTutorial(World world, Transform? parent)
    {
        var go = world.CreateObject("SwipeTutorial", parent);
        var rect = go.AddComponent<RectTransform>();
        // Anchors at the parent's two opposite corners with no size delta make the rect fill its
        // parent whatever the screen size.
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        var group = go.AddComponent<CanvasGroup>();
        // The hint covers the whole parent, so it must let touches through or it would swallow the
        // very swipe it teaches.
        group.blocksRaycasts = false;
        Effects.swipeHand(rect);
        return go;
    }

    private static GameObject buildArrow(World world, Transform? parent)
    {
        var go = world.CreateObject("Arrow", parent);
        Effects.arrow(go.transform);
        // addFlight takes an Arrow; the magic projectile goes through it as well because its
        // script is a kind of Arrow.
        addFlight(go, go.AddComponent<Arrow>());
        return go;
    }

    private static GameObject buildMagicProjectile(World world, Transform? parent)
    {
        var go = world.CreateObject("MagicProjectile", parent);
        var magic = go.AddComponent<MagicProjectileScript>();
        magic.projectileParticle = world.resources.Load(FX_MAGIC_PROJECTILE);
        magic.impactParticle = world.resources.Load(FX_MAGIC_IMPACT);
        magic.muzzleParticle = world.resources.Load(FX_MAGIC_MUZZLE);
        magic.trailParticles.Add("Trail");
        addFlight(go, magic);
        return go;
    }

    // A kinematic body and a trigger box long enough not to pass through a fence in one frame.
    private static void addFlight(GameObject go, Arrow arrow)
    {
        go.AddComponent<Rigidbody>();
        var collider = go.AddComponent<BoxCollider>();
        collider.isTrigger = true;
        collider.size = new Vector3(0.4f, 0.4f, 2f);
        // Built switched off so that a projectile touches nothing until its collider is enabled
        // through arrowCollider.
        collider.enabled = false;
        arrow.arrowCollider = collider;
    }

    /// <summary>The persistent holder of the shared effects, made once per world.</summary>
    public static PrefabHolder createPrefabHolder(World world)
    {
        // The static instance can outlive the world it was made in, so it is reused only when it
        // is live for this world; otherwise a new holder is built.
        if (PersistentSingleton.isLive(PrefabHolder.instance, world))
        {
            return PrefabHolder.instance!;
        }

        var go = world.CreateObject("PrefabHolder");
        var holder = go.AddComponent<PrefabHolder>();
        holder.prefabFxOnCollectStar = world.resources.Load(FX_COLLECT_STAR);
        holder.prefabFxEnemyDeath = world.resources.Load(FX_ENEMY_DEATH);
        holder.prefabFxFalldown = world.resources.Load(FX_FALLDOWN);
        return holder;
    }
}
