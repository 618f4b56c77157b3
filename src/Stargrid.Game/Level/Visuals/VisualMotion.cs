using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Game.Level.Visuals;

/// <summary>Turns a node about its vertical axis and bobs it, for pick-ups and floating icons.</summary>
public sealed class Spin : Component
{
    private Vector3 restPosition;
    private float phase;

    public float degreesPerSecond = 90f;
    public float bobHeight;
    public float bobPeriod = 1.6f;

    protected override void Awake() => restPosition = transform.localPosition;

    protected override void Update()
    {
        phase += time.deltaTime;
        if (degreesPerSecond != 0f)
        {
            transform.localRotation = VectorUtil.Euler(0f, phase * degreesPerSecond % 360f, 0f);
        }

        if (bobHeight != 0f)
        {
            transform.localPosition = restPosition + new Vector3(0f, bobHeight * 0.5f * (1f + MathF.Sin(phase / bobPeriod * MathF.Tau)), 0f);
        }
    }
}

/// <summary>Breathes a node's scale between two sizes, for rings and glows that should catch the eye.</summary>
public sealed class Pulse : Component
{
    private Vector3 restScale;
    private float phase;

    public float amount = 0.12f;
    public float period = 0.9f;

    protected override void Awake() => restScale = transform.localScale;

    protected override void OnEnable() => phase = 0f;

    protected override void Update()
    {
        phase += time.deltaTime;
        transform.localScale = restScale * (1f + amount * MathF.Sin(phase / period * MathF.Tau));
    }
}

/// <summary>
/// A one-shot puff: the node grows from <see cref="startScale"/> to <see cref="endScale"/>, rises and fades out its
/// shapes over <see cref="duration"/>, after a <see cref="delay"/>. Smoke, flashes and splash rings.
/// </summary>
public sealed class Puff : Component
{
    private ShapeRenderer[] shapes = Array.Empty<ShapeRenderer>();
    private float[] alphas = Array.Empty<float>();
    private Vector3 restPosition;
    private float age;

    public float delay;
    public float duration = 0.6f;
    public float startScale = 0.3f;
    public float endScale = 1f;
    public Vector3 rise;

    protected override void Awake()
    {
        shapes = gameObject.GetComponentsInChildren<ShapeRenderer>().ToArray();
        alphas = new float[shapes.Length];
        for (var i = 0; i < shapes.Length; i++)
        {
            alphas[i] = shapes[i].color.a;
        }

        restPosition = transform.localPosition;
        apply(0f);
    }

    protected override void Update()
    {
        age += time.deltaTime;
        apply((age - delay) / duration);
    }

    private void apply(float u)
    {
        var visible = u >= 0f && u < 1f;
        var k = Mathf.Clamp01(u);
        var ease = 1f - (1f - k) * (1f - k);
        transform.localScale = Vector3.One * Mathf.Lerp(startScale, endScale, ease);
        transform.localPosition = restPosition + rise * ease;
        for (var i = 0; i < shapes.Length; i++)
        {
            var s = shapes[i];
            s.enabled = visible;
            s.color = s.color.WithAlpha(alphas[i] * (1f - k * k));
        }
    }
}

/// <summary>A projectile's trail: once the trail is cut loose from its projectile, its shapes fade away.</summary>
public sealed class TrailFade : Component
{
    private ShapeRenderer[] shapes = Array.Empty<ShapeRenderer>();
    private float[] alphas = Array.Empty<float>();
    private float fade = -1f;

    public float fadeTime = 0.35f;

    protected override void Awake()
    {
        shapes = gameObject.GetComponentsInChildren<ShapeRenderer>().ToArray();
        alphas = new float[shapes.Length];
        for (var i = 0; i < shapes.Length; i++)
        {
            alphas[i] = shapes[i].color.a;
        }
    }

    protected override void Update()
    {
        if (fade < 0f)
        {
            if (transform.parent != null)
            {
                return;
            }

            fade = 0f;
        }

        fade += time.deltaTime;
        var k = 1f - Mathf.Clamp01(fade / fadeTime);
        for (var i = 0; i < shapes.Length; i++)
        {
            shapes[i].color = shapes[i].color.WithAlpha(alphas[i] * k);
            shapes[i].enabled = k > 0f;
        }
    }
}

/// <summary>The tutorial hand: presses, drags to the right, lifts and fades, over and over.</summary>
public sealed class SwipeHandMotion : Component
{
    private RectTransform? rect;
    private Graphic[] graphics = Array.Empty<Graphic>();
    private float[] alphas = Array.Empty<float>();
    private Vector2 start;
    private float phase;

    public float distance = 320f;
    public float period = 1.8f;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        start = rect?.anchoredPosition ?? Vector2.Zero;
        graphics = gameObject.GetComponentsInChildren<Graphic>().ToArray();
        alphas = new float[graphics.Length];
        for (var i = 0; i < graphics.Length; i++)
        {
            alphas[i] = graphics[i].color.a;
        }
    }

    protected override void Update()
    {
        if (rect == null)
        {
            return;
        }

        phase = (phase + time.unscaledDeltaTime) % period;
        var u = phase / period;
        // 0–0.2 appear and press, 0.2–0.65 drag, 0.65–1 lift and fade.
        var press = VisualKit.smooth(u / 0.2f);
        var drag = VisualKit.smooth((u - 0.2f) / 0.45f);
        var fade = 1f - VisualKit.smooth((u - 0.7f) / 0.25f);
        var appear = VisualKit.smooth(u / 0.12f);
        rect.anchoredPosition = start + new Vector2(distance * (drag - 0.5f), -12f * press);
        transform.localScale = Vector3.One * (1.1f - 0.12f * press);
        for (var i = 0; i < graphics.Length; i++)
        {
            graphics[i].color = graphics[i].color.WithAlpha(alphas[i] * appear * fade);
        }
    }
}

/// <summary>Keeps a node turned to the camera, as a card: it faces the camera's own direction, so rows stay level on screen.</summary>
public sealed class Billboard : Component
{
    protected override void LateUpdate()
    {
        if (world.rendering.mainCamera is { } camera)
        {
            transform.rotation = camera.transform.rotation;
        }
    }
}
