using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level.Visuals;

/// <summary>
/// A rock (or standing block) between the camera and the hero turns see-through while it hides the hero, so the
/// hero stays in sight wherever it stands. Only the look fades: colliders and probes are elsewhere.
/// </summary>
public sealed class SeeThroughRock : Component
{
    /// <summary>Opacity of a rock that hides the hero: the hero reads clearly through it and the rock still shows its shape.</summary>
    public const float FADED = 0.32f;

    public const float FADE_SECONDS = 0.2f;

    /// <summary>Share of the hero's body a rock must cover to fade: a corner over a sword tip leaves the rock solid.</summary>
    public const float COVER_TO_FADE = 0.08f;

    /// <summary>The hero's body as the camera must see it: a column from its feet to the top of its head, as wide as its shoulders.</summary>
    public const float HERO_HALF_WIDTH = 1.3f;
    public static readonly float HERO_HEIGHT = 3.85f * FigureScale.HERO;

    private ShapeRenderer[] parts = Array.Empty<ShapeRenderer>();
    private Color[] colours = Array.Empty<Color>();

    /// <summary>Height of the top of the rock above its cell's floor, and half its width.</summary>
    public float height = 5f;
    public float halfWidth = 2.5f;

    /// <summary>Names of the shapes that stay solid (the floor-level ground under a rock).</summary>
    public string[] keepSolid = Array.Empty<string>();

    /// <summary>The opacity the rock is drawn at now (1 when solid).</summary>
    public float alpha { get; private set; } = 1f;

    protected override void Start()
    {
        parts = gameObject.GetComponentsInChildren<ShapeRenderer>().Where(r => Array.IndexOf(keepSolid, r.gameObject.name) < 0).ToArray();
        colours = parts.Select(r => r.color).ToArray();
    }

    protected override void LateUpdate()
    {
        var camera = world.rendering.mainCamera;
        var hero = Hero.instance;
        var hiding = camera != null && hero != null && !hero.isDestroyed && hero.gameObject.activeInHierarchy && hides(camera, hero.transform.position);
        var target = hiding ? FADED : 1f;
        if (alpha == target)
        {
            return;
        }

        var step = time.deltaTime / FADE_SECONDS * (1f - FADED);
        alpha = alpha < target ? MathF.Min(target, alpha + step) : MathF.Max(target, alpha - step);
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i].color = colours[i].WithAlpha(colours[i].a * alpha);
        }
    }

    /// <summary>Whether this rock stands in front of a hero at <paramref name="heroFeet"/> and covers part of it on screen.</summary>
    public bool hides(Camera camera, Vector3 heroFeet)
    {
        var p = transform.position;
        // A block sunk level with the floor covers nothing.
        if (p.Y + height < heroFeet.Y + 0.5f)
        {
            return false;
        }

        var ahead = heroFeet.Z - p.Z;
        // Only rows nearer the camera can cover the hero, and only a few of them reach up far enough.
        if (ahead < LayoutGrid.CELL_SIZE * 0.5f || ahead > LayoutGrid.CELL_SIZE * 3f || MathF.Abs(heroFeet.X - p.X) > LayoutGrid.CELL_SIZE * 2f)
        {
            return false;
        }

        var rock = screenBox(camera, p, halfWidth, halfWidth, height);
        var body = heroBox(camera, heroFeet);
        return overlapArea(rock, body) > COVER_TO_FADE * (body.Z - body.X) * (body.W - body.Y);
    }

    /// <summary>The screen rectangle of the hero's body standing at <paramref name="feet"/>.</summary>
    public static Vector4 heroBox(Camera camera, Vector3 feet) => screenBox(camera, feet, HERO_HALF_WIDTH, 0f, HERO_HEIGHT);

    /// <summary>The screen rectangle (min x, min y, max x, max y) of an upright box standing on <paramref name="feet"/>.</summary>
    public static Vector4 screenBox(Camera camera, Vector3 feet, float halfWidth, float halfDepth, float height)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3((corner & 1) == 0 ? -halfWidth : halfWidth, (corner & 2) == 0 ? 0f : height, (corner & 4) == 0 ? -halfDepth : halfDepth);
            var s = camera.WorldToScreenPoint(feet + offset);
            var xy = new Vector2(s.X, s.Y);
            min = Vector2.Min(min, xy);
            max = Vector2.Max(max, xy);
        }

        return new Vector4(min.X, min.Y, max.X, max.Y);
    }

    public static float overlapArea(Vector4 a, Vector4 b)
    {
        var w = MathF.Min(a.Z, b.Z) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.W, b.W) - MathF.Max(a.Y, b.Y);
        return w > 0f && h > 0f ? w * h : 0f;
    }
}
