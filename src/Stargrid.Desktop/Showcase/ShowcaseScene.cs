/*
 * Sets up the showcase scene and the overlays that go with it. Boot registers Build under the
 * scene's name, loads it, then adds the popup page. Build makes the camera, light, board and
 * figures, starts endless tweens for the hero and star, and gives ShowcaseMotion the objects it
 * animates every frame. It then adds the list panel and a UI whose callback moves the shared spark
 * emitter to the hero and restarts the star's tweens.
 */
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Desktop.Showcase;

/// <summary>
/// A scene that exercises everything the desktop draws: bevelled blocks on the 5-unit grid, water, round
/// shapes, particles and a moving hero, lit by one sun. It stands in until the game's own scenes boot.
/// </summary>
public static class ShowcaseScene
{
    public const string NAME = "Showcase";
    public const float CELL = 5f;
    /// <summary>
    /// COLUMNS and ROWS must match Layout: a shorter row or list would be indexed out of range, and
    /// extra cells would be ignored.
    /// </summary>
    public const int COLUMNS = 6;
    public const int ROWS = 8;

    // '#' block, '~' water, '.' nothing.
    private static readonly string[] Layout =
    {
        "######",
        "#~~###",
        "#~~#.#",
        "######",
        "##~~##",
        "#.####",
        "####~#",
        "######",
    };

    public static void Boot(World world)
    {
        // The name has to be registered before it can be loaded.
        world.scenes.Register(NAME, Build);
        world.scenes.LoadScene(NAME);
        // Adds its entry to PopupShowcase.demos, so it must run before build turns that list into
        // buttons.
        HeroPageShowcase.register(world);
        PopupShowcase.build(world);
    }

    public static void Build(World world)
    {
        // The middle of the outer cell centres, which start at 0: 5 * 5 / 2 = 12.5 in x and 7 * 5
        // / 2 = 17.5 in z.
        var centre = new Vector3((COLUMNS - 1) * CELL / 2f, 0f, (ROWS - 1) * CELL / 2f);

        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.tag = Camera.MAIN_CAMERA_TAG;
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.backgroundColor = Color.FromHex("#1b2a44");
        // Standing on the +z side and looking toward -z keeps world +x on the right of the screen.
        cameraObject.transform.position = centre + new Vector3(0f, 58f, -37f);
        cameraObject.transform.LookAt(centre + new Vector3(0f, 0f, -1.5f));

        var sun = world.CreateObject("Sun");
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.88f);
        light.ambient = 0.42f;
        sun.transform.rotation = VectorUtil.LookRotation(new Vector3(-0.45f, -1f, -0.35f));

        var board = world.CreateObject("Board");
        var blockColors = new[] { Color.FromHex("#c9b48a"), Color.FromHex("#b9a47c") };
        for (var row = 0; row < ROWS; row++)
        {
            for (var col = 0; col < COLUMNS; col++)
            {
                // The first line of the layout is the far row, at the top of the screen.
                var cell = Layout[row][col];
                var at = new Vector3(col * CELL, 0f, row * CELL);
                if (cell == '#')
                {
                    // A height of 3 centred at -1.5 puts the top at y = 0, the level the figures
                    // stand on. At 0.96 of a cell, blocks are 4.8 wide and leave gaps of 0.2. The
                    // colours alternate like a chessboard.
                    var block = ShapeRenderer.AddTo(board.transform, $"Block {col},{row}", ShapeKind.Box, at + new Vector3(0f, -1.5f, 0f),
                        new Vector3(CELL * 0.96f, 3f, CELL * 0.96f), blockColors[(row + col) % 2]);
                    block.bevel = 0.12f;
                }
                else if (cell == '~')
                {
                    // The top lies at -1.6 + 1.2 = -0.4, just below the blocks. The full cell
                    // width lets neighbouring water cells meet without a gap.
                    ShapeRenderer.AddTo(board.transform, $"Water {col},{row}", ShapeKind.Box, at + new Vector3(0f, -1.6f, 0f),
                        new Vector3(CELL, 2.4f, CELL), new Color(0.16f, 0.52f, 0.86f, 0.78f));
                }
            }
        }

