/*
 * Animates won keys flying from a reward tile to a target button. A call to play claims flight
 * records from a reusable pool, gives them staggered start times and plays one sound; from then on
 * Update alone moves them. Each flight waits while its age is negative, travels, swells its target
 * on landing, rests there briefly and goes back to the pool. All flights share one lazily made
 * layer, and one pop at a time is tracked across them, so a landing on another button ends the
 * earlier pop.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Platform;
using Stargrid.Game.Progress;
using Stargrid.Game.UI;

namespace Stargrid.Game.Features.ProgressionRewards;

/// <summary>
/// Chest keys have no balance on the menu: a key won flies from its reward tile into the shop's page button,
/// where the chests that take it are, with the currencies' motion (spawned turned at random, a hop out along
/// that turn, upright again on arrival) and a pop of the button's icon as it lands. Lives on its popup.
/// </summary>
public sealed class KeyFlyIn : Component
{
    public const float SPAWN_SPACING = CurrencyDirector<UIGoldDirector>.SPAWN_SPACING;
    public const float FLIGHT_TIME = CurrencyDirector<UIGoldDirector>.FLIGHT_TIME;
    public const float REMOVE_DELAY = CurrencyDirector<UIGoldDirector>.REMOVE_DELAY;
    public const int MAX_ICONS = 5;
    public const string FLYING_NAME = "FlyingKey";
    private const float ICON_SIZE = 96f;
    private const float HOP = 140f;

    /// <summary>
    /// Doubles as a pool: finished flights stay in the list inactive, and take hands them out again
    /// before building new ones.
    /// </summary>
    private readonly List<Flight> flights = new();
    private RectTransform? layer;
    private RectTransform? popped;
    /// <summary>
    /// Seconds since the current pop began; a negative value means no pop is running.
    /// </summary>
    private float popTime = -1f;

    /// <summary>Keys in the air or resting on the button.</summary>
    public int flying
    {
        // Counts visible icons, so a key still waiting for its staggered start is left out, while
        // a landed one counts until its removal delay is over.
        get
        {
            var n = 0;
            foreach (var f in flights)
            {
                n += f.icon.gameObject.activeSelf ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>Where keys land: the shop's page button on the menu, if the menu is there.</summary>
    public static RectTransform? shopButtonIcon()
    {
        // The index is checked against the list before it is read, and an icon that is destroyed
        // or hidden gives null, so callers can skip the flight.
        var panel = MainUIPanel.instance;
        if (panel == null || panel.isDestroyed || MainUIPanel.PAGE_SHOP_INDEX >= panel.scrollBarItems.Count)
        {
            return null;
        }

        var item = panel.scrollBarItems[MainUIPanel.PAGE_SHOP_INDEX];
        return item.icon is { isDestroyed: false } icon && icon.gameObject.activeInHierarchy ? icon : null;
    }

    /// <summary>Flies <paramref name="count"/> keys of <paramref name="type"/> from a window pixel into <paramref name="target"/>.</summary>
    public void play(RewardType type, Vector2 fromScreenPixel, int count, RectTransform target)
    {
        var (shape, color) = ProgressionRewardTile.lookOf(type);
        var from = toCanvas(fromScreenPixel);
        // The count only sets how many icons are drawn: 8 keys show as 5, and zero or fewer show
        // nothing and make no sound.
        var n = Math.Clamp(count, 0, MAX_ICONS);
        for (var i = 0; i < n; i++)
        {
            var f = take(shape, color);
            // A negative age is a start delay: the first key leaves at once, the third two
            // spacings later.
            f.age = -i * SPAWN_SPACING;
            f.start = from;
            f.target = target;
            f.turn = world.random.value * 360f;
            f.hop = HOP * world.random.Range(0.5f, 1f);
            f.landed = false;
            // Hidden until its delay runs out; step shows it at age zero.
            f.icon.gameObject.SetActive(false);
            // Must be set before the next pass, or take would hand out this same flight again.
            f.active = true;
        }

        if (n > 0)
        {
            SoundManager.instance?.playResourceCollectFlying();
        }
    }

    protected override void Update()
    {
        var dt = time.deltaTime;
        stepPop(dt);
        foreach (var f in flights)
        {
            if (f.active)
            {
                step(f, dt);
            }
        }
    }

    private void step(Flight f, float dt)
    {
        f.age += dt;
        if (f.age < 0f)
        {
            return;
        }

        // Tested before the target's position is read below, so a button destroyed in mid-flight
        // ends the flight instead of being followed.
        if (f.age >= FLIGHT_TIME + REMOVE_DELAY || f.target.isDestroyed)
        {
            f.active = false;
            f.icon.gameObject.SetActive(false);
            return;
        }

        if (!f.icon.gameObject.activeSelf)
        {
            f.icon.gameObject.SetActive(true);
            f.icon.transform.localEulerAngles = new Vector3(0f, 0f, f.turn);
        }

        var t = Math.Min(1f, f.age / FLIGHT_TIME);
        // The layer exists here, because a flight can only be built through ensureLayer.
        var origin = layer!.worldPivot;
        var scale = layer.worldScale;
        // The target's pivot is read again each frame, so a button that moves is still hit.
        var p = Vector2.Lerp(f.start, f.target.worldPivot, EaseFunctions.Evaluate(Ease.InSine, t));
        f.icon.anchoredPosition = new Vector2((p.X - origin.X) / nonZero(scale.X), (p.Y - origin.Y) / nonZero(scale.Y));
        // Rises in the first half and falls in the second. At a quarter and at three quarters of
        // the flight the eased input is 0.5, which gives 0.75 of the hop; after landing the clamp
        // holds it at 0.
        var up = f.age < FLIGHT_TIME / 2f
            ? EaseFunctions.Evaluate(Ease.OutQuad, f.age / (FLIGHT_TIME / 2f))
            : EaseFunctions.Evaluate(Ease.OutQuad, Math.Max(0f, 2f - f.age / (FLIGHT_TIME / 2f)));
        var radians = f.turn * Mathf.Deg2Rad;
        // This is the up direction rotated by the turn: 0 degrees gives (0, 1), 90 degrees gives
        // (-1, 0).
        f.jump.anchoredPosition = new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * (f.hop * up);
        // Takes the shorter way back to upright: a turn of 270 becomes -90, so the picture rotates
        // by 90 rather than by -270.
        var back = f.turn > 180f ? f.turn - 360f : f.turn;
        f.picture.transform.localEulerAngles = new Vector3(0f, 0f, -back * EaseFunctions.Evaluate(Ease.OutQuad, t));
        // The flight stays active at t = 1 through the removal delay, so the flag keeps the pop
        // from restarting each frame.
        if (t >= 1f && !f.landed)
        {
            f.landed = true;
            pop(f.target);
        }
    }

    private void pop(RectTransform target)
    {
        // Only one pop is stepped at a time, so the element left behind must get its normal scale
        // back here.
        if (popped != null && popped != target && !popped.isDestroyed)
        {
            popped.transform.localScale = Vector3.One;
        }

        popped = target.transform.childCount > 0 ? target.transform.GetChild(0).gameObject.GetComponent<RectTransform>() ?? target : target;
        popTime = 0f;
        popped.transform.localScale = new Vector3(1.2f, 1.2f, 1f);
    }

    private void stepPop(float dt)
    {
        if (popTime < 0f || popped == null || popped.isDestroyed)
        {
            return;
        }

        popTime += dt;
        var k = Math.Min(1f, popTime / 0.25f);
        // Shrinks from 1.2 to exactly 1 over a quarter of a second; halfway through, the ease
        // gives 0.75 and the scale is 1.05.
        var s = 1.2f - 0.2f * EaseFunctions.Evaluate(Ease.OutQuad, k);
        popped.transform.localScale = new Vector3(s, s, 1f);
        if (k >= 1f)
        {
            popTime = -1f;
        }
    }

    protected override void OnDisable()
    {
        // The popped element belongs to the target, not to this object, and without Update it
        // would stay enlarged.
        if (popped is { isDestroyed: false })
        {
            popped.transform.localScale = Vector3.One;
        }

        popTime = -1f;
    }

    private Flight take(IconShape shape, Color color)
    {
        foreach (var f in flights)
        {
            if (!f.active)
            {
                f.image.icon = shape;
                f.image.color = color;
                return f;
            }
        }

        var icon = CFxIcon.build(ensureLayer().transform, shape, color, ICON_SIZE);
        icon.gameObject.name = FLYING_NAME;
        var made = new Flight
        {
            icon = icon.rectTransform,
            jump = icon.jumpLayer!,
            picture = icon.iconLayer!,
            image = icon.iconLayer!.gameObject.GetComponent<Image>()!,
        };
        flights.Add(made);
        return made;
    }

    private RectTransform ensureLayer()
    {
        if (layer != null)
        {
            return layer;
        }

        layer = FlyInLayer.create(transform, "Key fly-in");
        return layer;
    }

    /// <summary>A window pixel (y down) in canvas units (y up) of this object's canvas.</summary>
    private Vector2 toCanvas(Vector2 pixel)
    {
        var s = GetComponent<RectTransform>()?.scaleFactor ?? 1f;
        // A zero scale factor counts as 1 to avoid dividing by zero. With a height of 1920 and a
        // factor of 2, pixel (200, 300) becomes (100, 810).
        s = s == 0f ? 1f : s;
        return new Vector2(pixel.X / s, (world.screen.height - pixel.Y) / s);
    }

    private static float nonZero(float v) => v == 0f ? 1f : v;

    private sealed class Flight
    {
        public RectTransform icon = null!;
        public RectTransform jump = null!;
        public RectTransform picture = null!;
        public Image image = null!;
        /// <summary>
        /// True from play until removal, including the wait before take-off when the icon is still
        /// hidden.
        /// </summary>
        public bool active;
        public bool landed;
        public float age;
        public float turn;
        public float hop;
        public Vector2 start;
        public RectTransform target = null!;
    }
}
