using System.Numerics;
using Corvel;
using Stargrid.Engine;
using Stargrid.Game.Platform;

namespace Stargrid.Game.UI;

/// <summary>
/// A currency balance display (icon + tabular number) that also plays the currency's fly-in: icons burst
/// from where the currency was earned and fly on curved paths into the display's icon, and the number counts
/// up as each one lands (its icon punches), ending on the wallet's exact balance. Several fly-ins may overlap.
/// Flight points are in canvas units of the display's root canvas (y up); <see cref="screenToWorldPoint"/>
/// turns a window pixel into one. Icons are pooled: a steady stream of fly-ins allocates nothing.
/// </summary>
public abstract class CurrencyDirector<T> : InstanceStack<T> where T : CurrencyDirector<T>
{
    public const int MAX_ICONS = 15;
    public const float STAGGER = 0.05f;
    public const float FLIGHT_MIN = 0.6f;
    public const float FLIGHT_MAX = 0.9f;
    public const float PUNCH_SCALE = 1.1f;
    public const float PUNCH_TIME = 0.2f;

    /// <summary>How fast the number closes on its target (per second).</summary>
    private const float COUNT_RATE = 14f;
    private const float ICON_SIZE = 64f;
    private const int FX_LAYER_ORDER = 900;

    // Spreads the burst evenly, the same way every time.
    private const float GOLDEN = 0.618034f;

    private readonly List<CFxIcon> icons = new();
    private readonly List<Effect> effects = new();
    private RectTransform? fxLayer;
    private double shown;
    private int pending;
    private float punchTime = -1f;
    private Vector3 punchBase = Vector3.One;
    private int effectSerial;

    /// <summary>Spread of the burst around its start, in canvas units.</summary>
    public float fxRadius = 80f;

    /// <summary>The display's icon: the flights land on it and it punches as each does.</summary>
    public RectTransform? counterIcon;

    /// <summary>Template of a flying icon (a <see cref="CFxIcon"/> at its root); code-drawn when none is set.</summary>
    public Template? prefabCFxIcon;

    public CurrencyCounter? textValueUI;

    /// <summary>The number in use.</summary>
    public CurrencyCounter? valueText => textValueUI;

    /// <summary>The wallet's balance shown by this display.</summary>
    public abstract int balance { get; }

    public abstract IconShape iconShape { get; }

    public abstract Color iconColor { get; }

    /// <summary>Icons one fly-in of <paramref name="amount"/> throws.</summary>
    public abstract int iconCountFor(int amount);

    /// <summary>Icons made so far (they are reused afterwards).</summary>
    public int createdIcons { get; private set; }

