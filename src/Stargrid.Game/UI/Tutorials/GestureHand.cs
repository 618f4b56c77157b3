using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.UI;

public enum GestureKind
{
    /// <summary>Press, drag along <see cref="GestureHand.swipe"/>, lift.</summary>
    Swipe,

    /// <summary>Press and lift on the spot, with a ring where the finger touched.</summary>
    Tap,
}

/// <summary>
/// A code-drawn pointing hand that acts out a gesture over and over: its fingertip starts on <see cref="origin"/>
/// (the anchored position of the point to touch), presses, drags or taps, lifts and fades. Hints and tutorials use it.
/// </summary>
public sealed class GestureHand : Component
{
    public const float SIZE = 180f;
    public const float PERIOD = 1.7f;

    /// <summary>Where the fingertip of the hand icon sits, from the icon's centre.</summary>
    public static readonly Vector2 FINGERTIP = new(0f, 70f);

    private RectTransform? rect;
    private CanvasGroup? group;
    private RectTransform? ring;
    private Image? ringImage;
    private float phase;

    public GestureKind kind = GestureKind.Swipe;

    /// <summary>Unit direction of the drag in canvas units (y up).</summary>
    public Vector2 swipe = new(1f, 0f);

    public float distance = 220f;

    /// <summary>Anchored position of the fingertip at the start of the gesture.</summary>
    public Vector2 origin;

    /// <summary>The fingertip's anchored position this frame.</summary>
    public Vector2 fingertip { get; private set; }

    /// <summary>A hand under <paramref name="parent"/> anchored at <paramref name="anchor"/> of it.</summary>
    public static GestureHand create(Transform parent, Vector2 anchor)
    {
        var go = new GameObject("GestureHand", parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = new Vector2(SIZE, SIZE);
        var canvasGroup = go.AddComponent<CanvasGroup>();
        canvasGroup.blocksRaycasts = false;

        var touch = UiFactory.rect(go.transform, "TouchRing", new Vector2(120f, 120f), FINGERTIP);
        var touchImage = UiFactory.image(touch, Color.white.WithAlpha(0.9f));
        touchImage.shape = ImageShape.Circle;
        touchImage.fillCenter = false;
        touchImage.outlineWidth = 8f;
        touchImage.outlineColor = Color.white;
        var dot = UiFactory.rect(go.transform, "Touch", new Vector2(84f, 84f), FINGERTIP);
        UiFactory.image(dot, Color.white.WithAlpha(0.45f)).shape = ImageShape.Circle;
        UiFactory.icon(go.transform, "Shadow", IconShape.Hand, Color.black.WithAlpha(0.4f), SIZE, new Vector2(8f, -8f));
        UiFactory.icon(go.transform, "Icon", IconShape.Hand, Color.white, SIZE);
        var hand = go.AddComponent<GestureHand>();
        hand.ring = touch;
        hand.ringImage = touchImage;
        return hand;
    }

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        group = GetComponent<CanvasGroup>();
    }

    protected override void OnEnable() => phase = 0f;

    /// <summary>Starts the gesture again from its first frame.</summary>
    public void restart() => phase = 0f;

    protected override void Update()
    {
        phase = (phase + time.unscaledDeltaTime) % PERIOD;
        pose(phase / PERIOD);
    }

    // 0–0.2 appear and press, 0.2–0.65 drag (or hold), 0.7–0.95 lift and fade.
    private void pose(float u)
    {
        if (rect == null)
        {
            return;
        }

        var press = smooth(u / 0.2f);
        var fade = 1f - smooth((u - 0.7f) / 0.25f);
        var appear = smooth(u / 0.12f);
        var travel = kind == GestureKind.Swipe ? smooth((u - 0.2f) / 0.45f) * distance : 0f;
        fingertip = origin + swipe * travel;
        rect.anchoredPosition = fingertip - FINGERTIP + new Vector2(0f, -10f * press);
        transform.localScale = Vector3.One * (1.12f - 0.12f * press);
        group?.alpha = appear * fade;
        if (ring != null)
        {
            // The ring spreads from the touch when the finger comes down.
            var spread = smooth((u - 0.15f) / 0.4f);
            ring.transform.localScale = Vector3.One * (0.6f + 0.8f * spread);
            ringImage?.color = Color.white.WithAlpha(0.9f * (1f - spread));
        }
    }

    private static float smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
