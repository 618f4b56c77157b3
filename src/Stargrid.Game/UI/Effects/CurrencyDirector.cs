using System.Numerics;
using Stargrid.Game.Core;
using Stargrid.Engine;
using Stargrid.Game.Platform;

namespace Stargrid.Game.UI;

/// <summary>
/// A currency balance display (icon + tabular number) that also plays the currency's fly-in: icons spawn one by
/// one where the currency was earned, each turned at random, hop out along its own turn, spin back upright and
/// fly into the display's icon (which pops as each lands); a second after the start the number counts up to the
/// wallet's balance. Several fly-ins may overlap.
/// Flight points are in canvas units of the display's root canvas (y up); <see cref="screenToWorldPoint"/>
/// turns a window pixel into one. Icons are pooled: a landed icon is hidden and reused, so nothing of an effect
/// stays on screen and a steady stream of fly-ins allocates nothing.
/// </summary>
public abstract class CurrencyDirector<T> : InstanceStack<T> where T : CurrencyDirector<T>
{
    public const int MAX_ICONS = 15;

    /// <summary>Seconds between two icons' spawns.</summary>
    public const float SPAWN_SPACING = 0.08f;

    /// <summary>Seconds an icon takes from its spawn to the counter icon.</summary>
    public const float FLIGHT_TIME = 1f;

    /// <summary>Seconds a landed icon rests on the counter icon before it goes.</summary>
    public const float REMOVE_DELAY = 0.3f;

    /// <summary>Seconds of one hop up (it comes back down in as many).</summary>
    public const float JUMP_TIME = 0.5f;

    /// <summary>Seconds an icon takes to turn back upright.</summary>
    public const float SPIN_BACK_TIME = 1f;

    /// <summary>Seconds after the start before the number begins to count.</summary>
    public const float COUNT_DELAY = 1f;

    public const float PUNCH_SCALE = 1.1f;
    public const float PUNCH_TIME = 0.2f;

    private const float ICON_SIZE = 64f;

    private readonly List<CFxIcon> icons = new();
    private readonly List<Effect> effects = new();
    private RectTransform? fxLayer;
    private float punchTime = -1f;
    private Vector3 punchBase = Vector3.One;

    // The balance this display last accounted for: a wallet change it did not fly in shows at once.
    private long accounted = long.MinValue;

    // Granted already but held back for a fly-in that starts later.
    private int held;

    /// <summary>Height of an icon's hop (times a random 0.5 … 1), in canvas units.</summary>
    public float fxRadius = 140f;

    /// <summary>The display's icon: the flights land on it and it pops as each does.</summary>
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

    /// <summary>Seconds the number counts up for a fly-in of <paramref name="icons"/> icons.</summary>
    public abstract float countUpSeconds(int icons);

    /// <summary>Icons made so far (they are reused afterwards).</summary>
    public int createdIcons { get; private set; }

    /// <summary>Icons on screen now: in flight or resting on the counter icon.</summary>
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

    /// <summary>Fly-ins started whose count-up has not ended.</summary>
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

    /// <summary>The amount granted but not yet shown by the number.</summary>
    public int pendingAmount => (int)Math.Min(int.MaxValue, unshown()) + held;

    protected override void OnEnable()
    {
        base.OnEnable();
        refresh();
    }

    /// <summary>
    /// Shows the balance; what is still counting up keeps counting. A change of the wallet this display did not
    /// fly in (a spending, a grant without a fly-in) ends its count-ups there: the number shows the balance at once.
    /// </summary>
    public override void refresh()
    {
        if (balance != accounted)
        {
            foreach (var e in effects)
            {
                e.amount = 0;
            }

            held = 0;
            accounted = balance;
        }

        showNumber();
    }

