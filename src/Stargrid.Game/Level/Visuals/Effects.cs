/*
 * Assembles bursts, projectiles and a tutorial hand from primitive shapes, particles and UI images
 * under a node the caller supplies. The public methods only build: they add children and behaviour
 * components such as Puff, Pulse and TrailFade, set their numbers and return, leaving movement to
 * those components. Shapes that grow go through puff, which makes a node with a glowing shape in
 * it, or through addPuff alone when the node has its own look or has to drift. Nothing is
 * remembered between calls, so calling a method twice on one root builds the look twice.
 */
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level.Visuals;

/// <summary>Effect looks: particle bursts and projectiles. Each fills the given root node.</summary>
public static class Effects
{
    private static readonly Color GOLD = Color.FromHex("#ffd23f");
    private static readonly Color VIOLET = Color.FromHex("#c77dff");
    private static readonly Color LILAC = Color.FromHex("#e8c8ff");

    /// <summary>Gold sparkles, white glints, a ring and a star popping up where stars are collected.</summary>
    public static void collectStar(Transform root)
    {
        VisualKit.burst(root, "Sparks", 26, 0.8f, 7f, 0.38f, GOLD, Color.FromHex("#fff7c0").WithAlpha(0f), 4f);
        VisualKit.burst(root, "Glints", 12, 0.5f, 10f, 0.2f, Color.white, Color.white.WithAlpha(0f), 0f);
        puff(root, "Ring", ShapeKind.Cylinder, new Vector3(1f, 0.05f, 1f), GOLD.WithAlpha(0.7f), 0f, 0.45f, 0.4f, 4.5f, Vector3.Zero);
        // The star is a whole model from StarLook and has to climb 1.8 units, so it gets its own
        // tilted node and a direct addPuff; puff offers neither a custom model nor a rise.
        var pop = VisualKit.node(root, "Pop", Vector3.Zero, new Vector3(StarLook.FACE_TILT, 0f, 0f));
        StarLook.star(pop.transform);
        addPuff(pop, 0f, 0.6f, 0.8f, 1.6f, new Vector3(0f, 1.8f, 0f));
    }

    /// <summary>A puff of grey smoke with dark bits and a few violet wisps.</summary>
    public static void enemyDeath(Transform root)
    {
        const float k = FigureScale.EFFECT;
        // From here root means the scaled child, so the shapes below are written in unscaled
        // units. The bursts are different: their distances are multiplied by k by hand.
        root = FigureScale.node(root, k);
        for (var i = 0; i < 7; i++)
        {
            // Seven balls stand 360 / 7, about 51 degrees, apart on a circle of radius 1.1. The
            // heights cycle through 0.6, 1.1 and 1.6, so i = 4 sits at 1.1.
            var a = i * MathF.Tau / 7f;
            var at = new Vector3(1.1f * MathF.Sin(a), 0.6f + 0.5f * (i % 3), 1.1f * MathF.Cos(a));
            var tone = i % 2 == 0 ? Color.FromHex("#6b6876") : Color.FromHex("#9a97a5");
            var node = VisualKit.node(root, "Smoke" + i, at);
            VisualKit.glow(node.transform, "Ball", ShapeKind.Sphere, Vector3.Zero, new Vector3(1.6f, 1.4f, 1.6f), tone.WithAlpha(0.75f), 2);
            // Each ball starts 0.03 later than the one before, up to 0.18 for the last. The rise
            // reuses the ball's own x and z at 0.6, so the smoke spreads outwards as it climbs
            // instead of moving as one block.
            addPuff(node, 0.03f * i, 0.9f, 0.4f, 1.7f, new Vector3(at.X * 0.6f, 1.6f, at.Z * 0.6f));
        }

        var core = VisualKit.node(root, "Core", new Vector3(0f, 1.2f, 0f));
        VisualKit.glow(core.transform, "Ball", ShapeKind.Sphere, Vector3.Zero, new Vector3(2.4f, 2.2f, 2.4f), Color.FromHex("#cfcbd8").WithAlpha(0.8f), 3);
        // The core has no delay and lasts 0.5 against 0.9 for the smoke, so it is over while the
        // outer balls are still going.
        addPuff(core, 0f, 0.5f, 0.3f, 1.5f, new Vector3(0f, 1f, 0f));
        VisualKit.burst(root, "Bits", 20, 1f, 4f * k, 0.5f * k, Color.FromHex("#3c3846"), Color.FromHex("#999999").WithAlpha(0f), -1.5f * k);
        VisualKit.burst(root, "Wisps", 12, 1.1f, 3f * k, 0.3f * k, Color.FromHex("#b88cff"), Color.FromHex("#b88cff").WithAlpha(0f), -3f * k);
    }

