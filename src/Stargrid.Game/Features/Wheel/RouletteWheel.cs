using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Features.Wheel;

/// <summary>
/// The code-drawn wheel: a dark red rim with lights, eight coloured segments with gold pins between them, the
/// prize slots, a gold hub and the pointer at the top. UI children do not orbit a turned parent, so turning the
/// wheel places the slots and pins on their circles itself; the segments are pies that turn in place.
/// </summary>
public sealed class RouletteWheel : Component
{
    public const float DIAMETER = 880f;
    public const float SEGMENT_RADIUS = 385f;
    public const float SLOT_RADIUS = 250f;
    public const float PIN_RADIUS = 366f;
    public const float LIGHT_RADIUS = 414f;
    public const int LIGHTS = 16;
    public const float BLINK_SECONDS = 0.4f;
    public const float BLINK_SECONDS_SPINNING = 0.1f;

    private readonly RectTransform[] slots = new RectTransform[RouletteSpin.SEGMENTS];
    private readonly RectTransform[] pins = new RectTransform[RouletteSpin.SEGMENTS];
    private readonly Image[] lights = new Image[LIGHTS];
    private float blinkClock;
    private bool blinkPhase;

    /// <summary>The turning layer of the segments.</summary>
    public RectTransform rouletteBack { get; private set; } = null!;

    /// <summary>The layer of the prize slots.</summary>
    public RectTransform rouletteContent { get; private set; } = null!;

    /// <summary>Over the wheel: shows the won prize, and blocks the wheel while it spins.</summary>
    public CanvasGroup rouletteFront { get; private set; } = null!;

    public RectTransform pointer { get; private set; } = null!;

    /// <summary>The eight slots in angular order; slot i is under the pointer at i × 45°.</summary>
    public IReadOnlyList<RectTransform> listItem => slots;

    /// <summary>The angle the wheel stands at (degrees, counter-clockwise).</summary>
    public float angle { get; private set; }

    /// <summary>Lights blink faster while this is set.</summary>
    public bool spinning { get; set; }

    public static RouletteWheel create(Transform parent, Vector2 position)
    {
        var root = UiFactory.rect(parent, "Roulette", new Vector2(DIAMETER, DIAMETER), position);
        var wheel = root.gameObject.AddComponent<RouletteWheel>();
        wheel.build(root);
        return wheel;
    }