    /// <summary>
    /// Keeps <paramref name="amount"/>, already in the wallet, off the number until a fly-in of it starts here
    /// (a reward whose effect waits for another's).
    /// </summary>
    public void holdBack(int amount)
    {
        held += Math.Max(0, amount);
        accounted = balance;
        showNumber();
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
    /// <paramref name="onComplete"/> runs when the count-up ends, after every display has been redrawn; not at
    /// all if the display is destroyed first.
    /// </summary>
    public void showCollectingFx(Vector3 worldPos, int amount, Action? onComplete = null)
    {
        SoundManager.instance?.playResourceCollectFlying();
        amount = Math.Max(0, amount);
        held = Math.Max(0, held - amount);
        var count = Math.Clamp(iconCountFor(amount), 0, MAX_ICONS);
        var effect = takeEffect();
        effect.running = true;
        effect.amount = amount;
        effect.elapsed = 0f;
        effect.countTime = countUpSeconds(count);
        effect.icons = count;
        effect.spawned = 0;
        effect.start = new Vector2(worldPos.X, worldPos.Y);
        effect.onComplete = onComplete;
        accounted = balance;
        if (counterIcon != null && punchTime < 0f)
        {
            punchBase = counterIcon.transform.localScale;
        }

        showNumber();
    }

    protected override void Update()
    {
        var dt = time.deltaTime;
        // The pop eases first, so an icon landing this frame shows its full pop.
        stepPunch(dt);
        for (var i = 0; i < effects.Count; i++)
        {
            stepEffect(effects[i], dt);
        }

        var target = counterIcon != null ? counterIcon.worldPivot : Vector2.Zero;
        for (var i = 0; i < icons.Count; i++)
        {
            var icon = icons[i];
            if (icon.flying)
            {
                stepIcon(icon, dt, target);
            }
        }

        if (runningEffects > 0)
        {
            showNumber();
        }

        for (var i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            if (e.running && e.elapsed >= COUNT_DELAY + e.countTime)
            {
                finish(e);
            }
        }
    }

    private void stepEffect(Effect e, float dt)
    {
        if (!e.running && e.spawned >= e.icons)
        {
            return;
        }

        e.elapsed += dt;
        while (e.spawned < e.icons && e.elapsed >= e.spawned * SPAWN_SPACING)
        {
            spawn(e, e.elapsed - e.spawned * SPAWN_SPACING);
            e.spawned++;
        }
    }

    private void spawn(Effect e, float age)
    {
        var icon = takeIcon();
        icon.flying = true;
        icon.landed = false;
        // This frame's step brings it to its age.
        icon.elapsed = age - time.deltaTime;
        icon.start = e.start;
        icon.target = counterIcon != null ? counterIcon.worldPivot : e.start;
        icon.turn = world.random.value * 360f;
        icon.hop = fxRadius * world.random.Range(0.5f, 1f);
        icon.transform.localEulerAngles = new Vector3(0f, 0f, icon.turn);
        icon.gameObject.SetActive(true);
        place(icon, 0f);
    }

    private void stepIcon(CFxIcon icon, float dt, Vector2 target)
    {
        icon.elapsed += dt;
        if (icon.elapsed >= FLIGHT_TIME + REMOVE_DELAY)
        {
            icon.flying = false;
            icon.gameObject.SetActive(false);
            return;
        }

        var t = Math.Clamp(icon.elapsed / FLIGHT_TIME, 0f, 1f);
        icon.target = target;
        place(icon, t);
        if (t >= 1f && !icon.landed)
        {
            icon.landed = true;
            punch();
        }
    }

    /// <summary>Puts the icon where it is <paramref name="t"/> of the way through its flight.</summary>
    private void place(CFxIcon icon, float t)
    {
        var origin = fxLayer != null ? fxLayer.worldPivot : Vector2.Zero;
        var layerScale = fxLayer != null ? fxLayer.worldScale : Vector2.One;
        var p = Vector2.Lerp(icon.start, icon.target, EaseFunctions.Evaluate(Ease.InSine, t));
        icon.rectTransform.anchoredPosition = new Vector2((p.X - origin.X) / nonZero(layerScale.X), (p.Y - origin.Y) / nonZero(layerScale.Y));

        // The hop is up in the icon's own turned frame: up and back down, the way back the same curve reversed.
        var seconds = Math.Max(0f, icon.elapsed);
        var up = seconds < JUMP_TIME
            ? EaseFunctions.Evaluate(Ease.OutQuad, seconds / JUMP_TIME)
            : EaseFunctions.Evaluate(Ease.OutQuad, Math.Max(0f, 1f - (seconds - JUMP_TIME) / JUMP_TIME));
        var radians = icon.turn * Mathf.Deg2Rad;
        icon.jumpLayer?.anchoredPosition = new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * (icon.hop * up);

        // The icon layer turns back to upright the short way round.
        var back = icon.turn > 180f ? icon.turn - 360f : icon.turn;
        var k = EaseFunctions.Evaluate(Ease.OutQuad, Math.Min(1f, seconds / SPIN_BACK_TIME));
        icon.iconLayer?.transform.localEulerAngles = new Vector3(0f, 0f, -back * k);
    }

    private void finish(Effect e)
    {
        e.running = false;
        e.amount = 0;
        var done = e.onComplete;
        e.onComplete = null;
        refreshAll();
        done?.Invoke();
    }

    /// <summary>What the running count-ups have yet to add, in whole units.</summary>
    private double unshown()
    {
        var rest = 0.0;
        foreach (var e in effects)
        {
            if (!e.running || e.amount == 0)
            {
                continue;
            }

            var p = e.countTime <= 0f ? (e.elapsed >= COUNT_DELAY ? 1f : 0f) : Math.Clamp((e.elapsed - COUNT_DELAY) / e.countTime, 0f, 1f);
            rest += e.amount * (1.0 - EaseFunctions.Evaluate(Ease.OutQuad, p));
        }

        return rest;
    }

    private void showNumber()
    {
        // Counted up from balance − amount, shown truncated; never below nothing, never above the balance.
        var number = (long)(balance - held - unshown());
        valueText?.value = Math.Clamp(number, 0L, Math.Max(0L, balance));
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
            if (!e.running && e.spawned >= e.icons)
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

        made.gameObject.SetActive(false);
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

        fxLayer = FlyInLayer.create(transform, "Fly-in");
        return fxLayer;
    }

    private static float nonZero(float v) => v == 0f ? 1f : v;

    private sealed class Effect
    {
        public bool running;
        public int amount;
        public float elapsed;
        public float countTime;
        public int icons;
        public int spawned;
        public Vector2 start;
        public Action? onComplete;
    }
}
