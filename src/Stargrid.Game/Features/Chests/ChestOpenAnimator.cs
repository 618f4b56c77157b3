using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.Platform;

namespace Stargrid.Game.Features.Chests;

/// <summary>
/// The chest of one opening: it drops in, shakes harder and harder, then bursts open (the lid flies up, light
/// rays and sparks spring out). At the burst it plays its sound and runs <see cref="chestOpenEvent"/> once.
/// Its parts are built by <see cref="ChestArt"/>; the motion is a fixed timeline read every frame.
/// </summary>
public sealed class ChestOpenAnimator : Component
{
    public const float DROP_SECONDS = 0.35f;
    public const float SHAKE_SECONDS = 0.8f;
    public const float BURST_AT = DROP_SECONDS + SHAKE_SECONDS;
    private const float RAY_SPIN = 24f;
    private const float BUMP_SECONDS = 0.15f;

    /// <summary>The open lid's height as a share of the closed one's.</summary>
    public const float LID_OPEN_HEIGHT = 0.55f;

    /// <summary>How far above the body's top the open lid's foot stands (the back edge, seen over the front).</summary>
    public const float LID_HINGE_LIFT = 34f;

    private float elapsed;
    private bool opened;
    private float sinceBump = -1f;
    private Vector3 bumpRest;

    /// <summary>Runs once, when the chest bursts open.</summary>
    public Action? chestOpenEvent { get; set; }

    public AudioClip? openChestSound { get; set; }

    /// <summary>False: the chest stands still and closed (the shop's picture of it).</summary>
    public bool playOnStart { get; set; } = true;

    public ChestParts parts { get; set; } = null!;

    public bool isOpen => opened;

    public void playOpenChestSound()
    {
        if (openChestSound != null)
        {
            SoundManager.instance?.playClip(openChestSound);
        }
    }

    public void onChestOpen() => chestOpenEvent?.Invoke();

    /// <summary>Swells the chest by a tenth and back as a card leaves it; a bump under way starts again from rest.</summary>
    public void bump()
    {
        if (sinceBump < 0f)
        {
            bumpRest = transform.localScale;
        }

        sinceBump = 0f;
    }

    /// <summary>Puts the chest back to its first frame (a cached popup opens another chest).</summary>
    public void restart()
    {
        elapsed = 0f;
        opened = false;
        pose();
    }

    protected override void Start() => pose();

    protected override void Update()
    {
        if (!playOnStart)
        {
            return;
        }

        elapsed += time.deltaTime;
        if (!opened && elapsed >= BURST_AT)
        {
            opened = true;
            playOpenChestSound();
            onChestOpen();
        }

        pose();
        if (sinceBump >= 0f)
        {
            sinceBump += time.deltaTime;
            var u = sinceBump < BUMP_SECONDS ? sinceBump / BUMP_SECONDS : 2f - sinceBump / BUMP_SECONDS;
            var swell = sinceBump < 2f * BUMP_SECONDS ? 0.1f * EaseFunctions.Evaluate(Ease.OutQuad, Mathf.Clamp01(u)) : 0f;
            transform.localScale = bumpRest * (1f + swell);
            if (swell == 0f)
            {
                sinceBump = -1f;
            }
        }
    }

    private void pose()
    {
        if (parts == null)
        {
            return;
        }

        var t = playOnStart ? elapsed : BURST_AT * 0.5f;
        var root = parts.body;
        // Drop in with a little overshoot.
        var drop = Mathf.Clamp01(t / DROP_SECONDS);
        var s = playOnStart ? EaseFunctions.Evaluate(Ease.OutBack, drop) : 1f;
        var shakeT = Mathf.Clamp01((t - DROP_SECONDS) / SHAKE_SECONDS);
        var shaking = playOnStart && t > DROP_SECONDS && !opened;
        var amplitude = shaking ? 4f + 22f * shakeT * shakeT : 0f;
        var wobble = MathF.Sin(t * 58f) * amplitude;
        var squash = shaking ? 1f + 0.05f * shakeT * MathF.Sin(t * 31f) : 1f;
        root.transform.localScale = new Vector3(s * squash, s / squash, 1f);
        root.anchoredPosition = new Vector2(wobble, 0f);

        // The lid swings back on its hinge: seen edge-on it gets shorter, and its foot stays on the body's back edge,
        // just above the light inside.
        var open = opened ? Mathf.Clamp01((t - BURST_AT) / 0.3f) : 0f;
        var lidEase = EaseFunctions.Evaluate(Ease.OutBack, open);
        var lidHeight = parts.lid.sizeDelta.Y;
        var squashY = 1f - (1f - LID_OPEN_HEIGHT) * lidEase;
        var footRest = parts.lidRest.Y - lidHeight / 2f;
        var foot = footRest + (ChestArt.BODY_TOP + LID_HINGE_LIFT - footRest) * lidEase;
        parts.lid.anchoredPosition = new Vector2(parts.lidRest.X, foot + lidHeight * squashY / 2f);
        parts.lid.transform.localScale = new Vector3(1f - 0.06f * open, squashY, 1f);
        parts.inside.color = parts.insideColor.WithAlpha(opened ? 1f : 0f);

        var glow = opened ? Mathf.Clamp01((t - BURST_AT) / 0.25f) : (shaking ? 0.35f * shakeT : 0f);
        var pulse = 1f + 0.06f * MathF.Sin(t * 4f);
        parts.glow.color = parts.glowColor.WithAlpha(0.85f * glow);
        parts.glow.rectTransform.transform.localScale = new Vector3((0.6f + 0.7f * glow) * pulse, (0.6f + 0.7f * glow) * pulse, 1f);
        for (var i = 0; i < parts.rays.Count; i++)
        {
            var ray = parts.rays[i];
            ray.color = parts.glowColor.WithAlpha(0.55f * glow);
            ray.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (i * 180f / parts.rays.Count + t * RAY_SPIN) * Mathf.Deg2Rad);
        }

        var spark = opened ? Mathf.Clamp01((t - BURST_AT) / 0.9f) : 0f;
        for (var i = 0; i < parts.sparks.Count; i++)
        {
            var angle = (i * 360f / parts.sparks.Count + 15f) * Mathf.Deg2Rad;
            var reach = 180f + 70f * (i % 3);
            var p = EaseFunctions.Evaluate(Ease.OutQuad, spark);
            parts.sparks[i].rectTransform.anchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.8f + 0.3f) * reach * p;
            parts.sparks[i].color = parts.sparkColor.WithAlpha(opened ? 1f - spark : 0f);
        }
    }
}