    /// <summary>Turns the segments to <paramref name="degrees"/> and carries the slots and pins round with them.</summary>
    public void setWheelAngle(float degrees)
    {
        angle = degrees;
        rouletteBack.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);
        for (var i = 0; i < RouletteSpin.SEGMENTS; i++)
        {
            slots[i].anchoredPosition = onCircle(i * RouletteSpin.SEGMENT_ANGLE - degrees, SLOT_RADIUS);
            pins[i].anchoredPosition = onCircle((i + 0.5f) * RouletteSpin.SEGMENT_ANGLE - degrees, PIN_RADIUS);
        }
    }

    /// <summary>A point <paramref name="radius"/> from the centre, <paramref name="clockwise"/> degrees clockwise from the top.</summary>
    public static Vector2 onCircle(float clockwise, float radius)
    {
        var r = clockwise * Mathf.Deg2Rad;
        return new Vector2(MathF.Sin(r) * radius, MathF.Cos(r) * radius);
    }

    protected override void Update()
    {
        blinkClock += time.deltaTime;
        var period = spinning ? BLINK_SECONDS_SPINNING : BLINK_SECONDS;
        if (blinkClock < period)
        {
            return;
        }

        blinkClock = 0f;
        blinkPhase = !blinkPhase;
        for (var i = 0; i < LIGHTS; i++)
        {
            lights[i].color = (i % 2 == 0) == blinkPhase ? RouletteLooks.lightOn : RouletteLooks.lightOff;
        }
    }

    private void build(RectTransform root)
    {
        var shadow = UiFactory.rect(root.transform, "Shadow", new Vector2(DIAMETER + 20f, DIAMETER + 20f), new Vector2(0f, -16f));
        UiFactory.image(shadow, new Color(0.2f, 0.08f, 0.02f, 0.35f), (DIAMETER + 20f) / 2f);
        var rim = UiFactory.image(UiFactory.stretch(root.transform, "Rim"), RouletteLooks.rimTop, DIAMETER / 2f);
        rim.gradientBottom = RouletteLooks.rimBottom;
        rim.outlineWidth = 8f;
        rim.outlineColor = RouletteLooks.gold;
        var ringSide = SEGMENT_RADIUS * 2f + 22f;
        var ring = UiFactory.image(UiFactory.rect(root.transform, "GoldRing", new Vector2(ringSide, ringSide)), RouletteLooks.gold, ringSide / 2f);
        ring.gradientBottom = RouletteLooks.goldDark;

        for (var i = 0; i < LIGHTS; i++)
        {
            var at = onCircle(i * 360f / LIGHTS, LIGHT_RADIUS);
            var bulb = UiFactory.image(UiFactory.rect(root.transform, "Light" + i, new Vector2(30f, 30f), at), RouletteLooks.lightOn, 15f);
            bulb.outlineWidth = 3f;
            bulb.outlineColor = RouletteLooks.goldDark;
            lights[i] = bulb;
        }

        rouletteBack = UiFactory.stretch(root.transform, "RouletteBack");
        var side = SEGMENT_RADIUS * 2f;
        for (var i = 0; i < RouletteSpin.SEGMENTS; i++)
        {
            var color = RouletteLooks.segmentColor(i);
            sector(rouletteBack, "Segment" + i, side, color, i);
            // A lighter inner band gives each segment depth.
            sector(rouletteBack, "SegmentGlow" + i, side * 0.62f, UiFactory.lighten(color, 0.22f), i);
        }

        for (var i = 0; i < RouletteSpin.SEGMENTS; i++)
        {
            var pin = UiFactory.rect(root.transform, "Pin" + i, new Vector2(26f, 26f));
            var image = UiFactory.image(pin, RouletteLooks.gold, 13f);
            image.outlineWidth = 3f;
            image.outlineColor = RouletteLooks.goldDark;
            pins[i] = pin;
        }

        rouletteContent = UiFactory.stretch(root.transform, "RouletteContent");
        for (var i = 0; i < RouletteSpin.SEGMENTS; i++)
        {
            slots[i] = UiFactory.rect(rouletteContent.transform, "Slot" + i, RouletteItem.SIZE);
        }

        hub(root);
        rouletteFront = frontLayer(root);
        pointer = pointerAt(root);
        setWheelAngle(0f);
    }

    /// <summary>Segment <paramref name="segment"/>'s pie: 45° centred on i × 45° clockwise from the top of the unturned wheel.</summary>
    private static void sector(RectTransform layer, string name, float side, Color color, int segment)
    {
        var rect = UiFactory.rect(layer.transform, name, new Vector2(side, side));
        var image = rect.gameObject.AddComponent<Image>();
        image.shape = ImageShape.Circle;
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillAmount = 1f / RouletteSpin.SEGMENTS;
        image.color = color;
        image.raycastTarget = false;
        // A pie starts at twelve o'clock and runs clockwise; local rotation is counter-clockwise.
        var start = segment * RouletteSpin.SEGMENT_ANGLE - RouletteSpin.SEGMENT_ANGLE / 2f;
        rect.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -start * Mathf.Deg2Rad);
    }

    private static void hub(RectTransform root)
    {
        var outer = UiFactory.image(UiFactory.rect(root.transform, "Hub", new Vector2(200f, 200f)), RouletteLooks.gold, 100f);
        outer.gradientBottom = RouletteLooks.goldDark;
        outer.outlineWidth = 6f;
        outer.outlineColor = Color.FromHex("#7a4b10");
        var inner = UiFactory.image(UiFactory.rect(outer.transform, "HubInner", new Vector2(146f, 146f)), RouletteLooks.rimTop, 73f);
        inner.gradientBottom = RouletteLooks.rimBottom;
        UiFactory.icon(inner.transform, "HubStar", IconShape.Star, RouletteLooks.gold, 96f);
    }

    private static CanvasGroup frontLayer(RectTransform root)
    {
        var front = UiFactory.stretch(root.transform, "RouletteFront");
        var dim = UiFactory.image(front, new Color(0.05f, 0.02f, 0.12f, 0.62f), DIAMETER / 2f, raycast: true);
        dim.raycastTarget = true;
        var glowSide = 520f;
        var glow = UiFactory.image(UiFactory.rect(front.transform, "Glow", new Vector2(glowSide, glowSide)), new Color(1f, 0.86f, 0.4f, 0.35f), glowSide / 2f);
        glow.raycastTarget = false;
        var group = front.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        return group;
    }

    /// <summary>A gold drop at the top pointing down into the wheel, with a red gem.</summary>
    private static RectTransform pointerAt(RectTransform root)
    {
        var pointer = UiFactory.rect(root.transform, "Pointer", new Vector2(110f, 150f), new Vector2(0f, DIAMETER / 2f - 10f));
        // Rotated shapes draw only as plain squares, so the tip's rim is a darker square behind it.
        turnedSquare(pointer, "TipRim", 88f, new Vector2(0f, -60f), Color.FromHex("#7a4b10"));
        turnedSquare(pointer, "Tip", 74f, new Vector2(0f, -58f), RouletteLooks.gold);
        var head = UiFactory.image(UiFactory.rect(pointer.transform, "Head", new Vector2(96f, 96f), new Vector2(0f, 22f)), RouletteLooks.gold, 52f);
        head.gradientBottom = RouletteLooks.goldDark;
        head.outlineWidth = 5f;
        head.outlineColor = Color.FromHex("#7a4b10");
        UiFactory.image(UiFactory.rect(head.transform, "Gem", new Vector2(46f, 46f)), Color.FromHex("#e8364f"), 23f).outlineWidth = 0f;
        return pointer;
    }

    private static void turnedSquare(RectTransform parent, string name, float side, Vector2 position, Color color)
    {
        var rect = UiFactory.rect(parent.transform, name, new Vector2(side, side), position);
        UiFactory.image(rect, color);
        rect.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 45f * Mathf.Deg2Rad);
    }
}
