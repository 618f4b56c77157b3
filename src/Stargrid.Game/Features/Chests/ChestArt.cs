/*
 * Builds a chest as a tree of rects and images under one root, in one of two colour sets, and
 * hands the moving pieces to a ChestOpenAnimator on that root. ChestArt.build picks a Look,
 * creates the glow, rays, shadow, frame and sparks, then fills a ChestParts with the references,
 * the lid's resting position and the full-strength colours. Glow, rays, sparks and the inside
 * light are created at alpha 0, so a freshly built chest shows only its solid pieces. Sizes and
 * offsets are in unscaled chest units; scaling happens once, on the root.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Chests;

/// <summary>The parts of a code-drawn chest that its animator moves.</summary>
public sealed class ChestParts
{
    /// <summary>The chest without its glow: the part that shakes.</summary>
    public required RectTransform body { get; init; }

    /// <summary>
    /// A child of body, so it shakes along with it and its own movement comes on top.
    /// </summary>
    public required RectTransform lid { get; init; }

    /// <summary>
    /// Anchored position of the closed lid, taken once at build time; the reference to return to
    /// after the lid has moved.
    /// </summary>
    public required Vector2 lidRest { get; init; }

    public required Image inside { get; init; }

    /// <summary>
    /// Kept apart from the image because the image starts at alpha 0 and its own colour no longer
    /// holds this opacity.
    /// </summary>
    public required Color insideColor { get; init; }

    public required Image glow { get; init; }

    public required Color glowColor { get; init; }

    public required Color sparkColor { get; init; }

    public List<Image> rays { get; } = new();

    public List<Image> sparks { get; } = new();
}

/// <summary>
/// Draws the two chests from rounded boxes, bands and icons: the golden chest in warm wood with gold bands, the
/// legendary chest in violet with gold trim and a gem on its lock. Both sit on a glow that flares when they open.
/// </summary>
public static class ChestArt
{
    public const float WIDTH = 340f;
    /// <summary>
    /// The closed lid reaches this box's top edge: centre 90 plus half of 120 is 150, half of
    /// HEIGHT.
    /// </summary>
    public const float HEIGHT = 300f;
    public const float SHADOW_WIDTH = 330f;
    public const float SHADOW_HEIGHT = 36f;

    /// <summary>Top edge of the body (in the chest's frame): the opened lid hinges there.</summary>
    public const float BODY_TOP = -50f + 180f / 2f;

    private const int RAYS = 8;
    private const int SPARKS = 12;

    /// <summary>
    /// The glow colour also tints the rays, and band also tints the sparks, so changing either
    /// recolours the opening effect too.
    /// </summary>
    private sealed record Look(Color wood, Color woodDark, Color band, Color bandDark, Color glow, Color inside, IconShape lockIcon, Color lockColor);

    private static readonly Look Golden = new(Color.FromHex("#b5652b"), Color.FromHex("#7d3f17"), Color.FromHex("#ffcf48"), Color.FromHex("#c98a12"),
        Color.FromHex("#ffd65c"), Color.FromHex("#fff3b0"), IconShape.Lock, Color.FromHex("#7d3f17"));

    private static readonly Look Legendary = new(Color.FromHex("#8a4fe0"), Color.FromHex("#4f2596"), Color.FromHex("#ffd24a"), Color.FromHex("#c98a12"),
        Color.FromHex("#d59bff"), Color.FromHex("#f6e2ff"), IconShape.Diamond, Color.FromHex("#4fd1ff"));

    /// <summary>A chest centred at <paramref name="position"/> of <paramref name="parent"/>, scaled by <paramref name="scale"/>.</summary>
    public static ChestOpenAnimator build(Transform parent, bool legendary, Vector2 position, float scale = 1f, bool animate = true)
    {
        var look = legendary ? Legendary : Golden;
        var root = UiFactory.rect(parent, legendary ? "LegendaryChest" : "GoldenChest", new Vector2(WIDTH, HEIGHT), position);
        root.transform.localScale = new Vector3(scale, scale, 1f);

        var glow = UiFactory.rect(root.transform, "Glow", new Vector2(520f, 520f), new Vector2(0f, 40f));
        var glowImage = UiFactory.image(glow, look.glow.WithAlpha(0f));
        glowImage.shape = ImageShape.Circle;

        var rays = new List<Image>();
        // Every ray gets the same place and no rotation, so they lie stacked until something turns
        // them.
        for (var i = 0; i < RAYS; i++)
        {
            var ray = UiFactory.rect(root.transform, "Ray", new Vector2(36f, 760f), new Vector2(0f, 60f));
            rays.Add(UiFactory.image(ray, look.glow.WithAlpha(0f)));
        }

        // Shadow on the ground: a flat pill as wide as the chest, just under its foot (a circle here would shrink to a dot).
        var shadow = UiFactory.rect(root.transform, "Shadow", new Vector2(SHADOW_WIDTH, SHADOW_HEIGHT), new Vector2(0f, -HEIGHT / 2f + 12f));
        UiFactory.image(shadow, new Color(0f, 0f, 0.08f, 0.3f), SHADOW_HEIGHT / 2f);

        // The chest itself moves as one (shake and squash) inside its frame.
        var frame = UiFactory.rect(root.transform, "Frame", new Vector2(WIDTH, HEIGHT));
        // Spans y 5 to 75 in the frame, across the body's top edge at 40, so the light sits where
        // the lid parts from the body.
        var insideRect = UiFactory.rect(frame.transform, "Inside", new Vector2(280f, 70f), new Vector2(0f, 40f));
        var inside = UiFactory.image(insideRect, look.inside.WithAlpha(0f), 18f);

        var body = UiFactory.rect(frame.transform, "Body", new Vector2(320f, 180f), new Vector2(0f, -50f));
        var bodyImage = UiFactory.image(body, look.wood, 22f);
        bodyImage.gradientBottom = look.woodDark;
        bodyImage.outlineWidth = 6f;
        bodyImage.outlineColor = UiFactory.darken(look.woodDark, 0.35f);
        planks(body, look);
        bands(body, look, 180f);

        // Belongs to the body, not the lid, so the lock stays put when the lid moves. At 70 above
        // the body's centre it spans -26 to 66 in the frame, overlapping the seam.
        var lock1 = UiFactory.rect(body.transform, "LockPlate", new Vector2(76f, 92f), new Vector2(0f, 70f));
        var plate = UiFactory.image(lock1, look.band, 14f);
        plate.gradientBottom = look.bandDark;
        plate.outlineWidth = 4f;
        plate.outlineColor = UiFactory.darken(look.bandDark, 0.3f);
        UiFactory.icon(lock1.transform, "Lock", look.lockIcon, look.lockColor, 52f, new Vector2(0f, -6f));

        var lid = UiFactory.rect(frame.transform, "Lid", new Vector2(340f, 120f), new Vector2(0f, 90f));
        var lidImage = UiFactory.image(lid, UiFactory.lighten(look.wood, 0.12f), 40f);
        lidImage.gradientBottom = look.wood;
        lidImage.outlineWidth = 6f;
        lidImage.outlineColor = UiFactory.darken(look.woodDark, 0.35f);
        bands(lid, look, 120f);
        // Lies at 36 in the frame (90 - 54), spanning 23 to 49, and so covers the seam at 40 while
        // the lid is closed.
        var rim = UiFactory.rect(lid.transform, "Rim", new Vector2(340f, 26f), new Vector2(0f, -54f));
        var rimImage = UiFactory.image(rim, look.band, 10f);
        rimImage.gradientBottom = look.bandDark;
        var shine = UiFactory.rect(lid.transform, "Shine", new Vector2(240f, 14f), new Vector2(0f, 36f));
        UiFactory.image(shine, new Color(1f, 1f, 1f, 0.28f), 7f);
        var sparks = new List<Image>();
        for (var i = 0; i < SPARKS; i++)
        {
            // Sides cycle through 34, 48 and 62, giving four sparks of each size. They hang on the
            // root, so the frame's shake does not carry them.
            var side = 34f + 14f * (i % 3);
            sparks.Add(UiFactory.icon(root.transform, "Spark", IconShape.Star, look.band.WithAlpha(0f), side, new Vector2(0f, 60f)));
        }

        // The body part is the whole frame, not the rect named "Body"; passing the latter would
        // leave the lid and inside light behind when the chest shakes.
        var parts = new ChestParts
        {
            body = frame,
            lid = lid,
            lidRest = lid.anchoredPosition,
            inside = inside,
            insideColor = look.inside,
            glow = glowImage,
            glowColor = look.glow,
            sparkColor = UiFactory.lighten(look.band, 0.3f),
        };
        parts.rays.AddRange(rays);
        parts.sparks.AddRange(sparks);

        // The fields are set only after AddComponent returns, so animator code that runs during
        // that call would still find parts unset.
        var animator = root.gameObject.AddComponent<ChestOpenAnimator>();
        animator.parts = parts;
        animator.playOnStart = animate;
        return animator;
    }

    private static void planks(RectTransform body, Look look)
    {
        for (var i = 0; i < 2; i++)
        {
            var line = UiFactory.rect(body.transform, "Plank", new Vector2(296f, 5f), new Vector2(0f, 20f - i * 56f));
            UiFactory.image(line, look.woodDark.WithAlpha(0.6f), 2f);
        }
    }

    /// <summary>
    /// The height must be that of the part itself: bands end 4 units short of its top and bottom,
    /// 172 long on the body and 112 on the lid.
    /// </summary>
    private static void bands(RectTransform part, Look look, float height)
    {
        foreach (var x in new[] { -112f, 112f })
        {
            var band = UiFactory.rect(part.transform, "Band", new Vector2(38f, height - 8f), new Vector2(x, 0f));
            var image = UiFactory.image(band, look.band, 8f);
            image.gradientBottom = look.bandDark;
            // Runs for -1 and 1 only: one stud near each end, 26 units in from the part's edge, at
            // ±64 on the body and ±34 on the lid.
            for (var k = -1; k <= 1; k += 2)
            {
                var stud = UiFactory.rect(band.transform, "Stud", new Vector2(14f, 14f), new Vector2(0f, k * (height / 2f - 26f)));
                UiFactory.image(stud, UiFactory.darken(look.bandDark, 0.25f)).shape = ImageShape.Circle;
            }
        }
    }
}
