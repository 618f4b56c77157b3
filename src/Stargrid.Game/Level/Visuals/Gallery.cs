/*
 * Builds the gallery scene one page at a time from the same body, stage, marker and effect
 * builders that it shows. boot registers the scene and loads it, which runs build; build reads the
 * page text, stores zoom and focus in the world's View part and calls the function of the chosen
 * page. Each page puts its models on 5-unit cells and calls setup, which reads that View to place
 * the camera, so build has to store it first. The stage page also adds a GalleryEffects component,
 * which keeps replaying the effects.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Core;

namespace Stargrid.Game.Level.Visuals;

/// <summary>
/// A scene that lines up every look for eyeballing and screenshots: heroes, enemies, their states, the stage
/// pieces, markers, stars and effects, seen by a camera at the game's angle.
/// </summary>
public static class Gallery
{
    public const string SCENE_NAME = "Gallery";

    /// <summary>
    /// The names that build understands. A new page needs a case there as well, because an unknown
    /// name falls back to the sword heroes, which is also how "heroes" itself is handled.
    /// </summary>
    public static readonly IReadOnlyList<string> PAGES = ["heroes", "heroes-bow", "hero-poses", "enemies", "enemy-poses", "stage"];

    /// <summary>
    /// Side of a cell in world units; the spacing of figures, floors and markers follows from it.
    /// </summary>
    private const float CELL = 5f;

    /// <summary>
    /// Parses with the invariant culture, so "1.5" reads the same on every machine; text that is no
    /// number gives the fallback.
    /// </summary>
    private static float number(string text, float fallback) =>
        float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : fallback;
    /// <summary>
    /// Direction from the aimed point to the camera: up and toward negative z, about 53 degrees
    /// above the ground. Rows with a larger z therefore appear farther away.
    /// </summary>
    private static readonly Vector3 VIEW = Vector3.Normalize(new Vector3(0f, 62f, -46f));

    public static void boot(World world) => boot(world, PAGES[0]);

    public static void boot(World world, string page)
    {
        // The page text is captured here and read again each time the scene is built.
        world.scenes.Register(SCENE_NAME, w => build(w, page));
        world.scenes.LoadScene(SCENE_NAME);
    }

    /// <summary>Builds a page; "name:k:x:z" brings the camera k times as close, aimed x and z units off centre.</summary>
    public static void build(World world, string page)
    {
        // Parts left out keep zoom 1 and focus 0. For example "stage:2:5" halves the camera
        // distance and aims 5 units to the right, with z still 0.
        var parts = page.Split(':');
        page = parts[0];
        var view = world.game().part<View>();
        view.zoom = parts.Length > 1 ? number(parts[1], 1f) : 1f;
        view.focus = new Vector3(parts.Length > 2 ? number(parts[2], 0f) : 0f, 0f, parts.Length > 3 ? number(parts[3], 0f) : 0f);
        switch (page)
        {
            case "heroes-bow":
                heroes(world, WeaponType.Bow);
                break;
            case "hero-poses":
                heroPoses(world);
                break;
            case "enemies":
                enemies(world);
                break;
            case "enemy-poses":
                enemyPoses(world);
                break;
            case "stage":
                stage(world);
                break;
            default:
                heroes(world, WeaponType.Sword);
                break;
        }
    }

    private static void setup(World world, Vector3 centre, float distance, Color background)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.tag = Camera.MAIN_CAMERA_TAG;
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.farClipPlane = 500f;
        camera.backgroundColor = background;
        var view = world.game().part<View>();
        // Dividing by the zoom brings the camera closer: distance 58 at zoom 2 becomes 29. The
        // floor of 0.1 avoids a division by zero and keeps a negative zoom from putting the camera
        // on the far side.
        cameraObject.transform.position = centre + view.focus + VIEW * distance / MathF.Max(0.1f, view.zoom);
        // Looks back along the direction it was moved out on, so the aimed point stays in the
        // middle at any zoom.
        cameraObject.transform.rotation = VectorUtil.LookRotation(-VIEW);
        var sun = world.CreateObject("Sun");
        sun.transform.rotation = VectorUtil.Euler(55f, 30f, 0f);
        sun.AddComponent<Light>();
    }

    /// <summary>
    /// Lays a checkerboard whose first cell is centred on origin; columns run along x and rows away
    /// from the camera along z.
    /// </summary>
    private static void floor(World world, int columns, int rows, Vector3 origin)
    {
        var ground = world.CreateObject("Ground");
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var cell = VisualKit.node(ground.transform, $"Floor {c},{r}", origin + new Vector3(c * CELL, 0f, r * CELL));
                StageLook.floor(cell.transform, (c + r) % 2 == 0);
            }
        }
    }

    /// <summary>A model root on a cell, turned to face the camera.</summary>
    private static Transform place(World world, string name, Vector3 at)
    {
        var go = world.CreateObject(name);
        go.transform.position = at;
        // Half a turn points the model toward negative z, where the camera stands.
        go.transform.rotation = VectorUtil.Euler(0f, 180f, 0f);
        return go.transform;
    }

    private static HeroBody hero(World world, string id, Vector3 at, WeaponType weapon)
    {
        var root = place(world, "Hero " + id, at);
        var body = HeroBodies.build(id, root);
        // Both lists are set, one on and one off, so the figure never shows sword and bow
        // together.
        foreach (var go in body.swordObjects)
        {
            go.SetActive(weapon == WeaponType.Sword);
        }

        foreach (var go in body.bowObjects)
        {
            go.SetActive(weapon == WeaponType.Bow);
        }

        // A hero without a bow idle of its own falls back to the plain idle.
        var idle = weapon == WeaponType.Bow && body.animIdleWithBow != null ? body.animIdleWithBow : body.animIdle;
        body.animator.Play(idle.name);
        // The number comes from the characters of the id, so it varies between heroes but stays
        // the same on every run: "h1" sums to 153 and gets 1 star, "h2" gets 2, "h3" gets 3.
        stars(world, at + FigureScale.HERO_STARS, 1 + id.Sum(c => c) % 3);
        return body;
    }

    private static void stars(World world, Vector3 at, int n)
    {
        var row = world.CreateObject("Stars");
        row.transform.position = at;
        var container = StarLook.counter(row.transform);
        for (var i = 0; i < n; i++)
        {
            // Centres the row on its container with 1.4 units between stars: three stand at -1.4,
            // 0 and 1.4, two at -0.7 and 0.7.
            var star = VisualKit.node(container, "Star", new Vector3(i * 1.4f - (n * 0.5f - 0.5f) * 1.4f, 0f, 0f));
            StarLook.star(star.transform);
        }
    }

    private static void freeze(Animator animator, string state, float seconds, float length)
    {
        // Play takes the start as a fraction of the clip, so length must be that of the same
        // state. Speed 0 then holds the pose for the screenshot.
        animator.Play(state, 0, seconds / length);
        animator.speed = 0f;
    }

    private static void heroes(World world, WeaponType weapon)
    {
        // Two columns of four, the roster's first hero at the far left.
        var ids = HeroBodies.HERO_IDS;
        var origin = new Vector3(-0.5f * CELL, 0f, 0f);
        floor(world, 2, 4, origin);
        for (var i = 0; i < ids.Count; i++)
        {
            // Fills from the back row, left to right: index 0 goes to the left cell at z = 15,
            // index 7 to the right cell at z = 0. The floor has room for eight.
            hero(world, ids[i], origin + new Vector3(i % 2 * CELL, 0f, (3 - i / 2) * CELL), weapon);
        }

        // z = 7.5 is the middle of the four rows, which lie between 0 and 15.
        setup(world, new Vector3(0f, 3.5f, 7.5f), 40f, Color.FromHex("#27466b"));
    }

    private static void heroPoses(World world)
    {
        // The swordsman through his swing, the archer drawing, the wizard casting, a fall.
        var origin = new Vector3(-0.5f * CELL, 0f, 0f);
        floor(world, 2, 4, origin);
        // Each shot names the moment in seconds and the length of its state; freeze turns the two
        // into a fraction. The order is the order of the cells, back row first.
        var shots = new (string id, WeaponType weapon, string state, float at, float length)[]
        {
            ("h1", WeaponType.Sword, HeroBodies.ATTACK_SWORD, 0.18f, HeroBodies.ATTACK_SWORD_LENGTH),
            ("h1", WeaponType.Sword, HeroBodies.ATTACK_SWORD, 0.35f, HeroBodies.ATTACK_SWORD_LENGTH),
            ("h6", WeaponType.Sword, HeroBodies.ATTACK_SWORD, 0.32f, HeroBodies.ATTACK_SWORD_LENGTH),
            ("h4", WeaponType.Sword, HeroBodies.ATTACK_SWORD, 0.22f, HeroBodies.ATTACK_SWORD_LENGTH),
            ("h8", WeaponType.Bow, HeroBodies.ATTACK_BOW, 0.3f, HeroBodies.ATTACK_BOW_LENGTH),
            ("h2", WeaponType.Bow, HeroBodies.IDLE_BOW, 0.3f, HeroBodies.IDLE_BOW_LENGTH),
            ("h7", WeaponType.Bow, HeroBodies.ATTACK_BOW, 0.35f, HeroBodies.ATTACK_BOW_LENGTH),
            ("h5", WeaponType.Sword, HeroBodies.DIE, 1.0f, HeroBodies.DIE_LENGTH),
        };
        for (var i = 0; i < shots.Length; i++)
        {
            var s = shots[i];
            var at = origin + new Vector3(i % 2 * CELL, 0f, (3 - i / 2) * CELL);
            var body = hero(world, s.id, at, s.weapon);
            // Has to follow hero, which starts the idle and would otherwise replace the frozen
            // pose.
            freeze(body.animator, s.state, s.at, s.length);
            // The pose alone brings no projectile, so one is put in the holder by hand: an orb for
            // a hero with magicProjectile set, an arrow for the others.
            if (s.state == HeroBodies.ATTACK_BOW)
            {
                var arrow = VisualKit.node(body.arrowHolder, "Arrow", Vector3.Zero);
                if (body.magicProjectile)
                {
                    Effects.magicProjectile(arrow.transform);
                }
                else
                {
                    Effects.arrow(arrow.transform);
                }
            }
        }

        setup(world, new Vector3(0f, 3.5f, 7.5f), 40f, Color.FromHex("#27466b"));
    }

    private static void enemies(World world)
    {
        // The boss across both columns at the back, then the five species two by two.
        var origin = new Vector3(-0.5f * CELL, 0f, 0f);
        floor(world, 2, 5, origin);
        var species = new[] { EnemySpecies.Mummy, EnemySpecies.Ghost, EnemySpecies.Orc, EnemySpecies.Werewolf, EnemySpecies.Skeleton };
        for (var i = 0; i < species.Length; i++)
        {
            // The species take the three nearest rows, at z = 10, 5 and 0. The fifth stands alone
            // on the left, which leaves the cell to its right for the pick-up below.
            var at = origin + new Vector3(i % 2 * CELL, 0f, (2 - i / 2) * CELL);
            var body = EnemyBodies.build(species[i], place(world, species[i].ToString(), at));
            body.animator.Play(body.animIdle.name);
            stars(world, at + FigureScale.enemyStars(species[i]), i + 1);
        }

        // x = 0 lies between the two columns, and z = 20 leaves an empty row in front of the boss.
        var bossAt = new Vector3(0f, 0f, 4f * CELL);
        var boss = EnemyBodies.buildBoss(place(world, "Boss", bossAt));
        boss.animator.Play(boss.animIdle.name);
        stars(world, bossAt + EnemyBodies.BOSS_STAR_OFFSET, 5);
        StageLook.weapon(VisualKit.node(world.CreateObject("Pick-up").transform, "Bow", origin + new Vector3(CELL, 0f, 0f)).transform, WeaponType.Bow);
        stars(world, origin + new Vector3(CELL, 0f, 0f) + FigureScale.PICKUP_STARS, 2);
        setup(world, new Vector3(0f, 4f, 10f), 47f, Color.FromHex("#2c2440"));
    }

    private static void enemyPoses(World world)
    {
        var origin = new Vector3(-0.5f * CELL, 0f, 0f);
        floor(world, 2, 5, origin);
        var shots = new (EnemySpecies species, string state, float at)[]
        {
            (EnemySpecies.Mummy, EnemyBodies.ATTACK, 0.45f),
            (EnemySpecies.Mummy, EnemyBodies.PANIC, 0.45f),
            (EnemySpecies.Ghost, EnemyBodies.ATTACK, 0.67f),
            (EnemySpecies.Ghost, EnemyBodies.DIE, 0.5f),
            (EnemySpecies.Orc, EnemyBodies.ATTACK, 0.45f),
            (EnemySpecies.Orc, EnemyBodies.HIT_BACK, 0.1f),
            (EnemySpecies.Werewolf, EnemyBodies.ATTACK, 0.6f),
            (EnemySpecies.Werewolf, EnemyBodies.DIE, 0.7f),
            (EnemySpecies.Skeleton, EnemyBodies.ATTACK, 0.5f),
            (EnemySpecies.Skeleton, EnemyBodies.DIE, 0.6f),
        };
        // Ten shots fill the two columns of five exactly, each species side by side in its own
        // row.
        for (var i = 0; i < shots.Length; i++)
        {
            var s = shots[i];
            var at = origin + new Vector3(i % 2 * CELL, 0f, (4 - i / 2) * CELL);
            var body = EnemyBodies.build(s.species, place(world, s.species.ToString(), at));
            body.animator.Play(s.state, 0, 0f);
            // clipLength moves the animator to the end of the state while the argument is worked
            // out; this Play then brings it back to the wanted moment. The length is measured
            // because an attack's length depends on the blow times of its species.
            body.animator.Play(s.state, 0, s.at / clipLength(body, s.state));
            body.animator.speed = 0f;
        }

        setup(world, new Vector3(0f, 3.5f, 10f), 45f, Color.FromHex("#2c2440"));
    }

    /// <summary>
    /// Leaves the animator at the end of the state, so the caller has to play the pose it wants
    /// afterwards.
    /// </summary>
    private static float clipLength(EnemyBody body, string state)
    {
        // Step the animator to the end of the state to learn its length.
        body.animator.Play(state, 0, 1f);
        return body.animator.currentTime;
    }

    private static void stage(World world)
    {
        // A small stage, the first line farthest: rocks (R), a panel (P) and its broken twin (b), a sinking block
        // (B), water holes (~), the hero (H) previewing a move right toward an orc it cannot beat (E), pick-ups
        // (S, W), levers off and on (L, l) and a skeleton it would beat (K).
        var layout = new[]
        {
            "RRPR",
            ".B.b",
            "H.~E",
            "....",
            "SLl.",
            "W.~K",
        };
        var ground = world.CreateObject("Ground").transform;
        var rows = layout.Length;
        Vector3 cellAt(int c, int r) => new((c - 1.5f) * CELL, 0f, (rows - 1 - r) * CELL);
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < layout[r].Length; c++)
            {
                var cell = VisualKit.node(ground, $"Cell {c},{r}", cellAt(c, r)).transform;
                // Only the ground pieces are built from the letters. Figures, levers and pick-ups
                // are placed further down by fixed column and line, so moving a letter means
                // changing those coordinates too.
                switch (layout[r][c])
                {
                    case 'R':
                        StageLook.rock(cell);
                        break;
                    // Nothing is built here, so the water plane 2 units below shows through the
                    // gap.
                    case '~':
                        break;
                    case 'P':
                        StageLook.panel(cell);
                        break;
                    case 'b':
                        StageLook.brokenPanel(cell);
                        break;
                    case 'B':
                        StageLook.block(cell);
                        break;
                    default:
                        StageLook.floor(cell, (c + r) % 2 == 0);
                        break;
                }
            }
        }

        // 2.5 cells along z is the middle of the six rows; the extra 60 units in each direction
        // carry the water well past the stage.
        var water = VisualKit.node(ground, "Water", new Vector3(0f, -2f, 2.5f * CELL)).transform;
        StageLook.water(water, 4 * CELL + 60f, rows * CELL + 60f);
        // Half a cell beyond the second line, which is the edge it shares with the line behind.
        StageLook.fence(VisualKit.node(ground, "Fence", cellAt(0, 1) + new Vector3(0f, 0f, 0.5f * CELL)).transform, CELL);

        var hero = HeroBodies.build("h1", place(world, "Hero", cellAt(0, 2)));
        hero.animator.Play(hero.animIdle.name);
        // Replaces the turn toward the camera: a yaw of 90 looks along positive x, toward the orc
        // in the same line.
        hero.animator.transform.parent!.rotation = VectorUtil.Euler(0f, 90f, 0f);
        stars(world, cellAt(0, 2) + FigureScale.HERO_STARS, 2);
        StageLook.positioningArrow(VisualKit.node(ground, "PositioningArrow", cellAt(0, 2) + new Vector3(0f, 8f, 0f)).transform);

        // The same yaw as the hero, so steps along the marker's own z run to the right across the
        // cells.
        var marker = VisualKit.node(ground, "Marker", cellAt(0, 2), new Vector3(0f, 90f, 0f)).transform;
        for (var i = 0; i < 2; i++)
        {
            MarkerLook.dot(VisualKit.node(marker, i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(0f, 0.1f, CELL * i)).transform);
        }

        // Two cells from the hero is column 2, the water hole of this line, where the move would
        // end in a fall.
        MarkerLook.falling(VisualKit.node(marker, "falling", new Vector3(0f, 0.1f, 2 * CELL)).transform);
        MarkerLook.warning(VisualKit.node(ground, "warning", cellAt(3, 2) + new Vector3(0f, 0.1f, 0f)).transform);
        var orc = EnemyBodies.build(EnemySpecies.Orc, place(world, "Orc", cellAt(3, 2)));
        orc.animator.Play(orc.animIdle.name);
        orc.animator.transform.parent!.rotation = VectorUtil.Euler(0f, -90f, 0f);
        // Three stars against the hero's two match the warning on this cell; the skeleton further
        // down gets one and the killing marker.
        stars(world, cellAt(3, 2) + FigureScale.enemyStars(EnemySpecies.Orc), 3);

        MarkerLook.killing(VisualKit.node(ground, "killing", cellAt(3, 5) + new Vector3(0f, 0.1f, 0f)).transform);
        var skeleton = EnemyBodies.build(EnemySpecies.Skeleton, place(world, "Skeleton", cellAt(3, 5)));
        skeleton.animator.Play(skeleton.animIdle.name);
        stars(world, cellAt(3, 5) + FigureScale.enemyStars(EnemySpecies.Skeleton), 1);

        StageLook.weapon(VisualKit.node(ground, "Sword", cellAt(0, 4)).transform, WeaponType.Sword);
        stars(world, cellAt(0, 4) + FigureScale.PICKUP_STARS, 2);
        StageLook.weapon(VisualKit.node(ground, "Bow", cellAt(0, 5)).transform, WeaponType.Bow);
        stars(world, cellAt(0, 5) + FigureScale.PICKUP_STARS, 1);
        StageLook.lever(VisualKit.node(ground, "LeverOff", cellAt(1, 4)).transform);
        var leverOn = VisualKit.node(ground, "LeverOn", cellAt(2, 4), new Vector3(0f, 180f, 0f)).transform;
        var on = StageLook.lever(leverOn);
        // A lever is built in its off colour, so the switched-on look is set by hand.
        on.mesh.color = on.turnedOn;

        HintLook.marker(VisualKit.node(ground, "Hint", cellAt(1, 3)).transform, false);
        HintLook.marker(VisualKit.node(ground, "HintEnd", cellAt(2, 3)).transform, true);

        setup(world, new Vector3(0f, 0f, 2.3f * CELL), 58f, Color.FromHex("#27466b"));
        var fx = world.CreateObject("Effects").AddComponent<GalleryEffects>();
        // The positions must be set before the component first updates, because it spawns the
        // effects at whatever they hold then.
        fx.collect = cellAt(0, 4) + new Vector3(0f, 4.5f, 0f);
        fx.death = cellAt(1, 3) + new Vector3(0f, 0.5f, 0f);
        fx.splash = cellAt(2, 5);
        fx.impact = cellAt(2, 1) + new Vector3(0f, 2f, 0f);
        fx.arrow = cellAt(1, 3) + new Vector3(1.5f, 2.5f, 0f);
        fx.orb = cellAt(2, 3) + new Vector3(1f, 2.5f, 0f);
    }

    // The page's camera, kept per world so two galleries never share it.
    private sealed class View
    {
        public float zoom = 1f;
        public Vector3 focus;
    }
}

/// <summary>Replays the stage page's effects every two seconds so a screenshot catches them in flight.</summary>
public sealed class GalleryEffects : Component
{
    /// <summary>
    /// Time of the next round. It starts at zero, so the first update plays the effects at once.
    /// </summary>
    private float next;
    public Vector3 collect;
    public Vector3 death;
    public Vector3 splash;
    public Vector3 impact;
    public Vector3 arrow;
    public Vector3 orb;

    protected override void Update()
    {
        if (time.time < next)
        {
            return;
        }

        // Counted from the current time, so after a long frame one round plays and missed ones are
        // not made up.
        next = time.time + 2f;
        spawn("Collect", Effects.collectStar, collect);
        spawn("Death", Effects.enemyDeath, death);
        spawn("Splash", Effects.falldown, splash);
        spawn("Impact", Effects.magicImpact, impact);
        // Turned after the look is built, so its parts turn with the root and the arrow points
        // along positive x.
        spawn("Arrow", Effects.arrow, arrow).transform.rotation = VectorUtil.Euler(0f, 90f, 0f);
        spawn("Orb", Effects.magicProjectile, orb).transform.rotation = VectorUtil.Euler(0f, 90f, 0f);
    }

    private GameObject spawn(string name, Action<Transform> look, Vector3 at)
    {
        var go = world.CreateObject(name);
        go.transform.position = at;
        look(go.transform);
        // Removed after 1.9 s, just before the next round at 2 s, so copies of an effect do not
        // pile up.
        world.Destroy(go, 1.9f);
        return go;
    }
}