    /// <summary>A ring of water droplets thrown up, a white column and a ring opening on the water below.</summary>
    public static void falldown(Transform root)
    {
        const float k = FigureScale.EFFECT;
        root = FigureScale.node(root, k);
        VisualKit.burst(root, "Splash", 34, 0.9f, 8.5f * k, 0.42f * k, Color.FromHex("#dff1ff"), Color.FromHex("#3a8fd9").WithAlpha(0f), 16f * k, new Vector3(0f, 1.6f, 0f));
        VisualKit.burst(root, "Spray", 16, 0.6f, 5f * k, 0.25f * k, Color.white, Color.white.WithAlpha(0f), 6f * k);
        puff(root, "Column", ShapeKind.Cylinder, new Vector3(1.4f, 2.2f, 1.4f), Color.FromHex("#e8f6ff").WithAlpha(0.6f), 0f, 0.45f, 0.5f, 1.3f, new Vector3(0f, 0.8f, 0f));
        // Dividing by k cancels the scale of the node, which keeps both rings 1.4 units below the
        // caller's root whatever the effect scale is. Change the depth in the two ring lines
        // together, or the rings part.
        puff(root, "Ring", ShapeKind.Cylinder, new Vector3(1f, 0.06f, 1f), Color.FromHex("#e8f6ff").WithAlpha(0.7f), 0.05f, 0.8f, 1f, 5.5f, new Vector3(0f, -1.4f / k, 0f));
        puff(root, "RingLate", ShapeKind.Cylinder, new Vector3(1f, 0.06f, 1f), Color.FromHex("#e8f6ff").WithAlpha(0.5f), 0.3f, 0.9f, 0.8f, 4f, new Vector3(0f, -1.4f / k, 0f));
    }