        // A wall, a lever and a star to show the round shapes.
        var wall = ShapeRenderer.AddTo(board.transform, "Wall", ShapeKind.Box, new Vector3(3 * CELL, 2f, 3 * CELL), new Vector3(CELL * 0.96f, 4f, CELL * 0.96f), Color.FromHex("#7b8799"));
        wall.bevel = 0.1f;
        ShapeRenderer.AddTo(board.transform, "Lever base", ShapeKind.Cylinder, new Vector3(4 * CELL, 0.4f, 5 * CELL), new Vector3(2.4f, 0.8f, 2.4f), Color.FromHex("#5d6675"));
        var stick = ShapeRenderer.AddTo(board.transform, "Lever stick", ShapeKind.Capsule, new Vector3(4 * CELL, 2f, 5 * CELL), new Vector3(0.6f, 3.4f, 0.6f), Color.FromHex("#d8dde6"));
        stick.transform.localRotation = VectorUtil.Euler(0f, 0f, -25f);
        // Placed at the tip of the tilted stick: half of 3.4 at 25 degrees goes about 0.72 across
        // and 1.54 up from y = 2.
        ShapeRenderer.AddTo(board.transform, "Lever knob", ShapeKind.Sphere, new Vector3(4 * CELL + 0.75f, 3.6f, 5 * CELL), new Vector3(1.2f, 1.2f, 1.2f), Color.FromHex("#e5484d"));
        var star = ShapeRenderer.AddTo(board.transform, "Star", ShapeKind.Cone, new Vector3(1 * CELL, 1.6f, 6 * CELL), new Vector3(2f, 2.4f, 2f), Color.FromHex("#ffd23f"));
        var enemy = ShapeRenderer.AddTo(board.transform, "Enemy", ShapeKind.Sphere, new Vector3(5 * CELL, 1.6f, 2 * CELL), new Vector3(3f, 3f, 3f), Color.FromHex("#8e5bd6"));

        // An empty parent at ground level, so moving or turning it carries body, head and nose
        // together.
        var hero = world.CreateObject("Hero");
        hero.transform.position = new Vector3(0f, 0f, 0f);
        ShapeRenderer.AddTo(hero.transform, "Body", ShapeKind.Capsule, new Vector3(0f, 1.8f, 0f), new Vector3(1.8f, 3.2f, 1.8f), Color.FromHex("#3fa7ff"));
        ShapeRenderer.AddTo(hero.transform, "Head", ShapeKind.Sphere, new Vector3(0f, 4f, 0f), new Vector3(1.6f, 1.6f, 1.6f), Color.FromHex("#ffd7b0"));
        ShapeRenderer.AddTo(hero.transform, "Nose", ShapeKind.Box, new Vector3(0f, 4f, -0.85f), new Vector3(0.3f, 0.3f, 0.3f), Color.FromHex("#e0a070"));

        var sparks = world.CreateObject("Sparks");
        sparks.transform.position = new Vector3(1 * CELL, 2f, 6 * CELL);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.burstCount = 24;
        ps.startColor = Color.FromHex("#fff3a0");
        ps.endColor = Color.FromHex("#ff8a0000");
        ps.startSize = 0.5f;
        ps.speed = 7f;

        // The hero slides along the far row and back on a tween; the star bobs on another.
        hero.transform.DOMoveX((COLUMNS - 1) * CELL, 3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(hero);
        // Bobs between the starting height of 1.6 and 3.2. The -1 loops without end, so SetLink
        // ties the tween's life to the object.
        star.transform.DOMoveY(3.2f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(star.gameObject);

        // All four references must be set before the first Update, which uses them unchecked.
        var motion = hero.AddComponent<ShowcaseMotion>();
        motion.hero = hero.transform;
        motion.star = star.transform;
        motion.enemy = enemy.transform;
        motion.sparks = ps;

        ShowcaseLists.Build(world);
        ShowcaseUi.Build(world, () =>
        {
            world.log.Info("showcase: 开始 pressed");
            // The emitter stays where it is put, so the timed bursts in ShowcaseMotion also come
            // from this spot afterwards.
            sparks.transform.position = hero.transform.position + new Vector3(0f, 3f, 0f);
            ps.Play();
            // Clears the running bob and any unfinished pulse first; otherwise each press would
            // stack another endless tween on the star.
            star.transform.DOKill();
            // Two yoyo loops go up to 1.6 and back, 0.3 s in all.
            star.transform.DOScale(1.6f, 0.15f).SetLoops(2, LoopType.Yoyo).SetLink(star.gameObject);
            star.transform.DOMoveY(3.2f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(star.gameObject);
        });
    }
}

/// <summary>The rest of the showcase's motion: the hero faces where it slides, the star spins, sparks fly now and then.</summary>
public sealed class ShowcaseMotion : Component
{
    public Transform hero = null!;
    public Transform star = null!;
    public Transform enemy = null!;
    public ParticleSystem sparks = null!;
    /// <summary>
    /// A moment on the time.time clock, not a countdown.
    /// </summary>
    private float nextSpark = 2f;
    private float lastX;

    protected override void Update()
    {
        var t = time.time;
        var x = hero.position.X;
        // Ignores tiny steps, so the hero keeps its last heading while it is almost still at the
        // ends of its slide.
        if (MathF.Abs(x - lastX) > 1e-4f)
        {
            hero.rotation = VectorUtil.Euler(0f, x > lastX ? 90f : -90f, 0f);
        }

        lastX = x;
        // Computed from total time and not added up, so frame rate has no effect: a full turn
        // takes 4 s.
        star.localRotation = VectorUtil.Euler(0f, t * 90f, 0f);
        // Pulses between 0.94 and 1.06 of full size.
        enemy.localScale = Vector3.One * (1f + 0.06f * MathF.Sin(t * 5f));
        if (t >= nextSpark)
        {
            // Counts from now and not from the missed moment, so a long stall gives one burst and
            // no run of late ones.
            nextSpark = t + 2f;
            sparks.Play();
        }
    }
}