    public int flyingIcons
    {
        get
        {
            var n = 0;
            foreach (var icon in icons)
            {
                n += icon.flying ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>Fly-ins started and not yet ended.</summary>
    public int runningEffects
    {
        get
        {
            var n = 0;
            foreach (var e in effects)
            {
                n += e.running ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>The amount still in the air (not yet shown by the number).</summary>
    public int pendingAmount => pending;

    protected override void OnEnable()
    {
        base.OnEnable();
        refresh();
    }

    /// <summary>Shows the balance; what is still flying is added as it lands.</summary>
    public override void refresh()
    {
        var target = balance - pending;
        shown = target;
        valueText?.value = target;
    }

    /// <summary>A window pixel (y down) as a flight point: canvas units of this display's canvas, y up.</summary>
    public Vector3 screenToWorldPoint(Vector3 screenPixel)
    {
        var rect = gameObject.GetComponent<RectTransform>();
        var s = rect?.scaleFactor ?? 1f;
        s = s == 0f ? 1f : s;
        return new Vector3(screenPixel.X / s, (world.screen.height - screenPixel.Y) / s, 0f);
    }

    /// <summary>
    /// Plays the fly-in of <paramref name="amount"/> from <paramref name="worldPos"/> (canvas units; its depth is
    /// ignored). The wallet already holds the new balance: the number counts up from balance − amount.
    /// <paramref name="onComplete"/> runs once the last icon has landed, after every display has been redrawn;
    /// not at all if the display is destroyed first.
    /// </summary>
    public void showCollectingFx(Vector3 worldPos, int amount, Action? onComplete = null)
    {
        SoundManager.instance?.playResourceCollectFlying();
        amount = Math.Max(0, amount);
        var count = Math.Clamp(iconCountFor(amount), 0, MAX_ICONS);
        var effect = takeEffect();
        effect.running = true;
        effect.iconsLeft = count;
        effect.onComplete = onComplete;
        effect.untilEmptyEnd = count == 0 ? FLIGHT_MIN : 0f;
        // Shown so far stays put: this amount joins the number as its icons land.
        pending += amount;
        var start = new Vector2(worldPos.X, worldPos.Y);
        var serial = effectSerial++;
        var given = 0;
        for (var i = 0; i < count; i++)
        {
            var icon = takeIcon();
            var share = (int)((long)amount * (i + 1) / count) - given;
            given += share;
            var u = frac((serial * 7 + i + 1) * GOLDEN);
            var v = frac((serial * 3 + i + 1) * GOLDEN * GOLDEN);
            var angle = u * MathF.Tau;
            icon.flying = true;
            icon.effect = effects.IndexOf(effect);
            icon.share = share;
            icon.delay = i * STAGGER;
            icon.elapsed = 0f;
            icon.duration = FLIGHT_MIN + (FLIGHT_MAX - FLIGHT_MIN) * v;
            icon.start = start + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (fxRadius * (0.3f + 0.7f * v));
            icon.bend = (u - 0.5f) * 0.9f;
            icon.hop = fxRadius * (0.5f + 0.5f * u);
            icon.spin = 360f * u;
            icon.gameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        var dt = time.deltaTime;
        // The punch eases first, so an icon landing this frame shows its full punch.
        stepPunch(dt);
        var target = counterIcon != null ? counterIcon.worldPivot : Vector2.Zero;
        var origin = fxLayer != null ? fxLayer.worldPivot : Vector2.Zero;
        var layerScale = fxLayer != null ? fxLayer.worldScale : Vector2.One;
        for (var i = 0; i < icons.Count; i++)
        {
            var icon = icons[i];
            if (icon.flying)
            {
                stepIcon(icon, dt, target, origin, layerScale);
            }
        }

        for (var i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            if (e.running && e.iconsLeft == 0)
            {
                e.untilEmptyEnd -= dt;
                if (e.untilEmptyEnd <= 0f)
                {
                    finish(e);
                }
            }
        }

        stepCount(dt);
    }

    private void stepIcon(CFxIcon icon, float dt, Vector2 target, Vector2 origin, Vector2 layerScale)
    {
        if (icon.delay > 0f)
        {
            icon.delay -= dt;
            if (icon.delay > 0f)
            {
                return;
            }

            dt = -icon.delay;
            icon.gameObject.SetActive(true);
        }

        icon.elapsed += dt;
        var t = Math.Clamp(icon.elapsed / icon.duration, 0f, 1f);
        if (t >= 1f)
        {
            land(icon);
            return;
        }

        // A quadratic curve bowed sideways, slow off the mark and quick into the counter.
        var k = EaseFunctions.Evaluate(Ease.InSine, t);
        var mid = (icon.start + target) * 0.5f;
        var along = target - icon.start;
        var control = mid + new Vector2(-along.Y, along.X) * icon.bend;
        var a = Vector2.Lerp(icon.start, control, k);
        var b = Vector2.Lerp(control, target, k);
        var p = Vector2.Lerp(a, b, k);
        var rt = icon.rectTransform;
        rt.anchoredPosition = new Vector2((p.X - origin.X) / nonZero(layerScale.X), (p.Y - origin.Y) / nonZero(layerScale.Y));
        var pop = t < 0.12f ? t / 0.12f : 1f - 0.25f * t;
        icon.transform.localScale = new Vector3(pop, pop, 1f);
        if (icon.jumpLayer != null)
        {
            icon.jumpLayer.anchoredPosition = new Vector2(0f, icon.hop * MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.6f)) * (1f - t));
        }

        icon.iconLayer?.transform.localEulerAngles = new Vector3(0f, 0f, icon.spin * (1f - EaseFunctions.Evaluate(Ease.OutQuad, t)));
    }

    private void land(CFxIcon icon)
    {
        icon.flying = false;
        icon.gameObject.SetActive(false);
        pending = Math.Max(0, pending - icon.share);
        punch();
        if (icon.effect >= 0 && icon.effect < effects.Count)
        {
            var e = effects[icon.effect];
            e.iconsLeft--;
            if (e.running && e.iconsLeft <= 0)
            {
                finish(e);
            }
        }
    }

    private void finish(Effect e)
    {
        e.running = false;
        var done = e.onComplete;
        e.onComplete = null;
        if (runningEffects == 0)
        {
            // Whatever was lost to rounding or changed meanwhile, the number ends on the wallet.
            pending = 0;
        }

        refreshAll();
        done?.Invoke();
    }

    private void stepCount(float dt)
    {
        var target = (double)(balance - pending);
        if (shown == target)
        {
            return;
        }

        shown += (target - shown) * Math.Min(1.0, COUNT_RATE * dt);
        if (Math.Abs(target - shown) < 0.5)
        {
            shown = target;
        }

        // Counting up shows the last whole figure passed; counting down the next.
        valueText?.value = shown < target ? (long)Math.Floor(shown) : (long)Math.Ceiling(shown);
    }

    private void punch()
    {
        if (counterIcon == null)
        {
            return;
        }

        if (punchTime < 0f)
        {
            punchBase = counterIcon.transform.localScale;
        }

        punchTime = 0f;
        counterIcon.transform.localScale = punchBase * PUNCH_SCALE;
    }

    private void stepPunch(float dt)
    {
        if (punchTime < 0f || counterIcon == null)
        {
            return;
        }

        punchTime += dt;
        var t = Math.Min(1f, punchTime / PUNCH_TIME);
        counterIcon.transform.localScale = punchBase * (PUNCH_SCALE + (1f - PUNCH_SCALE) * EaseFunctions.Evaluate(Ease.OutQuad, t));
        if (t >= 1f)
        {
            punchTime = -1f;
        }
    }

    private Effect takeEffect()
    {
        foreach (var e in effects)
        {
            if (!e.running && e.iconsLeft <= 0)
            {
                return e;
            }
        }

        var made = new Effect();
        effects.Add(made);
        return made;
    }

    private CFxIcon takeIcon()
    {
        foreach (var icon in icons)
        {
            if (!icon.flying)
            {
                return icon;
            }
        }

        var layer = ensureLayer();
        CFxIcon made;
        if (prefabCFxIcon != null)
        {
            var go = Instantiate(prefabCFxIcon, layer.transform);
            made = go.GetComponent<CFxIcon>()
                ?? throw new InvalidOperationException($"{name}: icon template '{prefabCFxIcon.name}' has no CFxIcon on its root");
        }
        else
        {
            made = CFxIcon.build(layer.transform, iconShape, iconColor, ICON_SIZE);
        }

        icons.Add(made);
        createdIcons++;
        return made;
    }

    /// <summary>The icons fly in a layer of their own, drawn over every screen.</summary>
    private RectTransform ensureLayer()
    {
        if (fxLayer != null)
        {
            return fxLayer;
        }

        var go = new GameObject("Fly-in", transform);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = Vector2.Zero;
        var canvas = go.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = FX_LAYER_ORDER;
        fxLayer = rt;
        return rt;
    }

    private static float frac(float x) => x - MathF.Floor(x);

    private static float nonZero(float v) => v == 0f ? 1f : v;

    private sealed class Effect
    {
        public bool running;
        public int iconsLeft;
        public float untilEmptyEnd;
        public Action? onComplete;
    }
}