    /// <summary>An arrow along the root's forward axis.</summary>
    public static void arrow(Transform root)
    {
        // Drawn at the grown hero's size and, while held, at its bow; the arrow itself keeps its flight.
        var look = VisualKit.node(root, "Look", Vector3.Zero).transform;
        // The scale goes on this child and not on the caller's root, so whatever moves the root is
        // not affected by it. The parts below must hang from look for the same reason.
        look.localScale = Vector3.One * FigureScale.HERO;
        look.gameObject.AddComponent<HeldArrowLook>();
        root = look;
        // Cylinders and cones are modelled along y; a quarter turn about x lays them along z.
        // Sizes stay in the unturned axes, so the shaft's 1.8 is its length and the tip's 0.1 is
        // its thickness.
        var along = new Vector3(90f, 0f, 0f);
        VisualKit.turned(root, "Shaft", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.11f, 1.8f, 0.11f), Color.FromHex("#9a6a3a"), along);
        VisualKit.turned(root, "Tip", ShapeKind.Cone, new Vector3(0f, 0f, 1.08f), new Vector3(0.3f, 0.42f, 0.1f), Color.FromHex("#dfe4ea"), along);
        // The two fletches are not turned, so their 0.5 length is given directly on z. One is thin
        // in x and the other thin in y, which makes a cross seen from behind.
        VisualKit.box(root, "FletchA", new Vector3(0f, 0f, -0.72f), new Vector3(0.03f, 0.32f, 0.5f), Color.FromHex("#d63a3a"));
        VisualKit.box(root, "FletchB", new Vector3(0f, 0f, -0.72f), new Vector3(0.32f, 0.03f, 0.5f), Color.FromHex("#f4f1ea"));
        VisualKit.box(root, "Nock", new Vector3(0f, 0f, -0.92f), new Vector3(0.14f, 0.14f, 0.08f), Color.FromHex("#3a2a20"));
    }

    /// <summary>The glowing ball of a magic projectile, with one trail object named "Trail".</summary>
    public static void magicProjectile(Transform root)
    {
        VisualKit.glow(root, "Core", ShapeKind.Sphere, Vector3.Zero, new Vector3(0.5f), Color.FromHex("#fff0ff"), 3);
        VisualKit.glow(root, "Orb", ShapeKind.Sphere, Vector3.Zero, new Vector3(0.9f), VIOLET.WithAlpha(0.85f), 2);
        var halo = VisualKit.glow(root, "Halo", ShapeKind.Sphere, Vector3.Zero, new Vector3(1.6f), LILAC.WithAlpha(0.28f), 1);
        var pulse = halo.gameObject.AddComponent<Pulse>();
        pulse.amount = 0.2f;
        pulse.period = 0.25f;
        var trail = VisualKit.node(root, "Trail", Vector3.Zero);
        for (var i = 0; i < 5; i++)
        {
            // From head to tail the size falls from 0.75 to 0.27 and the alpha from 0.55 to 0.15.
            // Adding puffs needs gentler steps: at i = 6 the alpha would be 0.55 - 0.6, below
            // zero.
            var size = 0.75f - 0.12f * i;
            VisualKit.glow(trail.transform, "Puff" + i, ShapeKind.Sphere, new Vector3(0f, 0f, -0.45f - 0.42f * i), new Vector3(size), VIOLET.WithAlpha(0.55f - 0.1f * i), 0);
        }

        VisualKit.burst(trail.transform, "Sparkles", 10, 0.5f, 1.2f, 0.22f, LILAC, LILAC.WithAlpha(0f), 0f);
        // The fade sits on the Trail node, whose children are the puffs and sparkles, and not on
        // the root that holds the ball.
        trail.AddComponent<TrailFade>();
    }

    /// <summary>A violet flash with sparks and a ring where a magic projectile strikes.</summary>
    public static void magicImpact(Transform root)
    {
        VisualKit.burst(root, "Impact", 30, 0.8f, 9f, 0.45f, VIOLET, Color.FromHex("#7b2cbf").WithAlpha(0f), 0f);
        VisualKit.burst(root, "Glints", 12, 0.5f, 12f, 0.22f, Color.white, Color.white.WithAlpha(0f), 0f);
        puff(root, "Flash", ShapeKind.Sphere, new Vector3(1f), Color.FromHex("#fbeaff").WithAlpha(0.85f), 0f, 0.3f, 0.4f, 3f, Vector3.Zero);
        puff(root, "Ring", ShapeKind.Cylinder, new Vector3(1f, 0.06f, 1f), VIOLET.WithAlpha(0.7f), 0.02f, 0.5f, 0.5f, 5f, Vector3.Zero);
    }

    /// <summary>A small violet flash where a magic projectile leaves the staff.</summary>
    public static void magicMuzzle(Transform root)
    {
        VisualKit.burst(root, "Muzzle", 12, 0.35f, 3.5f, 0.28f, LILAC, LILAC.WithAlpha(0f), 0f);
        puff(root, "Flash", ShapeKind.Sphere, new Vector3(1f), Color.FromHex("#fbeaff").WithAlpha(0.8f), 0f, 0.22f, 0.3f, 1.5f, Vector3.Zero);
    }

    /// <summary>The swipe tutorial's hand under a full-screen UI group.</summary>
    public static void swipeHand(RectTransform group)
    {
        var hand = new GameObject("Hand", group.transform);
        var rect = hand.AddComponent<RectTransform>();
        // Both anchors are the same point, so sizeDelta is the real size of the hand and not a
        // margin, and the hand stays centred at 40 percent of the height on any screen shape.
        rect.anchorMin = new Vector2(0.5f, 0.4f);
        rect.anchorMax = new Vector2(0.5f, 0.4f);
        rect.sizeDelta = new Vector2(180f, 180f);
        // The fingertip of the hand icon sits near its top centre; the touch glow goes there.
        uiImage(hand.transform, "Touch", new Vector2(0f, 70f), new Vector2(96f, 96f), Color.white.WithAlpha(0.4f), ImageShape.Circle, IconShape.None);
        // The glow, the shadow and the icon are created from back to front. The shadow is the same
        // hand icon in black, moved 7 right and 7 down.
        uiImage(hand.transform, "Shadow", new Vector2(7f, -7f), new Vector2(180f, 180f), Color.black.WithAlpha(0.35f), ImageShape.Rect, IconShape.Hand);
        uiImage(hand.transform, "Icon", Vector2.Zero, new Vector2(180f, 180f), Color.white, ImageShape.Rect, IconShape.Hand);
        hand.AddComponent<SwipeHandMotion>();
    }

    private static void uiImage(Transform parent, string name, Vector2 at, Vector2 size, Color color, ImageShape shape, IconShape icon)
    {
        var go = new GameObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.anchoredPosition = at;
        rect.sizeDelta = size;
        var image = go.AddComponent<Image>();
        image.color = color;
        image.shape = shape;
        image.icon = icon;
        image.preserveAspect = true;
        // The picture must not catch touches, or it could block the very swipe it demonstrates.
        image.raycastTarget = false;
    }

    /// <summary>
    /// The size goes on the child shape and the growth on the node above it, so a flat ring keeps
    /// its proportions: a 1 by 0.05 disc at scale 4.5 is 4.5 wide and 0.225 thick.
    /// </summary>
    private static void puff(Transform root, string name, ShapeKind kind, Vector3 size, Color color, float delay, float duration, float from, float to, Vector3 at)
    {
        var node = VisualKit.node(root, name, at);
        VisualKit.glow(node.transform, "Shape", kind, Vector3.Zero, size, color, 2);
        addPuff(node, delay, duration, from, to, Vector3.Zero);
    }

    /// <summary>
    /// The scales are single factors for the whole node, and rise is a vector in which zero means
    /// no drift.
    /// </summary>
    private static void addPuff(GameObject node, float delay, float duration, float from, float to, Vector3 rise)
    {
        var p = node.AddComponent<Puff>();
        p.delay = delay;
        p.duration = duration;
        p.startScale = from;
        p.endScale = to;
        p.rise = rise;
    }
}
