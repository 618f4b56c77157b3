using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Features.Heroes;

/// <summary>
/// The heroes' card portraits: each hero's real model, framed on its head and shoulders, rendered once into a
/// cached picture that every card of that hero shows (the roster, chest rewards). The sets outlive scene changes,
/// so a picture is drawn once per run. A set stands switched off until a card shows its picture for the first
/// time (or a page about to show its cards warms it), and switches off again once the picture exists, so idle
/// portraits cost nothing per frame.
/// </summary>
public sealed class HeroPortraits : Component
{
    public const int TEXTURE_SIZE = 320;

    // Head and shoulders of a figure about six units tall, seen a little from the right and above.
    private static readonly Vector3 EYE = new(-1.1f, 6.1f, -7.2f);
    private static readonly Vector3 AIM = new(0f, 4.95f, 0f);
    private const float FIELD_OF_VIEW = 30f;
    private const float YAW = -18f;

    /// <summary>Frames a warmed set stays on waiting for a view to show it (a page's slide in).</summary>
    public const int WARM_FRAMES = 60;

    private readonly Dictionary<string, (HeroStudio studio, RenderTarget target)> portraits = new();
    private readonly List<(HeroStudio studio, RenderTarget target)> sets = new();
    private readonly Dictionary<RenderTarget, long> warmUntil = new();

    /// <summary>The cached portrait of <paramref name="heroId"/> (built on first use).</summary>
    public static RenderTarget portraitOf(World world, string heroId) => of(world).get(heroId);

    // The world's one cache, made on first use and kept across scenes.
    private static HeroPortraits of(World world)
    {
        if (world.game().find<HeroPortraits>() is { isDestroyed: false } live)
        {
            return live;
        }

        var go = world.CreateObject("HeroPortraits");
        world.DontDestroyOnLoad(go);
        var made = go.AddComponent<HeroPortraits>();
        world.game().register(made);
        return made;
    }

    /// <summary>
    /// Switches on the sets of <paramref name="heroIds"/> that have no picture yet, for a while, so the host can draw
    /// each in the very frame a card first shows it: cards sliding into view show faces, never a blank.
    /// </summary>
    public static void warm(World world, IEnumerable<string> heroIds)
    {
        var cache = of(world);
        foreach (var id in heroIds)
        {
            var target = cache.get(id);
            if (!target.hasPicture)
            {
                cache.warmUntil[target] = world.time.frameCount + WARM_FRAMES;
            }
        }

        cache.Update();
    }

    protected override void OnDestroy()
    {
        foreach (var s in sets)
        {
            s.target.release();
        }

        world.game().leave(this);
    }

    protected override void Update()
    {
        // A picture is wanted when a card showed it last frame; the host draws it in a frame its set is on.
        var frame = time.frameCount;
        for (var i = 0; i < sets.Count; i++)
        {
            var (studio, target) = sets[i];
            var warmed = warmUntil.TryGetValue(target, out var until) && until >= frame;
            var wanted = !target.hasPicture && (target.shownFrame >= frame - 2 || warmed);
            if (studio.root.activeSelf != wanted)
            {
                studio.root.SetActive(wanted);
            }
        }
    }

    private RenderTarget get(string heroId)
    {
        if (portraits.TryGetValue(heroId, out var found))
        {
            return found.target;
        }

        var studio = HeroStudio.create(world, "Portrait " + heroId, transform, EYE, AIM, FIELD_OF_VIEW, plinth: false);
        // Empty hands: a blade or a bow across the face would hide who it is.
        if (studio.place(heroId, YAW) is { } model)
        {
            foreach (var weapon in model.weaponSword)
            {
                weapon.SetActive(false);
            }

            foreach (var weapon in model.weaponBow)
            {
                weapon.SetActive(false);
            }
        }

        var target = new RenderTarget(studio.layer, studio.camera, TEXTURE_SIZE, TEXTURE_SIZE);
        studio.root.SetActive(false);
        portraits[heroId] = (studio, target);
        sets.Add((studio, target));
        return target;
    }
}
